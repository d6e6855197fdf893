/*
 * Builds child objects that each carry a single PrimitiveRenderer: Add creates and places one, and
 * Glow calls Add, then adjusts the renderer it gets back.
 */
namespace Coinpaw;

/// <summary>Makes child objects that draw one primitive shape.</summary>
internal static class Shapes
{
    public static PrimitiveRenderer Add(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        // Without a rotation the new object keeps the one it was created with.
        if (rotation is { } r) go.Transform.LocalRotation = r;
        var renderer = go.AddComponent<PrimitiveRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A see-through, unlit glow shape that casts no shadow.</summary>
    public static PrimitiveRenderer Glow(Transform parent, string name, PrimitiveShape shape, Color color, float alpha, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var renderer = Add(parent, name, shape, color.WithAlpha(alpha), position, size, rotation);
        renderer.Unlit = true;
        renderer.CastShadows = false;
        // Takes 60% of the colour before alpha, so (1, 0.5, 0) emits (0.6, 0.3, 0) however faint
        // the shape is.
        renderer.Emission = new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f);
        return renderer;
    }
}
