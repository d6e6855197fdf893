namespace Platform.Rendering;

/// <summary>One primitive to draw: its shape placed by a world matrix (row-vector convention), and its look.</summary>
public struct MeshDraw
{
    public PrimitiveShape Shape;
    public Matrix4x4 World;
    public Color Color;
    public Color Emission;
    public bool Unlit;

    /// <summary>Distance in front of the camera (for ordering see-through shapes).</summary>
    public float ViewDepth;
}
