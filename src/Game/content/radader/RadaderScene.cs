namespace Coinpaw;

/// <summary>
/// The Radader mode's scene: three houses at the south end of a long meadow (the player's in the middle, a rival
/// bot's either side), rank areas northwards from Common to Secret, each kept stocked with timed creatures and each
/// behind a lane that waves run across, the speed shop's pad by the player's door, the interface with the speed
/// panel and the shop, the sounds, and the mode's controller and speed upgrade.
/// </summary>
public static class RadaderScene
{
    public const string Name = nameof(SceneType.Radader);
    public const int BuildIndex = 4;

    /// <summary>Houses along the south end, west to east; the player's is the middle one.</summary>
    public static readonly float[] HouseX = [-20f, 0f, 20f];

    /// <summary>Where the speed shop's pad stands, beside the player's door.</summary>
    public static readonly Vector3 ShopPad = new(-10f, 0f, -33f);

    /// <summary>Where the first tutorial's creature stands, in the Common area.</summary>
    public static readonly Vector3 TutorialPoint = new(0f, 0f, -24.6f);

    /// <summary>Where an owner starts in its house (the house's own space): just inside the door.</summary>
    public static readonly Vector3 StartInside = new(0.9f, 0f, -4.4f);

    /// <summary>Where the MODES button and the gear go, top left under the health bar.</summary>
    public static readonly Vector2 MenuButtonsAt = new(100f, -270f);

    /// <summary>
    /// Where the house upgrade's HUD button goes: third in the row of MODES and the gear, above the speed panel, its
    /// shop button and the bonus switch, and clear of the stick.
    /// </summary>
    public static readonly Vector2 HouseButtonAt = MenuButtonsAt + new Vector2(272f, 0f);

