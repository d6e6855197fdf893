namespace Coinpaw;

/// <summary>The first tutorial ended.</summary>
public struct EventFinishFirstTutorial
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventFinishFirstTutorial e;

    public static void Trigger()
    {
        EventBus.Post(e);
    }
}
