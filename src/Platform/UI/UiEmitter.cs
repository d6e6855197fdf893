namespace Platform.UI;

using Platform.Rendering;

/// <summary>Appends 2D drawing steps to a frame, keeping track of the clip rectangles of masks and fills.</summary>
internal sealed class UiEmitter
{
    private readonly List<Rect> _clips = new(8);
    private RenderFrame _frame = null!;

    public RenderFrame Frame => _frame;

    /// <summary>Seconds for animated colour effects (unscaled, so they keep moving while the game is paused).</summary>
    public float Time;

    public IFontMetrics Font = null!;

    /// <summary>Turns applied to everything emitted (rotated elements and their children), in pixels from the top-left.</summary>
    public Matrix3x2 Transform = Matrix3x2.Identity;
    public bool Transformed;

    private float Turn => MathF.Atan2(-Transform.M12, Transform.M11) * Mathf.Rad2Deg;   // counter-clockwise as seen
    private float ScaleOf => MathF.Sqrt(Transform.M11 * Transform.M11 + Transform.M12 * Transform.M12);

    private Vector2 Map(Vector2 p) => Transformed ? Vector2.Transform(p, Transform) : p;

    /// <summary>The axis-aligned box round a rect after the turns.</summary>
    public Rect Bounds(Rect r)
    {
        if (!Transformed) return r;
        var a = Map(r.Min);
        var b = Map(new Vector2(r.XMax, r.Y));
        var c = Map(r.Max);
        var d = Map(new Vector2(r.X, r.YMax));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Platform.UI.Rect.MinMax(min, max);
    }

    /// <summary>
    /// The clock of text colour effects: real seconds, wrapped each hour so that a float keeps them smooth
    /// however long the game runs.
    /// </summary>
    public static float EffectClock() => (float)(Platform.Time.UnscaledElapsed % 3600.0);

    public void Begin(RenderFrame frame, IFontMetrics font, float time)
    {
        _frame = frame;
        _clips.Clear();
        Transform = Matrix3x2.Identity;
        Transformed = false;
        Font = font;
        Time = time;
    }

    public bool HasClip => _clips.Count > 0;

    public Rect CurrentClip => _clips.Count > 0 ? _clips[^1] : new Rect(0, 0, _frame.ScreenWidth, _frame.ScreenHeight);

