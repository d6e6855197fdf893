namespace Coinpaw;

/// <summary>Turns the enemy's model towards its brain's target (or back towards the patrol point), a little every frame.</summary>
public class AIOrientation : Behaviour
{
    [Authored] internal float _speedRotate;
    [Authored] internal Transform? _model;
    [NotCopied] internal AIBrain? _brain;
    [NotCopied] internal Vector3 _direction;

    /// <summary>The last facing direction worked out (flat).</summary>
    public Vector3 Direction => _direction;

    protected override void Start() => _brain = GetComponent<AIBrain>();

    protected override void Update()
    {
        if (_brain == null || _model == null) return;
        var look = _brain.Target != null ? _brain.Target.Position : _brain.PreviusPatrol;
        var d = look - Transform.Position;
        var dir = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        dir.Y = 0f;
        _direction = dir;
        if (dir == Vector3.Zero) return;
        _model.Rotation = Quat.Lerp(_model.Rotation, Quat.LookRotation(dir), _speedRotate * Time.DeltaTime);
    }
}
