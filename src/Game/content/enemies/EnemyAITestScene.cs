/*
 * Builds a whole level in code: Register hands Build to the scene manager, and Build makes
 * everything. It sets up layers, light and managers, lays the course section by section along Z,
 * then adds the player, HUD, enemies, race, walkable surface and probe. The section methods return
 * the zones, doors and checkpoints that Build wires together, such as a finished wave zone opening
 * the gorge door. Several objects are made inactive and switched on once their fields are filled,
 * so keep that order when adding to them.
 */
namespace Coinpaw;

/// <summary>
/// Goblin Gorge: a jump level with every kind of enemy. From the start plaza the player walks into a gorge where
/// goblins pour out of their burrows wave after wave (the gate at its far end opens once the last one is down), past
/// a meadow whose bulldog warden catches whoever strays into it (a hedge path leads round it), into the lair of a
/// crowned ogre who dozes when nobody is near and wakes with a roar when somebody is (his bar shows while the player
/// fights him; his fall opens the way out), to the exit. Beside the course, three runner bots race an obstacle lane
/// of gaps, a spinning log, a ladder, a hop, teleport pads and a plank, lap after lap. A probe logs and publishes
/// what happens for input scripts.
/// </summary>
public static class EnemyAITestScene
{
    public const string Name = "EnemyAITest";
    public const int BuildIndex = 96;

    public const SceneIngameName Slot = SceneIngameName.Ingame2;

    public static readonly Vector3 Spawn = new(0f, 0f, -9f);

    /// <summary>
    /// Neighbouring sections share these edges. Along Z the ground runs from -14 to 4 (plaza), to
    /// 29 (gorge), to 52.5 (meadow), to 58 (landing), to 82 (lair) and to 94 (exit). Moving one
    /// edge means checking the positions written as plain numbers in the section methods.
    /// </summary>
    public const float GorgeStart = 4f;
    public const float GorgeEnd = 24f;
    public const float GorgeHalfWidth = 3.5f;
    public const float MeadowStart = 30f;
    public const float MeadowEnd = 52.5f;
    public const float HedgeX = -1.5f;
    public const float MeadowRight = 10f;
    public const float LairStart = 58f;
    public const float LairEnd = 82f;
    public const float LairHalfWidth = 10f;
    public static readonly Vector3 BossAt = new(0f, 0f, 72f);

    /// <summary>
    /// Gorge digs a burrow and makes a spawn point for each entry. Keep X within GorgeHalfWidth and
    /// Z short of GorgeEnd, or goblins come out in the cliffs or behind the gate.
    /// </summary>
    public static readonly Vector3[] Burrows =
    [
        new(-2.2f, 0f, 21f), new(0f, 0f, 22.2f), new(2.2f, 0f, 21f), new(-2.6f, 0f, 16.5f), new(2.6f, 0f, 16.5f),
    ];

