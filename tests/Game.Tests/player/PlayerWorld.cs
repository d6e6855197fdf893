namespace Coinpaw.Tests;

/// <summary>
/// A flat field on the ground layer with the game's player on it (the real rig, with its Scout skin), a main
/// camera looking along +Z (so stick directions are world directions), the panel manager, and the skin catalogue.
/// Tests step it with one physics step per frame unless they say otherwise.
/// </summary>
internal sealed class PlayerWorld
{
    public const float Step = 0.02f;

    public readonly PlayerRig.Built Rig;
    public readonly GuiManager Gui;

    public PlayerController Player => Rig.Controller;

    public Health Health => Rig.Health;

    public readonly Camera Camera;

    /// <summary>
    /// The field and the player at <paramref name="spawn"/>; <paramref name="weapons"/> and <paramref name="stats"/>
    /// give the data manager a weapon catalogue and the player its stats; <paramref name="holdMode"/> builds the hold
    /// modes' kind of player.
    /// </summary>
    public PlayerWorld(Vector3? spawn = null, bool settle = true, InventoryAsset? weapons = null, StatDataAsset? stats = null, bool holdMode = false)
    {
        Block("Field", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0f, 2f, -6f);
        Gui = new GameObject("Gui").AddComponent<GuiManager>();
        var data = new GameObject("DataManager");
        data.SetActive(false);
        var manager = data.AddComponent<DataManager>();
        manager._characterListAsset = GameCatalogues.SkinList;
        manager._inventoriesAsset = weapons;
        data.SetActive(true);

        Rig = PlayerRig.Build(spawn ?? Vector3.Zero, cameraPitch: 0f, stats, holdMode);
        Rig.Controller.GameObject.SetActive(true);
        Rig.Controller.Init();
        // Half a second on the ground before the first jump is allowed.
        if (settle) Run(0.6f);
    }

    /// <summary>A solid box of the ground layer.</summary>
    public static GameObject Block(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { Layer = GameLayers.Ground };
        go.Transform.Position = center;
        if (rotation is { } r) go.Transform.Rotation = r;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// A block of <paramref name="height"/> whose front face stands at z = <paramref name="front"/>, with a ladder
    /// trigger in front of it whose climb point lies at x = <paramref name="climbX"/>.
    /// </summary>
    public static Transform Tower(float front, float height, float climbX = 0f)
    {
        Block("Tower", new Vector3(0f, height * 0.5f, front + 2f), new Vector3(4f, height, 4f));
        var ladder = new GameObject("Ladder") { Layer = GameLayers.Ladder };
        ladder.Transform.Position = new Vector3(0f, height * 0.5f, front - 0.2f);
        var face = ladder.AddComponent<BoxCollider>();
        face.Size = new Vector3(1.2f, height, 0.4f);
        face.IsTrigger = true;
        var point = new GameObject("Climb point", ladder.Transform);
        point.Transform.Position = new Vector3(climbX, 0f, front - 0.45f);
        return ladder.Transform;
    }

    public static void Run(float seconds, float dt = Step) => Engine.RunSeconds(seconds, dt);

    public static void Frames(int frames, float dt = Step) => Engine.Run(frames, dt);

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false when it never did.</summary>
    public static bool RunUntil(Func<bool> done, float seconds, float dt = Step)
    {
        for (float t = 0f; t < seconds; t += dt)
        {
            if (done()) return true;
            Engine.Step(dt);
        }
        return done();
    }

    public void Kill() => Health.TakeDamage(-300, 100000f, Vector3.Zero, 0f, null);

    public void Press(ButtonType type) => EventButtonClick.Trigger(type);
}
