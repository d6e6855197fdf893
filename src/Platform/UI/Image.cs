namespace Platform.UI;

using Platform.Tweening;

/// <summary>
/// A coloured rectangle (rounded by <see cref="CornerRadius"/>) or a <see cref="Sprite"/>, optionally shown only
/// in part (<see cref="ImageType.Filled"/>): bars, timers and radial cool-downs.
/// </summary>
public sealed class Image : Graphic, IFillAmount
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public bool FillClockwise = true;

    /// <summary>Corner radius in canvas units for an image without a sprite.</summary>
    public float CornerRadius;

    /// <summary>Keeps the sprite's aspect, centred in the rect.</summary>
    public bool PreserveAspect;

    [Authored] private float _fillAmount = 1f;

    /// <summary>The part shown when filled, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    internal override void Emit(UiEmitter e, Rect px, float pixelScale, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (e.Culled(px, color)) return;
        if (Sprite is not null && PreserveAspect && Sprite.Aspect > 0f) px = FitAspect(px, Sprite.Aspect);
        bool filled = Type == ImageType.Filled;
        if (filled && _fillAmount <= 0f) return;
        if (!filled || _fillAmount >= 1f)
        {
            DrawWhole(e, px, pixelScale, color);
            return;
        }
        if (FillMethod == FillMethod.Radial360)
        {
            DrawRadial(e, px, color);
            return;
        }
        e.PushClip(FillClip(px));
        DrawWhole(e, px, pixelScale, color);
        e.PopClip();
    }

    /// <summary>The visible part of a horizontal or vertical fill, in pixels from the top-left corner.</summary>
    internal Rect FillClip(Rect px)
    {
        float a = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = px.Width * a;
            return FillOrigin == 1 ? new Rect(px.XMax - w, px.Y, w, px.Height) : new Rect(px.X, px.Y, w, px.Height);
        }
        float h = px.Height * a;
        // Pixel rects grow downwards: origin 0 (bottom) keeps the lower part.
        return FillOrigin == 1 ? new Rect(px.X, px.Y, px.Width, h) : new Rect(px.X, px.YMax - h, px.Width, h);
    }

    private void DrawWhole(UiEmitter e, Rect px, float pixelScale, Color color)
    {
        if (Sprite is null)
        {
            if (CornerRadius > 0f) e.RoundedRect(px, CornerRadius * pixelScale, color);
            else e.FillRect(px, color);
            return;
        }
        DrawSprite(e, Sprite, px, color);
    }

    internal static void DrawSprite(UiEmitter e, Sprite sprite, Rect px, Color tint)
    {
        foreach (var s in sprite.Shapes)
        {
            var r = ShapeRect(px, s.Area);
            var c = Multiply(s.Color, tint);
            switch (s.Kind)
            {
                case SpriteShapeKind.Rect:
                    e.FillRect(r, c);
                    break;
                case SpriteShapeKind.RoundedRect:
                    e.RoundedRect(r, s.Radius * MathF.Min(r.Width, r.Height), c);
                    break;
                case SpriteShapeKind.Circle:
                    e.Circle(r, 0f, 0f, 360f, c);
                    break;
                case SpriteShapeKind.Ring:
                    e.Circle(r, 1f - Mathf.Clamp01(s.Radius * 2f), 0f, 360f, c);
                    break;
                case SpriteShapeKind.Triangle:
                    e.Fan([new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.X + r.Width * 0.5f, r.Y)], c);
                    break;
            }
        }
        if (sprite.Triangles.Count > 0)
        {
            foreach (var (a, b, c) in sprite.Triangles)
                e.Fan([ToPixels(px, a), ToPixels(px, b), ToPixels(px, c)], tint);
        }
    }

    private static Vector2 ToPixels(Rect px, Vector2 unit) => new(px.X + unit.X * px.Width, px.Y + (1f - unit.Y) * px.Height);

    private static Rect ShapeRect(Rect px, Rect area) =>
        new(px.X + area.X * px.Width, px.Y + (1f - area.Y - area.Height) * px.Height, area.Width * px.Width, area.Height * px.Height);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Rect FitAspect(Rect px, float aspect)
    {
        float w = px.Width, h = px.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(px.X + (px.Width - w) * 0.5f, px.Y + (px.Height - h) * 0.5f, w, h);
    }

    /// <summary>Start angle of a radial fill (degrees, counter-clockwise from the right) by origin.</summary>
    private float RadialStart() => FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };

    private void DrawRadial(UiEmitter e, Rect px, Color color)
    {
        float sweep = 360f * _fillAmount;
        float start = RadialStart();
        float a0 = FillClockwise ? start - sweep : start;
        float a1 = FillClockwise ? start : start + sweep;
        if (Sprite is not null && AllRound(Sprite))
        {
            foreach (var s in Sprite.Shapes)
            {
                var r = ShapeRect(px, s.Area);
                float inner = s.Kind == SpriteShapeKind.Ring ? 1f - Mathf.Clamp01(s.Radius * 2f) : 0f;
                e.Circle(r, inner, a0, a1, Multiply(s.Color, color));
            }
            return;
        }
        RadialWipe(e, px, a0, a1, color);
    }

    private static bool AllRound(Sprite s)
    {
        if (s.Shapes.Count == 0 || s.Triangles.Count > 0) return false;
        foreach (var shape in s.Shapes)
            if (shape.Kind is not (SpriteShapeKind.Circle or SpriteShapeKind.Ring)) return false;
        return true;
    }

    /// <summary>The part of a rectangle swept from angle <paramref name="a0"/> to <paramref name="a1"/> about its centre, as a fan.</summary>
    internal static void RadialWipe(UiEmitter e, Rect px, float a0, float a1, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[16];
        int n = 0;
        var c = px.Center;
        pts[n++] = c;
        pts[n++] = EdgePoint(px, a0);
        // Rectangle corners lie at these angles (y up); include every corner strictly between the ends.
        float hw = px.Width * 0.5f, hh = px.Height * 0.5f;
        float ca = MathF.Atan2(hh, hw) * Mathf.Rad2Deg;
        Span<float> corners = [ca, 180f - ca, 180f + ca, 360f - ca];
        for (float baseAngle = MathF.Floor(a0 / 360f) * 360f; baseAngle < a1 && n < pts.Length - 2; baseAngle += 360f)
            foreach (float k in corners)
            {
                float a = baseAngle + k;
                if (a > a0 && a < a1 && n < pts.Length - 2) pts[n++] = EdgePoint(px, a);
            }
        pts[n++] = EdgePoint(px, a1);
        e.Fan(pts[..n], color);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (y up) leaves the rect, in pixels (y down).</summary>
    private static Vector2 EdgePoint(Rect px, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float hw = px.Width * 0.5f, hh = px.Height * 0.5f;
        float tx = MathF.Abs(dx) < 1E-6f ? float.PositiveInfinity : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1E-6f ? float.PositiveInfinity : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        var c = px.Center;
        return new Vector2(c.X + dx * t, c.Y - dy * t);
    }
}
