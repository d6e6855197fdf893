/*
 * Renders a recipe in two passes. Render sizes one buffer from the recipe's length and has Mix add
 * each layer to it, sample by sample, with Envelope shaping the loudness. Only when all layers are
 * in does it measure the peak and scale the whole buffer. The noise state runs on from layer to
 * layer, so the order of layers affects the result.
 */
namespace Platform.Audio;

/// <summary>Turns a <see cref="SoundRecipe"/> into an <see cref="AudioClip"/>.</summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>Longest clip a recipe may make, in seconds (a bad recipe must not eat the memory).</summary>
    public const float MaxLength = 30f;

    public static AudioClip Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        sampleRate = Math.Clamp(sampleRate, 8000, 96000);
        float length = recipe.Length;
        // NaN and infinity fail IsFinite and get the maximum length too, so the sample count below
        // stays bounded.
        if (!float.IsFinite(length) || length > MaxLength)
        {
            Log.Error("Sound recipe '" + recipe.Name + "' is " + length + " s long; cut to " + MaxLength + " s");
            length = MaxLength;
        }
        // Rounds up to keep a last partial sample; a recipe of length 0 still yields one silent
        // sample.
        int n = Math.Max(1, (int)MathF.Ceiling(length * sampleRate));
        var samples = new float[n];
        uint noise = (uint)recipe.Seed * 2654435761u + 12345u;
        foreach (var layer in recipe.Layers) Mix(layer, samples, sampleRate, ref noise);

        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        // Dividing by at least 1 turns loud mixes down but never quiet ones up: at volume 0.8 a
        // peak of 2 gives gain 0.4, a peak of 0.5 gives 0.8.
        float gain = Mathf.Clamp01(recipe.Volume) / MathF.Max(1f, peak);
        for (int i = 0; i < n; i++) samples[i] *= gain;
        return AudioClip.Create(recipe.Name, samples, sampleRate);
    }

    private static void Mix(ToneLayer l, float[] output, int rate, ref uint noise)
    {
        float duration = MathF.Max(0f, l.Duration);
        float release = MathF.Max(0f, l.Release);
        int start = (int)(MathF.Max(0f, l.Delay) * rate);
        int count = (int)((duration + release) * rate);
        if (count <= 0 || !float.IsFinite(l.StartFrequency) || !float.IsFinite(l.EndFrequency)) return;
        // The floor of 1 Hz keeps the ratio f1 / f0 finite and positive for the power below.
        float f0 = MathF.Max(1f, l.StartFrequency), f1 = MathF.Max(1f, l.EndFrequency);
        double phase = 0;
        float held = 0f;
        double noisePhase = 0;
        float duty = Mathf.Clamp(l.Duty, 0.05f, 0.95f);
        for (int i = 0; i < count && start + i < output.Length; i++)
        {
            float t = i / (float)rate;
            float sweep = duration > 0f ? Mathf.Clamp01(t / duration) : 1f;
            // Exponential sweep: equal steps in pitch, as the ear hears them.
            float f = f0 * MathF.Pow(f1 / f0, sweep);
            if (l.VibratoRate > 0f && l.VibratoDepth > 0f) f *= 1f + l.VibratoDepth * MathF.Sin(2f * MathF.PI * l.VibratoRate * t);
            // Summing f / rate per sample, instead of multiplying f by t, keeps the wave
            // continuous while the pitch changes.
            phase += f / rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float wave = l.Waveform switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < duty ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                _ => 0f,
            };
            if (l.Waveform == Waveform.Noise || l.Noise > 0f)
            {
                noisePhase += f / rate;
                // Pure noise holds its value until a full period has passed; noise mixed into a
                // tone draws a new one every sample.
                if (noisePhase >= 1 || l.Waveform != Waveform.Noise)
                {
                    noisePhase -= Math.Floor(noisePhase);
                    noise = noise * 1664525u + 1013904223u;
                    // The shift leaves 24 bits, 0 to 16777215, which this maps onto -1..1.
                    held = (noise >> 8) / 8388607.5f - 1f;
                }
                wave = l.Waveform == Waveform.Noise ? held : Mathf.Lerp(wave, held, Mathf.Clamp01(l.Noise));
            }
            output[start + i] += wave * Envelope(l, t, duration, release) * l.Volume;
        }
    }

    /// <summary>Attack, decay to sustain, hold until the duration ends, then release to silence.</summary>
    internal static float Envelope(ToneLayer l, float t, float duration, float release)
    {
        float attack = MathF.Max(0f, l.Attack), decay = MathF.Max(0f, l.Decay), sustain = Mathf.Clamp01(l.Sustain);
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
        else level = sustain;
        if (t >= duration)
        {
            // The level reached when the duration ends, so that the release fades from there
            // without a jump. With attack 0.1 and duration 0.05 it is 0.5, not the sustain level.
            float atEnd = duration < attack ? duration / MathF.Max(attack, 1E-6f) : duration < attack + decay ? 1f - (1f - sustain) * ((duration - attack) / decay) : sustain;
            level = release <= 0f ? 0f : atEnd * MathF.Max(0f, 1f - (t - duration) / release);
        }
        return level;
    }
}
