namespace Platform.UI;

using Platform.Input;
using Platform.Rendering;

/// <summary>
/// The interface service: keeps the canvases, lays them out and draws them after the 3D scene, and routes the
/// pointers (hover, press, click, drag) to the elements under them at the start of each frame.
/// </summary>
public sealed class UIModule : EngineModule
{
    private static UIModule? _current;
    private bool _live = true;

    private readonly List<Canvas> _canvases = [];
    private readonly List<HitEntry> _hits = new(128);
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<int> _pointerIds = [];
    private readonly List<GameObject> _chain = new(16);
    private readonly UiEmitter _emitter = new();
    private int _enableCounter;
    private int _hitFrame = -1;
    private int _lastScreenW, _lastScreenH;

    /// <summary>
    /// A graphic that catches the pointer: its rect, and its clip, each in the unturned layout space that
    /// <see cref="ToLayout"/> (or <see cref="ClipToLayout"/>) maps screen points into when an element above it is turned.
    /// </summary>
    private readonly record struct HitEntry(Graphic Graphic, Rect Screen, Matrix3x2 ToLayout, bool Turned, Rect Clip, Matrix3x2 ClipToLayout, bool ClipTurned, bool HasClip)
    {
        public bool Contains(Vector2 p)
        {
            if (!Screen.Contains(Turned ? Vector2.Transform(p, ToLayout) : p)) return false;
            return !HasClip || Clip.Contains(ClipTurned ? Vector2.Transform(p, ClipToLayout) : p);
        }
    }

