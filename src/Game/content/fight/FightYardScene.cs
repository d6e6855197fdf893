/*
 * Registers a scene whose whole content is made in code: Build runs when the scene manager calls
 * it and creates lighting, managers, yard, player, HUD and probe in that order. The order carries
 * dependencies, since the pool must exist before the rival's turret is taken from it, the stands
 * before the probe that counts them, and the rig before the HUD parts that read its controller.
 * The helper methods below each make one piece and wire its components by setting their fields.
 * The player's object is switched on near the end, when the rest is in place.
 */
namespace Coinpaw;

/// <summary>
/// The fight yard: a sandy ring behind a picket fence where the player tries the weapons on straw training dummies
/// that pop back up, while a rival house's turret guards the far corner with stun shots. The HUD carries the
/// weapon row, the attack button and a level badge; knocking dummies out brings experience and levels.
/// </summary>
public static class FightYardScene
{
    public const string Name = "FightYard";
    public const int BuildIndex = 94;

    /// <summary>Where the player starts, facing +Z.</summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -8f);

    /// <summary>The training dummies' stands: one straight ahead of the start, two further on.</summary>
    public static readonly Vector3[] DummyAt = [new(0f, 0f, -4.6f), new(-3.2f, 0f, 0.5f), new(3.4f, 0f, 1.5f)];

    /// <summary>The rival house in the far corner and its turret.</summary>
    public static readonly Vector3 RivalHouseAt = new(10.5f, 0f, 10.5f);
    /// <summary>
    /// About 5.7 units out from the house towards the ring, so the guard stands between the two.
    /// RivalHouse gives it the same 225 degree turn as the house, which faces it back across the
    /// yard.
    /// </summary>
    public static readonly Vector3 TurretAt = new(6.8f, 0f, 6.2f);

    /// <summary>Dummies' health and the experience each knockout brings.</summary>
    public const float DummyHealth = 60f;
    public const int DummyExp = 25;

