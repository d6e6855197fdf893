namespace Coinpaw;

/// <summary>
/// The Radader mode's scene, where waves run along paths. For now its island, the player and the scene's managers;
/// the paths, waves, rank areas and the speed upgrade come with the mode.
/// </summary>
public static class RadaderScene
{
    public const string Name = nameof(SceneType.Radader);
    public const int BuildIndex = 4;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var built = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = "Radader",
            Slot = SceneIngameName.Radader,
            Tune = GameTune.Radader,
            Mode = SceneType.Radader,
            Grass = "8FD3FF",
            Shore = "E3F2FD",
            Badge = "3AA0FF",
        });
        GameSceneKit.Sign(built.World, new Vector3(0f, 0f, 2f), "Radader", "3AA0FF");
        GameSceneKit.Finish(built);
    }
}
