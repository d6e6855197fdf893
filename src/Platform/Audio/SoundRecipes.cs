/*
 * Builds a fresh SoundRecipe on each call, as data only; SoundSynth.Render turns it into samples.
 * Layers sound together unless Delay sets them apart, which is how the coin and the music loop
 * place notes one after another.
 */
namespace Platform.Audio;

/// <summary>A few ready-made recipes: interface click, coin pick-up, pop, whoosh and a short music loop.</summary>
public static class SoundRecipes
{
    public static SoundRecipe Click() => new("click", 0.6f,
        new ToneLayer { Waveform = Waveform.Square, StartFrequency = 1400f, EndFrequency = 900f, Duration = 0.03f, Attack = 0.001f, Decay = 0.02f, Sustain = 0.3f, Release = 0.02f, Duty = 0.3f });

    /// <summary>
    /// The second note's Delay equals the first's Duration, so it enters as the first starts its
    /// 0.02 s release. The recipe lasts 0.07 + 0.18 + 0.12 = 0.37 s.
    /// </summary>
    public static SoundRecipe Coin() => new("coin", 0.7f,
        new ToneLayer { Waveform = Waveform.Square, StartFrequency = 988f, EndFrequency = 988f, Duration = 0.07f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.7f, Release = 0.02f, Duty = 0.25f },
        new ToneLayer { Waveform = Waveform.Square, StartFrequency = 1319f, EndFrequency = 1319f, Delay = 0.07f, Duration = 0.18f, Attack = 0.002f, Decay = 0.08f, Sustain = 0.5f, Release = 0.12f, Duty = 0.25f });

    public static SoundRecipe Pop() => new("pop", 0.7f,
        new ToneLayer { Waveform = Waveform.Sine, StartFrequency = 300f, EndFrequency = 900f, Duration = 0.06f, Attack = 0.002f, Decay = 0.04f, Sustain = 0.4f, Release = 0.04f });

    /// <summary>
    /// For noise the frequency is how often a new random value is drawn, so this sweep goes from a
    /// coarse to a finer hiss.
    /// </summary>
    public static SoundRecipe Whoosh() => new("whoosh", 0.5f,
        new ToneLayer { Waveform = Waveform.Noise, StartFrequency = 2000f, EndFrequency = 9000f, Duration = 0.25f, Attack = 0.08f, Decay = 0.1f, Sustain = 0.5f, Release = 0.15f });

    /// <summary>A bouncy four-bar tune for menus and tests of looping sources.</summary>
    public static SoundRecipe MusicLoop()
    {
        // The last notes of both parts fade out at 3.975 s (melody 3.75 + 0.175 + 0.05). MinLength
        // pads the clip to the full 16 beats of 0.25 s, without which each repeat would come in 25
        // ms early.
        var r = new SoundRecipe { Name = "music-loop", Volume = 0.35f, MinLength = 4f };
        float[] melody = [523.25f, 659.25f, 783.99f, 659.25f, 587.33f, 698.46f, 880f, 698.46f, 523.25f, 659.25f, 783.99f, 1046.5f, 987.77f, 783.99f, 659.25f, 587.33f];
        float[] bass = [130.81f, 174.61f, 130.81f, 196f];
        const float beat = 0.25f;
        for (int i = 0; i < melody.Length; i++)
            r.Layers.Add(new ToneLayer { Waveform = Waveform.Triangle, StartFrequency = melody[i], EndFrequency = melody[i], Delay = i * beat, Duration = beat * 0.7f, Attack = 0.01f, Decay = 0.08f, Sustain = 0.5f, Release = 0.05f, Volume = 0.8f });
        // One bass note spans four melody notes: i * beat * 4 starts them at 0, 1, 2 and 3 s.
        for (int i = 0; i < bass.Length; i++)
            r.Layers.Add(new ToneLayer { Waveform = Waveform.Square, StartFrequency = bass[i], EndFrequency = bass[i], Delay = i * beat * 4f, Duration = beat * 3.5f, Attack = 0.01f, Decay = 0.2f, Sustain = 0.4f, Release = 0.1f, Volume = 0.35f, Duty = 0.4f });
        return r;
    }
}
