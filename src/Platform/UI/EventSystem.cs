namespace Platform.UI;

using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// Routes pointers, once at the start of each frame: which element each pointer is over, presses, clicks and
/// drags. The interface comes first; where no element that catches the pointer is under it, a ray from the main
/// camera finds the collider beneath, so components on objects with colliders hear the same pointer calls (down,
/// up, click, enter, exit, drag) as elements do. There is always one (<see cref="Current"/>) while the engine runs.
/// </summary>
public sealed class EventSystem
{
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<int> _pointerIds = [];
    private readonly List<GameObject> _chain = new(16);

    internal EventSystem(UIModule module) => Module = module;

    internal UIModule Module { get; }

    public static EventSystem Current => UIModule.Current.EventSystem;

    /// <summary>Pixels a pressed pointer must move before it counts as a drag.</summary>
    public int PixelDragThreshold = 10;

    /// <summary>Whether pointers reach colliders in the world where no interface element is over them.</summary>
    public bool WorldPointers = true;

    /// <summary>The layers whose colliders take pointers (within the main camera's culling mask).</summary>
    public LayerMask WorldPointerLayers = Physics.DefaultRaycastLayers;

    /// <summary>True when the mouse (pointer 0) is over an interface element that catches the pointer.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(0);

    public bool IsPointerOverGameObject(int pointerId) => _pointers.TryGetValue(pointerId, out var p) && p.PointerCurrentRaycast != null;

    /// <summary>The topmost element at a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint) => Module.RaycastTop(screenPoint);

    /// <summary>Every element at a screen point that catches the pointer, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<GameObject> results) => Module.RaycastAll(screenPoint, results);

    /// <summary>The object whose collider is first under a screen point, seen from the main camera; null when none is.</summary>
    public GameObject? RaycastWorld(Vector2 screenPoint)
    {
        var cam = Camera.Main;
        if (cam is null || !cam.IsActiveAndEnabled) return null;
        var ray = cam.ScreenPointToRay(screenPoint);
        int mask = WorldPointerLayers.Value & cam.CullingMask.Value;
        return Physics.Raycast(ray, out var hit, cam.FarClipPlane, mask) && hit.Collider is { } c ? c.GameObject : null;
    }

    /// <summary>The state of a pointer, or null when it is not known.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.TryGetValue(pointerId, out var p) ? p : null;

    internal void Reset() => _pointers.Clear();

    // ---- routing ----

    internal void RoutePointers()
    {
        foreach (var p in _pointers.Values) p.SeenThisFrame = false;

        var mouse = Input.MousePosition;
        Process(Pointer(0), new Vector2(mouse.X, mouse.Y), Input.GetMouseButton(0), hoverWhileUp: Input.MousePresent);
        int touches = Input.TouchCount;
        for (int i = 0; i < touches; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId == 0) continue; // the mouse, already handled
            bool down = t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            Process(Pointer(t.FingerId), t.Position, down, hoverWhileUp: false);
        }

        // Touches that vanished: release them and forget them.
        _pointerIds.Clear();
        foreach (var (id, p) in _pointers)
            if (!p.SeenThisFrame) _pointerIds.Add(id);
        foreach (int id in _pointerIds)
        {
            var p = _pointers[id];
            Process(p, p.Position, false, hoverWhileUp: false);
            _pointers.Remove(id);
        }
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new PointerEventData { PointerId = id };
            _pointers[id] = p;
            p.Position = new Vector2(float.NaN, float.NaN);
        }
        p.SeenThisFrame = true;
        return p;
    }

    private void Process(PointerEventData p, Vector2 pos, bool pressed, bool hoverWhileUp)
    {
        p.Delta = float.IsNaN(p.Position.X) ? Vector2.Zero : pos - p.Position;
        p.Position = pos;
        bool looks = pressed || p.IsPressed || hoverWhileUp;
        var ui = looks ? Module.RaycastTop(pos) : null;
        p.PointerCurrentRaycast = ui;
        // An element over a collider blocks it: the world is asked only where the interface lets the pointer through.
        var top = ui ?? (looks && WorldPointers ? RaycastWorld(pos) : null);
        p.PointerWorldRaycast = ui is null ? top : null;
        UpdateHover(p, top);

        if (pressed && !p.IsPressed) Press(p, top);
        else if (pressed && p.IsPressed) Move(p);
        else if (!pressed && p.IsPressed) Release(p, top);
    }

    private void UpdateHover(PointerEventData p, GameObject? top)
    {
        _chain.Clear();
        for (var t = top?.Transform; t is not null; t = t.Parent) _chain.Add(t.GameObject);
        for (int i = p.Hovered.Count - 1; i >= 0; i--)
        {
            var old = p.Hovered[i];
            if (_chain.Contains(old)) continue;
            p.Hovered.RemoveAt(i);
            if (old.IsAlive) Execute<IPointerExitHandler>(old, p, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            var go = _chain[i];
            if (p.Hovered.Contains(go)) continue;
            p.Hovered.Add(go);
            Execute<IPointerEnterHandler>(go, p, static (h, d) => h.OnPointerEnter(d));
        }
        p.PointerEnter = top;
    }

    private void Press(PointerEventData p, GameObject? top)
    {
        p.IsPressed = true;
        p.PressPosition = p.Position;
        p.Dragging = false;
        p.EligibleForClick = true;
        var down = FindHandler<IPointerDownHandler>(top);
        if (down is not null) Execute<IPointerDownHandler>(down, p, static (h, d) => h.OnPointerDown(d));
        p.PointerPress = down ?? FindHandler<IPointerClickHandler>(top);
        p.PointerDrag = FindHandler<IDragHandler>(top) ?? FindHandler<IBeginDragHandler>(top);
    }

    private void Move(PointerEventData p)
    {
        var drag = p.PointerDrag;
        if (drag is not null && !drag.IsAlive) p.PointerDrag = drag = null;
        if (drag is not null && !p.Dragging && (p.Position - p.PressPosition).Length() >= PixelDragThreshold)
        {
            Execute<IBeginDragHandler>(drag, p, static (h, d) => h.OnBeginDrag(d));
            p.Dragging = true;
            var press = p.PointerPress;
            if (press is not null && !ReferenceEquals(press, drag))
            {
                if (press.IsAlive) Execute<IPointerUpHandler>(press, p, static (h, d) => h.OnPointerUp(d));
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        if (p.Dragging && drag is not null && p.Delta != Vector2.Zero) Execute<IDragHandler>(drag, p, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData p, GameObject? top)
    {
        p.IsPressed = false;
        var press = p.PointerPress;
        if (press is not null && press.IsAlive)
        {
            Execute<IPointerUpHandler>(press, p, static (h, d) => h.OnPointerUp(d));
            var click = FindHandler<IPointerClickHandler>(top);
            if (p.EligibleForClick && ReferenceEquals(click, press))
            {
                double now = Time.UnscaledElapsed;
                p.ClickCount = now - p.ClickTime < 0.3f ? p.ClickCount + 1 : 1;
                p.ClickTime = now;
                Execute<IPointerClickHandler>(press, p, static (h, d) => h.OnPointerClick(d));
            }
        }
        if (p.Dragging && p.PointerDrag is { IsAlive: true } drag) Execute<IEndDragHandler>(drag, p, static (h, d) => h.OnEndDrag(d));
        p.Dragging = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.EligibleForClick = false;
    }

    /// <summary>The nearest object, from <paramref name="go"/> up through its parents, with an enabled <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour { IsActiveAndEnabled: true }) return t.GameObject;
        }
        return null;
    }

    private static void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Engine.ReportException(e, b);
            }
        }
    }
}