    public void PushClip(Rect pixels)
    {
        pixels = Bounds(pixels);
        var clip = _clips.Count > 0 ? Rect.Intersect(_clips[^1], pixels) : pixels;
        _clips.Add(clip);
        _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.ClipBegin, Rect = clip });
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.ClipBegin, Rect = _clips[^1] });
        else _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.ClipEnd });
    }

    /// <summary>True when the rect cannot be seen (outside the window or the clip, or fully transparent).</summary>
    public bool Culled(Rect pixels, Color color)
    {
        if (color.A <= 0.002f || pixels.Width <= 0f || pixels.Height <= 0f) return true;
        return !CurrentClip.Overlaps(Bounds(pixels));
    }

    public void FillRect(Rect pixels, Color color)
    {
        if (Culled(pixels, color)) return;
        if (Transformed)
        {
            Fan([pixels.Min, new Vector2(pixels.XMax, pixels.Y), pixels.Max, new Vector2(pixels.X, pixels.YMax)], color);
            return;
        }
        _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = pixels, Color = color });
    }

    public void RoundedRect(Rect pixels, float radius, Color color)
    {
        if (Culled(pixels, color)) return;
        radius = MathF.Min(radius, MathF.Min(pixels.Width, pixels.Height) * 0.5f);
        if (Transformed)
        {
            RoundedFan(pixels, radius, color);
            return;
        }
        if (radius < 0.5f)
        {
            _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = pixels, Color = color });
            return;
        }
        _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.RoundedRect, Rect = pixels, Color = color, Radius = radius });
    }

    /// <summary>A rounded rect as one convex polygon (for turned elements).</summary>
    private void RoundedFan(Rect r, float radius, Color color)
    {
        const int steps = 6;
        Span<Vector2> pts = stackalloc Vector2[4 * (steps + 1)];
        int n = 0;
        radius = MathF.Max(0f, radius);
        // Corners clockwise on screen from the top-right, each arc a quarter turn.
        Span<Vector2> centres = [new(r.XMax - radius, r.Y + radius), new(r.XMax - radius, r.YMax - radius), new(r.X + radius, r.YMax - radius), new(r.X + radius, r.Y + radius)];
        for (int c = 0; c < 4; c++)
        {
            float a0 = -MathF.PI / 2f + c * MathF.PI / 2f;
            for (int i = 0; i <= steps; i++)
            {
                float a = a0 + MathF.PI / 2f * i / steps;
                pts[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        Fan(pts[..n], color);
    }

    /// <summary>A disc, ring or slice centred in <paramref name="pixels"/>; angles in degrees counter-clockwise from the right.</summary>
    public void Circle(Rect pixels, float innerFraction, float startAngle, float endAngle, Color color)
    {
        if (Culled(pixels, color) || endAngle - startAngle <= 0.01f) return;
        float radius = MathF.Min(pixels.Width, pixels.Height) * 0.5f;
        if (Transformed)
        {
            var centre = Map(pixels.Center);
            float k = ScaleOf, turn = Turn;
            radius *= k;
            pixels = new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);
            startAngle += turn;
            endAngle += turn;
        }
        _frame.Ui.Add(new UiCommand
        {
            Kind = UiCommandKind.Circle, Rect = pixels, Color = color, Radius = radius,
            InnerRadius = radius * Mathf.Clamp01(innerFraction), StartAngle = startAngle, EndAngle = endAngle,
        });
    }

    /// <summary>A convex polygon as a fan from its first point (pixels, top-left origin).</summary>
    public void Fan(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A <= 0.002f) return;
        int first = _frame.UiVertices.Count;
        var p0 = Map(points[0]);
        for (int i = 1; i < points.Length - 1; i++)
        {
            _frame.UiVertices.Add(new ScreenVertex(p0, color));
            _frame.UiVertices.Add(new ScreenVertex(Map(points[i]), color));
            _frame.UiVertices.Add(new ScreenVertex(Map(points[i + 1]), color));
        }
        _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.Triangles, First = first, Count = _frame.UiVertices.Count - first });
    }

    /// <summary>A 3D view of the frame's model meshes <paramref name="first"/> to first + count, drawn into the rect.</summary>
    public void Model(Rect pixels, int first, int count, float fieldOfView, Color tint)
    {
        if (count <= 0 || Culled(pixels, tint)) return;
        _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.Model, Rect = Bounds(pixels), Color = tint, Radius = fieldOfView, First = first, Count = count });
    }

    /// <summary>Starts a run of letters; returns the index to pass to <see cref="EndGlyphs"/>.</summary>
    public int BeginGlyphs() => _frame.Glyphs.Count;

    public void Glyph(int codepoint, Vector2 topLeft, float size, Color color)
    {
        if (!Transformed)
        {
            _frame.Glyphs.Add(new GlyphDraw { Codepoint = codepoint, Position = topLeft, Size = size, Color = color });
            return;
        }
        _frame.Glyphs.Add(new GlyphDraw { Codepoint = codepoint, Position = Map(topLeft), Size = size * ScaleOf, Color = color, Rotation = -Turn });
    }

    public void EndGlyphs(int first)
    {
        int count = _frame.Glyphs.Count - first;
        if (count > 0) _frame.Ui.Add(new UiCommand { Kind = UiCommandKind.Glyphs, First = first, Count = count });
    }

    /// <summary>
    /// Draws laid-out text with its top-left corner at <paramref name="origin"/> (pixels): an outline first when
    /// <paramref name="outlineWidth"/> is above zero, then the letters in their rich-text colours.
    /// </summary>
    public void Text(TextLayout layout, Vector2 origin, Color baseColor, Color outlineColor, float outlineWidth)
    {
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0 || baseColor.A <= 0.002f) return;
        float size = layout.FontSize;
        if (Culled(TextBounds(glyphs, origin, size, MathF.Max(0f, outlineWidth)), baseColor)) return;
        var runs = layout.Runs;
        int first = BeginGlyphs();
        if (outlineWidth > 0.01f && outlineColor.A > 0.002f)
        {
            var oc = new Color(outlineColor.R, outlineColor.G, outlineColor.B, outlineColor.A * baseColor.A);
            var directions = GlyphDraw.OutlineDirections;
            for (int i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                if (g.Codepoint == ' ') continue;
                var p = origin + new Vector2(g.X, g.Y);
                // Upright outlines go as one entry that the backend can draw in one go; turned ones as their copies.
                if (!Transformed) _frame.Glyphs.Add(new GlyphDraw { Codepoint = g.Codepoint, Position = p, Size = size, Color = oc, Outline = outlineWidth });
                else foreach (var o in directions) Glyph(g.Codepoint, p + o * outlineWidth, size, oc);
            }
        }
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == ' ') continue;
            var style = runs.Count > 0 ? runs[Math.Min(g.Run, runs.Count - 1)].Style : RichTextStyle.Default;
            var c = style.Resolve(baseColor, g.IndexInRun, Time);
            var p = origin + new Vector2(g.X, g.Y);
            if (style.Bold) Glyph(g.Codepoint, p + new Vector2(size * 0.04f, 0f), size, c);
            Glyph(g.Codepoint, p, size, c);
        }
        EndGlyphs(first);
    }

    /// <summary>
    /// The pixels a run of letters can touch: every letter's box a whole letter wide and tall (wide letters, bold,
    /// and effects that lift or shake letters stay inside it), grown by the outline.
    /// </summary>
    private static Rect TextBounds(IReadOnlyList<LayoutGlyph> glyphs, Vector2 origin, float size, float outline)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            minX = MathF.Min(minX, g.X);
            minY = MathF.Min(minY, g.Y);
            maxX = MathF.Max(maxX, g.X);
            maxY = MathF.Max(maxY, g.Y);
        }
        float pad = size + outline;
        return new Rect(origin.X + minX - pad, origin.Y + minY - pad, maxX - minX + 3f * pad, maxY - minY + 3f * pad);
    }
}
