namespace Coinpaw;

/// <summary>A step of the buy tutorial finished or failed.</summary>
public struct EventFinishTutBuyMonster
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventFinishTutBuyMonster e;

    public bool IsFinish;

    public static void Trigger(bool isFinish)
    {
        e.IsFinish = isFinish;
        EventBus.Post(e);
    }
}
