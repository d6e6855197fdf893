namespace Coinpaw;

/// <summary>Asks the sound manager for a sound when this object is enabled, when it starts, or when asked.</summary>
public class PlayEventSound : Behaviour
{
    public SoundName SoundName;
    public bool PlayAwake;
    public bool PlayStart;

    protected override void OnEnable()
    {
        if (PlayAwake) Play();
    }

    protected override void Start()
    {
        if (PlayStart && !PlayAwake) Play();
    }

    public void Play() => EventPlaySound.Trigger(SoundName, false);

    public void Stop() => EventStopSound.Trigger(SoundName);
}
