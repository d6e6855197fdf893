namespace Coinpaw;

/// <summary>
/// The second course, "Sunset Canyon", which the first course's golden arch and the hub's arch lead to, with a save
/// slot of its own; its summit's pad leads back to the hub.
/// </summary>
public static class Ingame2Scene
{
    public const string Name = nameof(SceneIngameName.Ingame2);
    public const int BuildIndex = 3;

    public const SceneIngameName Slot = SceneIngameName.Ingame2;

    public static readonly Vector3 Spawn = new(0f, 0f, Ingame2Course.CheckPoint0 + 1f);

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var parts = CourseScene.Begin(Ingame2Course.Name, Slot, CourseTheme.SunsetCanyon(), Spawn, "FFB020");
        Ingame2Course.Build(parts.Course);
        CourseScene.Finish(parts, Ingame2Course.Name);
    }
}
