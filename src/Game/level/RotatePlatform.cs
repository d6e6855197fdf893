namespace Coinpaw;

/// <summary>Turns a platform to <c>_onEuler</c> when switched on and back to <c>_offEuler</c> when switched off.</summary>
public class RotatePlatform : InteractSwitch
{
    [Authored] internal Vector3 _offEuler;
    [Authored] internal Vector3 _onEuler;

    /// <summary>What turns; the object itself when not set.</summary>
    [Authored] internal Transform? _objRotate;

    [Authored] internal float _duration = 1f;

    public override void Initialization()
    {
        if (_objRotate == null) _objRotate = Transform;
        _objRotate.Rotation = Quat.Euler(_offEuler);
    }

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        if (_objRotate != null) _objRotate.RotateTo(_onEuler, _duration);
    }

    public override void UnActive()
    {
        if (_objRotate != null) _objRotate.RotateTo(_offEuler, _duration);
    }
}
