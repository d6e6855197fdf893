namespace Platform.UI;

/// <summary>What the interface knows about one pointer (the mouse is pointer 0, touches follow): screen points in pixels from the bottom-left corner.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The topmost element under the pointer, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The element that took the press (the one that will get the up and, maybe, the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object whose collider is under the pointer where no element is over it, or null.</summary>
    public GameObject? PointerWorldRaycast { get; internal set; }

    /// <summary>The element the pointer is over, of those that listen for enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public double ClickTime { get; internal set; }
    public int ClickCount { get; internal set; }

    internal bool EligibleForClick;
    internal readonly List<GameObject> Hovered = [];
    internal bool SeenThisFrame;
}
