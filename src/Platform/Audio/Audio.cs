namespace Platform.Audio;

/// <summary>The sound device behind every <see cref="AudioSource"/>.</summary>
public static class Audio
{
    private static IAudioBackend _backend = new NullAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new NullAudioBackend();
    }
}
