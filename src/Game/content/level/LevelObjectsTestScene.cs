namespace Coinpaw;

/// <summary>
/// A course of level objects over the sea: a checkpoint at the start, a switch plate that opens a gate, a log raft
/// to ride over a gap, a lane that fireballs cross along a dotted path, a stair climb out of water that rises behind
/// the player and a second checkpoint at the top; then a glass pane to run through, a plank bridge that gives way
/// behind the player, a third checkpoint, a fan that lifts the player onto a high deck, a cannon that shoots it over
/// a chasm to an island, a fourth checkpoint, and a watcher that catches whoever is in front of it while it looks
/// (the defeat screen brings the player back to the fourth checkpoint), a chest past it and a portal home. A probe
/// logs the player's progress.
/// </summary>
public static class LevelObjectsTestScene
{
    public const string Name = "LevelObjectsTest";
    public const int BuildIndex = 93;

    /// <summary>The save slot of the course.</summary>
    public const SceneIngameName Slot = SceneIngameName.Ingame2;

    public static readonly Vector3 Spawn = new(0f, 0f, -10f);

    public const float HalfWidth = 2.5f;
    public const float GapStart = 4f;
    public const float GapEnd = 14f;
    public const float ClimbStart = 31f;
    public const int ClimbSteps = 12;
    public const float StepRise = 0.25f;
    public const float StepDepth = 1f;
    public const float TopHeight = ClimbSteps * StepRise;
    public const float TopStart = ClimbStart + ClimbSteps * StepDepth;

    // The second half, at the summit's height unless said otherwise.
    public const float GlassZ = TopStart + 12f;
    public const float BridgeStart = TopStart + 15f;
    public const int BridgeStretches = 4;
    public const float BridgeEnd = BridgeStart + BridgeStretches * 2f;
    public const float FanZ = BridgeEnd + 6f;
    public const float DeckStart = FanZ + 1.2f;
    public const float DeckRise = 2.6f;
    public const float DeckHeight = TopHeight + DeckRise;
    public const float DeckEnd = DeckStart + 10f;
    public const float CannonZ = DeckStart + 7f;
    public const float IslandStart = DeckEnd + 6f;
    public const float IslandEnd = IslandStart + 36f;
    public const float WatcherZ = IslandStart + 26f;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        LevelModels.Shape(parent, name, shape, color, position, size, rotation);

