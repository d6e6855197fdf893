namespace Coinpaw;

/// <summary>Asks the sound manager to play a sound.</summary>
public struct EventPlaySound
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventPlaySound e;

    public SoundName SoundName;
    public bool IsLoop;

    public static void Trigger(SoundName soundName, bool isLoop = false)
    {
        e.SoundName = soundName;
        e.IsLoop = isLoop;
        EventBus.Post(e);
    }
}