    /// <summary>The element's own turn about its pivot in degrees, counter-clockwise as seen (0 when upright).</summary>
    internal static float TurnOf(RectTransform rt)
    {
        var q = rt.LocalRotation;
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) return 0f;
        float z = Quat.ToEuler(q).Z;
        return z > 180f ? z - 360f : z;
    }

    private readonly record struct Placed(Canvas Canvas, UiSpace Space, Rect Rect, float Scale, float Depth);

    private readonly List<Placed> _placed = new(16);

    private static readonly Comparison<Placed> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>The root canvases that can be seen, in drawing order: world-space ones far to near, then overlays by sorting order.</summary>
    private List<Placed> PlaceCanvases()
    {
        _placed.Clear();
        _canvases.Sort(CanvasOrder);
        foreach (var c in _canvases)
        {
            if (c.RenderMode != CanvasRenderMode.WorldSpace || !c.IsActiveAndEnabled || !IsRootCanvas(c)) continue;
            if (c.TryPlace(out var space, out var rect, out float k, out float depth)) _placed.Add(new Placed(c, space, rect, k, depth));
        }
        if (_placed.Count > 1) _placed.Sort(FarToNear);
        foreach (var c in _canvases)
        {
            if (c.RenderMode == CanvasRenderMode.WorldSpace || !c.IsActiveAndEnabled || !IsRootCanvas(c)) continue;
            if (c.TryPlace(out var space, out var rect, out float k, out _)) _placed.Add(new Placed(c, space, rect, k, 0f));
        }
        return _placed;
    }

    public UIModule() => EventSystem = new EventSystem(this);

    public static UIModule Current => _current is { _live: true } ? _current : (_current = Engine.GetModule<UIModule>());

    public EventSystem EventSystem { get; }

    public override int Order => -900;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c)
    {
        c._enableOrder = ++_enableCounter;
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    private readonly List<LayoutGroup> _layouts = [];

    internal void AddLayout(LayoutGroup g)
    {
        if (!_layouts.Contains(g)) _layouts.Add(g);
    }

    internal void RemoveLayout(LayoutGroup g) => _layouts.Remove(g);

    private static readonly Comparison<LayoutGroup> DeepestFirst = static (a, b) => b._depth.CompareTo(a._depth);

    /// <summary>Runs every layout group, the innermost first, so that groups sized by their content are placed by their parents.</summary>
    internal void ApplyLayouts()
    {
        if (_layouts.Count == 0) return;
        foreach (var g in _layouts)
        {
            int d = 0;
            for (var t = g.Transform.Parent; t is not null; t = t.Parent) d++;
            g._depth = d;
        }
        if (_layouts.Count > 1) _layouts.Sort(DeepestFirst);
        for (int i = 0; i < _layouts.Count; i++)
        {
            try
            {
                _layouts[i].Apply();
            }
            catch (Exception e)
            {
                Engine.ReportException(e, _layouts[i]);
            }
        }
    }

    protected internal override void Reset()
    {
        _live = false;
        _canvases.Clear();
        _layouts.Clear();
        _pointers.Clear();
        _hits.Clear();
    }

    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a._enableOrder.CompareTo(b._enableOrder);
    };

    private bool IsRootCanvas(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } other && other.IsActiveAndEnabled) return false;
        return true;
    }

    // ---- pointers ----

    protected internal override void EarlyUpdate()
    {
        ApplyLayouts();
        RebuildHits();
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

    internal bool TryGetPointer(int id, out PointerEventData pointer) => _pointers.TryGetValue(id, out pointer!);

    private void Process(PointerEventData p, Vector2 pos, bool pressed, bool hoverWhileUp)
    {
        p.Delta = float.IsNaN(p.Position.X) ? Vector2.Zero : pos - p.Position;
        p.Position = pos;
        var top = (pressed || p.IsPressed || hoverWhileUp) ? RaycastTop(pos) : null;
        p.PointerCurrentRaycast = top;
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
        if (drag is not null && !p.Dragging && (p.Position - p.PressPosition).Length() >= EventSystem.PixelDragThreshold)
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
                float now = Time.UnscaledElapsed;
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

    // ---- hit testing ----

    internal GameObject? RaycastTop(Vector2 screen)
    {
        RebuildHitsIfStale();
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var h = _hits[i];
            if (h.Contains(screen) && h.Graphic.IsAlive) return h.Graphic.GameObject;
        }
        return null;
    }

    internal void RaycastAll(Vector2 screen, List<GameObject> results)
    {
        results.Clear();
        RebuildHitsIfStale();
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var h = _hits[i];
            if (h.Contains(screen) && h.Graphic.IsAlive) results.Add(h.Graphic.GameObject);
        }
    }

    private void RebuildHitsIfStale()
    {
        if (_hitFrame != Time.FrameCount || _lastScreenW != Screen.Width || _lastScreenH != Screen.Height) RebuildHits();
    }

    /// <summary>Lays out every canvas and lists the elements that catch the pointer, bottom first.</summary>
    internal void RebuildHits()
    {
        _hitFrame = Time.FrameCount;
        _lastScreenW = Screen.Width;
        _lastScreenH = Screen.Height;
        _hits.Clear();
        foreach (var p in PlaceCanvases())
            HitNode(p.Canvas.RectTransform, p.Space, p.Rect, p.Scale, true, default, false, isRoot: true,
                Matrix3x2.Identity, false, Matrix3x2.Identity, false);
    }

    private void HitNode(RectTransform rt, UiSpace parentSpace, Rect parentRect, float s, bool blocks, Rect clip, bool hasClip, bool isRoot,
        Matrix3x2 forward, bool turned, Matrix3x2 clipToLayout, bool clipTurned)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy) return;
        var r = isRoot ? parentRect : rt.LayoutIn(parentRect);
        var own = parentSpace.Child(r.PointAt(rt.Pivot), isRoot ? Vector2.One : rt.ScaleBelowRoot);
        var cr = own.Apply(r);
        var screen = new Rect(cr.X * s, cr.Y * s, cr.Width * s, cr.Height * s);
        float turn = isRoot ? 0f : TurnOf(rt);
        if (turn != 0f)
        {
            // Screen points grow upwards here, so a counter-clockwise turn is a positive rotation.
            var pivot = own.Apply(r.PointAt(rt.Pivot)) * s;
            forward = Matrix3x2.CreateRotation(turn * Mathf.Deg2Rad, pivot) * forward;
            turned = true;
        }
        Matrix3x2 toLayout = Matrix3x2.Identity;
        if (turned) Matrix3x2.Invert(forward, out toLayout);
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    blocks = false;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    // Nested masks in different turns keep only the innermost (an approximation for turned lists).
                    clip = hasClip && clipTurned == turned && clipToLayout == toLayout ? Rect.Intersect(clip, screen) : screen;
                    hasClip = true;
                    clipToLayout = toLayout;
                    clipTurned = turned;
                    break;
            }
        }
        if (blocks)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g)
                    _hits.Add(new HitEntry(g, screen, toLayout, turned, clip, clipToLayout, clipTurned, hasClip));
        }
        var children = rt._children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                HitNode(child, own, r, s, blocks, clip, hasClip, false, forward, turned, clipToLayout, clipTurned);
    }

    // ---- drawing ----

    /// <summary>Adds every canvas to the frame, lowest sorting order first.</summary>
    internal void Draw(RenderFrame frame, IFontMetrics font)
    {
        ApplyLayouts();
        _emitter.Begin(frame, font, Time.UnscaledElapsed);
        foreach (var p in PlaceCanvases())
            DrawNode(p.Canvas.RectTransform, p.Space, p.Rect, p.Scale, 1f, frame.ScreenHeight, isRoot: true);
        while (_emitter.HasClip) _emitter.PopClip();
    }

    private void DrawNode(RectTransform rt, UiSpace parentSpace, Rect parentRect, float s, float alpha, int screenH, bool isRoot)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy) return;
        var r = isRoot ? parentRect : rt.LayoutIn(parentRect);
        var k = isRoot ? Vector2.One : rt.ScaleBelowRoot;
        var own = parentSpace.Child(r.PointAt(rt.Pivot), k);
        var cr = own.Apply(r);
        // Pixels from the top-left corner.
        var px = new Rect(cr.X * s, screenH - (cr.Y + cr.Height) * s, cr.Width * s, cr.Height * s);
        float turn = isRoot ? 0f : TurnOf(rt);
        var savedTransform = _emitter.Transform;
        bool savedTransformed = _emitter.Transformed;
        if (turn != 0f)
        {
            // Pixels grow downwards here: a counter-clockwise turn as seen is a negative rotation.
            var pv = own.Apply(r.PointAt(rt.Pivot));
            var pivot = new Vector2(pv.X * s, screenH - pv.Y * s);
            _emitter.Transform = Matrix3x2.CreateRotation(-turn * Mathf.Deg2Rad, pivot) * _emitter.Transform;
            _emitter.Transformed = true;
        }
        float pixelScale = s * MathF.Min(MathF.Abs(own.Scale.X), MathF.Abs(own.Scale.Y));
        var comps = go._components;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    alpha *= g.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
                    break;
            }
        }
        if (alpha <= 0.002f)
        {
            _emitter.Transform = savedTransform;
            _emitter.Transformed = savedTransformed;
            return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { IsActiveAndEnabled: true } g) continue;
            try
            {
                g.Emit(_emitter, px, pixelScale, alpha);
            }
            catch (Exception e)
            {
                Engine.ReportException(e, g);
            }
        }
        if (masked) _emitter.PushClip(px);
        var children = rt._children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) DrawNode(child, own, r, s, alpha, screenH, false);
        if (masked) _emitter.PopClip();
        _emitter.Transform = savedTransform;
        _emitter.Transformed = savedTransformed;
    }
}
