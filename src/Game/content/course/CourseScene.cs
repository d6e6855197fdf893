namespace Coinpaw;

/// <summary>
/// The frame of a course scene: the common gameplay frame without its island, the course's sky and colours, the
/// probe that watches the player, and at the end the checkpoint wiring, the culling and the course HUD.
/// </summary>
internal static class CourseScene
{
    public sealed class Built
    {
        public GameSceneKit.Built Scene = null!;
        public Course Course = null!;
        public CourseProbe Probe = null!;
        public CourseHud.Built Hud = null!;
    }

    /// <summary>Radius of the distance culling of course decorations.</summary>
    public const float CullingRadius = 62f;

    public static Built Begin(string title, SceneIngameName slot, CourseTheme theme, Vector3 spawn, string badge, SceneType? mode = null)
    {
        var parts = new Built();
        // First of all, so that it sees the save as the scene began.
        parts.Probe = new GameObject("Course probe").AddComponent<CourseProbe>();
        parts.Probe._course = title;
        var scene = GameSceneKit.Build(new GameSceneKit.Options
        {
            Title = title,
            Slot = slot,
            Tune = GameTune.JumpForWu,
            Mode = mode,
            Badge = badge,
            Spawn = spawn,
            Island = false,
        });
        parts.Scene = scene;
        CourseKit.Culling(CullingRadius);
        RenderSettings.AmbientLight = theme.Ambient;
        RenderSettings.SkyTopColor = theme.SkyTop;
        RenderSettings.SkyHorizonColor = theme.SkyHorizon;
        RenderSettings.FogColor = theme.Fog;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 75f;
        parts.Course = new Course(new GameObject("Course", scene.World).Transform, theme);
        return parts;
    }

    /// <summary>Wires the checkpoints and sections (showing those around <paramref name="startSection"/>), then switches everything on.</summary>
    public static void Finish(Built parts, string courseName, int startSection = 0)
    {
        var scene = parts.Scene;
        var course = parts.Course;
        course.Link(scene.Manager, startSection);
        parts.Hud = CourseHud.Build(scene, courseName, course.CheckPoints.Count);
        parts.Probe._player = scene.Rig.Controller;
        parts.Probe._catcher = course.Catcher;
        GameSceneKit.Finish(scene);
    }
}
