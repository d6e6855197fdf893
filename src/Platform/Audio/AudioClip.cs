namespace Platform.Audio;

/// <summary>A sound: mono samples in -1..1 at <see cref="Frequency"/> samples per second. Clips are shared, never copied.</summary>
public sealed class AudioClip : Asset
{
    private AudioClip(string name, float[] samples, int frequency)
    {
        Name = name;
        Samples = samples;
        Frequency = frequency;
    }

    public float[] Samples { get; }
    public int Frequency { get; }
    public int Channels => 1;
    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)Frequency;

    /// <summary>Whatever the backend made of this clip (a loaded sound), kept so that it is loaded once.</summary>
    public object? BackendData { get; set; }

    public static AudioClip Create(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        return new AudioClip(name, samples, frequency);
    }
}
