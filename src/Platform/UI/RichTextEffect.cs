namespace Platform.UI;

/// <summary>
/// A named, animated colour for rich text (the "rainbow" in <c>&lt;c=rainbow&gt;</c>): a palette the letters walk
/// through, shifted along the span and over time.
/// </summary>
public sealed class RichTextEffect
{
    private readonly Color[] _palette;

    public RichTextEffect(string name, float speed, float spread, params Color[] palette)
    {
        if (palette.Length == 0) throw new ArgumentException("an effect needs at least one colour", nameof(palette));
        Name = name;
        Speed = speed;
        Spread = spread;
        _palette = palette;
    }

    public string Name { get; }

    /// <summary>Palette steps per second.</summary>
    public float Speed { get; }

    /// <summary>Palette steps from one letter to the next.</summary>
    public float Spread { get; }

    public IReadOnlyList<Color> Palette => _palette;

    public Color ColorAt(int index, float time)
    {
        if (_palette.Length == 1) return _palette[0];
        float p = Mathf.Repeat(index * Spread + time * Speed, _palette.Length);
        int a = (int)p % _palette.Length;
        int b = (a + 1) % _palette.Length;
        return Color.Lerp(_palette[a], _palette[b], p - MathF.Floor(p));
    }
}
