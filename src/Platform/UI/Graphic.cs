namespace Platform.UI;

/// <summary>Base of everything a canvas draws (images, texts). A disabled graphic is neither drawn nor hit.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the handlers on it and its parents).</summary>
    public bool RaycastTarget = true;

    /// <summary>A tint set by a button's states, multiplied into <see cref="Color"/> when drawn.</summary>
    [NotCopied] internal Color _stateTint = Color.White;

    public RectTransform RectTransform => UiUtil.EnsureRect(this);

    protected internal override void Awake() => UiUtil.EnsureRect(this);

    /// <summary>The colour drawn, with the state tint and the alpha of the enclosing groups.</summary>
    public Color DrawColor(float groupAlpha) =>
        new(Color.R * _stateTint.R, Color.G * _stateTint.G, Color.B * _stateTint.B, Color.A * _stateTint.A * groupAlpha);

    /// <summary>Adds this graphic's drawing to the frame. <paramref name="pixels"/> is its rect in pixels from the top-left corner.</summary>
    internal abstract void Emit(UiEmitter emitter, Rect pixels, float pixelScale, float groupAlpha);
}
