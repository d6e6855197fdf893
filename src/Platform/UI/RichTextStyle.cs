namespace Platform.UI;

/// <summary>The look of a span of rich text: a plain colour or a named colour effect (or neither: the label's colour).</summary>
public readonly record struct RichTextStyle(bool HasColor, Color Color, RichTextEffect? Effect, bool Bold)
{
    public static readonly RichTextStyle Default = new(false, Color.White, null, false);

    /// <summary>The colour of the letter at <paramref name="index"/> within its span at <paramref name="time"/> seconds.</summary>
    public Color Resolve(Color baseColor, int index, float time)
    {
        if (Effect is not null)
        {
            var c = Effect.ColorAt(index, time);
            return new Color(c.R, c.G, c.B, c.A * baseColor.A);
        }
        if (HasColor) return new Color(Color.R, Color.G, Color.B, Color.A * baseColor.A);
        return baseColor;
    }
}
