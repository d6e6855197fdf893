namespace Platform.UI;

using Platform.Rendering;

/// <summary>
/// Shows a 3D object inside a rect of the canvas, as a little picture of its own: every visible shape under
/// <see cref="Target"/> is drawn by a camera of the view's own, which frames the object to fill the rect and turns
/// it by <see cref="Yaw"/> (plus <see cref="SpinSpeed"/> degrees a real second), so a popup can show the very
/// creature or item it offers. The object stays where it is in the world (and is drawn there too, as usual); the
/// view only borrows its shapes. Its colour tints the picture and its groups fade it like any graphic.
/// </summary>
public sealed class ModelView : Graphic
{
    /// <summary>The object shown (its visible shapes and those of its children); nothing is drawn without one.</summary>
    public Transform? Target;

    /// <summary>Degrees the object is turned from facing the viewer (positive turns its left side into view).</summary>
    public float Yaw = -25f;

    /// <summary>Degrees a real second the object spins; 0 keeps it still.</summary>
    public float SpinSpeed;

    /// <summary>Degrees the view looks down on the object.</summary>
    public float Pitch = 12f;

    /// <summary>The view's field of view in degrees.</summary>
    public float FieldOfView = 30f;

    /// <summary>The share of the rect's height (or width, when narrower) the object fills.</summary>
    public float Fill = 0.86f;

    [NotCopied] private readonly List<PrimitiveRenderer> _shapes = new(32);

    public ModelView() => RaycastTarget = false;

    internal override void Emit(UiEmitter e, Rect pixels, float pixelScale, float groupAlpha)
    {
        var tint = DrawColor(groupAlpha);
        var target = Target;
        if (target == null || !target.GameObject.ActiveInHierarchy || e.Culled(pixels, tint)) return;
        var frame = e.Frame;
        int first = frame.ModelMeshes.Count;
        AddShapes(frame.ModelMeshes, target, pixels.Width / MathF.Max(1f, pixels.Height), Time.UnscaledElapsed);
        e.Model(pixels, first, frame.ModelMeshes.Count - first, FieldOfView, tint);
    }

    /// <summary>
    /// Adds the shapes of <paramref name="target"/> as the view's camera sees them (at the origin, looking along +Z)
    /// for a rect of width over height <paramref name="aspect"/>; returns how many were added.
    /// </summary>
    internal int AddShapes(List<MeshDraw> into, Transform target, float aspect, double time)
    {
        _shapes.Clear();
        target.GameObject.GetComponentsInChildren(false, _shapes);
        var toTarget = Matrix4x4.CreateTranslation(-target.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(target.Rotation));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int visible = 0;
        foreach (var shape in _shapes)
        {
            if (!shape.IsActiveAndEnabled || shape.EffectiveColor.A <= 0.002f) continue;
            var local = shape.ShapeMatrix * toTarget;
            for (int c = 0; c < 8; c++)
            {
                var corner = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), local);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
            visible++;
        }
        if (visible == 0)
        {
            _shapes.Clear();
            return 0;
        }
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // Framed so that the object fits however it is turned: its round width across, its height up.
        float across = MathF.Sqrt(half.X * half.X + half.Z * half.Z);
        float tanV = MathF.Tan(Math.Clamp(FieldOfView, 5f, 120f) * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * MathF.Max(0.05f, aspect);
        float fill = Math.Clamp(Fill, 0.1f, 1f);
        float distance = MathF.Max(half.Y / tanV, across / tanH) / fill + across;
        var view = Matrix4x4.CreateTranslation(-centre)
            * Matrix4x4.CreateRotationY((180f + Yaw + (float)(SpinSpeed * time % 360d)) * Mathf.Deg2Rad)
            * Matrix4x4.CreateRotationX(-Pitch * Mathf.Deg2Rad)
            * Matrix4x4.CreateTranslation(0f, 0f, MathF.Max(distance, 0.01f));
        int added = 0;
        foreach (var shape in _shapes)
        {
            var color = shape.EffectiveColor;
            if (!shape.IsActiveAndEnabled || color.A <= 0.002f) continue;
            var world = shape.ShapeMatrix * toTarget * view;
            into.Add(new MeshDraw
            {
                Shape = shape.Shape, World = world, Color = color, Emission = shape.EffectiveEmission, Unlit = shape.Unlit,
                ViewDepth = world.M43,
            });
            added++;
        }
        _shapes.Clear();
        return added;
    }
}
