namespace Coinpaw;

/// <summary>
/// A test scene for automated runs: the data manager with the shipped catalogues, and a probe that puts one
/// creature of every rank to work in a row of pet pads, lets them earn for a minute, harvests them and reports
/// whether the coins came to what the catalogue says they should.
/// </summary>
public static class CreatureEarnTestScene
{
    public const string Name = "CreatureEarnTest";
    public const int BuildIndex = 91;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static readonly Color Grass = Color.FromHex("#8EE07A");
    private static readonly Color Pad = Color.FromHex("#FFE9A8");

    private static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.52f, 0.56f, 0.66f);
        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>().FieldOfView = 45f;
        view.Transform.Position = new Vector3(0f, 7f, -15f);
        view.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);

        new GameObject("Pool").AddComponent<PoolerManager>();
        new GameObject("Gui").AddComponent<GuiManager>();
        Shapes.Add(new GameObject("Ground").Transform, "Grass", PrimitiveShape.Plane, Grass, Vector3.Zero, new Vector3(40f, 1f, 30f));

        // The player stands in its saved skin, put on when the game manager starts it.
        var player = new GameObject("Player") { Tag = TagConst.PLAYER };
        player.Transform.Position = new Vector3(0f, 0f, -5f);
        var controller = player.AddComponent<PlayerController>();
        player.AddComponent<CharacterData>();
        player.AddComponent<CharacterHouse>();

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = controller;

        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        var probe = new GameObject("Probe").AddComponent<CreatureEarnProbe>();
        var row = new GameObject("Pads").Transform;
        int count = Enum.GetValues<RankType>().Length - 1;
        for (int i = 0; i < count; i++)
        {
            var pad = new GameObject("Pad " + (RankType)i, row);
            pad.Transform.Position = new Vector3((i - (count - 1) * 0.5f) * 2.2f, 0f, 0f);
            Shapes.Add(pad.Transform, "Plate", PrimitiveShape.Cylinder, Pad, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.06f, 1.8f));
            probe.Pads.Add(pad.Transform);
        }
    }
}
