namespace Platform.UI;

using Platform.Rendering;

/// <summary>
/// Shows a 3D object inside a rect of the canvas, as a little picture of its own: every visible shape under
/// <see cref="Target"/> is drawn by a camera of the view's own, which frames the object to fill the rect and turns
/// it by <see cref="Yaw"/> (plus <see cref="SpinSpeed"/> degrees a real second), so a popup can show the very
/// creature or item it offers. The object stays where it is in the world (and is drawn there too, as usual); the
/// view only borrows its shapes. Its colour tints the picture and its groups fade it like any graphic.
/// A view can show templates instead (<see cref="Models"/>): models kept outside every scene, inactive, shown only
/// here (a shop's skins and weapons).
/// </summary>
public sealed class ModelView : Graphic
{
    /// <summary>The object shown (its visible shapes and those of its children); nothing is drawn without one.</summary>
    public Transform? Target;

    /// <summary>
    /// Templates shown when there is no <see cref="Target"/>: the active parts under each root are drawn (even though
    /// the roots themselves are inactive), together, as they stand relative to each other.
    /// </summary>
    public List<Transform> Models = [];

    /// <summary>A turn given to what is shown before it is framed (a weapon built lying along an axis stood up).</summary>
    public Vector3 Tilt;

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
        if (target != null ? !target.GameObject.ActiveInHierarchy : Models.Count == 0) return;
        if (e.Culled(pixels, tint)) return;
        var frame = e.Frame;
        int first = frame.ModelMeshes.Count;
        float aspect = pixels.Width / MathF.Max(1f, pixels.Height);
        int added = target != null ? AddShapes(frame.ModelMeshes, target, aspect, Time.UnscaledElapsed) : AddTemplateShapes(frame.ModelMeshes, aspect, Time.UnscaledElapsed);
        if (added > 0) e.Model(pixels, first, added, FieldOfView, tint);
    }

    /// <summary>Shows the template <paramref name="model"/> alone (nothing for null).</summary>
    public void Show(Transform? model)
    {
        Target = null;
        Models.Clear();
        if (model != null) Models.Add(model);
    }

    /// <summary>Adds the shapes of the <see cref="Models"/> templates, framed as <see cref="AddShapes"/> frames a target.</summary>
    internal int AddTemplateShapes(List<MeshDraw> into, float aspect, double time)
    {
        _shapes.Clear();
        for (int i = 0; i < Models.Count; i++)
        {
            var root = Models[i];
            if (root != null) CollectTemplate(root);
        }
        return Frame(into, Matrix4x4.Identity, aspect, time, template: true);
    }

    /// <summary>The enabled shapes on <paramref name="t"/> and under it, skipping children that are switched off.</summary>
    private void CollectTemplate(Transform t)
    {
        var components = t.GameObject._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is PrimitiveRenderer { Enabled: true } r) _shapes.Add(r);
        }
        // Walked by index: a frame's drawing allocates nothing.
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf) CollectTemplate(children[i]);
        }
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
        return Frame(into, toTarget, aspect, time, template: false);
    }

    /// <summary>Frames and adds the collected shapes, each first taken by <paramref name="toTarget"/> into the object's own space.</summary>
    private int Frame(List<MeshDraw> into, Matrix4x4 toTarget, float aspect, double time, bool template)
    {
        if (Tilt != Vector3.Zero) toTarget *= Matrix4x4.CreateFromQuaternion(Quat.Euler(Tilt));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int visible = 0;
        foreach (var shape in _shapes)
        {
            if (!Shown(shape, template)) continue;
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
            if (!Shown(shape, template)) continue;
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

    private static bool Shown(PrimitiveRenderer shape, bool template) =>
        (template || shape.IsActiveAndEnabled) && shape.EffectiveColor.A > 0.002f;
}