    private static void Build(Scene scene)
    {
        GameLayers.Name();
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 35f;
        RenderSettings.FogEndDistance = 90f;
        RenderSettings.FogColor = new Color(0.78f, 0.9f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = Spawn + new Vector3(0f, 2.7f, -5f);
        camera.Transform.LookAt(Spawn + new Vector3(0f, 1.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        sun.Intensity = 0.8f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        CombatEffects.Equip(battle);
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("Course").Transform;
        Sea(world);
        var start = StartIsland(world);
        var door = SwitchAndGate(world);
        var raft = RaftCrossing(world);
        var fireballs = FireballLane(world);
        var water = WaterClimb(world);
        var (finish, stone) = Summit(world);
        LevelModels.IgnoreDebrisAndPlayer();
        var (glass, bridges, landing) = GlassAndBridge(world);
        var (fan, cannon) = FanAndCannon(world);
        var (island, watcher, portal, chest) = WatcherIsland(world);

        var rig = PlayerRig.Build(Spawn, 16f, GameCatalogues.StatList);
        var hud = GameHud.Build(rig.Controller, gui);
        DefeatPopup.Build(hud, gui);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = Slot;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;
        manager._checkPoints.Add(start);
        manager._checkPoints.Add(finish);
        manager._checkPoints.Add(landing);
        manager._checkPoints.Add(island);

        var probe = new GameObject("Probe").AddComponent<LevelObjectsProbe>();
        probe._player = rig.Controller;
        probe._door = door;
        probe._raft = raft;
        probe._water = water;
        probe._fireballs = fireballs;
        probe._stair = stone;
        probe._glass = glass;
        probe._bridges = bridges;
        probe._fan = fan;
        probe._cannon = cannon;
        probe._watcher = watcher;
        probe._portal = portal;
        probe._chest = chest;

        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    private static void Sea(Transform world)
    {
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(0f, -2.2f, 20f), new Vector3(240f, 1f, 240f));
        Shape(world, "Sea shine", PrimitiveShape.Plane, "B3E5FC", new Vector3(0f, -2.19f, 20f), new Vector3(6f, 1f, 120f)).Color = LevelModels.Hex("B3E5FC").WithAlpha(0.25f);
        // A net under the course: whoever falls lands on the sand bar below.
        var sand = new GameObject("Sand bar", world) { Layer = GameLayers.Ground };
        sand.Transform.Position = new Vector3(0f, -3f, 20f);
        sand.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 100f);
        // Whoever falls off the course is brought back to the last checkpoint.
        var catcher = new GameObject("Fall catcher", world);
        catcher.SetActive(false);
        catcher.Transform.Position = new Vector3(0f, -4.5f, 55f);
        var zone = catcher.AddComponent<BoxCollider>();
        zone.Size = new Vector3(80f, 4.4f, 170f);
        zone.IsTrigger = true;
        var fall = catcher.AddComponent<TriggerSetup>();
        fall._layermask = LevelModels.PlayerMask;
        fall.Active.AddListener(static () => PlayerRecovery.RespawnAtCheckPoint());
        catcher.SetActive(true);
    }

    /// <summary>A grassy strip of walkway from <paramref name="z0"/> to <paramref name="z1"/> at <paramref name="top"/>, with rails on both sides.</summary>
    private static void Walkway(Transform world, string name, float z0, float z1, float top = 0f, bool rails = true)
    {
        float length = z1 - z0;
        float mid = (z0 + z1) * 0.5f;
        LevelModels.Block(world, name, "8BC34A", new Vector3(0f, top - 1f, mid), new Vector3(HalfWidth * 2f, 2f, length));
        Shape(world, name + " grass", PrimitiveShape.Cube, "9CCC65", new Vector3(0f, top - 0.05f, mid), new Vector3(HalfWidth * 2f + 0.1f, 0.12f, length));
        Shape(world, name + " path", PrimitiveShape.Cube, "F2D48B", new Vector3(0f, top + 0.015f, mid), new Vector3(1.6f, 0.02f, length));
        Shape(world, name + " cliff", PrimitiveShape.Cube, "A1887F", new Vector3(0f, top - 2.2f, mid), new Vector3(HalfWidth * 2f - 0.2f, 2.4f, length - 0.2f));
        if (!rails) return;
        for (int side = -1; side <= 1; side += 2) Rail(world, new Vector3(side * (HalfWidth - 0.1f), top, z0), new Vector3(side * (HalfWidth - 0.1f), top, z1));
    }

    /// <summary>A low wooden rail along a side (an invisible wall keeps the player on the course).</summary>
    private static void Rail(Transform world, Vector3 from, Vector3 to)
    {
        var mid = (from + to) * 0.5f;
        float length = Vector3.Distance(from, to);
        Shape(world, "Rail", PrimitiveShape.Cube, "A0703C", mid + new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 0.1f, length));
        int posts = Math.Max(2, (int)(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Shape(world, "Rail post", PrimitiveShape.Cube, "8D5A3B", at + new Vector3(0f, 0.3f, 0f), new Vector3(0.16f, 0.6f, 0.16f));
        }
        var wall = new GameObject("Rail wall", world) { Layer = GameLayers.Ground };
        wall.Transform.Position = mid + new Vector3(0f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, length);
    }

    private static CheckPoint StartIsland(Transform world)
    {
        Walkway(world, "Start", -13f, GapStart);
        Shape(world, "Start pad", PrimitiveShape.Cylinder, "FFF6D5", Spawn + new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 0.06f, 1.6f));
        var back = new GameObject("Back wall", world) { Layer = GameLayers.Ground };
        back.Transform.Position = new Vector3(0f, 1.5f, -13.2f);
        back.AddComponent<BoxCollider>().Size = new Vector3(HalfWidth * 2f, 3f, 0.4f);
        Tree(world, new Vector3(-4.5f, -0.2f, -11f), 1.1f);
        Tree(world, new Vector3(4.6f, -0.2f, -6f), 0.9f);
        return CheckPointModels.Flag(world, new Vector3(0f, 0f, -8f), HalfWidth * 2f - 0.4f, "4DA3FF");
    }

    private static Switch SwitchAndGate(Transform world)
    {
        var door = SwitchModels.SlidingDoor(world, new Vector3(0f, 0f, -1f), HalfWidth * 2f - 1.4f);
        var plate = SwitchModels.SwitchPlate(world, new Vector3(0f, 0f, -4.5f), "level_objects_test_gate", door);
        Sign(world, new Vector3(-2f, 0f, -5.5f), "Step on the plate!");
        return plate.Switch;
    }

    private static HolderMovingPlatform RaftCrossing(Transform world)
    {
        const float size = 3f;
        var raft = MoverModels.Raft(world, new Vector3(0f, 0f, GapStart + size * 0.5f), new Vector3(0f, 0f, GapEnd - GapStart - size), 3f, size);
        // Posts mark the crossing at both ends.
        foreach (float z in new[] { GapStart, GapEnd })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                Shape(world, "Mooring post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(side * (size * 0.5f + 0.35f), 0f, z), new Vector3(0.3f, 1.4f, 0.3f));
                Shape(world, "Mooring cap", PrimitiveShape.Sphere, "FFD54F", new Vector3(side * (size * 0.5f + 0.35f), 0.75f, z), new Vector3(0.34f, 0.2f, 0.34f));
            }
        }
        return raft;
    }

