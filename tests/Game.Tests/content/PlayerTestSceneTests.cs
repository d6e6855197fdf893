/*
 * Replays the playground script and reads the result from the scene's probe, which collects the
 * names of the stages it has seen. Unlike the other replay tests, this one neither attaches the
 * script nor counts its expectations. The constructor and Dispose set and restore the shared
 * screen and input state.
 */
namespace Coinpaw.Tests;

public sealed class PlayerTestSceneTests : GameTest
{
    public PlayerTestSceneTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    public override void Dispose()
    {
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Finds the script by walking up from the test binaries' folder.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", "playground.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/input/playground.txt");
    }

    [Fact]
    public void The_playground_script_walks_gets_knocked_back_jumps_and_climbs_to_the_top_of_the_tower()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(PlayerTestScene.Name);
        var script = InputScript.Parse(File.ReadAllText(Script()), "playground.txt", out int errors);
        Assert.Equal(0, errors);
        InputModule.Current.Script = script;

        // Ten extra frames let the last input take effect before the checks.
        Engine.Run(script.LastFrame + 10, 1f / 60f);

        var probe = EngineObject.FindFirstObjectByType<PlayerTestProbe>()!;
        foreach (var done in new[] { "walked", "knocked back", "jumped", "climbing the ladder", "reached the top of the tower" })
            Assert.Contains(done, probe.Seen);
        var player = probe._player!;
        Assert.Equal(0, player.CurrentIdSkin);
        // Exactly one knock is expected, so a bumper that fires again on the same contact fails.
        Assert.Equal(1, EngineObject.FindFirstObjectByType<Bumper>()!.Knocks);
        Assert.Same(GuiManager.Instance.HealthBar, player.Health!.HpBar);
    }
}
