namespace Platform.Rendering;

/// <summary>A round camera-facing sprite (particles): centre, diameter in world units, colour.</summary>
public struct BillboardDraw
{
    public Vector3 Position;
    public float Size;
    public Color Color;
    public float ViewDepth;
}
