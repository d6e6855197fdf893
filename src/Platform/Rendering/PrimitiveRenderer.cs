namespace Platform.Rendering;

/// <summary>Draws one primitive shape, scaled by the object's transform (and <see cref="Size"/>), offset by <see cref="Center"/>.</summary>
public sealed class PrimitiveRenderer : Renderer
{
    public PrimitiveShape Shape = PrimitiveShape.Cube;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Center;

    /// <summary>Size of the shape in local units (a unit cube by default).</summary>
    public Vector3 Size = Vector3.One;

    [NotCopied] private int _cachedVersion = -1;
    [NotCopied] private Vector3 _cachedCenter;
    [NotCopied] private Vector3 _cachedSize;
    [NotCopied] private Matrix4x4 _cachedWorld;

    /// <summary>The shape's world matrix: a unit shape scaled by <see cref="Size"/>, moved by <see cref="Center"/>, then by the transform.</summary>
    public Matrix4x4 ShapeMatrix
    {
        get
        {
            var t = Transform;
            if (_cachedVersion != t.Version || _cachedCenter != Center || _cachedSize != Size)
            {
                _cachedWorld = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * t.LocalToWorldMatrix;
                _cachedVersion = t.Version;
                _cachedCenter = Center;
                _cachedSize = Size;
            }
            return _cachedWorld;
        }
    }

    /// <summary>The matrix of a copy grown by <paramref name="width"/> world units on every side (outlines).</summary>
    public Matrix4x4 InflatedMatrix(float width)
    {
        var s = Transform.LossyScale;
        static float Grow(float size, float scale, float w) => MathF.Abs(scale) < 1E-6f ? size : size + 2f * w / MathF.Abs(scale);
        var grown = new Vector3(Grow(Size.X, s.X, width), Grow(Size.Y, s.Y, width), Grow(Size.Z, s.Z, width));
        return Matrix4x4.CreateScale(grown) * Matrix4x4.CreateTranslation(Center) * Transform.LocalToWorldMatrix;
    }

    internal override void Collect(FrameBuilder builder) => builder.AddPrimitive(this);
}
