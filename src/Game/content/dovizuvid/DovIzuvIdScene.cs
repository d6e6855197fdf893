namespace Coinpaw;

/// <summary>
/// The DovIzuvId mode's scene, a field of timed creatures to carry home. For now its island, the player and the
/// scene's managers; the field, its rank lines and the house come with the mode.
/// </summary>
public static class DovIzuvIdScene
{
    public const string Name = nameof(SceneType.DovIzuvId);
    public const int BuildIndex = 2;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var built = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = "DovIzuvId",
            Slot = SceneIngameName.DovIzuvId,
            Tune = GameTune.DovIzuvId,
            Mode = SceneType.DovIzuvId,
            Grass = "A5E05A",
            Badge = "36C275",
        });
        GameSceneKit.Sign(built.World, new Vector3(0f, 0f, 2f), "DovIzuvId", "36C275");
        GameSceneKit.Finish(built);
    }
}