    private static FireBall FireballLane(Transform world)
    {
        Walkway(world, "Lane", GapEnd, ClimbStart, rails: false);
        // Rails with a gap where the fireballs cross; side platforms carry the furnace and the ember pit.
        for (int side = -1; side <= 1; side += 2)
        {
            Rail(world, new Vector3(side * (HalfWidth - 0.1f), 0f, GapEnd), new Vector3(side * (HalfWidth - 0.1f), 0f, 20f));
            Rail(world, new Vector3(side * (HalfWidth - 0.1f), 0f, 25f), new Vector3(side * (HalfWidth - 0.1f), 0f, ClimbStart));
            LevelModels.Block(world, "Side ledge", "8BC34A", new Vector3(side * 5.5f, -1f, 22.5f), new Vector3(6f, 2f, 4f));
            Shape(world, "Side ledge grass", PrimitiveShape.Cube, "9CCC65", new Vector3(side * 5.5f, -0.05f, 22.5f), new Vector3(6.1f, 0.12f, 4f));
            var fence = new GameObject("Ledge wall", world) { Layer = GameLayers.Ground };
            fence.Transform.Position = new Vector3(side * 3.2f, 1.5f, 22.5f);
            fence.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, 5f);
        }
        Vector3[] path =
        [
            new(-6.5f, 0.75f, 23.5f),
            new(-2.5f, 0.75f, 21.5f),
            new(2.5f, 0.75f, 23.5f),
            new(6.5f, 0.75f, 21.5f),
        ];
        Sign(world, new Vector3(-1.9f, 0f, 16f), "Mind the fireballs!");
        return HazardModels.FireBallLane(world, path, 3f, 5f);
    }

    private static WaterAttack WaterClimb(Transform world)
    {
        // The basin: stone walls round a pool the steps climb out of.
        for (int side = -1; side <= 1; side += 2)
        {
            LevelModels.Block(world, "Basin wall", "E6C9A8", new Vector3(side * 6.4f, 0.5f, 37f), new Vector3(0.8f, 7f, 13f));
            Shape(world, "Basin cap", PrimitiveShape.Cube, "FFF3E0", new Vector3(side * 6.4f, 4.05f, 37f), new Vector3(1f, 0.1f, 13.2f));
        }
        LevelModels.Block(world, "Basin floor", "78909C", new Vector3(0f, -3.2f, 37f), new Vector3(12f, 0.4f, 13f));
        for (int i = 0; i < ClimbSteps; i++)
        {
            float top = (i + 1) * StepRise;
            float z = ClimbStart + (i + 0.5f) * StepDepth;
            LevelModels.Block(world, "Step " + i, i % 2 == 0 ? "FFCC80" : "FFB74D", new Vector3(0f, (top - 3f) * 0.5f, z), new Vector3(3.2f, top + 3f, StepDepth));
        }
        var water = WaterModels.RisingWater(world, new Vector3(0f, 0f, 37f), new Vector2(12f, 13f), [-0.6f, 1f, 2.3f], 5f, 0.8f);
        Raise(world, water, 1, ClimbStart + 0.5f);
        Raise(world, water, 2, ClimbStart + 6f);
        Sign(world, new Vector3(-2.2f, 0f, ClimbStart - 1.5f), "Climb! The water rises!");
        return water;
    }

    /// <summary>A trigger across the climb that raises the water to <paramref name="level"/>.</summary>
    private static void Raise(Transform world, WaterAttack water, int level, float z)
    {
        var zone = new GameObject("Water trigger " + level, world);
        zone.SetActive(false);
        zone.Transform.Position = new Vector3(0f, 2f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(HalfWidth * 2f, 8f, 0.6f);
        box.IsTrigger = true;
        var trigger = zone.AddComponent<TriggerSetup>();
        trigger._layermask = LevelModels.PlayerMask;
        trigger.IsDisableWhenTrigger = true;
        if (level == 1) trigger.Active.AddBound(water, static w => w.UpWater(1));
        else trigger.Active.AddBound(water, static w => w.UpWater(2));
        zone.SetActive(true);
    }

    private static (CheckPoint Finish, Stair Stone) Summit(Transform world)
    {
        // A mossy stone at the top of the stairs dips under the player's weight.
        var stone = StairModels.SinkingStair(world, new Vector3(0f, TopHeight, TopStart + 0.5f), new Vector3(3.2f, 0.5f, 1f), 0.5f);
        Walkway(world, "Summit", TopStart + 1f, TopStart + 9f, TopHeight, rails: false);
        for (int side = -1; side <= 1; side += 2)
            Rail(world, new Vector3(side * (HalfWidth - 0.1f), TopHeight, TopStart + 1f), new Vector3(side * (HalfWidth - 0.1f), TopHeight, TopStart + 9f));
        // A stone lift beside the summit runs up and down from the sea.
        MoverModels.Lift(world, new Vector3(5.2f, 0.2f, TopStart + 4f), TopHeight - 0.2f, 2.5f);
        // A golden arch over the finish.
        var arch = new GameObject("Finish arch", world).Transform;
        arch.Position = new Vector3(0f, TopHeight, TopStart + 6f);
        for (int side = -1; side <= 1; side += 2)
            Shape(arch, "Arch leg", PrimitiveShape.Cylinder, "FFC83D", new Vector3(side * 2.1f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.3f));
        Shape(arch, "Arch top", PrimitiveShape.Cube, "FF5C7A", new Vector3(0f, 3.1f, 0f), new Vector3(4.6f, 0.5f, 0.3f));
        var coin = Shape(arch, "Arch coin", PrimitiveShape.Cylinder, "FFC83D", new Vector3(0f, 3.75f, 0f), new Vector3(0.8f, 0.12f, 0.8f), Quat.Euler(90f, 0f, 0f));
        coin.Emission = new Color(0.3f, 0.2f, 0f);
        return (CheckPointModels.Flag(world, new Vector3(0f, TopHeight, TopStart + 5f), HalfWidth * 2f - 0.4f, "FF5C7A"), stone);
    }

    /// <summary>On from the summit: a glass pane to run through, a plank bridge that falls behind the player, and the third checkpoint.</summary>
    private static (GlassBreak Glass, List<BrigdeBreak> Bridges, CheckPoint Landing) GlassAndBridge(Transform world)
    {
        Walkway(world, "Glass run", TopStart + 9f, BridgeStart, TopHeight);
        var glass = GlassModels.Pane(world, new Vector3(0f, TopHeight, GlassZ), HalfWidth * 2f - 0.6f, 2.4f);
        Sign(world, new Vector3(-1.9f, TopHeight, GlassZ - 2f), "Run through the glass!");
        var bridges = BridgeModels.Breaking(world, new Vector3(0f, TopHeight, BridgeStart), BridgeStretches, 2f, 2.6f, 0.7f, 4f);
        Walkway(world, "Fan landing", BridgeEnd, DeckStart, TopHeight);
        Sign(world, new Vector3(-1.9f, TopHeight, BridgeStart - 1f), "Don't stop on the bridge!");
        var landing = CheckPointModels.Flag(world, new Vector3(0f, TopHeight, BridgeEnd + 2f), HalfWidth * 2f - 0.4f, "66BB6A");
        return (glass, bridges, landing);
    }

    /// <summary>A fan lifts the player up onto a high deck, where a cannon shoots it over a chasm.</summary>
    private static (AddForceFan Fan, Cannon Cannon) FanAndCannon(Transform world)
    {
        var fan = FanModels.Fan(world, new Vector3(0f, TopHeight, FanZ), 5f, 4f, 2.2f);
        Sign(world, new Vector3(-1.9f, TopHeight, FanZ - 3f), "Ride the fan up!");
        // The deck: a block whose front wall the fan's stream runs up.
        LevelModels.Block(world, "Deck", "8BC34A", new Vector3(0f, (DeckHeight - 3f) * 0.5f, (DeckStart + DeckEnd) * 0.5f), new Vector3(HalfWidth * 2f, DeckHeight + 3f, DeckEnd - DeckStart));
        Shape(world, "Deck grass", PrimitiveShape.Cube, "9CCC65", new Vector3(0f, DeckHeight - 0.05f, (DeckStart + DeckEnd) * 0.5f), new Vector3(HalfWidth * 2f + 0.1f, 0.12f, DeckEnd - DeckStart));
        Shape(world, "Deck path", PrimitiveShape.Cube, "F2D48B", new Vector3(0f, DeckHeight + 0.015f, (DeckStart + DeckEnd) * 0.5f), new Vector3(1.6f, 0.02f, DeckEnd - DeckStart));
        for (int side = -1; side <= 1; side += 2)
            Rail(world, new Vector3(side * (HalfWidth - 0.1f), DeckHeight, DeckStart), new Vector3(side * (HalfWidth - 0.1f), DeckHeight, DeckEnd));
        var cannon = CannonModels.Build(world, new Vector3(0f, DeckHeight, CannonZ), 0f, 35f, 3f, 6f, 1f);
        Sign(world, new Vector3(-1.9f, DeckHeight, CannonZ - 4f), "Into the cannon!");
        return (fan, cannon);
    }

    /// <summary>The island the cannon shoots to: a checkpoint, the watcher and its lit stretch, a chest past it and a portal home.</summary>
    private static (CheckPoint Island, WatcherModels.Built Watcher, Portal Home, Chest Chest) WatcherIsland(Transform world)
    {
        Walkway(world, "Island", IslandStart, IslandEnd, TopHeight);
        var back = new GameObject("Island end wall", world) { Layer = GameLayers.Ground };
        back.Transform.Position = new Vector3(0f, TopHeight + 1.5f, IslandEnd + 0.2f);
        back.AddComponent<BoxCollider>().Size = new Vector3(HalfWidth * 2f, 3f, 0.4f);
        var island = CheckPointModels.Flag(world, new Vector3(0f, TopHeight, WatcherZ - 14f), HalfWidth * 2f - 0.4f, "FFA62B");
        var watcher = WatcherModels.Build(world, new Vector3(0f, TopHeight, WatcherZ), 7f, HalfWidth * 2f, 3f, 0.6f, 2.4f);
        Sign(world, new Vector3(-1.9f, TopHeight, WatcherZ - 11f), "Sneak by while it looks away!");
        // The owl's pedestal stands in the middle of the path: the way goes round it.
        var pedestal = new GameObject("Pedestal wall", world) { Layer = GameLayers.Ground };
        pedestal.Transform.Position = new Vector3(0f, TopHeight + 1.5f, WatcherZ);
        pedestal.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 3f, 2.2f);
        var chest = ChestModel(world, new Vector3(0f, TopHeight, IslandEnd - 3f));
        var opener = new GameObject("Chest zone", world);
        opener.SetActive(false);
        opener.Transform.Position = new Vector3(0f, TopHeight + 1f, IslandEnd - 5f);
        var zone = opener.AddComponent<BoxCollider>();
        zone.Size = new Vector3(HalfWidth * 2f, 2f, 1f);
        zone.IsTrigger = true;
        var open = opener.AddComponent<TriggerSetup>();
        open._layermask = LevelModels.PlayerMask;
        open.IsDisableWhenTrigger = true;
        open.Active.AddBound(chest, static c => c.Open());
        opener.SetActive(true);
        // Home: a portal past the chest back to the start, behind the start pad.
        var (home, _) = PortalModels.Pair(world, new Vector3(-1.2f, TopHeight, IslandEnd - 1.5f), 180f, new Vector3(0f, 0f, Spawn.Z - 2.4f), 0f);
        return (island, watcher, home, chest);
    }

    private static Chest ChestModel(Transform world, Vector3 at)
    {
        var go = LevelModels.Piece(world, "Chest", at);
        var t = go.Transform;
        LevelModels.Shape(t, "Chest box", PrimitiveShape.Cube, "A0703C", new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f));
        LevelModels.Shape(t, "Chest band", PrimitiveShape.Cube, "FFC83D", new Vector3(0f, 0.35f, 0f), new Vector3(1.24f, 0.12f, 0.84f));
        var gold = LevelModels.Shape(t, "Gold", PrimitiveShape.Sphere, "FFD23F", new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.3f, 0.55f));
        gold.Emission = new Color(0.4f, 0.3f, 0f);
        // Hinged along its back edge (away from the path), so a quarter turn about its own x swings it up.
        var lid = new GameObject("Lid", t).Transform;
        lid.LocalPosition = new Vector3(0f, 0.7f, 0.4f);
        LevelModels.Shape(lid, "Lid top", PrimitiveShape.Cube, "B07648", new Vector3(0f, 0.1f, -0.4f), new Vector3(1.22f, 0.2f, 0.82f));
        LevelModels.Shape(lid, "Lid lock", PrimitiveShape.Cube, "FFC83D", new Vector3(0f, 0f, -0.82f), new Vector3(0.2f, 0.25f, 0.06f));
        var chest = go.AddComponent<Chest>();
        chest._upChest = lid;
        go.SetActive(true);
        return chest;
    }

    private static void Tree(Transform parent, Vector3 pos, float scale)
    {
        var tree = new GameObject("Tree", parent).Transform;
        tree.LocalPosition = pos;
        tree.LocalScale = new Vector3(scale);
        Shape(tree, "Trunk", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f));
        Shape(tree, "Crown", PrimitiveShape.Sphere, "43A047", new Vector3(0f, 2f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
        Shape(tree, "Crown top", PrimitiveShape.Sphere, "66BB6A", new Vector3(0.2f, 2.7f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f));
    }

    private static void Sign(Transform parent, Vector3 at, string text)
    {
        var sign = new GameObject("Sign", parent).Transform;
        sign.Position = at;
        Shape(sign, "Sign post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f));
        Shape(sign, "Sign board", PrimitiveShape.Cube, "FFF3E0", new Vector3(0f, 1.35f, 0f), new Vector3(1.4f, 0.6f, 0.08f));
        var label = new GameObject("Sign text", sign).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 1.35f, 0f);
        label.Size = 0.3f;
        label.Value = text;
    }
}
