namespace Platform;

/// <summary>
/// The root of an interface: drawn over the 3D scene, covering the window. Its children are drawn in hierarchy
/// order (later siblings on top); canvases are drawn by <see cref="SortingOrder"/> (higher on top). A
/// <see cref="CanvasScaler"/> on the same object sets how canvas units map to pixels.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder;

    internal int _enableOrder;

    public RectTransform RectTransform => UiUtil.EnsureRect(this);

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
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
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    protected internal override void Awake() => UiUtil.EnsureRect(this);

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
