/*
 * Checks the developer-only helpers: the switch that lets the tools into scenes, the debug logger,
 * screenshots and the boss spawner. The tests drive real components through engine steps and
 * virtual key presses, then read the log, the screen backend or the spawned objects. The tools
 * switch, the logger's flag and the save path are static, so a test sets the ones it relies on
 * before acting.
 */
namespace Coinpaw.Tests;

public sealed class DeveloperToolsTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the scenes are registered before any of
    /// them loads "Steal".
    /// </summary>
    public DeveloperToolsTests() => GameScenes.Register();

    /// <summary>
    /// The save path is static and would outlive the screenshot test, so it is cleared before the
    /// base class tears down.
    /// </summary>
    public override void Dispose()
    {
        Helper.PersistentDataPath = null!;
        base.Dispose();
    }

    /// <summary>
    /// One tool of the three is enough for true, so a false result proves that none of them is in
    /// the scene.
    /// </summary>
    private static bool HasTools() =>
        EngineObject.FindFirstObjectByType<BuildHackControl>() != null
        || EngineObject.FindFirstObjectByType<ScreenShot>() != null
        || EngineObject.FindFirstObjectByType<UIFPS>() != null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_build_takes_the_tools_into_its_scenes(bool developerBuild)
    {
        using var log = new LogCapture();
        SceneManager.LoadSceneNow("Steal");
        Step(2);
        // Taken before the switch is touched, so tools found later can only come from enabling
        // them.
        Assert.False(HasTools());

        Assert.Equal(developerBuild, DeveloperTools.Enable(developerBuild));
        Assert.Equal(developerBuild, DeveloperTools.Enabled);
        Assert.Equal(developerBuild, ZQDebug.EnableDebug);
        // Refusal is reported as an error, and a successful switch must not log that line.
        Assert.Equal(!developerBuild, log.Contains(LogLevel.Error, "The developer tools are not in this build"));
        // The scene is loaded again because the tools are expected in scenes loaded after the
        // switch.
        SceneManager.LoadSceneNow("Steal");
        Step(2);
        Assert.Equal(developerBuild, HasTools());
    }

    [Fact]
    public void The_debug_logger_writes_only_while_it_is_switched_on()
    {
        using var log = new LogCapture();
        ZQDebug.EnableDebug = false;
        ZQDebug.LogError("quiet error");
        ZQDebug.Log("quiet line", this);
        ZQDebug.LogException(new InvalidOperationException("quiet throw"));
        Assert.Empty(log.Entries);

        ZQDebug.EnableDebug = true;
        ZQDebug.LogError("loud error");
        ZQDebug.LogWarning("loud warning", "context");
        // A null exception writes nothing even while logging is on, which is why three calls leave
        // two entries.
        ZQDebug.LogException(null);
        Assert.True(log.Contains(LogLevel.Error, "loud error"));
        Assert.True(log.Contains(LogLevel.Warning, "loud warning (context)"));
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void Screenshots_are_numbered_from_six_and_from_one_after_p()
    {
        using var log = new LogCapture();
        var screen = new NullScreenBackend(1080, 1920);
        Screen.Backend = screen;
        Helper.PersistentDataPath = "/saves";
        var shot = new GameObject("Shot").AddComponent<ScreenShot>();
        shot.captureKey = KeyCode.F9;

        Press(KeyCode.F9);
        // The name is built from width, height and a running number that starts at 6 for a new
        // component; pressing P sets it back so that the next shot is 1.
        Assert.Equal("/saves/1080_1920_6.jpg", shot.LastPath);
        Assert.True(log.Contains(LogLevel.Info, "Screenshot captured: /saves/1080_1920_6.jpg"));
        // The backend receives the absolute path, which on Windows gains a drive and other
        // separators, so the expected value goes through GetFullPath too.
        Assert.Equal(Path.GetFullPath("/saves/1080_1920_6.jpg"), Assert.Single(screen.Captures));
        Press(KeyCode.P);
        Press(KeyCode.F9);
        Assert.Equal("/saves/1080_1920_1.jpg", shot.LastPath);
    }

    /// <summary>
    /// Holds the key for one step and releases it for another. Without the step after the release,
    /// a second press of the same key could pass for one long press.
    /// </summary>
    private static void Press(KeyCode key)
    {
        Input.Virtual.KeyDown(key);
        Step();
        Input.Virtual.KeyUp(key);
        Step();
    }

    [Fact]
    public void A_boss_is_copied_once_then_shown_again_where_it_is_asked_for()
    {
        var template = GameObject.CreateTemplate("Boss");
        var hack = new GameObject("Hack").AddComponent<BuildHackControl>();
        hack.SpawnBoss(template, new Vector3(1f, 0f, 2f));
        var boss = Assert.Single(hack.BossCopies("Boss"));
        Assert.Equal(new Vector3(1f, 0f, 2f), boss.Transform.Position);
        Assert.True(boss.ActiveInHierarchy);

        // While the copy is out, asking again does nothing.
        hack.SpawnBoss(template, new Vector3(9f, 0f, 9f));
        Assert.Single(hack.BossCopies("Boss"));
        Assert.Equal(new Vector3(1f, 0f, 2f), boss.Transform.Position);

        // Hiding the copy is what frees it: the next request moves this same object and shows it
        // again instead of making a second one.
        boss.SetActive(false);
        hack.SpawnBoss(template, new Vector3(5f, 0f, 5f));
        Assert.Single(hack.BossCopies("Boss"));
        Assert.True(boss.ActiveInHierarchy);
        Assert.Equal(new Vector3(5f, 0f, 5f), boss.Transform.Position);
    }
}
