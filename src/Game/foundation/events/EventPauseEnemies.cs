namespace Coinpaw;

/// <summary>Pauses or resumes the enemies and bots.</summary>
public struct EventPauseEnemies
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventPauseEnemies e;

    public bool IsPause;

    public static void Trigger(bool isPause)
    {
        e.IsPause = isPause;
        EventBus.Post(e);
    }
}