    /// <summary>
    /// Goes to the player's CharacterHouse, while the rival id goes to the rival's Room and to the
    /// guard turret. These ids are what marks the two sides in this scene, so keep them different.
    /// </summary>
    public const int PlayerHouseId = 1;
    public const int RivalHouseId = 2;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Draws only: the parts that should block or be hit get a separate BoxCollider or
    /// CapsuleCollider, so resizing a shape leaves its collider as it was. Positions are relative
    /// to the parent, and sizes are full widths, not radii.
    /// </summary>
    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    private static void Build(Scene scene)
    {
        // Comes ahead of the objects below that are put on the Ground and Enemy layers.
        GameLayers.Name();
        RenderSettings.AmbientLight = new Color(0.55f, 0.57f, 0.68f);
        RenderSettings.Fog = true;
        // From the opening camera the rival house is about 26 units away and so clear of the fog,
        // while the sea, which runs 100 units out from the middle, has faded into the fog colour
        // before its edge.
        RenderSettings.FogStartDistance = 32f;
        RenderSettings.FogEndDistance = 85f;
        RenderSettings.FogColor = new Color(0.8f, 0.9f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // The opening view is from (0, 2.7, -13), behind the player and looking at a point 1.2
        // above the start.
        camera.Transform.Position = Spawn + new Vector3(0f, 2.7f, -5f);
        camera.Transform.LookAt(Spawn + new Vector3(0f, 1.2f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        sun.Intensity = 0.78f;

        // FightYardKit changes the shared weapon catalogue in its Awake, so it is created ahead of
        // the player and the weapon row further down.
        new GameObject("Kit").AddComponent<FightYardKit>();
        // Has to come before RivalHouse, which asks PoolerManager.Instance for the guard turret
        // while the scene is still being built.
        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        battle._prefabTextHealth = CombatTemplates.DamageNumber;
        CombatEffects.Equip(battle);
        new GameObject("HealthBars").AddComponent<PoolerHealthBar>()._healthBarWorld = CombatTemplates.WorldHealthBar;
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("World").Transform;
        Yard(world);
        var stands = new List<DummyStand>();
        for (int i = 0; i < DummyAt.Length; i++) stands.Add(Dummy(world, DummyAt[i], i));
        RivalHouse(world);
        // The weapon id and the label are given separately, and nothing here checks one against
        // the other, so change them together.
        Pad(world, "Bazooka pad", new Vector3(-7.5f, 0f, -5.5f), 4, "Bubble Bazooka");
        Pad(world, "Turret pad", new Vector3(7.5f, 0f, -5.5f), 5, "Coin Turret");
        Scenery(world);

        var rig = PlayerRig.Build(Spawn, 24f, GameCatalogues.StatList);
        // Over the right shoulder, so the blows and what they hit stay in view.
        rig.FollowCamera.ShoulderOffset = new Vector3(0.75f, 0.35f, 0f);
        rig.FollowCamera.Distance = 5.6f;
        var house = rig.Controller.GameObject.AddComponent<CharacterHouse>();
        house.IDRoom = PlayerHouseId;
        house._isSaveData = true;

        // Made before the weapon row, the level badge and the tips, as those three hang from
        // hud.Root.
        var hud = PlayerHud.Build(rig.Controller, gui, contextButton: false);
        WeaponHud.Build(hud.Root, rig.Controller);
        LevelPanel(hud.Root, rig.Controller);
        Tips(hud.Root);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;

        var probe = new GameObject("Probe").AddComponent<FightProbe>();
        probe._player = rig.Controller;
        probe._stands = stands;

        // Left until the house id, the HUD, the game manager and the probe have been set up, so
        // that what runs on the player's activation finds them there.
        rig.Controller.GameObject.SetActive(true);
        PlayerHud.Show(hud);
    }

    // ---- the yard ----

    private static void Yard(Transform world)
    {
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        // The box is one unit thick and centred half a unit down, so its top lies at y 0, the
        // level the start, the stands and the pads are placed at. The grass disc ends at the same
        // height.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(46f, 1f, 46f);
        Shape(world, "Grass", PrimitiveShape.Cylinder, "7ED957", new Vector3(0f, -0.25f, 0f), new Vector3(44f, 0.5f, 44f));
        Shape(world, "Shore", PrimitiveShape.Cylinder, "F2D9A0", new Vector3(0f, -0.45f, 0f), new Vector3(47f, 0.3f, 47f));
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(0f, -0.55f, 0f), new Vector3(200f, 1f, 200f));
        // The flat discs are stacked by tiny steps so that they don't flicker through each other:
        // the tops lie at 0.011 for the edge, 0.022 for the ring, 0.0285 for the mark and 0.0305
        // for its inner disc. Each pair leaves a rim of the lower one showing, 0.3 wide round the
        // ring and 0.15 round the mark.
        Shape(world, "Ring", PrimitiveShape.Cylinder, "F4D69A", new Vector3(0f, 0.012f, -1f), new Vector3(19f, 0.02f, 19f));
        Shape(world, "Ring edge", PrimitiveShape.Cylinder, "E5BE74", new Vector3(0f, 0.006f, -1f), new Vector3(19.6f, 0.01f, 19.6f));
        Shape(world, "Ring mark", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(0f, 0.026f, -1f), new Vector3(3.2f, 0.005f, 3.2f)).Unlit = true;
        Shape(world, "Ring mark inner", PrimitiveShape.Cylinder, "F4D69A", new Vector3(0f, 0.028f, -1f), new Vector3(2.9f, 0.005f, 2.9f));
        for (int i = 0; i < 4; i++)
        {
            // Four unseen walls close the yard, as they have a collider but no shape. Step 0
            // stands at z 21.5 and step 1 at x 21.5, turned 90 degrees so that its long side runs
            // along z. Each spans from y -0.5 to 4.5.
            var wall = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            float a = i * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * 21.5f, 2f, MathF.Cos(a) * 21.5f);
            wall.Transform.Rotation = Quat.Euler(0f, i * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(44f, 5f, 1f);
        }
        // A picket fence round the ring, open towards the start and the rival house.
        for (int i = 0; i < 36; i++)
        {
            // Angles run from +Z towards +X in steps of 10 degrees around the ring's centre at z
            // -1. The radius of 9.9 lies just outside the ring edge, which ends at 9.8.
            float a = i * MathF.Tau / 36f;
            float deg = a * Mathf.Rad2Deg;
            // Drops the pickets at 170, 180 and 190 degrees, behind the start, where the opening
            // camera looks in.
            if (deg > 160f && deg < 200f) continue;
            // Drops those at 40 and 50 degrees. Seen from the ring's centre the rival house lies
            // at about 42, so this opening faces it.
            if (deg > 30f && deg < 60f) continue;
            var at = new Vector3(MathF.Sin(a) * 9.9f, 0f, -1f + MathF.Cos(a) * 9.9f);
            Shape(world, "Picket", PrimitiveShape.Cube, i % 2 == 0 ? "FFFFFF" : "FFF3E0", at + new Vector3(0f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.08f), Quat.Euler(0f, deg, 0f));
            Shape(world, "Picket tip", PrimitiveShape.Cone, "FFFFFF", at + new Vector3(0f, 0.98f, 0f), new Vector3(0.14f, 0.16f, 0.08f), Quat.Euler(0f, deg, 0f));
        }
        for (int i = 0; i < 36; i++)
        {
            // Half a step on from the pickets, at 5, 15, 25 degrees and so on. The rails at 165 to
            // 195 and at 35 to 55 are left out to match the two openings, so moving an opening
            // means changing both loops.
            float a = (i + 0.5f) * MathF.Tau / 36f;
            float deg = a * Mathf.Rad2Deg;
            if ((deg > 155f && deg < 205f) || (deg > 25f && deg < 65f)) continue;
            var at = new Vector3(MathF.Sin(a) * 9.9f, 0.6f, -1f + MathF.Cos(a) * 9.9f);
            Shape(world, "Rail", PrimitiveShape.Cube, "FFB74D", at, new Vector3(1.75f, 0.08f, 0.06f), Quat.Euler(0f, deg + 90f, 0f));
        }
        // The yard's banner on the far side of the ring.
        var gate = new GameObject("Banner", world).Transform;
        gate.Position = new Vector3(-2.5f, 0f, 9.2f);
        // The step of 2 makes side take just -1 and 1, one post for each end; the dummy's straw
        // and eyes are mirrored in the same way.
        for (int side = -1; side <= 1; side += 2)
            Shape(gate, "Banner post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(side * 1.9f, 1.5f, 0f), new Vector3(0.22f, 3f, 0.22f));
        Shape(gate, "Banner", PrimitiveShape.Cube, "FF5C7A", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 0.8f, 0.08f));
        Shape(gate, "Banner trim", PrimitiveShape.Cube, "FFD43D", new Vector3(0f, 2.05f, 0f), new Vector3(4f, 0.1f, 0.09f));
        var title = new GameObject("Banner text", gate).AddComponent<TextLabel>();
        // The banner is 0.08 thick, so its near face is at -0.04 and the text floats 0.02 in front
        // of it, on the side towards the start.
        title.Offset = new Vector3(0f, 2.5f, -0.06f);
        title.Size = 0.42f;
        title.Value = "FIGHT YARD";
    }

    /// <summary>A straw training dummy on its stand: a bullseye on the belly, patched arms, cross-stitched eyes.</summary>
    private static DummyStand Dummy(Transform world, Vector3 at, int index)
    {
        var stand = new GameObject("Dummy stand " + index, world);
        stand.Transform.Position = at;
        Shape(stand.Transform, "Stand", PrimitiveShape.Cylinder, "A0703C", new Vector3(0f, 0.06f, 0f), new Vector3(1.1f, 0.12f, 1.1f));
        Shape(stand.Transform, "Stand top", PrimitiveShape.Cylinder, "C98B5A", new Vector3(0f, 0.13f, 0f), new Vector3(0.9f, 0.03f, 0.9f));

        // A child of the stand, so the stand stays visible and active while the dummy itself is
        // switched off.
        var dummy = new GameObject("Dummy", stand.Transform) { Layer = GameLayers.Enemy };
        var d = dummy.Transform;
        // The target and the face are modelled on local +Z; the half turn points them at -Z, where
        // the player starts.
        d.LocalRotation = Quat.Euler(0f, 180f, 0f);
        Shape(d, "Post", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 1.0f, 0.12f));
        Shape(d, "Body", PrimitiveShape.Capsule, "E2B77E", new Vector3(0f, 1.15f, 0f), new Vector3(0.62f, 0.9f, 0.5f));
        Shape(d, "Rope", PrimitiveShape.Cylinder, "A0703C", new Vector3(0f, 0.86f, 0f), new Vector3(0.6f, 0.06f, 0.48f));
        // Tipped by 90 degrees so that the round face looks forward. Each smaller disc sits 0.01
        // further out than the last, which keeps all three visible as a bullseye.
        Shape(d, "Target", PrimitiveShape.Cylinder, "FF4D6D", new Vector3(0f, 1.18f, 0.25f), new Vector3(0.36f, 0.02f, 0.36f), Quat.Euler(90f, 0f, 0f));
        Shape(d, "Target ring", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(0f, 1.18f, 0.26f), new Vector3(0.24f, 0.02f, 0.24f), Quat.Euler(90f, 0f, 0f));
        Shape(d, "Target eye", PrimitiveShape.Cylinder, "FF4D6D", new Vector3(0f, 1.18f, 0.27f), new Vector3(0.11f, 0.02f, 0.11f), Quat.Euler(90f, 0f, 0f));
        Shape(d, "Arms", PrimitiveShape.Cylinder, "D9A866", new Vector3(0f, 1.38f, 0f), new Vector3(0.14f, 1.3f, 0.14f), Quat.Euler(0f, 0f, 90f));
        // The arms are one cylinder 1.3 long, ending 0.65 from the middle, and these cones cover
        // the ends at 0.72 with their tips turned outwards.
        for (int side = -1; side <= 1; side += 2)
            Shape(d, side < 0 ? "Straw L" : "Straw R", PrimitiveShape.Cone, "FFE082", new Vector3(side * 0.72f, 1.38f, 0f), new Vector3(0.16f, 0.18f, 0.16f), Quat.Euler(0f, 0f, side * -90f));
        Shape(d, "Head", PrimitiveShape.Sphere, "E2B77E", new Vector3(0f, 1.86f, 0f), new Vector3(0.46f, 0.44f, 0.44f));
        Shape(d, "Straw hair", PrimitiveShape.Cone, "FFE082", new Vector3(0f, 2.1f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Two thin bars at the same spot, turned 45 degrees either way, cross into an X for
            // each eye.
            Shape(d, "Stitch a", PrimitiveShape.Cube, "5D4037", new Vector3(side * 0.1f, 1.9f, 0.21f), new Vector3(0.1f, 0.02f, 0.02f), Quat.Euler(0f, 0f, 45f));
            Shape(d, "Stitch b", PrimitiveShape.Cube, "5D4037", new Vector3(side * 0.1f, 1.9f, 0.21f), new Vector3(0.1f, 0.02f, 0.02f), Quat.Euler(0f, 0f, -45f));
        }
        Shape(d, "Mouth", PrimitiveShape.Cube, "5D4037", new Vector3(0f, 1.77f, 0.21f), new Vector3(0.14f, 0.02f, 0.02f));

        // Reaches from the ground to 2.1, just over the top of the head at 2.08. With a radius of
        // 0.4 it covers the body, while the arms stick out of it and can't be hit.
        var capsule = dummy.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1.05f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 2.1f;
        var poof = dummy.AddComponent<SpawnDeadExplosion>();
        poof._color = [Hex("FFE082"), Hex("E2B77E"), Hex("FF4D6D")];
        var health = dummy.AddComponent<Health>();
        health._hp = DummyHealth;
        health._exp = DummyExp;
        // The respawn rests on this: DummyStand takes an inactive dummy for a knocked-out one,
        // counts it and switches it back on after its delay. A dummy that stayed active after
        // death would be neither counted nor brought back.
        health._isDisableOnDead = true;
        health._spawnExplosion = poof;
        health._isShowTextHealth = true;
        health._isShakeWhenHit = true;
        health.shakeDuration = 0.22f;
        health.shakeMagnitude = 0.08f;
        health._soundHit = SoundName.SoundHit;
        health._offsetHealthBar = new Vector3(0f, 2.45f, 0f);
        health._uiType = UIType.World;

        // Sits on the stand and not on the dummy, because a switched-off object gets no Update and
        // so couldn't time its own return.
        var keeper = stand.AddComponent<DummyStand>();
        keeper._dummy = dummy;
        return keeper;
    }

    /// <summary>The rival's house in the far corner, its turret spawner and the turret standing guard in front.</summary>
    private static void RivalHouse(Transform world)
    {
        var house = new GameObject("Rival house", world);
        house.Transform.Position = RivalHouseAt;
        // The door, window and sign are on local +Z, and 225 degrees turns that side towards the
        // ring.
        house.Transform.Rotation = Quat.Euler(0f, 225f, 0f);
        var h = house.Transform;
        Shape(h, "Walls", PrimitiveShape.Cube, "B39DDB", new Vector3(0f, 1.3f, 0f), new Vector3(3.6f, 2.6f, 3.2f));
        Shape(h, "Roof", PrimitiveShape.Cone, "5E35B1", new Vector3(0f, 3.6f, 0f), new Vector3(4.8f, 2f, 4.2f));
        // The wall's front face is at 1.6, half its depth of 3.2. Door and window are centred at
        // 1.61, so they stand out slightly instead of sharing the wall's surface.
        Shape(h, "Door", PrimitiveShape.Cube, "4A2C7A", new Vector3(0f, 0.8f, 1.61f), new Vector3(0.9f, 1.6f, 0.05f));
        Shape(h, "Window", PrimitiveShape.Cube, "E3F2FD", new Vector3(1.1f, 1.7f, 1.61f), new Vector3(0.6f, 0.6f, 0.05f));
        Shape(h, "Flag pole", PrimitiveShape.Cylinder, "F5F5F5", new Vector3(-1.3f, 3.6f, 1f), new Vector3(0.08f, 2.2f, 0.08f));
        Shape(h, "Flag", PrimitiveShape.Cube, "7E57C2", new Vector3(-0.95f, 4.4f, 1f), new Vector3(0.7f, 0.45f, 0.04f));
        // Has the same centre and size as the walls, so the house blocks as a plain box, without
        // the roof and the flag pole. Change it along with the walls.
        var solid = new GameObject("House body", h) { Layer = GameLayers.Ground };
        solid.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        solid.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 2.6f, 3.2f);
        var sign = new GameObject("Sign", h).AddComponent<TextLabel>();
        sign.Offset = new Vector3(0f, 2.95f, 1.7f);
        sign.Size = 0.3f;
        sign.Value = "RIVAL";

        var room = house.AddComponent<Room>();
        room._idRequire = RivalHouseId;
        // The spawner's own point, set apart from TurretAt, where the opening guard is placed
        // directly from the pool without going through the spawner.
        var spawnPoint = new GameObject("Turret point", world).Transform;
        spawnPoint.Position = new Vector3(8.8f, 0f, 5f);
        spawnPoint.Rotation = Quat.Euler(0f, 225f, 0f);
        var spawner = house.AddComponent<RoomSpawnWeapon>();
        spawner._objSpawn = CombatTemplates.Turret;
        spawner._room = room;
        spawner.WeaponSpawnPoints.Add(new WeaponSpawnPoint { Floor = 0, PointSpawn = [spawnPoint] });
        house.AddComponent<TurretKeeper>()._spawner = spawner;

        // The turret already standing guard when the yard opens.
        var guard = PoolerManager.Instance.Spawn(CombatTemplates.Turret);
        // Without a turret from the pool the yard still opens, just unguarded. This is the
        // method's last step, so the early return skips only the guard's own setup; anything added
        // below would be skipped too.
        if (guard == null) return;
        guard.Transform.SetPositionAndRotation(TurretAt, Quat.Euler(0f, 225f, 0f));
        var turret = guard.GetComponent<TurretWeapon>();
        // Gives the guard the same id as the rival's room, since it didn't come from the spawner
        // that holds that room.
        if (turret != null) turret.ID = RivalHouseId;
    }

    /// <summary>A weapon pad: the weapon turning on a glowing disc, its name over it; stepping on it takes the weapon.</summary>
    private static void Pad(Transform world, string name, Vector3 at, int weaponId, string label)
    {
        var pad = new GameObject(name, world);
        pad.Transform.Position = at;
        var p = pad.Transform;
        Shape(p, "Disc", PrimitiveShape.Cylinder, "FFD43D", new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.6f));
        Shapes.Glow(p, "Glow", PrimitiveShape.Cylinder, Hex("FFF3B0"), 0.5f, new Vector3(0f, 0.11f, 0f), new Vector3(1.3f, 0.02f, 1.3f));
        // The spin and bob act on this point alone, so the disc, the name and the trigger zone
        // keep still. At 90 degrees a second a turn takes four seconds.
        var show = new GameObject("Show point", p);
        show.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var spin = show.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 90f;
        spin._bobHeight = 0.12f;
        var text = new GameObject("Name", p).AddComponent<TextLabel>();
        text.Offset = new Vector3(0f, 2.1f, 0f);
        text.Size = 0.3f;
        text.Value = label;
        // Covers the disc from the ground up to 1.2 and is slightly narrower than its 1.6, so the
        // player has to be on the disc and not just brush its rim. As a trigger it notices the
        // player without blocking the way.
        var zone = pad.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 0.6f, 0f);
        zone.Size = new Vector3(1.5f, 1.2f, 1.5f);
        zone.IsTrigger = true;
        var buy = pad.AddComponent<TriggerBuyWeapon>();
        buy._iD = weaponId;
        buy._pointSpawn = show.Transform;
        pad.AddComponent<FreeWeaponPad>()._pad = buy;
    }

    private static void Scenery(Transform world)
    {
        Tree(world, new Vector3(-13f, 0f, 9f), 1.3f);
        Tree(world, new Vector3(-12f, 0f, -11f), 1.1f);
        Tree(world, new Vector3(13.5f, 0f, -9f), 1.2f);
        Tree(world, new Vector3(-4f, 0f, 14f), 1f);
        Tree(world, new Vector3(3f, 0f, 15f), 1.25f);
        // The fixed seed gives the same flowers each time the scene is built. Another draw added
        // before or inside the loop would shift those that follow.
        var rnd = new RandomSource(21);
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 70; i++)
        {
            var p = new Vector3(rnd.Range(-19f, 19f), 0f, rnd.Range(-19f, 19f));
            // Keeps flowers out of the ring and its fence, which stands at 9.9 from the same
            // centre, and away from the house. A rejected spot isn't drawn again, so 70 is the
            // number of tries and fewer flowers appear.
            if (Vector3.Distance(p, new Vector3(0f, 0f, -1f)) < 10.6f || Vector3.Distance(p, RivalHouseAt) < 3.5f) continue;
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p + new Vector3(0f, 0.12f, 0f), new Vector3(0.22f));
        }
        for (int i = 0; i < 6; i++)
        {
            // Even steps go left and odd ones right while z moves on by 4, so the sides are
            // staggered: -12, -4 and 4 on the left, -8, 0 and 8 on the right.
            var p = new Vector3(i % 2 == 0 ? -15f : 15f, 0.2f, -12f + i * 4f);
            Shape(world, "Bush", PrimitiveShape.Sphere, "7CB342", p, new Vector3(1.3f, 0.9f, 1.2f));
            Shape(world, "Rock", PrimitiveShape.Sphere, "B0BEC5", p + new Vector3(1.1f, -0.1f, 0.4f), new Vector3(0.7f, 0.4f, 0.6f));
        }
    }

    private static void Tree(Transform parent, Vector3 pos, float scale)
    {
        var tree = new GameObject("Tree", parent).Transform;
        tree.LocalPosition = pos;
        // Scales the whole tree from its foot, collider included, so the measurements below are
        // those of a tree of scale 1.
        tree.LocalScale = new Vector3(scale);
        var shadow = Shape(tree, "Shadow", PrimitiveShape.Cylinder, "000000", new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.01f, 2.2f));
        // Replaces the plain black given above with a see-through dark green. The disc is a
        // painted shadow, so it is also kept unlit and casts none of its own.
        shadow.Color = new Color(0.05f, 0.2f, 0.05f, 0.28f);
        shadow.Unlit = true;
        shadow.CastShadows = false;
        Shape(tree, "Trunk", PrimitiveShape.Cylinder, "8D6E63", new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f));
        Shape(tree, "Crown", PrimitiveShape.Sphere, "43A047", new Vector3(0f, 2f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
        Shape(tree, "Crown top", PrimitiveShape.Sphere, "66BB6A", new Vector3(0.2f, 2.7f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f));
        var trunk = new GameObject("Trunk collider", tree) { Layer = GameLayers.Ground };
        trunk.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Slightly wider than the drawn trunk, whose radius is 0.225. The crown has no collider.
        trunk.AddComponent<CapsuleCollider>().Radius = 0.3f;
    }

    // ---- HUD ----

    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        ((RectTransform)GameObject.CreateRect(name, parent).Transform).Place(anchor, anchor, new Vector2(0.5f, 0.5f), pos, size);

    private static Text Label(RectTransform parent, string text, float size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = (RectTransform)GameObject.CreateRect("Label", parent).Transform;
        // Fills the parent, so the parent's size decides the text's box and the alignment works
        // within it.
        rt.Stretch();
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.OutlineWidth = 3f;
        label.Alignment = align;
        // Text takes no pointer hits, so a label never swallows a press meant for something
        // beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The level badge at the top: a star with the level and the experience bar beside it.</summary>
    private static void LevelPanel(RectTransform root, PlayerController player)
    {
        // Hangs from the middle of the top edge. Its parts are anchored to the panel's left edge
        // but placed by their own centres, so x is the distance from that edge to the part's
        // middle: the track at 320, 360 wide, runs from 140 to 500 of the panel's 520.
        var panel = Rect("Level", root, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(520f, 96f));
        var bg = panel.GameObject.AddComponent<Image>();
        bg.Color = new Color(0.1f, 0.12f, 0.26f, 0.72f);
        bg.CornerRadius = 48f;
        bg.RaycastTarget = false;
        var star = Rect("Star", panel, new Vector2(0f, 0.5f), new Vector2(56f, 2f), new Vector2(104f, 104f));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = Sprite.Star;
        starImage.Color = Hex("FFD43D");
        starImage.RaycastTarget = false;
        // A starting text only; the label is handed to LevelBadge below, as are the experience
        // text and the bar.
        var level = Label(star, "1", 40f);
        var caption = Rect("Caption", panel, new Vector2(0f, 0.5f), new Vector2(190f, 22f), new Vector2(160f, 40f));
        Label(caption, "LEVEL", 28f);
        var track = Rect("Track", panel, new Vector2(0f, 0.5f), new Vector2(320f, -16f), new Vector2(360f, 34f));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = new Color(0.05f, 0.06f, 0.14f, 0.85f);
        trackImage.CornerRadius = 17f;
        trackImage.RaycastTarget = false;
        // Smaller than the track by 10 each way, which leaves a rim of 5 all round.
        var fillRt = Rect("Fill", track, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(350f, 24f));
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Color = Hex("7C4DFF");
        fill.CornerRadius = 12f;
        // A filled image keeps its full width and shows only the share given by FillAmount, from 0
        // to 1, so progress is set without resizing the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var exp = Label(track, "0/20", 26f);
        var expCaption = Rect("Exp caption", panel, new Vector2(0f, 0.5f), new Vector2(400f, 22f), new Vector2(200f, 40f));
        Label(expCaption, "<c=B9A6FF>XP</c>", 26f);

        // A child of the root and not of the panel, so it is placed from the middle of the screen,
        // 200 above it.
        var banner = Rect("Level up banner", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(640f, 130f));
        var bannerBg = banner.GameObject.AddComponent<Image>();
        bannerBg.Color = Hex("FF5C7A");
        bannerBg.CornerRadius = 65f;
        bannerBg.RaycastTarget = false;
        Label(banner, "<c=FFE066>LEVEL UP!</c>", 74f);
        // Starts hidden, and LevelBadge gets the object itself, so it can be switched on and off
        // as a whole.
        banner.GameObject.SetActive(false);

        var badge = panel.GameObject.AddComponent<LevelBadge>();
        badge._level = level;
        badge._exp = exp;
        badge._fill = fill;
        badge._banner = banner.GameObject;
        badge._player = player;
    }

    private static void Tips(RectTransform root)
    {
        // Centred 150 below the top edge and 64 high, it begins at 118, just under the level
        // panel, which ends at 110. Moving or enlarging either one needs a look at the other.
        var rt = Rect("Tips", root, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1040f, 64f));
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Color = new Color(0.1f, 0.12f, 0.26f, 0.55f);
        bg.CornerRadius = 32f;
        bg.RaycastTarget = false;
        Label(rt, "Walk up to a dummy to fight  ·  <c=FFC23D>ATTACK</c> or F  ·  pick a weapon below or 1-7  ·  mind the turret!", 28f);
    }
}
