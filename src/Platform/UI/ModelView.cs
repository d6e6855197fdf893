namespace Platform.UI;

using Platform.Rendering;

/// <summary>
/// Shows 3D models on a panel: the primitive shapes under <see cref="Models"/> (their own active children, even
/// when the models themselves are inactive templates kept outside every scene) are drawn in this graphic's rect,
/// in the overlay's order, with a camera and a light of the view's own. The models are framed to fit the rect
/// whatever their size, turned <see cref="Yaw"/> degrees about the vertical axis through their middle, and seen
/// from a little above. The graphic's colour tints them; a faded-out view draws nothing.
/// </summary>
public sealed class ModelView : Graphic
{
    /// <summary>The roots of the models shown (drawn together, as they stand relative to each other).</summary>
    public List<Transform> Models = [];

    /// <summary>Degrees the models are turned about the vertical axis; 180 shows the front of a model facing +Z.</summary>
    public float Yaw = 180f;

    /// <summary>Degrees the camera looks down on the models.</summary>
    public float Pitch = 10f;

    /// <summary>A turn given to the models before they are framed (a weapon built lying along an axis stood up).</summary>
    public Vector3 Tilt;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 30f;

    /// <summary>Room left round the models: 1 fits them exactly.</summary>
    public float Margin = 1.12f;

    /// <summary>The direction the light travels, in the view's space (the camera looks along +Z).</summary>
    public Vector3 LightDirection = new(0.4f, -0.75f, 0.55f);
    public Color LightColor = new(1f, 0.97f, 0.92f);
    public Color Ambient = new(0.52f, 0.54f, 0.62f);

    [NotCopied] private readonly List<PrimitiveRenderer> _shapes = new(64);

    /// <summary>The shapes the last drawing found under the models.</summary>
    public int ShapeCount => _shapes.Count;

    /// <summary>Shows <paramref name="model"/> alone (nothing for null).</summary>
    public void Show(Transform? model)
    {
        Models.Clear();
        if (model != null) Models.Add(model);
    }

    internal override void Emit(UiEmitter e, Rect px, float pixelScale, float groupAlpha)
    {
        _shapes.Clear();
        var tint = DrawColor(groupAlpha);
        if (tint.A < 0.05f || e.Culled(px, tint)) return;
        for (int i = 0; i < Models.Count; i++)
        {
            var root = Models[i];
            if (root != null) Collect(root);
        }
        if (_shapes.Count == 0) return;

        var tilt = Tilt == Vector3.Zero ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Quat.Euler(Tilt));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < _shapes.Count; i++)
        {
            var m = _shapes[i].ShapeMatrix * tilt;
            for (int c = 0; c < 8; c++)
            {
                var p = Vector3.Transform(Corner(c), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var centre = (min + max) * 0.5f;
        // The models turn about the vertical axis through their middle: fit the cylinder they sweep.
        float radius = 0f;
        for (int i = 0; i < _shapes.Count; i++)
        {
            var m = _shapes[i].ShapeMatrix * tilt;
            for (int c = 0; c < 8; c++)
            {
                var p = Vector3.Transform(Corner(c), m) - centre;
                radius = MathF.Max(radius, p.X * p.X + p.Z * p.Z);
            }
        }
        radius = MathF.Max(MathF.Sqrt(radius), 0.01f);
        float halfHeight = MathF.Max((max.Y - min.Y) * 0.5f, 0.01f);

        float fov = Mathf.Clamp(FieldOfView, 5f, 120f);
        float tanV = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * (px.Width / MathF.Max(1f, px.Height));
        float distance = MathF.Max(halfHeight / tanV, radius / tanH) * MathF.Max(1f, Margin) + radius;
        var cameraRotation = Quat.Euler(Pitch, 0f, 0f);
        var cameraPosition = Vector3.Transform(new Vector3(0f, 0f, -distance), cameraRotation);

        var place = tilt * Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateRotationY(Yaw * Mathf.Deg2Rad);
        var frame = e.Frame;
        int first = frame.ViewMeshes.Count;
        // Solid shapes first, then see-through ones (shadows, glass) over them.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < _shapes.Count; i++)
            {
                var r = _shapes[i];
                var color = r.EffectiveColor;
                if ((color.A < 0.999f) != (pass == 1)) continue;
                frame.ViewMeshes.Add(new MeshDraw
                {
                    Shape = r.Shape,
                    World = r.ShapeMatrix * place,
                    Color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A),
                    Emission = r.EffectiveEmission,
                    Unlit = r.Unlit,
                });
            }
        }
        frame.Views.Add(new ModelViewDraw
        {
            Rect = px,
            Clip = Rect.Intersect(e.CurrentClip, px),
            CameraPosition = cameraPosition,
            CameraRotation = cameraRotation,
            FieldOfView = fov,
            NearClip = MathF.Max(0.01f, distance - 2f * (radius + halfHeight)),
            FarClip = distance + 2f * (radius + halfHeight) + 1f,
            LightDirection = LightDirection,
            LightColor = LightColor,
            Ambient = Ambient,
            First = first,
            Count = frame.ViewMeshes.Count - first,
        });
        frame.Ui.Add(new UiCommand { Kind = UiCommandKind.Model, Rect = px, First = frame.Views.Count - 1 });
    }

    /// <summary>A corner of the unit cube every primitive shape fits.</summary>
    private static Vector3 Corner(int i) => new((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);

    /// <summary>The enabled shapes on <paramref name="t"/> and under it, skipping children that are switched off.</summary>
    private void Collect(Transform t)
    {
        var comps = t.GameObject._components;
        for (int c = 0; c < comps.Count; c++)
        {
            if (comps[c] is PrimitiveRenderer { Enabled: true } r) _shapes.Add(r);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf) Collect(child);
        }
    }
}
