namespace Platform;

/// <summary>
/// Holds the world still while something covers the whole game, as a full-screen ad does on a phone, where the
/// game is paused behind it: no fixed steps, updates, routines or delayed calls run and game time stands still,
/// while drawing, the interface, the services and the real-time clock go on (so what covers the game can count
/// down and be closed). Each holder releases its own hold.
/// </summary>
public static class WorldHold
{
    private static readonly List<object> Holders = [];

    static WorldHold() => Engine.ResetWith(Reset);

    public static bool IsHeld => Holders.Count > 0;

    public static void Hold(object by)
    {
        if (by is not null && !Holders.Contains(by)) Holders.Add(by);
    }

    public static void Release(object by) => Holders.Remove(by);

    internal static void Reset() => Holders.Clear();
}
