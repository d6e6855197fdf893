namespace Coinpaw;

/// <summary>The double-experience booster started or ended.</summary>
public struct EventShowIconDoubleExp
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventShowIconDoubleExp e;

    public bool Show;

    public static void Trigger(bool show)
    {
        e.Show = show;
        EventBus.Post(e);
    }
}
