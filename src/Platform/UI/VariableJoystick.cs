namespace Platform.UI;

/// <summary>
/// An on-screen stick. A press anywhere on its own rect (the touch area) takes one pointer: with
/// <see cref="MoveBaseToPress"/> the stick's base jumps under the finger, otherwise it stays put. While the pointer
/// is held the handle follows it within the base's radius and <see cref="Direction"/> gives the offset (each axis
/// -1..1, length at most 1, zero inside <see cref="DeadZone"/>). Letting go, or the pointer vanishing, recentres
/// the handle, returns the base to its rest place and zeroes the direction.
/// </summary>
public sealed class VariableJoystick : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The stick's base: its half width is the stick's reach.</summary>
    public RectTransform? Background;

    /// <summary>The knob that follows the finger (optional).</summary>
    public RectTransform? Handle;

    /// <summary>The base moves under the finger on each press.</summary>
    public bool MoveBaseToPress = true;

    /// <summary>Share of the base's radius the handle may travel.</summary>
    public float HandleRange = 1f;

    /// <summary>Offsets shorter than this (a share of the radius) count as none.</summary>
    public float DeadZone;

    [NotCopied] private Vector2 _restPosition;
    [NotCopied] private bool _hasRest;

    [field: NotCopied] public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>A pointer holds the stick.</summary>
    [field: NotCopied] public bool IsTouching { get; private set; }

    /// <summary>The pointer holding the stick, -1 when none.</summary>
    [field: NotCopied] public int PointerId { get; private set; } = -1;

    public RectTransform RectTransform => UiUtil.EnsureRect(this);

    protected internal override void Awake() => UiUtil.EnsureRect(this);

    protected internal override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsTouching) return;
        if (Background != null)
        {
            if (!_hasRest)
            {
                _restPosition = Background.AnchoredPosition;
                _hasRest = true;
            }
            if (MoveBaseToPress && RectTransformUtility.ScreenPointToLocalPointInRectangle(Background, eventData.Position, null, out var local))
                Background.AnchoredPosition += local * new Vector2(Background.LocalScale.X, Background.LocalScale.Y);
        }
        IsTouching = true;
        PointerId = eventData.PointerId;
        Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == PointerId) Release();
    }

    protected internal override void Update()
    {
        if (!IsTouching) return;
        var pointer = EventSystem.Current.GetPointer(PointerId);
        if (pointer is null || !pointer.IsPressed)
        {
            Release();
            return;
        }
        Follow(pointer.Position);
    }

    private void Follow(Vector2 screenPoint)
    {
        var area = Background != null ? Background : RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, null, out var local)) return;
        float radius = area.Rect.Width * 0.5f;
        var offset = radius > 0f ? local / radius : Vector2.Zero;
        float length = offset.Length();
        if (length > 1f) offset /= length;
        Direction = length <= DeadZone ? Vector2.Zero : offset;
        if (Handle != null) Handle.AnchoredPosition = offset * radius * HandleRange;
    }

    private void Release()
    {
        IsTouching = false;
        PointerId = -1;
        Direction = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        if (Background != null && _hasRest) Background.AnchoredPosition = _restPosition;
    }
}
