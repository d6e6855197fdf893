using System.Collections;

namespace Coinpaw;

/// <summary>
/// The water under a course: a player who falls in splashes, sinks out of sight for a moment and comes back on the
/// current checkpoint (the first one while none is saved), alive and facing the way on.
/// </summary>
public sealed class FallCatcher : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    /// <summary>Seconds between the splash and the player's return.</summary>
    [Authored] internal float _delay = 0.7f;

    [NotCopied] private bool _busy;

    /// <summary>Players brought back so far in this scene.</summary>
    [field: NotCopied] public int Catches { get; private set; }

    public bool IsBusy => _busy;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_busy || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player == null || player.IsDead) return;
        _busy = true;
        EventPlaySound.Trigger(SoundName.WaterFall, false);
        StartRoutine(BringBack(player));
    }

    private IEnumerator BringBack(PlayerController player)
    {
        player.IsLockControl = true;
        yield return new WaitForSeconds(_delay);
        _busy = false;
        if (player == null) yield break;
        player.IsLockControl = false;
        var manager = GameManager.Instance;
        var spawn = PlayerRecovery.CheckPointSpawn(manager);
        if (spawn == null)
        {
            Log.Error("No checkpoint to come back to in FallCatcher.BringBack");
            yield break;
        }
        player.Respawn(spawn, 100f);
        Catches++;
        Log.Info("Course: back at checkpoint " + (manager != null ? manager.CurrentCheckPoint : 0));
    }
}
