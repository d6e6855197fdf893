namespace Platform.Audio;

/// <summary>How to make a sound in code: tone layers mixed together, then scaled to <see cref="Volume"/>.</summary>
[Serializable]
public sealed class SoundRecipe
{
    public string Name = "sound";
    public List<ToneLayer> Layers = [];
    public float Volume = 0.8f;

    /// <summary>Seed of the noise, so that a recipe always sounds the same.</summary>
    public int Seed = 1;

    /// <summary>The clip lasts at least this long (music loops keep their bar length).</summary>
    public float MinLength;

    public SoundRecipe() { }

    public SoundRecipe(string name, float volume, params ToneLayer[] layers)
    {
        Name = name;
        Volume = volume;
        Layers.AddRange(layers);
    }

    /// <summary>Seconds from the start to the end of the last layer's release.</summary>
    public float Length
    {
        get
        {
            float end = 0f;
            foreach (var l in Layers) end = MathF.Max(end, MathF.Max(0f, l.Delay) + MathF.Max(0f, l.Duration) + MathF.Max(0f, l.Release));
            return MathF.Max(end, MinLength);
        }
    }
}
