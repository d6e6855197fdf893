namespace Coinpaw;

/// <summary>
/// A fan's air stream. It pushes like <see cref="AddForce"/>, but takes charge of the player's push only when no
/// other fan holds it on entry; a player who stays inside it is its own again (it claims the push at every stay).
/// </summary>
public class AddForceFan : Behaviour
{
    [Authored] internal float _force;
    [Authored] internal Vector3 _direction;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _timeExit;
    [NotCopied] internal float _timeDelayAdd;

    public bool IsCooling => _timeDelayAdd > 0f;

    /// <summary>The push it gives.</summary>
    public Vector3 Push => _direction * _force;

    protected override void Update()
    {
        if (_timeDelayAdd > 0f) _timeDelayAdd -= Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsCooling || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player == null || player.ObjDirectionForces != null) return;
        player.ForceEnviroment = Push;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (IsCooling || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player == null) return;
        player.ObjDirectionForces = GameObject;
        player.ForceEnviroment = Push;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player == null) return;
        _timeDelayAdd = _timeExit;
        player.ObjDirectionForces = null;
        player.ForceEnviroment = Vector3.Zero;
    }
}
