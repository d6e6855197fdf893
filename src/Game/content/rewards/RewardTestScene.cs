/*
 * Builds a small playable street for trying the reward offers. Register hands Build to the scene
 * manager, and Build makes the light, camera, managers, player, house, stands, pads and interface
 * in an order where each step can use the objects made before it. The finished references go to a
 * RewardTestProbe, whose Start initialises the rooms and whose first Update puts the player back
 * at the spawn. The player object is switched on only when all of this exists.
 */
namespace Coinpaw;

/// <summary>
/// A Steal street for the reward offers: the player's house, a row of three reward stands along the path to its
/// door (an everyday creature, an Epic one two ranks up and a Rare one), a lucky-box stand, and the whole in-game
/// interface with every reward popup. Walking onto a stand offers its creature for rewarded ads; the last ad puts it
/// in the house. A probe sets the house up and publishes what a script checks.
/// </summary>
public static class RewardTestScene
{
    public const string Name = "RewardTest";
    public const int BuildIndex = 89;

    /// <summary>
    /// On the road near its outer edge, 4.8 units in front of the row of stands. The camera, the
    /// player rig and the probe's start point all use it.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, -14f);

    /// <summary>The stands' row: its centre on the path to the door, and each stand's ranks above the current one.</summary>
    public static readonly Vector3 RowCentre = new(0f, 0f, -9.2f);
    /// <summary>
    /// The three stands come to x -3.4, 0 and 3.4. Their pedestals are 1.9 wide, which leaves 1.5
    /// between them, so the triggers do not overlap.
    /// </summary>
    public const float RowSpacing = 3.4f;
    /// <summary>
    /// The length of this array decides how many stands are built, and its order is their order
    /// along +X.
    /// </summary>
    public static readonly int[] RowRanks = [0, 2, 1];

    /// <summary>
    /// In line with the row and 4 units past its last stand, but not part of it: the row's
    /// controller does not hold this stand.
    /// </summary>
    public static readonly Vector3 LuckyBoxAt = new(7.4f, 0f, -9.2f);

    /// <summary>
    /// The middle of the road. The kerb, road marks, flowers, bushes and lamps are placed from it;
    /// the spawn, stands and pads have positions of their own and do not follow a change.
    /// </summary>
    public const float StreetZ = -12.4f;

    /// <summary>
    /// Only hands Build over under the scene's name and index; nothing is built by this call
    /// itself.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static Color Hex(string h) => Color.FromHex(h);

