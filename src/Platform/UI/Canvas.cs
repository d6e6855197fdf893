namespace Platform.UI;

using Platform.Rendering;

/// <summary>
/// The root of an interface: drawn over the 3D scene, covering the window. Its children are drawn in hierarchy
/// order (later siblings on top); canvases are drawn by <see cref="SortingOrder"/> (higher on top). A
/// <see cref="CanvasScaler"/> on the same object sets how canvas units map to pixels. World-space canvases
/// (<see cref="CanvasRenderMode.WorldSpace"/>) stand at their object's position facing the screen, shrinking with
/// distance; they are drawn over the 3D scene (nearer ones on top) and under every overlay canvas. Elements
/// outside any canvas are not drawn.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder;

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>
    /// A screen canvas lays itself out in the part of the screen an ad strip leaves free (<see cref="Screen.CoveredBottom"/>,
    /// <see cref="Screen.CoveredTop"/>); the canvas the ads are drawn on does not.
    /// </summary>
    public bool KeepsClearOfAds = true;

    [NotCopied] internal int _enableOrder;

    public RectTransform RectTransform => UiUtil.EnsureRect(this);

    /// <summary>Pixels per canvas unit (for a world-space canvas, at its current distance from the camera).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return TryPlace(out _, out _, out float k, out _) ? k : 1f;
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler is null || !scaler.Enabled ? 1f : scaler.ComputeScale(Screen.Width, Screen.Height);
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            float covered = KeepsClearOfAds && RenderMode != CanvasRenderMode.WorldSpace ? Screen.CoveredBottom + Screen.CoveredTop : 0f;
            return new Vector2(Screen.Width / s, (Screen.Height - covered) / s);
        }
    }

    protected internal override void Awake() => UiUtil.EnsureRect(this);

    /// <summary>
    /// Where the canvas sits this frame: the space its root content maps through, the root rect in canvas units,
    /// and pixels per canvas unit (screen points grow upwards from the bottom-left corner). False when it cannot
    /// be seen: a world-space canvas behind the camera, beyond its far plane, or with no camera at all.
    /// </summary>
    internal bool TryPlace(out UiSpace space, out Rect rect, out float pixelsPerUnit, out float depth)
    {
        depth = 0f;
        var rt = RectTransform;
        if (RenderMode != CanvasRenderMode.WorldSpace)
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            pixelsPerUnit = scaler is null || !scaler.Enabled ? 1f : scaler.ComputeScale(Screen.Width, Screen.Height);
            space = UiSpace.Identity;
            // A screen canvas lays itself out in what an ad strip leaves free, so no strip covers its controls.
            float bottom = KeepsClearOfAds ? Screen.CoveredBottom : 0f, top = KeepsClearOfAds ? Screen.CoveredTop : 0f;
            rect = new Rect(0f, bottom / pixelsPerUnit, Screen.Width / pixelsPerUnit, (Screen.Height - bottom - top) / pixelsPerUnit);
            return true;
        }
        space = UiSpace.Identity;
        var size = rt.SizeDelta;
        rect = new Rect(-rt.Pivot * size, size);
        pixelsPerUnit = 1f;
        var cam = Camera.Active;
        if (cam is null) return false;
        var pos = rt.Position;
        depth = cam.WorldToCameraPoint(pos).Z;
        if (depth <= cam.NearClipPlane || depth > cam.FarClipPlane) return false;
        float ppu = cam.Orthographic
            ? Screen.Height / (2f * MathF.Max(1E-4f, cam.OrthographicSize))
            : Screen.Height / (2f * depth * MathF.Tan(Mathf.Clamp(cam.FieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad));
        float k = ppu * MathF.Abs(rt.LossyScale.X);
        if (k < 1E-5f) return false;
        var screen = cam.WorldToScreenPoint(pos);
        space = new UiSpace(Vector2.One, new Vector2(screen.X, screen.Y) / k);
        pixelsPerUnit = k;
        return true;
    }

    /// <summary>
    /// A world-space canvas stays whole until one of its units covers this share of the screen's height (a sign
    /// well over its usual size, the camera nearly on it), then fades ...
    /// </summary>
    public const float NearFadeStart = 1f / 550f;

    /// <summary>... and is gone, drawn and touched no more, from this share on: signs the camera passes close by never fill the view.</summary>
    public const float NearFadeEnd = 1f / 360f;

    /// <summary>How much of a world-space canvas shows at <paramref name="pixelsPerUnit"/> on a screen this many pixels high (1 whole, 0 gone).</summary>
    public static float NearFade(float pixelsPerUnit, int screenHeight)
    {
        if (screenHeight <= 0) return 1f;
        float share = pixelsPerUnit / screenHeight;
        if (share <= NearFadeStart) return 1f;
        if (share >= NearFadeEnd) return 0f;
        return (NearFadeEnd - share) / (NearFadeEnd - NearFadeStart);
    }

    protected internal override void OnEnable() => UIModule.Current.AddCanvas(this);

    protected internal override void OnDisable() => UIModule.Current.RemoveCanvas(this);

    /// <summary>Makes a canvas object scaled from 1920x1080, ready for elements.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var go = GameObject.CreateRect(name);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
