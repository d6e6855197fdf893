namespace Coinpaw;

/// <summary>
/// "Ingame", where a restart begins: the jumping course from its first checkpoint. For now its island, the player
/// and the scene's managers; the course comes later.
/// </summary>
public static class IngameScene
{
    public const string Name = "Ingame";
    public const int BuildIndex = 8;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var built = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = "Course",
            Slot = SceneIngameName.Steal,
            Tune = GameTune.JumpForWu,
            Badge = "8E7CFF",
        });
        GameSceneKit.Sign(built.World, new Vector3(0f, 0f, 2f), "Course", "8E7CFF");
        GameSceneKit.Finish(built);
    }
}
