namespace Coinpaw;

/// <summary>
/// A wind zone: while the player is inside it is pushed along <c>_direction</c> at <c>_force</c> metres a second.
/// Leaving takes the push away and leaves the zone cold for <c>_timeExit</c> seconds, even for a player who steps
/// straight back in.
/// </summary>
public class AddForce : Behaviour
{
    [Authored] internal float _force;
    [Authored] internal Vector3 _direction;
    [Authored] internal LayerMask _targetMask;

    /// <summary>Seconds the zone stays cold after each exit.</summary>
    [Authored] internal float _timeExit;

    /// <summary>Cold time left.</summary>
    [NotCopied] internal float _timeDelayAdd;

    public bool IsCooling => _timeDelayAdd > 0f;

    protected override void Update()
    {
        if (_timeDelayAdd > 0f) _timeDelayAdd -= Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other) => Push(other);

    protected override void OnTriggerStay(Collider other) => Push(other);

    private void Push(Collider other)
    {
        if (IsCooling || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player != null) player.ForceEnviroment = _direction * _force;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player == null) return;
        player.ForceEnviroment = Vector3.Zero;
        _timeDelayAdd = _timeExit;
    }
}
