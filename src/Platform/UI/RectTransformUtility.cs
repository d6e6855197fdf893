namespace Platform.UI;

using Platform.Rendering;

/// <summary>Conversions between screen points (pixels from the bottom-left corner) and interface rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in <paramref name="rect"/>'s own units, relative to its pivot (the space of
    /// <see cref="RectTransform.Rect"/>). False only when the rect is scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        _ = camera; // overlay canvases need no camera
        rect.Resolve(out var parentSpace, out var r);
        var pivot = r.PointAt(rect.Pivot);
        var own = parentSpace.Child(pivot, rect.OwnScale);
        if (own.Scale.X == 0f || own.Scale.Y == 0f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var canvas = screenPoint / rect.CanvasScale;
        localPoint = own.Inverse(canvas) - pivot;
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ScreenRect.Contains(screenPoint);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
