namespace Coinpaw;

/// <summary>
/// Pieces that both courses build from the level objects: a raft crossing, a fireball lane across the walk, tiles
/// that slide from side to side, a climb out of rising water, the finish arch to another scene and the sky's
/// clouds and sea rocks.
/// </summary>
internal static class CoursePieces
{
    /// <summary>A log raft that carries the player over the gap from <paramref name="gapStart"/> to <paramref name="gapEnd"/>, with mooring posts at both ends.</summary>
    public static void RaftCrossing(Course course, Transform s, float gapStart, float gapEnd, float top = 0f, float seconds = 3f)
    {
        const float size = 3f;
        MoverModels.Raft(s, new Vector3(0f, top, gapStart + size * 0.5f), new Vector3(0f, 0f, gapEnd - gapStart - size), seconds, size);
        foreach (float z in new[] { gapStart, gapEnd })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                CourseKit.Shape(s, "Mooring post", PrimitiveShape.Cylinder, course.Theme.Post, new Vector3(side * (size * 0.5f + 0.35f), top, z), new Vector3(0.3f, 1.4f, 0.3f));
                CourseKit.Shape(s, "Mooring cap", PrimitiveShape.Sphere, course.Theme.Accent3, new Vector3(side * (size * 0.5f + 0.35f), top + 0.75f, z), new Vector3(0.34f, 0.2f, 0.34f));
            }
        }
    }

    /// <summary>
    /// A walk from <paramref name="z0"/> to <paramref name="z1"/> that a fireball lane crosses at <paramref name="laneAt"/>:
    /// the rails stop where the balls roll through, and side ledges carry the furnace and the ember pit.
    /// </summary>
    public static FireBall FireWalk(Course course, Transform s, float z0, float z1, float laneAt, float top = 0f, float interval = 3f, float speed = 5f, bool flip = false)
    {
        var t = course.Theme;
        CourseKit.Walkway(course, s, "Fire walk", z0, z1, top, rails: false);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (CourseKit.HalfWidth - 0.1f);
            if (laneAt - 2.5f > z0) CourseKit.Rail(course, s, new Vector3(x, top, z0), new Vector3(x, top, laneAt - 2.5f));
            if (z1 > laneAt + 2.5f) CourseKit.Rail(course, s, new Vector3(x, top, laneAt + 2.5f), new Vector3(x, top, z1));
            CourseKit.Block(s, "Side ledge", t.Grass, new Vector3(side * 5.5f, top - 1f, laneAt), new Vector3(6f, 2f, 4f));
            CourseKit.Shape(s, "Side ledge grass", PrimitiveShape.Cube, t.GrassTop, new Vector3(side * 5.5f, top - 0.05f, laneAt), new Vector3(6.1f, 0.12f, 4f));
            CourseKit.Wall(s, new Vector3(side * 3.2f, top + 1.5f, laneAt), new Vector3(0.3f, 3f, 5f));
        }
        float from = flip ? 6.5f : -6.5f;
        float step = flip ? -4f : 4f;
        Vector3[] path =
        [
            new(from, top + 0.75f, laneAt + 1f),
            new(from + step, top + 0.75f, laneAt - 1f),
            new(from + step * 2.25f, top + 0.75f, laneAt + 1f),
            new(-from, top + 0.75f, laneAt - 1f),
        ];
        var lane = HazardModels.FireBallLane(s, path, interval, speed);
        // The furnace and the pit stand on the ledges, not on the sea floor.
        foreach (var name in new[] { "Furnace", "Ember pit" })
        {
            var part = lane.Transform.Parent?.Find(name);
            if (part != null) part.Position += new Vector3(0f, top, 0f);
        }
        CourseKit.Sign(s, new Vector3(-1.9f, top, laneAt - 5f), "Mind the fireballs!");
        return lane;
    }

    /// <summary>A tile that slides <paramref name="reach"/> sideways and back, carrying whoever stands on it.</summary>
    public static void Slider(Course course, Transform s, Vector3 center, float reach, float seconds)
    {
        var go = LevelModels.Piece(s, "Slider", center + new Vector3(-reach * 0.5f, -0.35f, 0f));
        go.Layer = GameLayers.Ground;
        var size = new Vector3(3f, 0.7f, 4f);
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        LevelModels.Shape(go.Transform, "Slider body", PrimitiveShape.Cube, course.Theme.Accent2, Vector3.Zero, size);
        LevelModels.Shape(go.Transform, "Slider top", PrimitiveShape.Cube, "E1F5FE", new Vector3(0f, 0.36f, 0f), new Vector3(2.7f, 0.03f, 3.7f));
        for (int i = -1; i <= 1; i += 2)
            LevelModels.Shape(go.Transform, "Slider arrow", PrimitiveShape.Cube, "FFFFFF", new Vector3(i * 0.9f, 0.39f, 0f), new Vector3(0.5f, 0.02f, 0.14f), Quat.Euler(0f, i * 45f, 0f));
        go.AddComponent<MovingPlatform>();
        var ride = LevelModels.Zone(go.Transform, "Ride zone", new Vector3(0f, 0.65f, 0f), new Vector3(size.X * 0.92f, 0.6f, size.Z * 0.92f));
        ride.GameObject.Tag = HitBoxController.TagMovePlatform;
        var shuttle = go.AddComponent<MoveShuttle>();
        shuttle._addPos = new Vector3(reach, 0f, 0f);
        shuttle._timeOut = seconds;
        shuttle._timeIn = seconds;
        shuttle._timeDelay = 0.6f;
        shuttle._easeOut = Ease.InOutSine;
        shuttle._easeIn = Ease.InOutSine;
        go.SetActive(true);
    }

    /// <summary>
    /// The climb out of a basin from <paramref name="basinStart"/> at <paramref name="baseTop"/>: <paramref name="steps"/>
    /// steps a quarter unit high between stone walls, and water that rises behind the player as it climbs.
    /// </summary>
    public static WaterAttack RisingClimb(Course course, Transform s, float basinStart, float baseTop, int steps)
    {
        float basinLength = steps + 1f;
        float basinMid = basinStart + basinLength * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            CourseKit.Block(s, "Basin wall", "E6C9A8", new Vector3(side * 6.4f, baseTop, basinMid), new Vector3(0.8f, 8f, basinLength));
            CourseKit.Shape(s, "Basin cap", PrimitiveShape.Cube, "FFF3E0", new Vector3(side * 6.4f, baseTop + 4.05f, basinMid), new Vector3(1f, 0.1f, basinLength + 0.2f));
        }
        CourseKit.Block(s, "Basin floor", "78909C", new Vector3(0f, baseTop - 3.2f, basinMid), new Vector3(12f, 0.4f, basinLength));
        for (int i = 0; i < steps; i++)
        {
            float stepTop = baseTop + (i + 1) * 0.25f;
            float z = basinStart + (i + 0.5f);
            CourseKit.Block(s, "Step " + i, i % 2 == 0 ? course.Theme.Tile : course.Theme.TileTop, new Vector3(0f, (stepTop + baseTop - 3f) * 0.5f, z), new Vector3(3.2f, stepTop - baseTop + 3f, 1f));
        }
        var water = WaterModels.RisingWater(s, new Vector3(0f, baseTop, basinMid), new Vector2(12f, basinLength), [-0.6f, 1f, 2.3f], 5f, 0.8f);
        CatchInWater(water);
        Raise(s, water, 1, basinStart + 0.5f, baseTop);
        Raise(s, water, 2, basinStart + steps * 0.5f, baseTop);
        CourseKit.Sign(s, new Vector3(-2.2f, baseTop, basinStart - 1.5f), "Climb! The water rises!");
        return water;
    }

    /// <summary>The rising water catches a player it covers, as the sea does, instead of drowning it.</summary>
    public static void CatchInWater(WaterAttack water)
    {
        var deep = water.Transform.Find("Deep water");
        if (deep == null) return;
        deep.GameObject.Tag = string.Empty;
        var catcher = deep.GameObject.AddComponent<FallCatcher>();
        catcher._targetMask = LevelModels.PlayerMask;
        catcher._delay = 0.5f;
    }

    /// <summary>A trigger across the climb that raises the water to <paramref name="level"/>.</summary>
    public static void Raise(Transform s, WaterAttack water, int level, float z, float top)
    {
        var zone = new GameObject("Water trigger " + level, s);
        zone.SetActive(false);
        zone.Transform.Position = new Vector3(0f, top + 2f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(CourseKit.PathWidth, 8f, 0.6f);
        box.IsTrigger = true;
        var trigger = zone.AddComponent<TriggerSetup>();
        trigger._layermask = LevelModels.PlayerMask;
        trigger.IsDisableWhenTrigger = true;
        if (level == 1) trigger.Active.AddBound(water, static w => w.UpWater(1));
        else trigger.Active.AddBound(water, static w => w.UpWater(2));
        zone.SetActive(true);
    }

    /// <summary>A golden arch at <paramref name="at"/> that moves the game on to <paramref name="scene"/> when the player walks through.</summary>
    public static TriggerLoadScene ExitArch(Course course, Transform s, Vector3 at, string text, SceneIngameName scene)
    {
        var arch = CourseKit.Arch(course, s, at, text, "FFC83D", "FF5C7A");
        Shapes.Glow(arch, "Arch glow", PrimitiveShape.Cube, LevelModels.Hex("FFE082"), 0.35f, new Vector3(0f, 1.5f, 0f), new Vector3(CourseKit.PathWidth - 0.2f, 3f, 0.1f));
        var zone = LevelModels.Zone(arch, "Exit zone", new Vector3(0f, 1.5f, 0f), new Vector3(CourseKit.PathWidth, 3f, 0.6f));
        var exit = zone.GameObject.AddComponent<TriggerLoadScene>();
        exit._targetMask = LevelModels.PlayerMask;
        exit._sceneName = scene;
        return exit;
    }

    /// <summary>Clouds in the sky and rocks in the sea along the whole course.</summary>
    public static void Sky(Course course, float z0, float z1, int seed)
    {
        var rnd = new RandomSource(seed);
        var sky = new GameObject("Sky decor", course.Root).Transform;
        for (float z = z0; z < z1; z += 9f)
        {
            float side = rnd.Range(0f, 1f) < 0.5f ? -1f : 1f;
            CourseDecor.Cloud(sky, new Vector3(side * rnd.Range(12f, 24f), rnd.Range(7f, 13f), z), rnd.Range(1.2f, 2.2f));
            if (rnd.Range(0f, 1f) < 0.6f) CourseDecor.SeaRock(course, sky, new Vector3(-side * rnd.Range(9f, 18f), CourseKit.SeaLevel, z + 4f), rnd.Range(0.8f, 1.6f));
        }
    }
}
