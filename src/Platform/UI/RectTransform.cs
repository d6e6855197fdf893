namespace Platform.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors (fractions of the parent rectangle),
/// a pivot, an anchored position and a size delta, in canvas units (y up). The object's local scale scales the
/// element and its children about the pivot; its local position's x and y add to the anchored position; its
/// local turn about Z turns it and its children about the pivot as drawn and as hit by the pointer (the rects
/// this class reports are the upright ones). Use <see cref="ScreenPosition"/> to put an element at a screen point.
/// </summary>
public class RectTransform : Transform
{
    [Authored] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 _pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchoredPosition;
    [Authored] private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Extra scale for looks only (a pressed button), multiplied into the local scale.</summary>
    [NotCopied] internal float _visualScale = 1f;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; MarkDirty(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; MarkDirty(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; MarkDirty(); }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; MarkDirty(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; MarkDirty(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            MarkDirty();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            MarkDirty();
        }
    }

    /// <summary>Places the element by anchors, pivot, position and size in one call.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        MarkDirty();
        return this;
    }

    /// <summary>Stretches the element over its whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentContentRect();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.Width * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Height * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    // ---- layout ----

    /// <summary>
    /// The element's rectangle in its own units, relative to its pivot (before any scale). A canvas root's is the
    /// whole canvas.
    /// </summary>
    public Rect Rect
    {
        get
        {
            var r = IsCanvasRoot ? ParentContentRect() : LayoutIn(ParentContentRect());
            return new Rect(-_pivot.X * r.Width, -_pivot.Y * r.Height, r.Width, r.Height);
        }
    }

    /// <summary>The rectangle as drawn, in canvas units (y up), with every scale up the hierarchy applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            Resolve(out var space, out var rect);
            return space.Child(rect.PointAt(_pivot), OwnScale).Apply(rect);
        }
    }

    /// <summary>The rectangle as drawn, in screen pixels from the bottom-left corner.</summary>
    public Rect ScreenRect
    {
        get
        {
            float s = CanvasScale;
            var r = CanvasRect;
            return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>The pivot in screen pixels from the bottom-left corner; setting it moves the anchored position.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Resolve(out var space, out var rect);
            return space.Apply(rect.PointAt(_pivot)) * CanvasScale;
        }
        set
        {
            Resolve(out var parentSpace, out var rect);
            var target = parentSpace.Inverse(value / CanvasScale);
            var current = rect.PointAt(_pivot);
            AnchoredPosition += target - current;
        }
    }

    /// <summary>The canvas this element is drawn on (the top one when canvases nest), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t is not null; t = t._parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    /// <summary>Pixels per canvas unit of this element's canvas (1 outside any canvas).</summary>
    public float CanvasScale => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The root space and rect of this element's canvas (the screen at one pixel per unit outside any canvas).</summary>
    private void RootPlacement(out UiSpace space, out Rect rect)
    {
        var canvas = Canvas;
        if (canvas is not null && canvas.TryPlace(out space, out rect, out _, out _)) return;
        space = UiSpace.Identity;
        float s = canvas is null ? 1f : canvas.RenderMode == CanvasRenderMode.WorldSpace ? 1f : canvas.ScaleFactor;
        rect = new Rect(0f, 0f, Screen.Width / s, Screen.Height / s);
    }

    /// <summary>Lays the element out inside a parent rectangle given in the parent's content units.</summary>
    /// <summary>Where the last layout of the interface put the element, in screen pixels from the bottom-left corner, before any turn.</summary>
    [NotCopied] internal Rect _screenRect;

    internal Rect LayoutIn(Rect parent)
    {
        var aMin = parent.PointAt(_anchorMin);
        var aMax = parent.PointAt(_anchorMax);
        var size = aMax - aMin + _sizeDelta;
        var lp = LocalPosition;
        var pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition + new Vector2(lp.X, lp.Y);
        return new Rect(pivotPos - size * _pivot, size);
    }

    internal Vector2 OwnScale => IsCanvasRoot ? Vector2.One : ScaleBelowRoot;

    /// <summary>The element's own scale, for elements known not to be a canvas root.</summary>
    internal Vector2 ScaleBelowRoot
    {
        get
        {
            var s = LocalScale;
            return new Vector2(s.X, s.Y) * _visualScale;
        }
    }

    /// <summary>True when this element is the root of a canvas (its rect is the whole screen).</summary>
    internal bool IsCanvasRoot
    {
        get
        {
            var c = GameObject.GetComponent<Canvas>();
            if (c is null) return false;
            for (var t = _parent; t is not null; t = t._parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>This element's content space and its own rectangle in its parent's content units.</summary>
    internal void Resolve(out UiSpace parentSpace, out Rect rect)
    {
        if (IsCanvasRoot || _parent is not RectTransform parent)
        {
            RootPlacement(out parentSpace, out var root);
            rect = IsCanvasRoot ? root : LayoutIn(root);
            return;
        }
        parent.Resolve(out var ps, out var pr);
        parentSpace = ps.Child(pr.PointAt(parent._pivot), parent.OwnScale);
        rect = LayoutIn(pr);
    }

    private Rect ParentContentRect()
    {
        if (IsCanvasRoot || _parent is not RectTransform parent)
        {
            RootPlacement(out _, out var root);
            return root;
        }
        parent.Resolve(out _, out var pr);
        return pr;
    }
}