    private static void Build(Scene scene)
    {
        HouseLayers.Configure();
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 100f;
        RenderSettings.FogColor = new Color(0.78f, 0.9f, 1f);
        RenderSettings.SkyTopColor = new Color(0.3f, 0.62f, 0.98f);
        RenderSettings.SkyHorizonColor = new Color(0.8f, 0.93f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // The view starts at (0, 4, -20) and looks past the player toward the stands and the
        // house.
        camera.Transform.Position = Spawn + new Vector3(0f, 4f, -6f);
        camera.Transform.LookAt(Spawn + new Vector3(0f, 1f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(55f, -35f, 0f);
        sun.Intensity = 0.78f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        CombatEffects.Equip(battle);
        new GameObject("Effects").AddComponent<EffectManager>()._effectConffeti = HouseEffects.Confetti;

        var rig = PlayerRig.Build(Spawn, 26f, GameCatalogues.StatList);
        rig.FollowCamera.Distance = 7f;
        var (playerRoom, _) = PlayerHouseRig.Equip(rig);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;
        var data = GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var world = new GameObject("World").Transform;
        Ground(world);
        var house = HouseBuilder.Build(world, "Player house", 101, Vector3.Zero, HousePalette.Player);
        var rooms = new GameObject("Rooms").AddComponent<RoomManager>();
        rooms._rooms.Add(house.Room);
        // The index refers to the list filled just above, so a room added before the player's
        // house would need a different index here. The rooms are only listed at this point; the
        // probe's Start calls Init.
        rooms._playerRoomIndex = 0;
        rooms._playerGateLayer = HouseLayers.PlayerGate;
        rooms._enemyGateLayer = HouseLayers.EnemyGate;

        var row = RewardStands.Row(world, RowCentre, RowSpacing, RowRanks);
        // Keeps lucky boxes up to and including Epic. The null test has to come first because the
        // list may hold empty entries. FindAll returns a new list, so the catalogue is unchanged.
        var boxes = GameCatalogues.PetList.PetList.FindAll(p => p is not null && p.IsLuckyBox && p.Rank <= RankType.Epic);
        var lucky = RewardStands.LuckyBox(world, LuckyBoxAt, boxes);
        Scenery(world);
        OfferPads(world);

        var hud = GameHud.Build(rig.Controller, gui);
        // The popups need the HUD and the GUI manager, and the probe below needs the popups, which
        // fixes the order of these three steps.
        var popups = RewardPopups.Build(hud, gui);

        // The fields can be filled after the component is added because its OnEnable only
        // registers for an event. They must be set before its Start, which stops with an error if
        // the room manager or player room is missing.
        var probe = new GameObject("Probe").AddComponent<RewardTestProbe>();
        probe._roomManager = rooms;
        probe._playerRoom = playerRoom;
        probe._row = row.Row;
        probe._lucky = lucky;
        probe._offer = popups.BuyMonster;
        probe._popups = popups;
        probe._data = data;
        probe._start = new GameObject("Start", world).Transform;
        probe._start.Position = Spawn;

        // Kept until last so that whatever runs when the player is enabled finds the managers, the
        // house and the interface in place.
        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    /// <summary>The offer pads west of the stands: the coin offer, the second floor, and the skin pads of a skin owned from the start and one for sale.</summary>
    public static readonly Vector3 CoinPadAt = new(-9f, 0f, -8.6f);
    /// <summary>
    /// The pads stand 3.5 units apart going west, from x -9 to -19.5.
    /// </summary>
    public static readonly Vector3 FloorPadAt = new(-12.5f, 0f, -8.6f);
    public static readonly Vector3 OwnedSkinPadAt = new(-16f, 0f, -8.6f);
    public static readonly Vector3 SkinForSalePadAt = new(-19.5f, 0f, -8.6f);
    public const int SkinForSale = 1;

    private static void OfferPads(Transform world)
    {
        ShopPadModels.CoinPad(world, CoinPadAt);
        ShopPadModels.FloorPad(world, FloorPadAt);
        ShopPadModels.SkinPad(world, OwnedSkinPadAt, 0);
        ShopPadModels.SkinPad(world, SkinForSalePadAt, SkinForSale);
    }

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    private static void Ground(Transform world)
    {
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, -6f);
        // The collider is 1 thick and centred at y -0.5, so its top is at y 0, level with the
        // grass. It covers x from -30 to 30 and z from -26 to 14.
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 40f);
        Shape(world, "Grass", PrimitiveShape.Cube, "7ED957", new Vector3(0f, -0.25f, -6f), new Vector3(60f, 0.5f, 40f));
        Shape(world, "Shore", PrimitiveShape.Cube, "F2D9A0", new Vector3(0f, -0.4f, -6f), new Vector3(63f, 0.3f, 43f));
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(0f, -0.55f, 0f), new Vector3(300f, 1f, 300f));
        // Four walls without a visible shape keep the player on the ground: 0 and 1 are the west
        // and east sides, 2 and 3 the south and north. Their inner faces lie exactly on the
        // ground's edge, and the extra 2 units of length close the corners.
        for (int i = 0; i < 4; i++)
        {
            var edge = new GameObject("Edge " + i, world) { Layer = GameLayers.Ground };
            bool side = i < 2;
            float s = i % 2 == 0 ? -1f : 1f;
            edge.Transform.Position = side ? new Vector3(s * 30.5f, 2f, -6f) : new Vector3(0f, 2f, -6f + s * 20.5f);
            edge.AddComponent<BoxCollider>().Size = side ? new Vector3(1f, 5f, 42f) : new Vector3(62f, 5f, 1f);
        }
        // The flat pieces differ slightly in height so that they do not flicker where they
        // overlap: the road's top is at 0.02 and the marks' at 0.03.
        Shape(world, "Road", PrimitiveShape.Cube, "8C96A8", new Vector3(0f, 0.01f, StreetZ), new Vector3(60f, 0.02f, 4f));
        Shape(world, "Kerb", PrimitiveShape.Cube, "E8EDF5", new Vector3(0f, 0.03f, StreetZ + 2.1f), new Vector3(60f, 0.05f, 0.3f));
        for (int i = 0; i < 15; i++)
            Shape(world, "Road mark", PrimitiveShape.Cube, "FFFFFF", new Vector3(-28f + i * 4f, 0.025f, StreetZ), new Vector3(1.8f, 0.01f, 0.18f));
        // The plaza the stands stand on, and the path through it to the door.
        Shape(world, "Plaza", PrimitiveShape.Cylinder, "F3E2BD", new Vector3(1.6f, 0.012f, RowCentre.Z), new Vector3(17f, 0.02f, 4.6f));
        // The stones step from the house's front toward the stands, 0.8 apart, swinging 0.2 to
        // either side. Their tops, at 0.035, are above the plaza's at 0.022.
        for (int i = 0; i < 3; i++)
            Shape(world, "Path stone", PrimitiveShape.Cylinder, i % 2 == 0 ? "E8C27A" : "F0D08E", new Vector3(i % 2 == 0 ? -0.2f : 0.2f, 0.02f, -HouseBuilder.HalfDepth - 0.9f - i * 0.8f), new Vector3(1.3f, 0.03f, 0.8f));
    }

    private static void Scenery(Transform world)
    {
        // The fixed seed gives the same scenery at every load. All the draws below share this one
        // source, so adding, removing or moving a Range call shifts everything placed after it.
        var rnd = new RandomSource(5);
        // The gap between -12 and 12 keeps trees away from the house at the origin.
        float[] treeX = [-26f, -19f, -12f, 12f, 19f, 26f];
        foreach (float x in treeX) Tree(world, new Vector3(x, 0f, 2f + rnd.Range(-2f, 3f)), rnd.Range(0.9f, 1.3f));
        for (int i = 0; i < 7; i++) Tree(world, new Vector3(-24f + i * 8f, 0f, 10f + rnd.Range(0f, 3f)), rnd.Range(1f, 1.4f));
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 30; i++)
        {
            // Flowers lie between z -15 and -20.4, beyond the road's outer edge at -14.4.
            var p = new Vector3(rnd.Range(-28f, 28f), 0.12f, StreetZ - rnd.Range(2.6f, 8f));
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p, new Vector3(0.24f, 0.24f, 0.24f));
        }
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3(-26f + i * 7.4f + rnd.Range(-1f, 1f), 0.35f, StreetZ - rnd.Range(3.5f, 7f));
            Shape(world, "Bush", PrimitiveShape.Sphere, "6CC04A", p, new Vector3(1.6f, 1.1f, 1.4f));
        }
        for (int i = 0; i < 5; i++)
        {
            var lamp = new GameObject("Lamp", world).Transform;
            // The middle lamp would stand at x 0, just behind the spawn and in the camera's first
            // view, so it is moved to x 6.
            lamp.Position = new Vector3(-24f + i * 12f + (i == 2 ? 6f : 0f), 0f, StreetZ - 2.4f);
            Shape(lamp, "Post", PrimitiveShape.Cylinder, "3D4A5C", new Vector3(0f, 1.5f, 0f), new Vector3(0.14f, 3f, 0.14f));
            Shapes.Glow(lamp, "Bulb", PrimitiveShape.Sphere, Hex("FFF3B0"), 0.95f, new Vector3(0f, 3.1f, 0f), new Vector3(0.45f, 0.45f, 0.45f));
        }
    }

    private static void Tree(Transform parent, Vector3 at, float scale)
    {
        var tree = new GameObject("Tree", parent).Transform;
        tree.Position = at;
        // The parts are placed from the foot of the trunk, so scaling makes the tree grow upward
        // without lifting it off the ground or sinking it.
        tree.LocalScale = new Vector3(scale);
        Shape(tree, "Trunk", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
        Shape(tree, "Leaves", PrimitiveShape.Sphere, "4CAF50", new Vector3(0f, 2.6f, 0f), new Vector3(2.2f, 2f, 2.2f));
        Shape(tree, "Leaves top", PrimitiveShape.Sphere, "66BB6A", new Vector3(0.3f, 3.3f, 0.1f), new Vector3(1.4f, 1.3f, 1.4f));
    }
}
