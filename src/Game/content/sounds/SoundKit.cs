namespace Coinpaw;

/// <summary>Small builders for the game's sound recipes: tones, noise bursts and runs of notes.</summary>
internal static class SoundKit
{
    /// <summary>Equal-tempered pitch of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(float semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Pitches by name: "C5", "F#4", "Bb3".</summary>
    public static float Pitch(string name)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G, from C
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        int i = 1;
        int semis = steps[letter];
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        int octave = name[i] - '0';
        int midi = (octave + 1) * 12 + semis;
        return Note(midi - 69);
    }

    public static ToneLayer Tone(Waveform wave, float from, float to, float duration, float delay = 0f, float volume = 1f,
        float attack = 0.004f, float decay = 0.05f, float sustain = 0.6f, float release = 0.06f)
        => new()
        {
            Waveform = wave,
            StartFrequency = from,
            EndFrequency = to,
            Duration = duration,
            Delay = delay,
            Volume = volume,
            Attack = attack,
            Decay = decay,
            Sustain = sustain,
            Release = release,
        };

    /// <summary>A burst of noise whose colour sweeps from <paramref name="from"/> to <paramref name="to"/> (low rumbles, high hisses).</summary>
    public static ToneLayer Noise(float from, float to, float duration, float delay = 0f, float volume = 1f,
        float attack = 0.002f, float decay = 0.05f, float sustain = 0.5f, float release = 0.08f)
        => Tone(Waveform.Noise, from, to, duration, delay, volume, attack, decay, sustain, release);

    public static ToneLayer Vibrato(this ToneLayer layer, float rate, float depth)
    {
        layer.VibratoRate = rate;
        layer.VibratoDepth = depth;
        return layer;
    }

    public static ToneLayer Duty(this ToneLayer layer, float duty)
    {
        layer.Duty = duty;
        return layer;
    }

    public static ToneLayer Grit(this ToneLayer layer, float noise)
    {
        layer.Noise = noise;
        return layer;
    }

    /// <summary>Notes one after another, each <paramref name="step"/> seconds apart and <paramref name="length"/> long.</summary>
    public static IEnumerable<ToneLayer> Run(Waveform wave, float step, float length, float volume, params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Pitch(notes[i]);
            yield return Tone(wave, f, f, length, i * step, volume, 0.004f, 0.06f, 0.5f, 0.08f).Duty(0.3f);
        }
    }

    public static SoundRecipe Mix(string name, float volume, IEnumerable<ToneLayer> layers, int seed = 1)
    {
        var recipe = new SoundRecipe { Name = name, Volume = volume, Seed = seed };
        recipe.Layers.AddRange(layers);
        return recipe;
    }

    public static SoundRecipe Mix(string name, float volume, params ToneLayer[] layers) => Mix(name, volume, (IEnumerable<ToneLayer>)layers);
}
