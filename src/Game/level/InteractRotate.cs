namespace Coinpaw;

/// <summary>Turns (in its parent's axes) to <c>_eulerRotate</c> when switched on and back to <c>_eulerStart</c> when switched off.</summary>
public class InteractRotate : InteractSwitch
{
    [Authored] internal Vector3 _eulerStart;
    [Authored] internal Vector3 _eulerRotate;
    [Authored] internal float _duration = 1f;
    [Authored] internal Ease _ease;

    public override void Initialization() => Transform.LocalRotation = Quat.Euler(_eulerStart);

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        Transform.LocalRotateTo(_eulerRotate, _duration).SetEase(_ease);
    }

    public override void UnActive() => Transform.LocalRotateTo(_eulerStart, _duration);
}
