namespace Coinpaw;

/// <summary>
/// "Ingame", where a restart begins: the jumping course "Sky Meadow" of "JumpForWu" from its first checkpoint, in the
/// same save slot, without the plaza (the mode buttons at the top lead to the hub and the modes).
/// </summary>
public static class IngameScene
{
    public const string Name = "Ingame";
    public const int BuildIndex = 8;

    /// <summary>Where the walkway behind the first checkpoint begins.</summary>
    public const float StartZ = 5f;

    public static readonly Vector3 Spawn = new(0f, 0f, JumpForWuCourse.CheckPoint0 + 1f);

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var parts = CourseScene.Begin(JumpForWuCourse.Name, JumpForWuScene.Slot, CourseTheme.SkyMeadow(), Spawn, "8E7CFF");
        var course = parts.Course;
        JumpForWuCourse.Build(course, StartZ);
        var start = course.Sections[0].Transform;
        CourseKit.Wall(start, new Vector3(0f, 1.5f, StartZ - 0.2f), new Vector3(CourseKit.PathWidth + 4.4f, 3f, 0.4f));
        CourseKit.Arch(course, start, new Vector3(0f, 0f, StartZ + 2.5f), "Start", "8E7CFF", "4DA3FF");
        CourseDecor.Windmill(course, start, new Vector3(-3.3f, 0f, StartZ + 0.8f));
        CourseScene.Finish(parts, JumpForWuCourse.Name);
    }
}
