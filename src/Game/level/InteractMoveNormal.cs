namespace Coinpaw;

/// <summary>Switched on, slides the object by an offset in its own axes from where it started.</summary>
public class InteractMoveNormal : InteractSwitch
{
    /// <summary>The offset, in the object's own axes.</summary>
    [Authored] internal Vector3 _targetDirection;
    [Authored] internal float _duration = 1f;
    [Authored] internal float _delay;
    [NotCopied] internal Vector3 _originPosition;

    public override void Initialization() => _originPosition = Transform.Position;

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        var end = _originPosition + Transform.TransformDirection(_targetDirection);
        Transform.MoveTo(end, _duration).SetDelay(_delay);
    }
}
