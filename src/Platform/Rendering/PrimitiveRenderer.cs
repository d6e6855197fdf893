namespace Platform;

/// <summary>Draws one primitive shape, scaled by the object's transform (and <see cref="Size"/>), offset by <see cref="Center"/>.</summary>
public sealed class PrimitiveRenderer : Renderer
{
    public PrimitiveShape Shape = PrimitiveShape.Cube;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Center;

    /// <summary>Size of the shape in local units (a unit cube by default).</summary>
    public Vector3 Size = Vector3.One;
}
