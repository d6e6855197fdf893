namespace Coinpaw;

/// <summary>One step of a step rotation: the offset from the captured rotation, its timing and the call at its end.</summary>
[Serializable]
public sealed class RotateData
{
    /// <summary>Euler angles in degrees, added to the rotation captured on enabling.</summary>
    public Vector3 Angle;
    public float Duration = 1f;
    public float Delay;
    public Ease Ease;
    public EventList CallBack = new();
}
