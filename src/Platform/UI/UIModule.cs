namespace Platform.UI;

using Platform.Rendering;

/// <summary>
/// The interface service: keeps the canvases, lays them out once a frame when the frame is drawn (after every
/// update), and draws them after the 3D scene. Each element's screen rect is kept from that layout: drawing uses
/// it, and so does hit testing, which the event system runs at the start of the next frame, so a pointer finds
/// what was on screen: a change made between frames reaches the pointers once a frame has shown it. Questions
/// asked between frames (tools, tests) lay the interface out afresh.
/// </summary>
public sealed class UIModule : EngineModule
{

    private readonly List<Canvas> _canvases = [];
    private readonly List<HitEntry> _hits = new(128);
    private readonly List<Node> _nodes = new(256);
    private readonly List<int> _maskEnds = new(8);
    private readonly UiEmitter _emitter = new();
    private int _enableCounter;
    private int _layoutFrame = -1;
    private bool _laidOutInFrame;
    private int _lastScreenW, _lastScreenH;

    /// <summary>
    /// One element as the last layout placed it, in drawing order: its rect in pixels from the top-left corner,
    /// the turn and scale it is drawn with, its opacity, and the index just past its last descendant.
    /// </summary>
    private struct Node
    {
        public RectTransform Rect;
        public Rect Pixels;
        public Matrix3x2 DrawTransform;
        public bool DrawTurned;
        public float PixelScale;
        public float Alpha;
        public bool Masked;
        public int End;
    }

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

