namespace Coinpaw;

/// <summary>A culled object joins or leaves the distance culling.</summary>
public struct EventDistanceBasedVisibilityChanged
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventDistanceBasedVisibilityChanged e;

    public GameObject? Obj;
    public bool IsVisible;

    public static void Trigger(GameObject? obj, bool isVisible = true)
    {
        e.Obj = obj;
        e.IsVisible = isVisible;
        EventBus.Post(e);
    }
}
