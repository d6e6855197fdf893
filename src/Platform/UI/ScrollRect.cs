namespace Platform.UI;

using Platform.Input;

/// <summary>
/// A scrolling list: dragging inside its rect (or turning the mouse wheel over it) moves <see cref="Content"/>,
/// kept within the rect's edges; let go while moving and it glides to a stop. Put a <see cref="RectMask"/> on
/// the same object to hide what lies outside. A press that turns into a drag takes no click from the buttons
/// in the list.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content;
    public bool Horizontal;
    public bool Vertical = true;
    public bool Inertia = true;

    /// <summary>Share of the gliding speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity = 60f;

    [NotCopied] private bool _dragging;
    [NotCopied] private Vector2 _velocity;

    public Vector2 Velocity => _velocity;

    public bool IsDragging => _dragging;

    public RectTransform RectTransform => UiUtil.EnsureRect(this);

    protected internal override void Awake() => UiUtil.EnsureRect(this);

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        var moved = MoveBy(eventData.Delta / PixelsPerUnit());
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, moved / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0f && PointerIsOver())
        {
            _velocity = Vector2.Zero;
            MoveBy(Vertical ? new Vector2(0f, -wheel * ScrollSensitivity) : new Vector2(wheel * ScrollSensitivity, 0f));
        }
        if (_dragging || !Inertia || _velocity == Vector2.Zero)
        {
            if (!_dragging && !Inertia) _velocity = Vector2.Zero;
            Clamp();
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        var moved = MoveBy(_velocity * dt);
        _velocity *= MathF.Pow(Mathf.Clamp01(DecelerationRate), dt);
        // Stopped by an edge, or slow enough to call it still.
        if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        if (MathF.Abs(moved.X) < 1E-4f) _velocity.X = 0f;
        if (MathF.Abs(moved.Y) < 1E-4f) _velocity.Y = 0f;
    }

    private bool PointerIsOver()
    {
        var top = EventSystem.Current.RaycastTop(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
        return top is not null && top.Transform.IsChildOf(Transform);
    }

    private float PixelsPerUnit()
    {
        var c = Content!;
        float w = c.Rect.Width;
        float shown = c.ScreenRect.Width;
        return w > 1E-4f && shown > 1E-4f ? shown / w : RectTransform.CanvasScale;
    }

    /// <summary>Moves the content by a step in its own units along the allowed axes, within the edges; gives the step taken.</summary>
    private Vector2 MoveBy(Vector2 step)
    {
        if (Content == null) return Vector2.Zero;
        if (!Horizontal) step.X = 0f;
        if (!Vertical) step.Y = 0f;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + step;
        Clamp();
        return Content.AnchoredPosition - before;
    }

    /// <summary>How far the content must move (in its own units) to sit within the edges: pinned to the top-left when it is smaller.</summary>
    private Vector2 Overshoot()
    {
        var c = Content!.CanvasRect;
        var v = RectTransform.CanvasRect;
        float unit = Content.Rect.Width > 1E-4f ? c.Width / Content.Rect.Width : 1f;
        if (unit <= 1E-6f) return Vector2.Zero;
        float dx = 0f, dy = 0f;
        if (c.Width <= v.Width) dx = v.X - c.X;
        else if (c.X > v.X) dx = v.X - c.X;
        else if (c.XMax < v.XMax) dx = v.XMax - c.XMax;
        if (c.Height <= v.Height) dy = v.YMax - c.YMax;
        else if (c.YMax < v.YMax) dy = v.YMax - c.YMax;
        else if (c.Y > v.Y) dy = v.Y - c.Y;
        return new Vector2(Horizontal ? dx : 0f, Vertical ? dy : 0f) / unit;
    }

    private void Clamp()
    {
        if (Content == null) return;
        var o = Overshoot();
        if (MathF.Abs(o.X) > 1E-4f || MathF.Abs(o.Y) > 1E-4f) Content.AnchoredPosition += o;
    }

    /// <summary>1 with the top of the content showing, 0 with its bottom showing.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1f;
            var c = Content.CanvasRect;
            var v = RectTransform.CanvasRect;
            float room = c.Height - v.Height;
            return room <= 1E-4f ? 1f : Mathf.Clamp01(1f - (c.YMax - v.YMax) / room);
        }
        set
        {
            if (Content == null) return;
            var c = Content.CanvasRect;
            var v = RectTransform.CanvasRect;
            float room = c.Height - v.Height;
            if (room <= 1E-4f) return;
            float unit = Content.Rect.Height > 1E-4f ? c.Height / Content.Rect.Height : 1f;
            float wantTop = v.YMax + (1f - Mathf.Clamp01(value)) * room;
            Content.AnchoredPosition += new Vector2(0f, (wantTop - c.YMax) / unit);
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>0 with the left of the content showing, 1 with its right showing.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var c = Content.CanvasRect;
            var v = RectTransform.CanvasRect;
            float room = c.Width - v.Width;
            return room <= 1E-4f ? 0f : Mathf.Clamp01((v.X - c.X) / room);
        }
        set
        {
            if (Content == null) return;
            var c = Content.CanvasRect;
            var v = RectTransform.CanvasRect;
            float room = c.Width - v.Width;
            if (room <= 1E-4f) return;
            float unit = Content.Rect.Width > 1E-4f ? c.Width / Content.Rect.Width : 1f;
            float wantLeft = v.X - Mathf.Clamp01(value) * room;
            Content.AnchoredPosition += new Vector2((wantLeft - c.X) / unit, 0f);
            _velocity = Vector2.Zero;
        }
    }
}
