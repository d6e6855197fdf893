/*
 * Assembles a playable test level in code. Register hands Build to the scene manager, and Build
 * works in order: lighting and camera, the managers, the scenery and obstacles, the player's rig,
 * then the HUD, game manager and probe that refer to the player. The player is activated only
 * after all of these hold their references. Obstacles are told apart by layers, tags and trigger
 * colliders, while most visible shapes are decoration placed separately from the colliders. Sizes
 * shared between pieces come from the constants at the top, so the tower, its ladder and the probe
 * stay in step.
 */
namespace Coinpaw;

/// <summary>
/// The player's playground: a sunny island with a bouncy mushroom that knocks the player back, a wooden tower
/// with a ladder, a raft sliding back and forth, an ice rink, the other skins standing by as an audience, the
/// HUD stick and buttons, and the follow camera. A probe logs what the player gets up to.
/// </summary>
public static class PlayerTestScene
{
    public const string Name = "PlayerTest";
    public const int BuildIndex = 92;

    /// <summary>Where the player starts, facing +Z.</summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -10f);

    /// <summary>
    /// Just right of the stepping stones and about 3.6 from the spawn point, so a short walk
    /// reaches it.
    /// </summary>
    public static readonly Vector3 BumperAt = new(2.2f, 0f, -7.2f);
    public const float TowerHeight = 3f;
    /// <summary>
    /// The z of the tower's front face. The planks, the ladder trigger and the climb point are all
    /// measured back from it.
    /// </summary>
    public const float TowerFront = 4f;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static void Build(Scene scene)
    {
        GameLayers.Name();
        RenderSettings.AmbientLight = new Color(0.52f, 0.56f, 0.66f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 80f;
        RenderSettings.FogColor = new Color(0.78f, 0.9f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // The player faces +Z, so an offset of -5 in z puts the camera behind and above, looking
        // at about chest height.
        camera.Transform.Position = Spawn + new Vector3(0f, 2.7f, -5f);
        camera.Transform.LookAt(Spawn + new Vector3(0f, 1.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(52f, -30f, 0f);
        sun.Intensity = 0.75f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        // Bumper reaches this through BattleManager.Instance when it knocks the player, so the
        // scene needs one even though no battle is fought here.
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        battle._prefabTextHealth = CombatTemplates.DamageNumber;
        CombatEffects.Equip(battle);
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("World").Transform;
        Island(world);
        Tower(world);
        Ladder(world);
        BumperAtPath(world);
        Raft(world);
        IceRink(world);
        Scenery(world);

        var rig = PlayerRig.Build(Spawn, 16f, GameCatalogues.StatList);
        Audience(world);

        var hud = PlayerHud.Build(rig.Controller, gui);
        SkinButton(hud, rig.Controller);
        Tips(hud);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;

        var probe = new GameObject("Probe").AddComponent<PlayerTestProbe>();
        probe._player = rig.Controller;
        // Uses the tower's own height, so the probe notes the top once the grounded player is
        // above 3 - 0.2 = 2.8.
        probe._topHeight = TowerHeight;

        // Comes after the HUD, game manager and probe have been given the controller, so they are
        // wired before the player becomes active. Keep new pieces that need the controller above
        // this line.
        rig.Controller.GameObject.SetActive(true);
        PlayerHud.Show(hud);
    }

    // ---- pieces ----

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    /// <summary>A solid box of the ground layer, drawn as <paramref name="color"/>.</summary>
    private static GameObject Block(Transform parent, string name, string color, Vector3 center, Vector3 size)
    {
        // The collider and the drawn cube share one size and centre, so what the player sees is
        // what stops them. The position is the box's middle, not its foot.
        var go = new GameObject(name, parent) { Layer = GameLayers.Ground };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Size = size;
        r.Color = Hex(color);
        return go;
    }

    /// <summary>
    /// Fakes a contact shadow with a thin disc raised 0.02 so it does not flicker against the
    /// grass. The black passed to Shape is replaced at once by a translucent dark green; being
    /// unlit and casting no shadow, the disc is not shaded or doubled by the sun.
    /// </summary>
    private static void BlobShadow(Transform parent, Vector3 at, float width, float depth)
    {
        var r = Shape(parent, "Shadow", PrimitiveShape.Cylinder, "000000", at + new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.01f, depth));
        r.Color = new Color(0.05f, 0.2f, 0.05f, 0.28f);
        r.Unlit = true;
        r.CastShadows = false;
    }

    private static void Island(Transform world)
    {
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, level with the grass.
        // The other pieces count their heights from there.
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(46f, 1f, 46f);
        Shape(world, "Grass", PrimitiveShape.Cylinder, "7ED957", new Vector3(0f, -0.25f, 0f), new Vector3(44f, 0.5f, 44f));
        Shape(world, "Shore", PrimitiveShape.Cylinder, "F2D9A0", new Vector3(0f, -0.45f, 0f), new Vector3(47f, 0.3f, 47f));
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(0f, -0.55f, 0f), new Vector3(200f, 1f, 200f));
        // Invisible walls keep the player on the island.
        for (int i = 0; i < 4; i++)
        {
            // The four walls stand 21.5 out along +Z, +X, -Z and -X as the angle goes 0, 90, 180,
            // 270 degrees. Each is turned by the same angle so its thin side faces the centre.
            // Centred at y = 2 and 5 high, they reach from -0.5 to 4.5, leaving no gap at the
            // ground.
            var wall = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            float a = i * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * 21.5f, 2f, MathF.Cos(a) * 21.5f);
            wall.Transform.Rotation = Quat.Euler(0f, i * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(44f, 5f, 1f);
        }
        for (int i = 0; i < 7; i++)
        {
            // Seven stones run from z = -8.6 to 1.6, leading from the spawn towards the ladder;
            // the sine moves each sideways by at most 0.25.
            float z = Spawn.Z + 1.4f + i * 1.7f;
            Shape(world, "Path stone " + i, PrimitiveShape.Cylinder, i % 2 == 0 ? "E8C27A" : "F0D08E", new Vector3(MathF.Sin(i * 1.3f) * 0.25f, 0.015f, z), new Vector3(1.5f, 0.03f, 1.2f));
        }
    }

    private static void Tower(Transform world)
    {
        var tower = new GameObject("Tower", world).Transform;
        float depth = 4f;
        // Half the depth is added to the front, giving z = 6, so the body spans 4 to 8 and its top
        // is exactly TowerHeight.
        var center = new Vector3(0f, TowerHeight * 0.5f, TowerFront + depth * 0.5f);
        Block(tower, "Tower body", "C98B5A", center, new Vector3(5f, TowerHeight, depth));
        // Planks and a lighter top so the faces read.
        for (int i = 0; i < 3; i++)
            Shape(tower, "Plank " + i, PrimitiveShape.Cube, "B07648", new Vector3(0f, 0.5f + i, TowerFront - 0.01f), new Vector3(5.02f, 0.08f, 0.02f));
        // The deck's top is 3 - 0.045 + 0.05 = 3.005, a hair above the solid body's top, so the
        // two faces do not flicker. The player still stands on the body's collider.
        Shape(tower, "Deck", PrimitiveShape.Cube, "E8B27A", new Vector3(0f, TowerHeight - 0.045f, center.Z), new Vector3(5.2f, 0.1f, 4.2f));
        // Stepping by 2 visits only -1 and 1, which with the inner loop gives the four corners.
        for (int x = -1; x <= 1; x += 2)
        {
            for (int z = -1; z <= 1; z += 2)
                Shape(tower, "Post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(x * 2.4f, TowerHeight + 0.45f, center.Z + z * 1.9f), new Vector3(0.18f, 0.8f, 0.18f));
        }
        // Railings on three sides keep climbers on the roof.
        Rail(tower, new Vector3(0f, TowerHeight, center.Z + 1.9f), new Vector3(4.9f, 0.1f, 0.1f));
        // Covers left and right; together with the back rail above, this leaves the front open
        // where the ladder arrives.
        for (int side = -1; side <= 1; side += 2)
            Rail(tower, new Vector3(side * 2.4f, TowerHeight, center.Z), new Vector3(0.1f, 0.1f, 3.9f));
        // A flag and a big coin on top: somewhere to climb to.
        Shape(tower, "Flag pole", PrimitiveShape.Cylinder, "F5F5F5", new Vector3(1.8f, TowerHeight + 1.3f, center.Z + 1.2f), new Vector3(0.1f, 2.5f, 0.1f));
        Shape(tower, "Flag", PrimitiveShape.Cube, "FF5C7A", new Vector3(2.3f, TowerHeight + 2.2f, center.Z + 1.2f), new Vector3(0.9f, 0.55f, 0.04f));
        // The coin is tilted by 90 degrees to stand on its edge, and the spin sits on this parent,
        // so turning it does not disturb the tilt.
        var coinSpin = new GameObject("Coin spin", tower);
        coinSpin.Transform.Position = new Vector3(-0.8f, TowerHeight + 0.9f, center.Z);
        var coin = Shape(coinSpin.Transform, "Coin", PrimitiveShape.Cylinder, "FFC83D", Vector3.Zero, new Vector3(0.8f, 0.12f, 0.8f), Quat.Euler(90f, 0f, 0f));
        coin.Emission = new Color(0.3f, 0.2f, 0f);
        var spin = coinSpin.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 120f;
        spin._bobHeight = 0.15f;
    }

    /// <summary>
    /// Two bars to look at and one unseen wall, 1 high from the foot, that does the blocking. A
    /// rail is only 0.1 thin, so the wall is widened to at least 0.2: the back rail of 4.9 by 0.1
    /// gets a wall of 4.9 by 0.2.
    /// </summary>
    private static void Rail(Transform tower, Vector3 foot, Vector3 size)
    {
        Shape(tower, "Rail", PrimitiveShape.Cube, "8D5A3B", foot + new Vector3(0f, 0.75f, 0f), size);
        Shape(tower, "Rail low", PrimitiveShape.Cube, "A0703C", foot + new Vector3(0f, 0.4f, 0f), size * new Vector3(1f, 0.8f, 1f));
        var wall = new GameObject("Rail wall", tower) { Layer = GameLayers.Ground };
        wall.Transform.Position = foot + new Vector3(0f, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(MathF.Max(size.X, 0.2f), 1f, MathF.Max(size.Z, 0.2f));
    }

    /// <summary>
    /// The ladder on the tower's front: rails and rungs to look at, and in front of them a thin trigger on the
    /// ladder layer that the player's ladder ray finds. Its first child is where a climber stands.
    /// </summary>
    private static void Ladder(Transform world)
    {
        // Both the layer and the tag mark this object as a ladder; the drawn rails and rungs carry
        // neither.
        var ladder = new GameObject("Ladder", world) { Layer = GameLayers.Ladder, Tag = TagConst.LADDERS };
        const float depth = 0.4f;
        // With a depth of 0.4 the trigger spans z = 3.6 to 4, flush against the tower, and y = 0
        // to 3, its full height.
        ladder.Transform.Position = new Vector3(0f, TowerHeight * 0.5f, TowerFront - depth * 0.5f);
        var face = ladder.AddComponent<BoxCollider>();
        face.Size = new Vector3(1.1f, TowerHeight, depth);
        face.IsTrigger = true;
        // Must stay the ladder's first child, so add other children after it. It is placed in
        // world space at ground level, z = 3.55, just outside the trigger, and its identity
        // rotation faces +Z, towards the tower.
        var climb = new GameObject("Climb point", ladder.Transform);
        climb.Transform.Position = new Vector3(0f, 0f, TowerFront - depth - 0.05f);
        climb.Transform.Rotation = Quaternion.Identity;

        // The art hangs under the world and not under the ladder, which keeps the ladder's child
        // order free for the climb point.
        var art = new GameObject("Ladder art", world).Transform;
        for (int side = -1; side <= 1; side += 2)
            Shape(art, "Rail", PrimitiveShape.Cube, "FFE082", new Vector3(side * 0.5f, TowerHeight * 0.5f + 0.2f, TowerFront - 0.12f), new Vector3(0.12f, TowerHeight + 0.4f, 0.12f));
        // Seven rungs from y = 0.3 to 2.82; each cylinder is turned 90 degrees about Z to lie
        // across the rails.
        for (int i = 0; i < 7; i++)
            Shape(art, "Rung " + i, PrimitiveShape.Cylinder, "FFD54F", new Vector3(0f, 0.3f + i * 0.42f, TowerFront - 0.12f), new Vector3(0.08f, 0.95f, 0.08f), Quat.Euler(0f, 0f, 90f));
    }

    private static void BumperAtPath(Transform world)
    {
        var bumper = new GameObject("Bumper", world);
        bumper.Transform.Position = BumperAt;
        BlobShadow(bumper.Transform, Vector3.Zero, 1.8f, 1.8f);
        Shape(bumper.Transform, "Stem", PrimitiveShape.Cylinder, "FFF3E0", new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.6f));
        // The cap has its own transform because Bumper rescales it to squash; the stem and the
        // colliders stay outside it and keep their size.
        var cap = new GameObject("Cap", bumper.Transform).Transform;
        cap.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Shape(cap, "Cap dome", PrimitiveShape.Sphere, "FF4D6D", new Vector3(0f, 0.1f, 0f), new Vector3(1.5f, 0.8f, 1.5f));
        for (int i = 0; i < 5; i++)
        {
            // Spreads five spots evenly, 72 degrees apart. Each is tilted from straight up towards
            // its own side so that it lies along the dome's slope.
            float a = i * MathF.Tau / 5f;
            Shape(cap, "Spot " + i, PrimitiveShape.Sphere, "FFFFFF", new Vector3(MathF.Sin(a) * 0.45f, 0.32f, MathF.Cos(a) * 0.45f), new Vector3(0.28f, 0.14f, 0.28f), Quat.FromToRotation(Vec3.Up, Vec3.Normalize(new Vector3(MathF.Sin(a) * 0.8f, 1f, MathF.Cos(a) * 0.8f))));
        }
        Shape(cap, "Spot top", PrimitiveShape.Sphere, "FFFFFF", new Vector3(0f, 0.48f, 0f), new Vector3(0.32f, 0.1f, 0.32f));
        // A narrow solid core, radius 0.35, inside the wider trigger of radius 0.85: the player
        // enters the trigger and is knocked before reaching the core, and cannot walk through the
        // middle.
        var solid = new GameObject("Bumper core", bumper.Transform) { Layer = GameLayers.Ground };
        solid.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        solid.AddComponent<CapsuleCollider>().Radius = 0.35f;
        var zone = bumper.AddComponent<CapsuleCollider>();
        zone.Center = new Vector3(0f, 0.7f, 0f);
        zone.Radius = 0.85f;
        zone.Height = 1.6f;
        zone.IsTrigger = true;
        var sparksObj = new GameObject("Sparks", bumper.Transform);
        sparksObj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        sparksObj.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        var sparks = sparksObj.AddComponent<ParticleEmitter>();
        // With no play on awake, no looping and no rate, nothing comes out by itself; the sparks
        // appear when Bumper calls Emit on a knock.
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.RateOverTime = 0f;
        sparks.StartColor = Hex("FFF59D");
        sparks.EndColor = new Color(1f, 0.5f, 0.6f, 0f);
        sparks.StartSpeed = 4f;
        sparks.ConeAngle = 70f;
        sparks.StartSize = 0.22f;
        sparks.StartLifetime = 0.6f;
        sparks.GravityModifier = 0.6f;
        // Damage, push, stun and rest keep Bumper's defaults; only the cap and the sparks have to
        // be supplied, and Bumper tolerates either being null.
        var b = bumper.AddComponent<Bumper>();
        b._cap = cap;
        b._sparks = sparks;
    }

    /// <summary>A raft sliding along the island's left side; the player rides it.</summary>
    private static void Raft(Transform world)
    {
        var raft = new GameObject("Raft", world) { Layer = GameLayers.Ground };
        // Half of the raft's 0.5 height, so its underside rests at y = 0 and its deck is at 0.5.
        // The same point is the shuttle's start, so the raft does not jump on the first physics
        // step.
        var from = new Vector3(-8.2f, 0.25f, -6f);
        raft.Transform.Position = from;
        raft.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 0.5f, 2.6f);
        // Kinematic, because PlatformShuttle sets the position itself and gravity or collisions
        // must not move the raft.
        raft.AddComponent<Rigidbody>().IsKinematic = true;
        for (int i = 0; i < 4; i++)
            Shape(raft.Transform, "Log " + i, PrimitiveShape.Cube, i % 2 == 0 ? "B07648" : "C98B5A", new Vector3(-0.975f + i * 0.65f, 0f, 0f), new Vector3(0.62f, 0.5f, 2.6f));
        Shape(raft.Transform, "Rope", PrimitiveShape.Cube, "FFE082", new Vector3(0f, 0.26f, 0.9f), new Vector3(2.65f, 0.04f, 0.12f));
        Shape(raft.Transform, "Rope back", PrimitiveShape.Cube, "FFE082", new Vector3(0f, 0.26f, -0.9f), new Vector3(2.65f, 0.04f, 0.12f));
        raft.AddComponent<MovingPlatform>();
        var shuttle = raft.AddComponent<PlatformShuttle>();
        shuttle._from = from;
        // Eleven units along z in 3.5 seconds; with the default pause of 0.8 a full round trip
        // takes 2 * (3.5 + 0.8) = 8.6 seconds.
        shuttle._to = new Vector3(-8.2f, 0.25f, 5f);
        shuttle._travel = 3.5f;
        // The tag marks the zone that carries a rider. Centred 0.55 above the raft's middle and
        // 0.6 high, it begins at 0.25, exactly the deck's surface, and being a child it travels
        // with the raft.
        var ride = new GameObject("Ride zone", raft.Transform) { Tag = HitBoxController.TagMovePlatform };
        ride.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var zone = ride.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2.4f, 0.6f, 2.4f);
        zone.IsTrigger = true;
    }

    private static void IceRink(Transform world)
    {
        var rink = new GameObject("Ice rink", world);
        rink.Transform.Position = new Vector3(9f, 0f, -2f);
        Shape(rink.Transform, "Ice rim", PrimitiveShape.Cylinder, "E3F2FD", new Vector3(0f, 0.02f, 0f), new Vector3(6.4f, 0.04f, 6.4f));
        // Its top, 0.055, lies above the rim's 0.04, and the glints start at 0.055 in turn, so the
        // stacked layers do not share a surface.
        var ice = Shape(rink.Transform, "Ice", PrimitiveShape.Cylinder, "9FE3FF", new Vector3(0f, 0.035f, 0f), new Vector3(6f, 0.04f, 6f));
        ice.Emission = new Color(0.12f, 0.22f, 0.3f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.9f;
            var glint = Shape(rink.Transform, "Glint " + i, PrimitiveShape.Cube, "FFFFFF", new Vector3(MathF.Sin(a) * 1.8f, 0.06f, MathF.Cos(a) * 1.6f), new Vector3(0.7f, 0.01f, 0.08f), Quat.Euler(0f, 30f + i * 40f, 0f));
            glint.Unlit = true;
        }
        // Slipperiness comes from this trigger on the ice layer and not from the drawn disc; the
        // player still stands on the island's ground box, so moving or resizing the rink means
        // changing both.
        var zone = new GameObject("Ice zone", rink.Transform) { Layer = GameLayers.Ice };
        zone.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(5.6f, 1f, 5.6f);
        box.IsTrigger = true;
        var sign = new GameObject("Ice sign", rink.Transform);
        sign.Transform.LocalPosition = new Vector3(-3.6f, 0f, 3f);
        Shape(sign.Transform, "Sign post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f));
        Shape(sign.Transform, "Sign board", PrimitiveShape.Cube, "4DA3FF", new Vector3(0f, 1.3f, 0f), new Vector3(1.2f, 0.6f, 0.08f));
        var label = new GameObject("Sign text", sign.Transform).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 1.3f, 0f);
        label.Size = 0.35f;
        label.Value = "Slippery!";
    }

    private static void Scenery(Transform world)
    {
        Tree(world, new Vector3(-10f, 0f, 9f), 1.3f);
        Tree(world, new Vector3(9.5f, 0f, 8f), 1.1f);
        Tree(world, new Vector3(-12f, 0f, -9f), 1f);
        Tree(world, new Vector3(12f, 0f, -11f), 1.2f);
        Tree(world, new Vector3(4.5f, 0f, 11f), 0.9f);
        Tree(world, new Vector3(-4.5f, 0f, 12f), 1.15f);
        // The seed is constant, so the flowers land in the same places on every run.
        var rnd = new RandomSource(11);
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 60; i++)
        {
            var p = new Vector3(rnd.Range(-18f, 18f), 0f, rnd.Range(-18f, 18f));
            // Keeps flowers off the path, the audience pads (outer edge about 4.6 + 0.55 = 5.15)
            // and the tower, which ends at z = 8. Skipped spots are not drawn again, so fewer than
            // 60 flowers appear.
            if (MathF.Abs(p.X) < 5.4f && p.Z < 9f) continue;
            // Clears the raft's lane around x = -8.2 along its whole length, and a circle of 3.8
            // around the rink, whose rim has a radius of 3.2.
            if (MathF.Abs(p.X + 8.2f) < 2f || Vector3.Distance(p, new Vector3(9f, 0f, -2f)) < 3.8f) continue;
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p + new Vector3(0f, 0.12f, 0f), new Vector3(0.22f));
        }
        for (int i = 0; i < 6; i++)
        {
            // Even indices go left and odd ones right, while z advances by 5 each time, so the two
            // sides are staggered.
            var p = new Vector3(i % 2 == 0 ? -14f : 14f, 0.2f, -12f + i * 5f);
            Shape(world, "Bush", PrimitiveShape.Sphere, "7CB342", p, new Vector3(1.3f, 0.9f, 1.2f));
            Shape(world, "Rock", PrimitiveShape.Sphere, "B0BEC5", p + new Vector3(1.1f, -0.1f, 0.4f), new Vector3(0.7f, 0.4f, 0.6f));
        }
    }

    private static void Tree(Transform parent, Vector3 pos, float scale)
    {
        var tree = new GameObject("Tree", parent).Transform;
        tree.LocalPosition = pos;
        // Scaling the root scales the shadow, the trunk, the crown and the collider's object
        // together, so the pieces below are given at scale 1.
        tree.LocalScale = new Vector3(scale);
        BlobShadow(tree, Vector3.Zero, 2.2f, 2.2f);
        Shape(tree, "Trunk", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f));
        Shape(tree, "Crown", PrimitiveShape.Sphere, "43A047", new Vector3(0f, 2f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
        Shape(tree, "Crown top", PrimitiveShape.Sphere, "66BB6A", new Vector3(0.2f, 2.7f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f));
        var trunk = new GameObject("Trunk collider", tree) { Layer = GameLayers.Ground };
        trunk.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        trunk.AddComponent<CapsuleCollider>().Radius = 0.3f;
    }

    /// <summary>The other skins, standing on little pads along the path and cheering the player on.</summary>
    private static void Audience(Transform world)
    {
        var skins = GameCatalogues.SkinList.ListCharacters;
        // Counts the fans actually placed, so a skin without a template leaves no empty pad. The
        // loop starts at 1 to leave out the catalogue's first skin.
        int n = 0;
        for (int i = 1; i < skins.Count; i++)
        {
            var template = skins[i].Model;
            if (template == null) continue;
            int side = n % 2 == 0 ? -1 : 1;
            // Integer division puts fans in facing pairs: n = 0 and 1 both stand at z = -8, n = 2
            // and 3 at -5.4.
            var at = new Vector3(side * 4.6f, 0f, Spawn.Z + 2f + (n / 2) * 2.6f);
            Shape(world, "Pad", PrimitiveShape.Cylinder, "FFF6D5", at + new Vector3(0f, 0.03f, 0f), new Vector3(1.1f, 0.06f, 1.1f));
            var fan = GameObject.Instantiate(template.GameObject, world);
            fan.Name = "Fan " + skins[i].Name;
            fan.Transform.Position = at + new Vector3(0f, 0.06f, 0f);
            // Turns the left row towards +X and the right row towards -X, so both look in at the
            // path.
            fan.Transform.Rotation = Quat.Euler(0f, side < 0 ? 70f : -70f, 0f);
            var body = new GameObject("Fan body", fan.Transform) { Layer = GameLayers.Ground };
            body.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            body.AddComponent<CapsuleCollider>().Radius = 0.3f;
            n++;
        }
    }

    private static void SkinButton(PlayerHud.Built hud, PlayerController player)
    {
        var rt = (RectTransform)GameObject.CreateRect("Skin button", hud.Root).Transform;
        // Anchored and pivoted at the top right corner, so the negative offsets move it inwards
        // and it keeps its place at any screen width.
        rt.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(220f, 92f));
        var face = rt.GameObject.AddComponent<Image>();
        face.Color = Hex("8E7CFF");
        face.CornerRadius = 46f;
        var labelRt = (RectTransform)GameObject.CreateRect("Label", rt).Transform;
        labelRt.Stretch();
        var label = labelRt.GameObject.AddComponent<Text>();
        label.Value = "Skin  (K)";
        label.FontSize = 38f;
        label.OutlineWidth = 3f;
        // The label covers the whole button; taking no raycasts, it lets presses reach the face
        // beneath it.
        label.RaycastTarget = false;
        var cycler = rt.GameObject.AddComponent<SkinCycler>();
        cycler._player = player;
        // Read once while the scene is built, so the catalogue has to be filled by then.
        cycler._count = GameCatalogues.SkinList.ListCharacters.Count;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The cycler is passed as a bound argument to a static lambda, which therefore captures
        // nothing.
        button.OnClick.AddBound(cycler, static c => c.Next());
    }

    private static void Tips(PlayerHud.Built hud)
    {
        var rt = (RectTransform)GameObject.CreateRect("Tips", hud.Root).Transform;
        rt.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(860f, 78f));
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Color = new Color(0.1f, 0.12f, 0.26f, 0.6f);
        bg.CornerRadius = 39f;
        // Neither the panel nor its text takes raycasts, so the tip does not block touches meant
        // for what lies under it.
        bg.RaycastTarget = false;
        var labelRt = (RectTransform)GameObject.CreateRect("Label", rt).Transform;
        labelRt.Stretch();
        var label = labelRt.GameObject.AddComponent<Text>();
        label.Value = "Walk: stick or WASD  ·  Jump: <c=FFC23D>JUMP</c> or Space  ·  Climb the ladder!";
        label.FontSize = 32f;
        label.OutlineWidth = 2.5f;
        label.RaycastTarget = false;
    }
}
