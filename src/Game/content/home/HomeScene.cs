namespace Coinpaw;

/// <summary>
/// The home menu's scene, from which the player picks a mode. For now its island, the player, the scene's
/// managers and the mode buttons; the home menu comes with the menus.
/// </summary>
public static class HomeScene
{
    public const string Name = nameof(SceneType.Home);
    public const int BuildIndex = 6;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        new GameObject("SplashSceneManager").AddComponent<SplashSceneManager>();
        var built = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = "Home",
            Slot = SceneIngameName.Steal,
            Tune = GameTune.Home,
            Mode = SceneType.Home,
            Badge = "FF9F43",
        });
        GameSceneKit.Sign(built.World, new Vector3(0f, 0f, 2f), "Home", "FF9F43");
        GameSceneKit.Finish(built);
    }
}
