namespace Coinpaw;

/// <summary>A timed creature event started or ended.</summary>
public struct EventChange
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventChange e;

    public PetEvent PetEvent;

    public static void Trigger(PetEvent petEvent)
    {
        e.PetEvent = petEvent;
        EventBus.Post(e);
    }
}
