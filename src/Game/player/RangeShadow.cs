namespace Coinpaw;

/// <summary>The ring under a power jump, sized by the height of the fall.</summary>
public class RangeShadow : Behaviour
{
    [Authored] internal float _rangeMax = 1f;
    [Authored] internal float _rateRange = 30f;

    public void Scale(float distance) => Transform.LocalScale = new Vector3(Math.Clamp(distance / _rateRange, 0f, _rangeMax));
}
