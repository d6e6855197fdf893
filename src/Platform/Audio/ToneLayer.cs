namespace Platform.Audio;

/// <summary>
/// One voice of a <see cref="SoundRecipe"/>: a waveform whose pitch sweeps from <see cref="StartFrequency"/> to
/// <see cref="EndFrequency"/> over its duration, shaped by an attack-decay-sustain-release envelope, with
/// optional noise mixed in and vibrato. Times are seconds; <see cref="Delay"/> places it after the recipe's start.
/// </summary>
[Serializable]
public sealed class ToneLayer
{
    public Waveform Waveform = Waveform.Sine;
    public float StartFrequency = 440f;
    public float EndFrequency = 440f;
    public float Delay;
    public float Duration = 0.2f;
    public float Attack = 0.005f;
    public float Decay = 0.05f;

    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain = 0.6f;
    public float Release = 0.08f;
    public float Volume = 1f;

    /// <summary>Share of white noise mixed into the tone, 0..1.</summary>
    public float Noise;

    public float VibratoRate;

    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float VibratoDepth;

    /// <summary>Pulse width of square waves, 0..1 (0.5 even).</summary>
    public float Duty = 0.5f;
}
