namespace Platform.Audio;

/// <summary>No sound device: every call is accepted and nothing is heard. Tests read what was asked of it.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int _next;

    public bool Available => false;

    public int Played { get; private set; }
    public int Stopped { get; private set; }
    public AudioClip? LastClip { get; private set; }
    public float LastVolume { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played++;
        LastClip = clip;
        LastVolume = volume;
        return ++_next;
    }

    public void Stop(int voice) => Stopped++;
    public void SetVolume(int voice, float volume) => LastVolume = volume;
    public void SetPitch(int voice, float pitch) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Update() { }
}
