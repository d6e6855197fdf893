namespace Coinpaw;

/// <summary>
/// A pooled canvas element that keeps itself over a moving world point, and parks itself off screen at
/// (-9999, -9999) when the point is behind the camera or the element would cross the padded canvas edges. The
/// element is anchored at the canvas's centre.
/// </summary>
[ExecutionOrder(10001)]
public class WorldToUIScreen : RecycleObject
{
    private static readonly Vector2 Parked = new(-9999f, -9999f);

    [Authored] internal float _paddingTop;
    [Authored] internal float _paddingBottom;
    [Authored] internal float _paddingLeft;
    [Authored] internal float _paddingRight;

    /// <summary>Added to the target's position before projecting.</summary>
    public Vector3 worldOffset = new(0f, 2f, 0f);

    [NotCopied] internal RectTransform? uiElement;
    [Authored] internal Transform? _target;
    [Authored] internal Canvas? _canvas;

    [NotCopied] private bool _warnedNoCamera;

    protected override void Start()
    {
        uiElement = Transform as RectTransform;
        if (uiElement == null)
        {
            Log.Error("WorldToUIScreen requires a RectTransform component.");
            Enabled = false;
        }
    }

    public void Init(Canvas? canvas, Transform? target, Vector3 offset)
    {
        _canvas = canvas;
        _target = target;
        worldOffset = offset;
    }

    protected override void LateUpdate()
    {
        if (uiElement == null) return;
        if (_target == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var cam = Camera.Main;
        if (cam == null)
        {
            if (!_warnedNoCamera) Log.Warning("No main camera found. WorldToUIScreen will not update.");
            _warnedNoCamera = true;
            return;
        }
        var screen = cam.WorldToScreenPoint(_target.Position + worldOffset);
        if (screen.Z <= 0f || _canvas == null)
        {
            uiElement.AnchoredPosition = Parked;
            return;
        }
        var area = _canvas.RectTransform;
        var camera = _canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : cam;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, new Vector2(screen.X, screen.Y), camera, out var p)) return;
        var size = area.Rect;
        var own = uiElement.Rect;
        float W = size.Width, H = size.Height, w = own.Width, h = own.Height;
        bool outside = p.Y > H / 2f - h / 2f - _paddingTop || p.X < _paddingLeft + w / 2f - W / 2f ||
                       p.X > W / 2f - w / 2f - _paddingRight || p.Y < h / 2f - H / 2f + _paddingBottom;
        uiElement.AnchoredPosition = outside ? Parked : p;
    }
}
