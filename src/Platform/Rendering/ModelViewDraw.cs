namespace Platform.Rendering;

using Platform.UI;

/// <summary>
/// A small 3D view drawn in the 2D overlay (a model shown on a panel): its rect on the screen, its own camera and
/// light, and its shapes, a range of <see cref="RenderFrame.ViewMeshes"/> placed in the view's own space. The
/// backend clears the depth inside the rect and draws the shapes there, over what the overlay drew before it.
/// </summary>
public struct ModelViewDraw
{
    /// <summary>The view's rect in pixels from the top-left corner (the projection fits it).</summary>
    public Rect Rect;

    /// <summary>The part of the rect that may be drawn on (the rect within the clips of masks around it).</summary>
    public Rect Clip;

    public Vector3 CameraPosition;
    public Quaternion CameraRotation;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;
    public float NearClip;
    public float FarClip;

    /// <summary>The direction the view's light travels, in the view's space.</summary>
    public Vector3 LightDirection;
    public Color LightColor;
    public Color Ambient;

    /// <summary>Range in <see cref="RenderFrame.ViewMeshes"/>.</summary>
    public int First;
    public int Count;
}
