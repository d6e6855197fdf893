namespace Platform.UI;

using Platform.Rendering;

/// <summary>
/// A label on a canvas: text in the game's font at <see cref="FontSize"/> canvas units, aligned in its rect,
/// wrapped at its width, with rich-text colour tags and an optional outline for readability over the scene.
/// </summary>
public sealed class Text : Graphic
{
    [Authored] private string _value = string.Empty;

    public float FontSize = 36f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool RichText = true;

    /// <summary>Wraps at the rect's width; otherwise lines run past it.</summary>
    public bool Wrap = true;

    public float LineSpacing = 1f;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits its rect.</summary>
    public bool BestFit;
    public float MinFontSize = 12f;

    /// <summary>Outline thickness in canvas units (0: none) and its colour.</summary>
    public float OutlineWidth;
    public Color OutlineColor = new(0.1f, 0.12f, 0.2f, 0.85f);

    [NotCopied] private readonly TextLayout _layout = new();

    // The size best fit settled on, and what it was worked out for.
    [NotCopied] private float _fitSize;
    [NotCopied] private (string Text, float Size, float Width, float Height, float Min) _fitFor;

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public void SetText(string? value) => Value = value ?? string.Empty;

    /// <summary>The layout of the last frame drawn (or measured).</summary>
    public TextLayout Layout => _layout;

    /// <summary>The width and height the text needs at its size, in canvas units (unwrapped when the rect has no width).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var rect = RectTransform.Rect;
            _layout.Update(_value, RichText, FontSize, Wrap ? rect.Width : 0f, rect.Height, Wrap, Alignment, Graphics.Font, LineSpacing);
            return _layout.Extent;
        }
    }

    internal override void Emit(UiEmitter e, Rect px, float pixelScale, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (string.IsNullOrEmpty(_value) || color.A <= 0.002f || pixelScale <= 0f) return;
        float size = FontSize * pixelScale;
        if (BestFit)
        {
            float min = MathF.Max(1f, MinFontSize * pixelScale);
            var key = (_value, size, px.Width, px.Height, min);
            if (key == _fitFor) size = _fitSize;
            else
            {
                _layout.Update(_value, RichText, size, Wrap ? px.Width : 0f, px.Height, Wrap, Alignment, e.Font, LineSpacing);
                while (size > min && (_layout.Extent.Y > px.Height + 0.5f || (!Wrap && _layout.Extent.X > px.Width + 0.5f)))
                {
                    size = MathF.Max(min, size * 0.9f);
                    _layout.Update(_value, RichText, size, Wrap ? px.Width : 0f, px.Height, Wrap, Alignment, e.Font, LineSpacing);
                }
                _fitFor = key;
                _fitSize = size;
            }
        }
        _layout.Update(_value, RichText, size, Wrap ? px.Width : 0f, px.Height, Wrap, Alignment, e.Font, LineSpacing);
        var origin = px.Position;
        if (!Wrap || px.Width <= 0f)
        {
            // Unwrapped text is aligned in the rect by hand: the layout box is the text itself.
            int col = (int)Alignment % 3;
            float w = _layout.Extent.X;
            origin.X += col switch { 0 => 0f, 1 => (px.Width - w) * 0.5f, _ => px.Width - w };
        }
        e.Text(_layout, origin, color, OutlineColor, OutlineWidth * pixelScale);
    }
}
