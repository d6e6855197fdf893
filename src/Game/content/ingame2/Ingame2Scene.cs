namespace Coinpaw;

/// <summary>
/// The second course, which the first course's exit leads to. For now its island, the player and the scene's
/// managers; the course comes later.
/// </summary>
public static class Ingame2Scene
{
    public const string Name = nameof(SceneIngameName.Ingame2);
    public const int BuildIndex = 3;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var built = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = "Course 2",
            Slot = SceneIngameName.Ingame2,
            Tune = GameTune.JumpForWu,
            Grass = "B2E36B",
            Badge = "FFB020",
        });
        GameSceneKit.Sign(built.World, new Vector3(0f, 0f, 2f), "Course 2", "FFB020");
        GameSceneKit.Finish(built);
    }
}
