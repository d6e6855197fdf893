namespace Coinpaw;

/// <summary>
/// The watcher: a round purple owl on a stone pedestal that sits with its back to the path. Every so often a red
/// "!" glows over its head while it turns round; then its eyes shine and a cone of light sweeps the path in front of
/// it: whoever stands in the lit stretch is caught. A close-up camera shows the catch.
/// </summary>
public static class WatcherModels
{
    private static AnimatorController? _controller;

    /// <summary>What a scene wires to a watcher.</summary>
    public sealed class Built
    {
        public BossDetect Watcher = null!;
        public ChasingDetect Zone = null!;
        public GameObject CloseUp = null!;
    }

    /// <summary>
    /// A watcher at <paramref name="position"/> with its back to the path that comes along +Z: while it looks it
    /// catches whoever stands in the <paramref name="reach"/> metres in front of it, <paramref name="width"/> wide.
    /// </summary>
    public static Built Build(Transform? parent, Vector3 position, float reach = 7f, float width = 5f, float rest = 3f, float turn = 0.6f, float look = 2.4f)
    {
        var built = new Built();
        var root = new GameObject("Watcher", parent).Transform;
        root.Position = position;
        LevelModels.Shape(root, "Pedestal", PrimitiveShape.Cylinder, "90A4AE", new Vector3(0f, 0.4f, 0f), new Vector3(2.8f, 0.8f, 2.8f));
        LevelModels.Shape(root, "Pedestal rim", PrimitiveShape.Cylinder, "CFD8DC", new Vector3(0f, 0.82f, 0f), new Vector3(3f, 0.08f, 3f));

        var pivotGo = LevelModels.Piece(root, "Owl", position + new Vector3(0f, 0.86f, 0f));
        var pivot = pivotGo.Transform;
        var body = new GameObject("Body", pivot).Transform;
        LevelModels.Shape(body, "Belly", PrimitiveShape.Sphere, "5E35B1", new Vector3(0f, 1.1f, 0f), new Vector3(2.2f, 2.2f, 2f));
        LevelModels.Shape(body, "Chest", PrimitiveShape.Sphere, "D1C4E9", new Vector3(0f, 0.95f, 0.55f), new Vector3(1.4f, 1.5f, 1.1f));
        LevelModels.Shape(body, "Head", PrimitiveShape.Sphere, "673AB7", new Vector3(0f, 2.35f, 0.05f), new Vector3(1.9f, 1.5f, 1.7f));
        for (int side = -1; side <= 1; side += 2)
        {
            LevelModels.Shape(body, "Ear", PrimitiveShape.Cone, "4527A0", new Vector3(side * 0.6f, 3.15f, 0f), new Vector3(0.45f, 0.7f, 0.45f), Quat.Euler(0f, 0f, -side * 18f));
            LevelModels.Shape(body, "Wing", PrimitiveShape.Sphere, "4527A0", new Vector3(side * 1.05f, 1.1f, -0.05f), new Vector3(0.5f, 1.5f, 1.2f), Quat.Euler(0f, 0f, side * 12f));
            LevelModels.Shape(body, "Foot", PrimitiveShape.Sphere, "FF9800", new Vector3(side * 0.45f, 0.08f, 0.45f), new Vector3(0.5f, 0.2f, 0.6f));
            var eye = new GameObject(side < 0 ? "Eye L" : "Eye R", body).Transform;
            eye.LocalPosition = new Vector3(side * 0.42f, 2.45f, 0.78f);
            LevelModels.Shape(eye, "White", PrimitiveShape.Sphere, "FFFFFF", Vector3.Zero, new Vector3(0.62f, 0.62f, 0.3f));
            var iris = LevelModels.Shape(eye, "Iris", PrimitiveShape.Sphere, "FFC107", new Vector3(0f, 0f, 0.12f), new Vector3(0.36f, 0.36f, 0.12f));
            iris.Emission = new Color(0.5f, 0.35f, 0f);
            LevelModels.Shape(eye, "Pupil", PrimitiveShape.Sphere, "1A1A1A", new Vector3(0f, 0f, 0.17f), new Vector3(0.18f, 0.2f, 0.06f));
            LevelModels.Shape(eye, "Glint", PrimitiveShape.Sphere, "FFFFFF", new Vector3(0.06f, 0.07f, 0.2f), new Vector3(0.06f, 0.06f, 0.02f)).Unlit = true;
        }
        LevelModels.Shape(body, "Beak", PrimitiveShape.Cone, "FFA000", new Vector3(0f, 2.15f, 0.9f), new Vector3(0.28f, 0.4f, 0.28f), Quat.Euler(100f, 0f, 0f));

        // The warning over its head: a red "!" that fades in while it turns.
        var warning = Shapes.Glow(pivot, "Warning", PrimitiveShape.Cube, LevelModels.Hex("FF1744"), 0f, new Vector3(0f, 4.3f, 0f), new Vector3(0.22f, 0.7f, 0.22f));
        Shapes.Glow(warning.Transform, "Warning dot", PrimitiveShape.Sphere, LevelModels.Hex("FF1744"), 0.9f, new Vector3(0f, -0.58f, 0f), new Vector3(0.26f, 0.26f, 0.26f));

        // The view cone: from its eyes down over the stretch it watches.
        var cone = new GameObject("View cone", pivot);
        var apex = new Vector3(0f, 2.45f, 0.9f);
        var baseCentre = new Vector3(0f, -0.8f, reach + 1.2f);
        var axis = apex - baseCentre;
        var up = Vector3.Normalize(axis);
        cone.Transform.LocalPosition = (apex + baseCentre) * 0.5f;
        cone.Transform.LocalRotation = Quat.LookRotation(Vector3.Normalize(Vector3.Cross(Vec3.Right, up)), up);
        Shapes.Glow(cone.Transform, "Light", PrimitiveShape.Cone, LevelModels.Hex("FFEE58"), 0.34f, Vector3.Zero, new Vector3(width * 1.1f, axis.Length(), width * 0.9f));
        Shapes.Glow(cone.Transform, "Core", PrimitiveShape.Cone, LevelModels.Hex("FFF59D"), 0.22f, Vector3.Zero, new Vector3(width * 0.5f, axis.Length(), width * 0.4f));
        var spot = new GameObject("Spot", pivot);
        spot.Transform.LocalPosition = new Vector3(0f, -0.82f, reach * 0.5f + 1.5f);
        Shapes.Glow(spot.Transform, "Lit ground", PrimitiveShape.Cylinder, LevelModels.Hex("FFEB3B"), 0.42f, Vector3.Zero, new Vector3(width, 0.02f, reach));
        spot.Transform.SetParent(cone.Transform);

        // The stretch it catches in: the path in front of it (it faces the path while it looks).
        var zoneGo = new GameObject("Watcher zone", parent);
        zoneGo.SetActive(false);
        zoneGo.Transform.Position = position + new Vector3(0f, 1.5f, -(reach * 0.5f + 1.5f));
        var box = zoneGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 3f, reach);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<ChasingDetect>();
        zone._targetMask = LevelModels.PlayerMask;
        zoneGo.SetActive(true);
        built.Zone = zone;