    private static readonly string[] RunnerSkins = ["Skin.Ranger", "Skin.Chef", "Skin.Pilot", "Skin.Knight", "Skin.Pirate", "Skin.Wizard"];

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    private static void Build(Scene scene)
    {
        GameLayers.Name();
        LayerMask.SetLayerName(EnemyTemplates.SenseLayer, "EnemySense");
        LayerMask.SetLayerName(RunnerTemplates.RunnerLayer, "Runner");
        LayerMask.SetLayerName(RunnerTemplates.GateLayer, "RaceGate");
        RenderSettings.AmbientLight = new Color(0.56f, 0.58f, 0.68f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 110f;
        RenderSettings.FogColor = new Color(0.8f, 0.9f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // Starts six units behind the spawn point and three above it, at (0, 3, -15), looking
        // along the course.
        camera.Transform.Position = Spawn + new Vector3(0f, 3f, -6f);
        camera.Transform.LookAt(Spawn + new Vector3(0f, 1.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(52f, -30f, 0f);
        sun.Intensity = 0.8f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        battle._prefabTextHealth = CombatTemplates.DamageNumber;
        CombatEffects.Equip(battle);
        new GameObject("HealthBars").AddComponent<PoolerHealthBar>()._healthBarWorld = CombatTemplates.WorldHealthBar;
        new GameObject("Effects").AddComponent<EffectManager>()._effectConffeti = HouseEffects.Confetti;
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("Course").Transform;
        Sea(world);
        var start = Plaza(world);
        var (zone, gorgeDoor, cp1) = Gorge(world);
        var (meadow, walkArea, cp2) = Meadow(world);
        var (lair, lairDoor, cp3) = Lair(world);
        var runnerLane = RunnerCourse.Build(world);

        var rig = PlayerRig.Build(Spawn, 18f, GameCatalogues.StatList);
        rig.FollowCamera.Distance = 6.4f;
        rig.FollowCamera.ShoulderOffset = new Vector3(0.6f, 0.3f, 0f);
        var hud = GameHud.Build(rig.Controller, gui);
        DefeatPopup.Build(hud, gui);
        var bars = new GameObject("BossBars").AddComponent<UIHealthController>();
        // The GUI's own boss bar serves as the pattern for the pool and as its first member, and
        // its parent is where further bars go. Without that bar the pool is left as it is.
        if (gui._healthBarBoss != null)
        {
            bars._poolerHealth.PrefabSpawn = gui._healthBarBoss;
            bars._poolerHealth.PlaceSpawn = gui._healthBarBoss.Transform.Parent;
            bars._poolerHealth.Pools.Add(gui._healthBarBoss);
        }

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = Slot;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;
        // The order of these calls sets the checkpoint numbers: 0 is the plaza, 1 the gorge, 2 the
        // landing and 3 the exit. The probe's "reached checkpoint" lines use the same numbers.
        manager._checkPoints.Add(start);
        manager._checkPoints.Add(cp1);
        manager._checkPoints.Add(cp2);
        manager._checkPoints.Add(cp3);

        // The enemies.
        var warden = EnemyTemplates.BulldogWarden(world, new Vector3(5f, 0f, 44f), walkArea, meadow, 16f);
        var boss = EnemyTemplates.Ogre(world, BossAt, 180f);
        var fight = lair.Fight;
        // Lair hands over the fight switched off because the ogre did not exist yet. His health
        // must be set before the object is activated below.
        fight._botHealth = boss.Health;
        fight.WinAction.AddBound(lairDoor, static d => d.ActiveSwitch());
        fight.WinAction.AddBound(fight, static f => Celebrate(f.Transform, BossAt + new Vector3(0f, 1f, 0f)));
        lair.Fight.GameObject.SetActive(true);
        lair.Warning.GameObject.SetActive(true);
        // The last wave's end opens the gate and sets off the cheer at Z 22, two units in front of
        // it, where the player can see both.
        zone.EventFinish.AddBound(gorgeDoor, static d => d.ActiveSwitch());
        zone.EventFinish.AddBound(zone, static z => Celebrate(z.Transform, new Vector3(0f, 1f, GorgeEnd - 2f)));

        var race = new GameObject("Runner race");
        // Stays off until the course and all three runners are in place, so the race does not
        // start with an empty list.
        race.SetActive(false);
        var driver = race.AddComponent<RunnerRace>();
        driver._course = runnerLane.Manager;
        for (int i = 0; i < 3; i++)
        {
            var skins = new List<string>();
            // Each runner gets three skins in a row, starting two further on than the runner
            // before: indices 0 1 2, then 2 3 4, then 4 5 0. The remainder wraps the last set
            // round the end of the list.
            for (int k = 0; k < 3; k++) skins.Add(RunnerSkins[(i * 2 + k) % RunnerSkins.Length]);
            var runner = RunnerTemplates.Runner(world, "Runner " + (i + 1), skins);
            // Lines the runners up 1.4 apart, centred on the lane: at X - 1.4, X and X + 1.4,
            // level with the player's spawn along Z.
            runner.Transform.Position = new Vector3(RunnerCourse.X - 1.4f + i * 1.4f, 0f, -9f);
            driver._runners.Add(runner);
        }

        // Only the Ground layer counts towards the walkable mesh, so whatever should carry or
        // block agents needs that layer, as Wall and Sea give to their colliders.
        var surface = new GameObject("Walkable").AddComponent<NavMeshSurface>();
        surface.Settings.LayerMask = GameLayers.Mask(GameLayers.Ground).Value;
        surface.Settings.AgentRadius = 0.35f;
        surface.Settings.AgentClimb = 0.35f;

        var probe = new GameObject("Probe").AddComponent<EnemyAIProbe>();
        // The probe's object is active, so its Awake can run before these fields are set. That
        // works because Awake touches only the log; the references are first needed in Start.
        probe._player = rig.Controller;
        probe._zone = zone;
        probe._warden = warden;
        probe._boss = boss;
        probe._fight = fight;
        probe._race = driver;

        // The race and the player are switched on last, when the managers, checkpoints and enemies
        // they may look up already exist.
        race.SetActive(true);
        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    /// <summary>Confetti and a cheer at <paramref name="at"/>.</summary>
    private static void Celebrate(Transform near, Vector3 at)
    {
        _ = near;
        // SpawnConffeti takes a Transform and not a position, so a short-lived object carries the
        // point and is destroyed once the call is made.
        var point = new GameObject("Cheer").Transform;
        point.Position = at;
        EffectManager.Instance.SpawnConffeti(point);
        EventPlaySound.Trigger(SoundName.Confetti, false);
        GameObject.Destroy(point.GameObject);
    }

    // ---- the ground ----

    private static void Sea(Transform world)
    {
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(6f, -1.6f, 40f), new Vector3(260f, 1f, 260f));
        // Lies 0.01 above the sea so that the two flat planes do not flicker through each other.
        Shape(world, "Sea shine", PrimitiveShape.Plane, "B3E5FC", new Vector3(8f, -1.59f, 40f), new Vector3(10f, 1f, 150f)).Color = Hex("B3E5FC").WithAlpha(0.22f);
        var sand = new GameObject("Sand bar", world) { Layer = GameLayers.Ground };
        // An unseen floor under the water: its top is at -2.5, 0.9 below the sea's surface. It
        // reaches from X -34 to 46 and Z -25 to 105, so whoever falls off the course lands on it.
        sand.Transform.Position = new Vector3(6f, -3f, 40f);
        sand.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 130f);
    }

    /// <summary>A grassy slab from x0..x1, z0..z1 with its top at 0.</summary>
    private static void Ground(Transform world, string name, float x0, float x1, float z0, float z1, string grass = "9CCC65")
    {
        // Expects x0 below x1 and z0 below z1, since the sizes are plain differences. The plaza's
        // -4..4 by -14..4 gives a centre of (0, 0, -5) and a size of 8 by 18; size.Y is the length
        // along Z.
        var mid = new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f);
        var size = new Vector2(x1 - x0, z1 - z0);
        LevelModels.Block(world, name, "8D6E63", mid + new Vector3(0f, -1.3f, 0f), new Vector3(size.X, 2.6f, size.Y));
        // The grass is 0.12 thick around -0.05, so its top is at 0.01, just over the block's top
        // at 0. The extra 0.1 of width makes it overhang the sides.
        Shape(world, name + " grass", PrimitiveShape.Cube, grass, mid + new Vector3(0f, -0.05f, 0f), new Vector3(size.X + 0.1f, 0.12f, size.Y));
    }

    /// <summary>An unseen wall that keeps the player on the course.</summary>
    private static void Wall(Transform world, Vector3 centre, Vector3 size)
    {
        // Has a collider but no renderer, and uses the Ground layer, so it stops whatever collides
        // with the ground.
        var wall = new GameObject("Edge", world) { Layer = GameLayers.Ground };
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A rough rock wall, solid, from <paramref name="from"/> to <paramref name="to"/> along Z at <paramref name="x"/>.</summary>
    private static void Cliff(Transform world, float x, float from, float to, float height, float thickness = 1f)
    {
        LevelModels.Block(world, "Cliff", "A47551", new Vector3(x, height * 0.5f, (from + to) * 0.5f), new Vector3(thickness, height, to - from));
        for (float z = from + 1f; z < to; z += 2.3f)
        {
            // The sine gives a number from 0 to 1 that looks random but depends only on z, so the
            // rocks come out the same on each build. It picks the colour and stretches the height
            // from 0.6 to 1.1 and the length from 1.6 to 2.6.
            float k = MathF.Abs(MathF.Sin(z * 1.7f));
            Shape(world, "Rock", PrimitiveShape.Sphere, k > 0.5f ? "C19A6B" : "8D6E63", new Vector3(x, height + 0.1f, z), new Vector3(thickness * 1.3f, 0.6f + k * 0.5f, 1.6f + k));
        }
    }

    private static void Sign(Transform parent, Vector3 at, string text, float yaw = 0f)
    {
        // The parts hang under this transform and use its local space, so the position and yaw
        // move post, board and text as one. The given point is at ground level.
        var sign = new GameObject("Sign", parent).Transform;
        sign.Position = at;
        sign.Rotation = Quat.Euler(0f, yaw, 0f);
        Shape(sign, "Sign post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 0.7f, 0f), new Vector3(0.14f, 1.4f, 0.14f));
        Shape(sign, "Sign board", PrimitiveShape.Cube, "FFF3E0", new Vector3(0f, 1.55f, 0f), new Vector3(2f, 0.7f, 0.1f));
        var label = new GameObject("Sign text", sign).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 1.55f, 0f);
        label.Size = 0.28f;
        label.MaxWidth = 1.9f;
        label.Value = text;
        label.Color = Hex("4E342E");
        label.OutlineWidth = 0f;
    }

    private static void Tree(Transform world, Vector3 at, float size)
    {
        // At size 1 the trunk reaches from 0 to 2 and the crown from 1.55 to 3.25, so they overlap
        // without a gap. All measures scale with size and the tree stays on the ground.
        Shape(world, "Trunk", PrimitiveShape.Cylinder, "8D6E63", at + new Vector3(0f, size, 0f), new Vector3(0.3f * size, 2f * size, 0.3f * size));
        Shape(world, "Crown", PrimitiveShape.Sphere, "66BB6A", at + new Vector3(0f, 2.4f * size, 0f), new Vector3(1.9f * size, 1.7f * size, 1.9f * size));
        Shape(world, "Crown top", PrimitiveShape.Sphere, "81C784", at + new Vector3(0.2f * size, 3f * size, 0.1f * size), new Vector3(1.2f * size, 1f * size, 1.2f * size));
    }

    // ---- the start ----

    private static CheckPoint Plaza(Transform world)
    {
        Ground(world, "Plaza", -4f, 4f, -14f, GorgeStart);
        Shape(world, "Start pad", PrimitiveShape.Cylinder, "FFF6D5", Spawn + new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.06f, 1.8f));
        Shape(world, "Path", PrimitiveShape.Cube, "F2D48B", new Vector3(0f, 0.015f, -5f), new Vector3(1.6f, 0.02f, 18f));
        Wall(world, new Vector3(0f, 1.5f, -14.2f), new Vector3(8f, 3f, 0.4f));
        // Side takes the values -1 and 1, which mirrors the wall. A centre at 4.2 with a thickness
        // of 0.4 puts the inner face at 4, right on the plaza's edge.
        for (int side = -1; side <= 1; side += 2) Wall(world, new Vector3(side * 4.2f, 1.5f, -5f), new Vector3(0.4f, 3f, 18f));
        Tree(world, new Vector3(-3.3f, 0f, 0.5f), 0.9f);
        Tree(world, new Vector3(3.1f, 0f, -11.5f), 0.8f);
        Sign(world, new Vector3(-2.6f, 0f, -4f), "Goblin Gorge ahead! Stand your ground.");
        return CheckPointModels.Flag(world, new Vector3(0f, 0f, -7f), 7.6f, "4DA3FF");
    }

    // ---- the gorge: the wave zone ----

    private static (BaseBattleZoom Zone, InteractMoveNormal Door, CheckPoint Next) Gorge(Transform world)
    {
        // The ground runs five units past the gate, to Z 29, where Meadow begins its own.
        Ground(world, "Gorge", -GorgeHalfWidth, GorgeHalfWidth, GorgeStart, GorgeEnd + 5f, "AED581");
        Shape(world, "Gorge dirt", PrimitiveShape.Cube, "C9A27E", new Vector3(0f, 0.012f, 15f), new Vector3(GorgeHalfWidth * 2f - 0.6f, 0.02f, 20f));
        // A cliff is one unit thick, so shifting its centre by half a unit puts its inner face
        // exactly at GorgeHalfWidth.
        for (int side = -1; side <= 1; side += 2) Cliff(world, side * (GorgeHalfWidth + 0.5f), GorgeStart, GorgeEnd + 5f, 3.2f);
        var root = new GameObject("Gorge zone", world);
        // Kept off until the waves and spawn points below are set, so that the zone does not start
        // up with empty lists.
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 0f, 15f);

        var points = new Transform?[Burrows.Length];
        for (int i = 0; i < Burrows.Length; i++)
        {
            var at = Burrows[i];
            Shape(world, "Burrow mound", PrimitiveShape.Sphere, "8D6E63", at + new Vector3(0f, 0.05f, 0.45f), new Vector3(1.5f, 0.5f, 0.9f));
            Shape(world, "Burrow", PrimitiveShape.Cylinder, "3E2723", at + new Vector3(0f, 0.03f, 0f), new Vector3(1.2f, 0.03f, 0.9f)).Unlit = true;
            var point = new GameObject("Burrow " + i, root.Transform).Transform;
            // This is a world position, set after parenting. The root stands at Z 15, so using the
            // same numbers as a local position would push the burrow points 15 units too far.
            point.Position = at;
            // Half a turn makes goblins come out facing the entrance, towards the arriving player.
            point.Rotation = Quat.Euler(0f, 180f, 0f);
            points[i] = point;
        }
        var zone = root.AddComponent<BaseBattleZoom>();
        // Two waves, of three and then four goblins, so seven must fall before the zone is
        // finished.
        zone._listWaveSpawn.Add(new Wave { EnemiesSpawn = new EnemiesSpawn { Count = 3, RecycleObject = EnemyTemplates.Goblin("C62828") } });
        zone._listWaveSpawn.Add(new Wave { EnemiesSpawn = new EnemiesSpawn { Count = 4, RecycleObject = EnemyTemplates.Goblin("1565C0") } });
        zone._delayMin = 0.8f;
        zone._delayMax = 1.6f;
        zone._pointSpawn = points;
        root.SetActive(true);

        // Walking in starts the waves.
        var trigger = LevelModels.Zone(world, "Gorge entry", new Vector3(0f, 1.2f, GorgeStart + 2.5f), new Vector3(GorgeHalfWidth * 2f, 2.4f, 1f));
        // The entry box is as wide as the gorge, so it cannot be walked round. It is off while
        // TriggerSetup gets its mask and action.
        trigger.GameObject.SetActive(false);
        var setup = trigger.GameObject.AddComponent<TriggerSetup>();
        setup._layermask = LevelModels.PlayerMask;
        // Makes the entry work once, so walking back through it does not call ActiveSpawn again.
        setup.IsDisableWhenTrigger = true;
        setup.Active.AddBound(zone, static z => z.ActiveSpawn());
        trigger.GameObject.SetActive(true);

        var door = SwitchModels.SlidingDoor(world, new Vector3(0f, 0f, GorgeEnd), 5f, 2.6f);
        for (int side = -1; side <= 1; side += 2)
            LevelModels.Block(world, "Gate wall", "A47551", new Vector3(side * 3.35f, 1.6f, GorgeEnd), new Vector3(0.3f, 3.2f, 0.7f));
        Sign(world, new Vector3(-2.6f, 0f, GorgeStart + 1f), "Goblins! Knock them all out to open the gate.");
        // Stands 2.5 units behind the gate, so this checkpoint is reached only after the waves are
        // beaten.
        var next = CheckPointModels.Flag(world, new Vector3(0f, 0f, GorgeEnd + 2.5f), GorgeHalfWidth * 2f - 0.4f, "FFB74D");
        return (zone, door, next);
    }

    // ---- the meadow: the chaser ----

    private static (Chasing Zone, Collider WalkArea, CheckPoint Next) Meadow(Transform world)
    {
        // The path and the meadow meet at HedgeX. The path runs on to the lair, while the meadow
        // stops at MeadowEnd and the landing further down fills the space beside the path.
        Ground(world, "Hedge path", -4.6f, HedgeX, GorgeEnd + 5f, LairStart, "9CCC65");
        Ground(world, "Meadow", HedgeX, MeadowRight, GorgeEnd + 5f, MeadowEnd, "8BC34A");
        Shape(world, "Hedge path stones", PrimitiveShape.Cube, "E0D6C8", new Vector3(-3f, 0.012f, 41f), new Vector3(1.2f, 0.02f, 24f));
        Wall(world, new Vector3(-4.8f, 1.5f, 43.5f), new Vector3(0.4f, 3f, 29f));
        Wall(world, new Vector3(MeadowRight + 0.2f, 1.5f, 41f), new Vector3(0.4f, 3f, 24f));
        // The meadow is wider than the gorge, and this wall closes the part of its front edge from
        // X 4 to 10 that the cliff leaves open.
        Wall(world, new Vector3((4f + MeadowRight) * 0.5f, 1.5f, GorgeEnd + 4.8f), new Vector3(MeadowRight - 4f, 3f, 0.4f));

        // The hedge between the path and the meadow, and the fences round the meadow (an opening by the path's start).
        LevelModels.Block(world, "Hedge", "388E3C", new Vector3(HedgeX, 0.9f, (MeadowStart + MeadowEnd) * 0.5f), new Vector3(0.8f, 1.8f, MeadowEnd - MeadowStart));
        // The bumps are 1.4 apart and 1.5 long, so they overlap into an unbroken row.
        for (float z = MeadowStart + 0.6f; z < MeadowEnd; z += 1.4f)
            Shape(world, "Hedge top", PrimitiveShape.Sphere, "43A047", new Vector3(HedgeX, 1.8f, z), new Vector3(1f, 0.6f, 1.5f));
        // With the next fence this leaves a three-unit opening from X 3 to 6. The far end is
        // fenced all the way, so the meadow is a dead end and the path is the way on.
        Fence(world, HedgeX + 0.4f, 3f, MeadowStart);
        Fence(world, 6f, MeadowRight, MeadowStart);
        Fence(world, HedgeX + 0.4f, MeadowRight, MeadowEnd);
        Tree(world, new Vector3(8.4f, 0f, 36f), 1f);
        Tree(world, new Vector3(1.2f, 0f, 49.5f), 0.8f);
        Shape(world, "Pond", PrimitiveShape.Cylinder, "4FC3F7", new Vector3(7.5f, 0.01f, 47f), new Vector3(3.2f, 0.02f, 2.4f));
        Sign(world, new Vector3(-3.4f, 0f, GorgeEnd + 4.5f), "The warden patrols the meadow. Sneak along the hedge!");

        // Covers X -1.1 to 10 and Z 30.2 to 52.3. The path lies left of -1.5, so a player who
        // keeps to it stays outside the watch.
        var zoneBox = LevelModels.Zone(world, "Meadow watch", new Vector3((HedgeX + 0.4f + MeadowRight) * 0.5f, 2f, (MeadowStart + MeadowEnd) * 0.5f),
            new Vector3(MeadowRight - HedgeX - 0.4f, 4f, MeadowEnd - MeadowStart - 0.4f));
        zoneBox.GameObject.SetActive(false);
        var zone = zoneBox.GameObject.AddComponent<Chasing>();
        zoneBox.GameObject.SetActive(true);
        var area = new GameObject("Meadow walk area", world);
        area.Transform.Position = new Vector3((HedgeX + MeadowRight) * 0.5f + 0.4f, 0.5f, (MeadowStart + MeadowEnd) * 0.5f);
        var box = area.AddComponent<BoxCollider>();
        // Spans X 0.1 to 9.2 and Z 31 to 51.5, smaller than the watch zone on every side, which
        // keeps the area off the hedge and fences.
        box.Size = new Vector3(MeadowRight - HedgeX - 2.4f, 1f, MeadowEnd - MeadowStart - 2f);
        box.IsTrigger = true;
        // As a disabled trigger the box neither blocks nor reports anything; it is passed on to
        // the warden as the measure of his ground.
        box.Enabled = false;

        Ground(world, "Landing", HedgeX, 4f, MeadowEnd, LairStart);
        Wall(world, new Vector3(4.2f, 1.5f, (MeadowEnd + LairStart) * 0.5f), new Vector3(0.4f, 3f, LairStart - MeadowEnd));
        var next = CheckPointModels.Flag(world, new Vector3(-1.5f, 0f, MeadowEnd + 3f), 5.6f, "BA68C8");
        return (zone, box, next);
    }

    /// <summary>A banner on two posts across the course at <paramref name="z"/>.</summary>
    private static void Banner(Transform world, float z, string text, string color)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(world, "Banner post", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(side * 3.6f, 1.7f, z), new Vector3(0.25f, 3.4f, 0.25f));
            Shape(world, "Banner knob", PrimitiveShape.Sphere, "FFD54F", new Vector3(side * 3.6f, 3.5f, z), new Vector3(0.4f, 0.4f, 0.4f));
        }
        Shape(world, "Banner cloth", PrimitiveShape.Cube, color, new Vector3(0f, 3f, z), new Vector3(7f, 0.8f, 0.1f));
        var label = new GameObject("Banner text", world).AddComponent<TextLabel>();
        // The cloth's near face is 0.05 in front of its centre, so 0.1 puts the text clear of it
        // on the side the player comes from.
        label.Transform.Position = new Vector3(0f, 3f, z - 0.1f);
        label.Size = 0.38f;
        label.Value = text;
        label.Color = Color.White;
    }

    private static void Fence(Transform world, float x0, float x1, float z)
    {
        float length = x1 - x0;
        // An empty or reversed range builds nothing, which also keeps negative sizes out of the
        // shapes below.
        if (length <= 0f) return;
        var mid = new Vector3((x0 + x1) * 0.5f, 0f, z);
        LevelModels.Block(world, "Fence", "A0703C", mid + new Vector3(0f, 0.55f, 0f), new Vector3(length, 0.12f, 0.12f));
        Shape(world, "Fence rail", PrimitiveShape.Cube, "A0703C", mid + new Vector3(0f, 0.85f, 0f), new Vector3(length, 0.1f, 0.1f));
        // The rails end below one unit, low enough to jump, so this unseen wall three units high
        // is what really closes the fence.
        Wall(world, mid + new Vector3(0f, 1.5f, 0f), new Vector3(length, 3f, 0.3f));
        // About one post for each 1.5 units, with one at both ends: a length of 4.1 gives 2 + 1 =
        // 3 posts, 2.05 apart. The minimum of two also keeps posts - 1 from being zero in the
        // division below.
        int posts = Math.Max(2, (int)(length / 1.5f) + 1);
        for (int i = 0; i < posts; i++)
            Shape(world, "Fence post", PrimitiveShape.Cube, "8D5A3B", new Vector3(x0 + length * i / (posts - 1), 0.5f, z), new Vector3(0.16f, 1f, 0.16f));
    }

    // ---- the lair: the boss ----

    private sealed record LairParts(BattlePlayer Fight, TriggerWarning Warning);

    /// <summary>
    /// Returns the fight and the warning switched off. The caller must give the fight the ogre's
    /// health and then activate both.
    /// </summary>
    private static (LairParts Lair, InteractMoveNormal Door, CheckPoint Next) Lair(Transform world)
    {
        Ground(world, "Lair", -LairHalfWidth, LairHalfWidth, LairStart, LairEnd, "A1887F");
        Shape(world, "Lair floor", PrimitiveShape.Cylinder, "D9B98C", new Vector3(0f, 0.012f, 70f), new Vector3(18f, 0.02f, 18f));
        // Slightly wider and lower than the floor disc, so just a rim 0.3 wide shows round it.
        Shape(world, "Lair ring", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 0.008f, 70f), new Vector3(18.6f, 0.01f, 18.6f));
        Shape(world, "Bed of straw", PrimitiveShape.Cylinder, "FFE082", BossAt + new Vector3(0f, 0.03f, 0.8f), new Vector3(4.2f, 0.06f, 3.4f));
        for (int side = -1; side <= 1; side += 2) Cliff(world, side * (LairHalfWidth + 0.5f), LairStart, LairEnd, 4f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The front blocks cover X 4 to 10 on both sides and leave an entrance eight units
            // wide. The back blocks start at 3, which leaves six units for the sliding door.
            LevelModels.Block(world, "Lair front", "A47551", new Vector3(side * 7f, 2f, LairStart), new Vector3(6f, 4f, 1f));
            LevelModels.Block(world, "Lair back", "A47551", new Vector3(side * 6.5f, 2f, LairEnd), new Vector3(7f, 4f, 1f));
            Shape(world, "Torch", PrimitiveShape.Cylinder, "6D4C41", new Vector3(side * 6f, 1f, LairStart + 1.2f), new Vector3(0.16f, 2f, 0.16f));
            var flame = Shapes.Glow(world, "Flame", PrimitiveShape.Sphere, Hex("FF9800"), 0.85f, new Vector3(side * 6f, 2.15f, LairStart + 1.2f), new Vector3(0.35f, 0.5f, 0.35f));
            flame.Emission = Hex("FF6D00");
            Shape(world, "Bones", PrimitiveShape.Capsule, "FFF8E1", new Vector3(side * 6f, 0.1f, 76f), new Vector3(0.14f, 0.8f, 0.14f), Quat.Euler(0f, 30f * side, 90f));
        }
        Sign(world, new Vector3(-2.9f, 0f, LairStart - 1.5f), "Shh... the ogre king naps here. Beat him to get out!");

        // Runs from Z 58.7 to 81.3, starting just behind the front wall, so the fight zone is
        // entered inside the lair and not on the landing.
        var fightBox = LevelModels.Zone(world, "Ogre fight", new Vector3(0f, 1.5f, (LairStart + LairEnd) * 0.5f), new Vector3(LairHalfWidth * 2f - 1f, 3f, LairEnd - LairStart - 1.4f));
        fightBox.GameObject.SetActive(false);
        var fight = fightBox.GameObject.AddComponent<BattlePlayer>();
        fight._targetMask = LevelModels.PlayerMask;
        fight.IsHideWeaponWhenWin = false;
        // Fills the same space as the fight zone but looks for the Enemy layer, where the fight
        // looks for the player. Change both boxes together if the lair changes size.
        var warnBox = LevelModels.Zone(world, "Ogre's ears", new Vector3(0f, 1.5f, (LairStart + LairEnd) * 0.5f), new Vector3(LairHalfWidth * 2f - 1f, 3f, LairEnd - LairStart - 1.4f));
        warnBox.GameObject.SetActive(false);
        var warning = warnBox.GameObject.AddComponent<TriggerWarning>();
        warning._targetMask = GameLayers.Mask(GameLayers.Enemy);

        // Closes the way out until the fight's WinAction, bound in Build, switches it.
        var door = SwitchModels.SlidingDoor(world, new Vector3(0f, 0f, LairEnd), 4.4f, 2.8f);
        Ground(world, "Exit", -4f, 4f, LairEnd, LairEnd + 12f, "AED581");
        Wall(world, new Vector3(0f, 1.5f, LairEnd + 12.2f), new Vector3(8f, 3f, 0.4f));
        for (int side = -1; side <= 1; side += 2) Wall(world, new Vector3(side * 4.2f, 1.5f, LairEnd + 6f), new Vector3(0.4f, 3f, 12f));
        Shape(world, "Podium", PrimitiveShape.Cylinder, "FFF3E0", new Vector3(0f, 0.25f, LairEnd + 9.5f), new Vector3(2.4f, 0.5f, 2.4f));
        Shape(world, "Podium rim", PrimitiveShape.Cylinder, "FFB74D", new Vector3(0f, 0.52f, LairEnd + 9.5f), new Vector3(2.5f, 0.06f, 2.5f));
        var gold = Hex("FFC107");
        var cup = new GameObject("Trophy", world).Transform;
        // 0.55 is the top of the podium's rim (0.52 plus half of 0.06), so the cup stands on it
        // and does not sink in.
        cup.Position = new Vector3(0f, 0.55f, LairEnd + 9.5f);
        foreach (var (name, shape, at, size) in new (string, PrimitiveShape, Vector3, Vector3)[]
        {
            ("Base", PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(0.7f, 0.24f, 0.7f)),
            ("Stem", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.5f, 0.16f)),
            ("Bowl", PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 0.75f, 0.8f)),
            ("Rim", PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0f), new Vector3(0.84f, 0.08f, 0.84f)),
            ("Handle L", PrimitiveShape.Sphere, new Vector3(-0.46f, 1f, 0f), new Vector3(0.16f, 0.42f, 0.16f)),
            ("Handle R", PrimitiveShape.Sphere, new Vector3(0.46f, 1f, 0f), new Vector3(0.16f, 0.42f, 0.16f)),
        })
        {
            var part = Shapes.Add(cup, name, shape, gold, at, size);
            part.Emission = Hex("5A4000");
        }
        // The spin is put on the parent, so all the parts turn together about the upright axis and
        // the handles circle the bowl.
        var spin = cup.GameObject.AddComponent<RotateAuto>();
        spin._offset = new Vector3(0f, 1f, 0f);
        spin._speed = 45f;
        Banner(world, LairEnd + 7f, "YOU MADE IT!", "66BB6A");
        // The last checkpoint lies four units beyond the lair's door, so it can be reached only
        // once the ogre is beaten.
        var next = CheckPointModels.Flag(world, new Vector3(0f, 0f, LairEnd + 4f), 7.6f, "66BB6A");
        return (new LairParts(fight, warning), door, next);
    }
}
