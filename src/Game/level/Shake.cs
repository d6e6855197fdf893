namespace Coinpaw;

/// <summary>Shakes the cameras near it when switched on.</summary>
public class Shake : InteractSwitch
{
    [Authored] internal float _distance = 3f;
    [Authored] internal float _intensity = 0.5f;
    [Authored] internal float _duration = 0.5f;

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        EventCameraShake.Trigger(Transform.Position, _distance, _intensity, _duration);
    }
}