        // The close-up: from the path, up at its face.
        var closeUp = new GameObject("Watcher close-up", parent);
        closeUp.SetActive(false);
        closeUp.Transform.Position = position + new Vector3(2.6f, 2.6f, -6.8f);
        closeUp.Transform.LookAt(position + new Vector3(0f, 3f, 0f));
        var camera = closeUp.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Depth = 10f;
        built.CloseUp = closeUp;

        pivotGo.AddComponent<AudioSource>();
        var sound = pivotGo.AddComponent<PlaySound>();
        sound.SoundName = SoundName.EnemyDetect;
        var anim = pivotGo.AddComponent<Animator>();
        anim.Controller = _controller ??= BuildController();
        var watcher = pivotGo.AddComponent<BossDetect>();
        watcher._chasingObj = cone;
        watcher._deadTrigger = [zone];
        watcher._camera = closeUp;
        watcher._warningMesh = warning;
        watcher._playsoundDetect = sound;
        watcher._timeIdle = rest;
        watcher._timeRotate = turn;
        watcher._timeDetect = look;
        pivotGo.SetActive(true);
        built.Watcher = watcher;
        return built;
    }

    /// <summary>Idle (a slow breath), Look (the eyes grow) and Detect (a hop of glee).</summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Watcher");
        var layer = controller.BaseLayer;
        var idle = layer.AddState(BossDetect.TriggerIdle, new AnimationClip("Breath", 2.4f, loop: true)
            .AddChannel("Body", PoseProperty.ScaleY, PoseCurves.Wave(2.4f, 0.03f))
            .AddChannel("Body", PoseProperty.RotationZ, PoseCurves.Wave(2.4f, 3f, 1, 0.25f)));
        layer.DefaultState = idle;
        layer.AddState(BossDetect.TriggerLook, new AnimationClip("Stare", 1.2f, loop: true)
            .AddChannel("Body/Eye L", PoseProperty.Scale, PoseCurves.Wave(1.2f, 0.15f))
            .AddChannel("Body/Eye R", PoseProperty.Scale, PoseCurves.Wave(1.2f, 0.15f))
            .AddChannel("Body", PoseProperty.RotationY, PoseCurves.Wave(1.2f, 8f)));
        layer.AddState(BossDetect.TriggerDetect, new AnimationClip("Gotcha", 0.6f, loop: true)
            .AddChannel("Body", PoseProperty.PositionY, PoseCurves.Bump(0.6f, 0.45f, 0.4f))
            .AddChannel("Body/Eye L", PoseProperty.Scale, PoseCurves.Bump(0.6f, 0.35f, 0.3f))
            .AddChannel("Body/Eye R", PoseProperty.Scale, PoseCurves.Bump(0.6f, 0.35f, 0.3f)));
        foreach (var name in new[] { BossDetect.TriggerIdle, BossDetect.TriggerLook, BossDetect.TriggerDetect })
            layer.AddAnyStateTransition(name).WhenTrigger(name).Fade(0.15f);
        return controller;
    }
}