    /// <summary>The size of the buttons in that row.</summary>
    public const float MenuButtonSize = 116f;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        RadaderWave.Running.Clear();
        HouseLayers.Configure();
        RenderSettings.AmbientLight = new Color(0.56f, 0.6f, 0.7f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 45f;
        RenderSettings.FogEndDistance = 120f;
        RenderSettings.FogColor = new Color(0.8f, 0.92f, 1f);
        RenderSettings.SkyTopColor = new Color(0.3f, 0.62f, 0.98f);
        RenderSettings.SkyHorizonColor = new Color(0.8f, 0.93f, 1f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 8f, -48f);
        camera.Transform.LookAt(new Vector3(0f, 1f, -36f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(55f, -30f, 0f);
        sun.Intensity = 0.78f;

        new GameObject("Pool").AddComponent<PoolerManager>();
        var gui = new GameObject("Gui").AddComponent<GuiManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        CombatEffects.Equip(battle);
        new GameObject("Effects").AddComponent<EffectManager>()._effectConffeti = HouseEffects.Confetti;
        GameCatalogues.AddDataManager(new GameObject("DataManager"), timedCreatures: true);
        GameSounds.AddSoundManager(new GameObject("SoundManager"), GameTune.Radader);
        var bots = new GameObject("Bots").AddComponent<AiBotManager>();
        bots._listPrefabAIBot = BotTemplates.All();
        bots.BotClassDrop = RivalRoles();

        var rig = PlayerRig.Build(new Vector3(0f, 0f, -33f), 30f, GameCatalogues.StatList);
        rig.FollowCamera.Distance = 7.5f;
        rig.Controller.GameObject.AddComponent<TWPlayerController>();
        var playerRoom = (DWPlayerRoom)PlayerHouseRig.Equip(rig, holdMode: true).Room;

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Radader;
        manager._player = rig.Controller;
        manager._isInitHealthBar = true;

        var world = new GameObject("World").Transform;
        var field = RadaderField.Build(world);
        var houses = new List<HouseBuilder.Built>();
        int botIndex = 0;
        for (int i = 0; i < HouseX.Length; i++)
        {
            bool mine = i == 1;
            var palette = mine ? HousePalette.Player : HousePalette.Bot(botIndex++);
            var house = HouseBuilder.Build(world, mine ? "Player house" : "Bot house " + botIndex, 200 + i, new Vector3(HouseX[i], 0f, RadaderField.HouseZ), palette);
            // The houses face the field: their doors open north.
            house.Room.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
            // Owners start just inside the door, facing out over the field.
            house.Start.LocalPosition = StartInside;
            house.Start.LocalRotation = Quat.Euler(0f, 180f, 0f);
            // The hold modes keep each scene's house under a key of its own.
            house.Room.IsSaveSceneName = true;
            houses.Add(house);
        }

        // The player's house is the third of the set-up's list.
        var rooms = new GameObject("Rooms").AddComponent<DWRoomManager>();
        rooms._rooms.Add(houses[0].Room);
        rooms._rooms.Add(houses[2].Room);
        rooms._rooms.Add(houses[1].Room);
        rooms._playerGateLayer = HouseLayers.PlayerGate;
        rooms._enemyGateLayer = HouseLayers.EnemyGate;
        rooms._yourHouse = YourHouseMarker(world);
        BotTemplates.Walkable();

        var upgrade = new GameObject("Speed upgrade").AddComponent<RadaderSpeedUpgradeController>();
        upgrade._player = rig.Controller;
        ShopPadModel(world);
        TutSpeedZone(world, playerRoom);

        var tutorial = new GameObject("Tutorial creature", world).AddComponent<TWAreaTutorial>();
        tutorial.Transform.Position = TutorialPoint;
        tutorial._pointTutorialMonster = tutorial.Transform;
        tutorial._tutorialMonster = GameCatalogues.TimedPetList.PetList.Find(p => p is not null && p.ID == GameCatalogues.TutorialPetId);

        var controller = new GameObject("Radader").AddComponent<TWGameController>();
        controller._roomManager = rooms;
        controller._area = field.Areas;
        controller._waveData = RadaderWaves.All();
        controller.SpawnTrap = field.Spawners;
        controller._areaTutorialFirst = tutorial;

        var hud = GameHud.Build(rig.Controller, gui, holdModes: true);
        var radaderHud = RadaderHud.Build(hud, gui, upgrade);
        // The reward and offer popups the managers and the coin counter's "+" open; the house upgrade's button goes
        // in the row of MODES and the gear.
        var rewards = RewardPopups.Build(hud, gui);
        var houseButton = (RectTransform)rewards.UpgradeButton.Transform;
        houseButton.AnchoredPosition = HouseButtonAt;
        float scale = MenuButtonSize / houseButton.SizeDelta.X;
        houseButton.LocalScale = new Vector3(scale, scale, 1f);
        playerRoom._objWarning = radaderHud.Warning;
        // The MODES button and the gear, as in the other modes: the way back to the menu and on to another mode.
        MenuKit.Build(hud.Controls.Root, hud.PopupLayer, gui, MenuButtonsAt, SceneType.Radader);

        var watch = new GameObject("Watch").AddComponent<RadaderWatch>();
        watch._player = rig.Controller;
        watch._playerRoom = playerRoom;
        watch._controller = controller;
        watch._upgrade = upgrade;
        watch._shopPopup = radaderHud.Popup.GameObject;
        watch._toast = hud.Toast;
        watch._worldButton = hud.WorldButton;

        rig.Controller.GameObject.SetActive(true);
        GameHud.Show(hud);
    }

    /// <summary>
    /// The field's rivals buy creatures for their houses, lock their doors and guard them, but leave the player alone:
    /// the field is the waves' game, and thieves crossing from house to house would walk through the player's door.
    /// </summary>
    private static List<BotClass> RivalRoles() => [new BotClass(BotClassType.Deff, 1f, 2)];

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, UiKit.Hex(color), position, size, rotation);

    /// <summary>The speed shop's pad: a glowing golden disc under a sign with a lightning bolt.</summary>
    private static void ShopPadModel(Transform world)
    {
        var pad = new GameObject("Speed shop pad", world) { Layer = HouseLayers.HouseZone };
        pad.Transform.Position = ShopPad;
        Shape(pad.Transform, "Base", PrimitiveShape.Cylinder, "FFF6D5", new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.1f, 3f));
        var glow = Shapes.Glow(pad.Transform, "Glow", PrimitiveShape.Cylinder, UiKit.Hex("FFD23F"), 0.9f, new Vector3(0f, 0.12f, 0f), new Vector3(2.4f, 0.05f, 2.4f));
        glow.Unlit = true;
        Shapes.Glow(pad.Transform, "Beam", PrimitiveShape.Cylinder, UiKit.Hex("FFD23F"), 0.12f, new Vector3(0f, 1.4f, 0f), new Vector3(2.2f, 2.8f, 2.2f));
        var bolt = new GameObject("Bolt", pad.Transform);
        bolt.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        var face = Shape(bolt.Transform, "Bolt disc", PrimitiveShape.Cylinder, "3AA0FF", Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), Quat.Euler(90f, 0f, 0f));
        face.Emission = new Color(0.05f, 0.15f, 0.3f);
        Shape(bolt.Transform, "Bolt top", PrimitiveShape.Cube, "FFD23F", new Vector3(0.08f, 0.16f, 0f), new Vector3(0.16f, 0.38f, 0.16f), Quat.Euler(0f, 0f, -25f));
        Shape(bolt.Transform, "Bolt low", PrimitiveShape.Cube, "FFD23F", new Vector3(-0.08f, -0.16f, 0f), new Vector3(0.16f, 0.38f, 0.16f), Quat.Euler(0f, 0f, -25f));
        var spin = bolt.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 90f;
        spin._bobHeight = 0.15f;
        WorldCard.Make(pad.Transform, "Sign", new Vector3(0f, 3.1f, 0f), new Vector2(330f, 64f), "SPEED SHOP", 42f, new Color(0.12f, 0.42f, 0.85f, 0.92f), Color.White);
        var zone = pad.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(2.4f, 2f, 2.4f);
        zone.IsTrigger = true;
        pad.AddComponent<TriggerOpenShop>()._targetMask = GameLayers.Mask(GameLayers.Player);
    }

    /// <summary>The one-off zone at the player's door that starts the earn-coin tutorial after the first free upgrade.</summary>
    private static void TutSpeedZone(Transform world, DWPlayerRoom playerRoom)
    {
        var zone = new GameObject("Earn tutorial zone", world) { Layer = HouseLayers.HouseZone };
        zone.Transform.Position = new Vector3(0f, 1f, RadaderField.HouseZ + HouseBuilder.HalfDepth + 1f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 1.5f);
        box.IsTrigger = true;
        var trigger = zone.AddComponent<TriggerTutSpeed>();
        trigger._targetMask = GameLayers.Mask(GameLayers.Player);
        trigger._dwPlayerRoom = playerRoom;
    }

    /// <summary>A bouncing arrow with "YOUR HOUSE" under it; the house set-up moves it over the player's house.</summary>
    private static GameObject YourHouseMarker(Transform world)
    {
        var marker = new GameObject("Your house", world);
        var bob = new GameObject("Arrow", marker.Transform);
        Shape(bob.Transform, "Head", PrimitiveShape.Cone, "FFD23F", Vector3.Zero, new Vector3(1f, 0.9f, 1f), Quat.Euler(180f, 0f, 0f));
        Shape(bob.Transform, "Stem", PrimitiveShape.Cube, "FFD23F", new Vector3(0f, 0.8f, 0f), new Vector3(0.36f, 0.8f, 0.36f));
        var spin = bob.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 60f;
        spin._bobHeight = 0.25f;
        WorldCard.Make(marker.Transform, "Label", new Vector3(0f, 1.9f, 0f), new Vector2(400f, 80f), "YOUR HOUSE", 50f, new Color(0.95f, 0.45f, 0.1f, 0.9f), Color.White);
        return marker;
    }
}
