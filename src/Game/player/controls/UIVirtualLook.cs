namespace Coinpaw;

/// <summary>
/// The camera drag area: one finger at a time drags the view; a finger held still stops the camera after a moment,
/// and lifting it outputs zero.
/// </summary>
public class UIVirtualLook : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float touchSensitivity = 0.1f;

    /// <summary>Screen pixels a finger must move to count as a drag.</summary>
    public float ThreshHold = 0.1f;

    [NotCopied] internal int activePointerId = -1;
    [NotCopied] internal Vector2 lastTouchPosition;
    [NotCopied] internal bool isDragging;

    /// <summary>The look output, bound in the scene to the controls' bridge.</summary>
    public EventList<Vector2> touchZoneOutputEvent = new();

    [NotCopied] internal float mouseX;
    [NotCopied] internal float mouseY;
    [NotCopied] internal float directionX;
    [NotCopied] internal float directionY;

    /// <summary>Seconds without a drag after which the view stops.</summary>
    public float dragTimeout = 0.05f;

    [NotCopied] internal double lastDragTime;

    public bool IsDragging => isDragging;

    public void OnPointerDown(PointerEventData eventData) => PointerDown(eventData.PointerId, eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => PointerUp(eventData.PointerId);

    /// <summary>A finger goes down: taken only when no other finger drags the view.</summary>
    internal void PointerDown(int pointerId, Vector2 position)
    {
        if (activePointerId != -1) return;
        directionX = 0f;
        directionY = 0f;
        activePointerId = pointerId;
        lastTouchPosition = position;
        lastDragTime = Time.Elapsed;
        isDragging = true;
        Drag(pointerId, position);
    }

    /// <summary>The active finger moved to <paramref name="position"/>.</summary>
    internal void Drag(int pointerId, Vector2 position)
    {
        if (pointerId != activePointerId) return;
        var delta = position - lastTouchPosition;
        if (delta.Length() <= ThreshHold) return;
        isDragging = true;
        lastDragTime = Time.Elapsed;
        mouseX = delta.X * touchSensitivity;
        mouseY = delta.Y * touchSensitivity;
        lastTouchPosition = position;
        Output(new Vector2(delta.X * touchSensitivity, -(delta.Y * touchSensitivity)));
    }

    internal void PointerUp(int pointerId)
    {
        if (pointerId != activePointerId) return;
        Release();
    }

    protected override void OnDisable()
    {
        if (activePointerId != -1 || isDragging) Release();
    }

    protected override void Update()
    {
        if (activePointerId != -1)
        {
            var pointer = EventSystem.Current.GetPointer(activePointerId);
            if (pointer is not null && pointer.IsPressed) Drag(activePointerId, pointer.Position);
        }
        if (isDragging && Time.Elapsed - lastDragTime > dragTimeout)
        {
            isDragging = false;
            Output(Vector2.Zero);
        }
    }

    private void Release()
    {
        isDragging = false;
        activePointerId = -1;
        Output(Vector2.Zero);
    }

    private void Output(Vector2 look) => touchZoneOutputEvent.Invoke(look);
}
