namespace Coinpaw;

/// <summary>Something with health died; carries its experience.</summary>
public struct EventDead
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventDead e;

    public int Exp;

    public static void Trigger(int exp)
    {
        e.Exp = exp;
        EventBus.Post(e);
    }
}
