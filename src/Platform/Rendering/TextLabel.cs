namespace Platform.Rendering;

using Platform.UI;

/// <summary>
/// Text pinned to a point in the world (names and prices over creatures): it always faces the screen, is sized
/// in world units so that it shrinks with distance, takes rich-text tags, and is drawn over the 3D scene
/// (nearer labels on top), under the interface.
/// </summary>
public sealed class TextLabel : Renderer
{
    [Authored] private string _value = string.Empty;

    /// <summary>Height of a line in world units.</summary>
    public float Size = 0.4f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool RichText = true;

    /// <summary>Offset from the object's position, in world units.</summary>
    public Vector3 Offset;

    /// <summary>Wraps lines at this width in world units (0: no wrapping).</summary>
    public float MaxWidth;

    /// <summary>Hidden beyond this distance from the camera.</summary>
    public float MaxDistance = 80f;

    /// <summary>Outline thickness as a fraction of the line height (0: none).</summary>
    public float OutlineWidth = 0.06f;
    public Color OutlineColor = new(0.08f, 0.1f, 0.18f, 0.85f);

    [NotCopied] private readonly TextLayout _layout = new();

    public TextLabel() => Unlit = true;

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public void SetText(string? value) => Value = value ?? string.Empty;

    public TextLayout Layout => _layout;

    internal override void Collect(FrameBuilder b)
    {
        if (string.IsNullOrEmpty(_value)) return;
        var anchor = Transform.Position + Offset;
        float depth = b.ViewDepth(anchor);
        if (depth < b.Frame.NearClip || depth > MathF.Min(MaxDistance, b.Frame.FarClip)) return;
        float ppu = b.PixelsPerUnit(depth);
        float px = Size * ppu;
        if (px < 3f) return;
        var screen = b.ToPixels(anchor);
        float wrap = MaxWidth > 0f ? MaxWidth * ppu : 0f;
        _layout.Update(_value, RichText, px, wrap, 0f, wrap > 0f, Alignment, Graphics.Font);
        var ext = _layout.Extent;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float boxW = wrap > 0f ? wrap : ext.X;
        var topLeft = new Vector2(
            screen.X - boxW * (col * 0.5f),
            screen.Y - ext.Y * (row * 0.5f));
        if (topLeft.X > b.Frame.ScreenWidth || topLeft.Y > b.Frame.ScreenHeight || topLeft.X + boxW < 0f || topLeft.Y + ext.Y < 0f) return;
        b.AddLabel(this, topLeft, px, depth);
    }

    internal void Emit(UiEmitter e, Vector2 topLeft, float pixelSize)
    {
        e.Text(_layout, topLeft, EffectiveColor, OutlineColor, OutlineWidth * pixelSize);
    }
}
