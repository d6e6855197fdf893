namespace Platform.Audio;

/// <summary>Plays clips on voices. The program supplies the sound device's; without a device a null one keeps the game silent.</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device (nothing is heard, everything else works).</summary>
    bool Available { get; }

    /// <summary>Starts <paramref name="clip"/> and returns a voice (above 0), or 0 when it cannot play.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Once a frame: keeps streamed (looping) voices fed.</summary>
    void Update();
}
