namespace Coinpaw;

/// <summary>Asks the sound manager to stop a sound.</summary>
public struct EventStopSound
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventStopSound e;

    public SoundName SoundName;

    public static void Trigger(SoundName soundName)
    {
        e.SoundName = soundName;
        EventBus.Post(e);
    }
}
