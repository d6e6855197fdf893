namespace Platform.UI;

/// <summary>
/// Routes pointers to the interface: which element each pointer is over, presses, clicks and drags. There is
/// always one (<see cref="Current"/>) while the engine runs.
/// </summary>
public sealed class EventSystem
{
    internal EventSystem(UIModule module) => Module = module;

    internal UIModule Module { get; }

    public static EventSystem Current => UIModule.Current.EventSystem;

    /// <summary>Pixels a pressed pointer must move before it counts as a drag.</summary>
    public int PixelDragThreshold = 10;

    /// <summary>True when the mouse (pointer 0) is over an interface element that catches the pointer.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(0);

    public bool IsPointerOverGameObject(int pointerId) => Module.TryGetPointer(pointerId, out var p) && p.PointerCurrentRaycast != null;

    /// <summary>The topmost element at a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => Module.RaycastTop(screenPoint);

    /// <summary>Every element at a screen point that catches the pointer, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<GameObject> results) => Module.RaycastAll(screenPoint, results);

    /// <summary>The state of a pointer, or null when it is not known.</summary>
    public PointerEventData? GetPointer(int pointerId) => Module.TryGetPointer(pointerId, out var p) ? p : null;
}
