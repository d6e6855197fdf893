namespace Coinpaw;

/// <summary>Nothing raises or hears it.</summary>
public struct EventChangePet
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventChangePet e;

    public static void Trigger()
    {
        EventBus.Post(e);
    }
}
