namespace Platform.Rendering;

/// <summary>
/// The sun: a directional light shining along its object's forward axis. The first enabled light lights the
/// scene; without one a soft default sun from the upper left is used.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color = new(1f, 0.97f, 0.9f);
    public float Intensity = 1f;

    /// <summary>The direction the light travels (world space).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderModule.Current.Lights.Add(this);

    protected internal override void OnDisable() => RenderModule.Current.Lights.Remove(this);
}