    private readonly record struct Placed(Canvas Canvas, UiSpace Space, Rect Rect, float Scale, float Depth, float Alpha);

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
            if (!c.TryPlace(out var space, out var rect, out float k, out float depth)) continue;
            float fade = Canvas.NearFade(k, Screen.Height);
            if (fade > 0f) _placed.Add(new Placed(c, space, rect, k, depth, fade));
        }
        if (_placed.Count > 1) _placed.Sort(FarToNear);
        foreach (var c in _canvases)
        {
            if (c.RenderMode == CanvasRenderMode.WorldSpace || !c.IsActiveAndEnabled || !IsRootCanvas(c)) continue;
            if (c.TryPlace(out var space, out var rect, out float k, out _)) _placed.Add(new Placed(c, space, rect, k, 0f, 1f));
        }
        return _placed;
    }

    public UIModule() => EventSystem = new EventSystem(this);

    public static UIModule Current => Engine.Module<UIModule>();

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
        _canvases.Clear();
        _layouts.Clear();
        EventSystem.Reset();
        _hits.Clear();
        _nodes.Clear();
        _layoutFrame = -1;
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
        EnsureLaidOut();
        EventSystem.RoutePointers();
    }

    // ---- hit testing ----

    internal GameObject? RaycastTop(Vector2 screen)
    {
        EnsureLaidOut();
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
        EnsureLaidOut();
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var h = _hits[i];
            if (h.Contains(screen) && h.Graphic.IsAlive) results.Add(h.Graphic.GameObject);
        }
    }

    /// <summary>How many times the canvases have been laid out (one a frame while the game runs).</summary>
    public int LayoutCount { get; private set; }

    /// <summary>
    /// Keeps the last layout while it still shows what is on screen: the one made when the last frame was drawn
    /// (or earlier in this frame), for the same screen size. Otherwise (nothing drawn last frame, or the question
    /// comes between frames, when tools and tests change the interface) the canvases are laid out now.
    /// </summary>
    private void EnsureLaidOut()
    {
        int frame = Time.FrameCount;
        bool current = Engine.InFrame && _laidOutInFrame &&
            (_layoutFrame == frame || _layoutFrame == frame - 1) &&
            _lastScreenW == Screen.Width && _lastScreenH == Screen.Height;
        if (!current) LayOut();
    }

    /// <summary>
    /// Runs the layout groups, then places every element of every canvas once: its rect on screen (kept on the
    /// element), its turn, scale, opacity and mask for drawing, and the list of elements that catch the pointer.
    /// </summary>
    internal void LayOut()
    {
        ApplyLayouts();
        LayoutCount++;
        _layoutFrame = Time.FrameCount;
        _laidOutInFrame = Engine.InFrame;
        _lastScreenW = Screen.Width;
        _lastScreenH = Screen.Height;
        _hits.Clear();
        _nodes.Clear();
        int screenH = Screen.Height;
        foreach (var p in PlaceCanvases())
            PlaceNode(p.Canvas.RectTransform, p.Space, p.Rect, p.Scale, p.Alpha, screenH, true, default, false, isRoot: true,
                Matrix3x2.Identity, false, Matrix3x2.Identity, false, Matrix3x2.Identity, false);
    }

    private void PlaceNode(RectTransform rt, UiSpace parentSpace, Rect parentRect, float s, float alpha, int screenH, bool blocks,
        Rect clip, bool hasClip, bool isRoot, Matrix3x2 forward, bool turned, Matrix3x2 clipToLayout, bool clipTurned,
        Matrix3x2 draw, bool drawTurned)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy) return;
        var r = isRoot ? parentRect : rt.LayoutIn(parentRect);
        var own = parentSpace.Child(r.PointAt(rt.Pivot), isRoot ? Vector2.One : rt.ScaleBelowRoot);
        var cr = own.Apply(r);
        // Screen pixels from the bottom-left corner (pointers), and from the top-left corner (drawing).
        var screen = new Rect(cr.X * s, cr.Y * s, cr.Width * s, cr.Height * s);
        var pixels = new Rect(screen.X, screenH - screen.Y - screen.Height, screen.Width, screen.Height);
        rt._screenRect = screen;
        float turn = isRoot ? 0f : TurnOf(rt);
        if (turn != 0f)
        {
            var pv = own.Apply(r.PointAt(rt.Pivot)) * s;
            // Screen points grow upwards: a counter-clockwise turn is a positive rotation; pixels grow downwards.
            forward = Matrix3x2.CreateRotation(turn * Mathf.Deg2Rad, pv) * forward;
            turned = true;
            draw = Matrix3x2.CreateRotation(-turn * Mathf.Deg2Rad, new Vector2(pv.X, screenH - pv.Y)) * draw;
            drawTurned = true;
        }
        Matrix3x2 toLayout = Matrix3x2.Identity;
        if (turned) Matrix3x2.Invert(forward, out toLayout);
        bool masked = false;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    alpha *= g.Alpha;
                    if (!g.BlocksRaycasts) blocks = false;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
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
        int index = _nodes.Count;
        _nodes.Add(new Node
        {
            Rect = rt,
            Pixels = pixels,
            DrawTransform = draw,
            DrawTurned = drawTurned,
            PixelScale = s * MathF.Min(MathF.Abs(own.Scale.X), MathF.Abs(own.Scale.Y)),
            Alpha = alpha,
            Masked = masked,
        });
        var children = rt._children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                PlaceNode(child, own, r, s, alpha, screenH, blocks, clip, hasClip, false, forward, turned, clipToLayout, clipTurned, draw, drawTurned);
        var node = _nodes[index];
        node.End = _nodes.Count;
        _nodes[index] = node;
    }

    // ---- drawing ----

    /// <summary>Lays the canvases out for this frame and adds them to the frame, lowest sorting order first.</summary>
    internal void Draw(RenderFrame frame, IFontMetrics font)
    {
        LayOut();
        _emitter.Begin(frame, font, UiEmitter.EffectClock());
        _maskEnds.Clear();
        var nodes = _nodes;
        int n = nodes.Count;
        for (int i = 0; i < n;)
        {
            while (_maskEnds.Count > 0 && _maskEnds[^1] <= i)
            {
                _emitter.PopClip();
                _maskEnds.RemoveAt(_maskEnds.Count - 1);
            }
            var node = nodes[i];
            if (node.Alpha <= 0.002f)
            {
                i = node.End;   // faded out with everything inside it
                continue;
            }
            _emitter.Transform = node.DrawTransform;
            _emitter.Transformed = node.DrawTurned;
            var comps = node.Rect.GameObject._components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not Graphic { IsActiveAndEnabled: true } g) continue;
                try
                {
                    g.Emit(_emitter, node.Pixels, node.PixelScale, node.Alpha);
                }
                catch (Exception e)
                {
                    Engine.ReportException(e, g);
                }
            }
            if (node.Masked)
            {
                _emitter.PushClip(node.Pixels);
                _maskEnds.Add(node.End);
            }
            i++;
        }
        _maskEnds.Clear();
        _emitter.Transform = Matrix3x2.Identity;
        _emitter.Transformed = false;
        while (_emitter.HasClip) _emitter.PopClip();
    }
}
