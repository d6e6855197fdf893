using System.Collections;

namespace Coinpaw;

/// <summary>
/// One end of a pair of portals. Whatever of its layers walks in is sent to the paired portal, which sets it down
/// at its arrival point (or on itself), hidden until its arrival animation calls <see cref="TriggerTeleport"/> (at
/// once without an animator); a player then hops out. An entrance rests 1 second after each use. A destination
/// ignores entries after an arrival until the arrival has left it or 1 second has passed, so the arrival is not
/// sent straight back.
/// </summary>
public class Portal : Behaviour
{
    public const string TriggerHit = "Hit";

    /// <summary>Seconds an entrance rests after use, and the longest a destination waits for its arrival to leave.</summary>
    public const float RestTime = 1f;

    /// <summary>The hop of a player coming out.</summary>
    public const float ArrivalHop = 2f;

    [Authored] internal Portal? _portal;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal Transform? _pointSpawn;
    [NotCopied] internal Animator? _anim;
    [NotCopied] internal Transform? _targetTeleport;
    [NotCopied] public PlayerController? playerController;
    [NotCopied] private bool _isActive;
    [NotCopied] private Routine? _rearm;

    /// <summary>In use: entries are ignored.</summary>
    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    protected override void Start() => _anim = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isActive || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isActive = true;
        if (_portal != null) _portal.Teleport(other.Transform);
        RestFor(RestTime);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The arrival walked out: the destination takes entries again.
        if (!_isActive || _targetTeleport == null || !other.Transform.IsChildOf(_targetTeleport)) return;
        _targetTeleport = null;
        if (_rearm != null) StopRoutine(_rearm);
        _rearm = null;
        _isActive = false;
    }

    /// <summary>Receives <paramref name="obj"/> (or the player it belongs to) at this portal.</summary>
    public void Teleport(Transform obj)
    {
        if (obj == null) return;
        var player = obj.GetComponentInParent<PlayerController>();
        _targetTeleport = player != null ? player.Transform : obj;
        playerController = player;
        _isActive = true;
        RestFor(RestTime);
        var arrival = _pointSpawn != null ? _pointSpawn : Transform;
        if (player != null)
        {
            player.InitPos(arrival);
            player.GameObject.SetActive(false);
        }
        else
        {
            obj.Position = arrival.Position;
            obj.GameObject.SetActive(false);
        }
        if (_anim != null) _anim.SetTrigger(TriggerHit);
        else TriggerTeleport();
    }

    /// <summary>The arrival shows (the arrival animation's event); a player hops out.</summary>
    public void TriggerTeleport()
    {
        if (playerController != null)
        {
            playerController.GameObject.SetActive(true);
            playerController.AddForce(ArrivalHop);
        }
        else if (_targetTeleport != null)
        {
            _targetTeleport.GameObject.SetActive(true);
        }
    }

    private void RestFor(float seconds)
    {
        if (_rearm != null) StopRoutine(_rearm);
        _rearm = StartRoutine(Rest(seconds));
    }

    private IEnumerator Rest(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _rearm = null;
        _isActive = false;
    }
}
