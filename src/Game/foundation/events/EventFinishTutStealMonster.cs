namespace Coinpaw;

/// <summary>A step of the hold modes' steal tutorial finished or failed.</summary>
public struct EventFinishTutStealMonster
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventFinishTutStealMonster e;

    public bool IsFinish;

    public static void Trigger(bool isFinish)
    {
        e.IsFinish = isFinish;
        EventBus.Post(e);
    }
}
