namespace Coinpaw;

/// <summary>Shakes the camera when it is within a distance of a point.</summary>
public struct EventCameraShake
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventCameraShake e;

    public float Intensity;
    public float Duration;
    public float Distance;
    public Vector3 Position;

    public static void Trigger(Vector3 position, float distance, float intensity = 0.5f, float duration = 0.5f)
    {
        e.Position = position;
        e.Distance = distance;
        e.Intensity = intensity;
        e.Duration = duration;
        EventBus.Post(e);
    }
}
