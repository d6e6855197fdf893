namespace Coinpaw;

/// <summary>Sets the hold-mode action button down or up.</summary>
public struct EventChangeStateButton
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventChangeStateButton e;

    public bool IsSetDown;

    public static void Trigger(bool isSetDown)
    {
        e.IsSetDown = isSetDown;
        EventBus.Post(e);
    }
}
