namespace Coinpaw;

/// <summary>Shows the interact-button tutorial.</summary>
public struct EventActiveTutorialInteractButton
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventActiveTutorialInteractButton e;

    public static void Trigger()
    {
        EventBus.Post(e);
    }
}
