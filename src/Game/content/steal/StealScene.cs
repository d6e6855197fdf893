namespace Coinpaw;

/// <summary>
/// The Steal mode's scene, where creatures are bought and stolen. For now its island, the player and the scene's
/// managers; the houses, the road of creatures and the bots come with the mode.
/// </summary>
public static class StealScene
{
    public const string Name = nameof(SceneType.Steal);
    public const int BuildIndex = 1;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var built = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = "Steal",
            Slot = SceneIngameName.Steal,
            Tune = GameTune.Steal,
            Mode = SceneType.Steal,
            Badge = "FF5C7A",
        });
        GameSceneKit.Sign(built.World, new Vector3(0f, 0f, 2f), "Steal", "FF5C7A");
        GameSceneKit.Finish(built);
    }
}
