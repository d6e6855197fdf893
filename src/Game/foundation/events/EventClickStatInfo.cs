namespace Coinpaw;

/// <summary>A stat's info was tapped. Its Trigger neither stores nor posts anything.</summary>
public struct EventClickStatInfo
{
    /// <summary>The record as the last Trigger left it (Trigger never changes it).</summary>
    public static EventClickStatInfo e;

    public StatData? StatData;

    public static void Trigger(StatData? statData)
    {
    }
}
