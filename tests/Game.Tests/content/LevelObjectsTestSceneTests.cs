namespace Coinpaw.Tests;

public sealed class LevelObjectsTestSceneTests : GameTest
{
    public LevelObjectsTestSceneTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    public override void Dispose()
    {
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", "level-objects.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/input/level-objects.txt");
    }

    [Fact]
    public void The_course_script_opens_the_gate_rides_the_raft_dodges_the_fireballs_outclimbs_the_water_and_saves_the_second_checkpoint()
    {
        GameScenes.Register();
        using var log = new LogCapture();
        SceneManager.LoadSceneNow(LevelObjectsTestScene.Name);
        var script = InputScript.Parse(File.ReadAllText(Script()), "level-objects.txt", out int errors);
        Assert.Equal(0, errors);
        InputModule.Current.Script = script;
        script.Attach();

        Engine.Run(script.LastFrame + 5, 1f / 60f);
        script.Detach();

        Assert.True(script.ExpectationCount > 0);
        Assert.True(script.ExpectationCount == script.ExpectationsMet, string.Join("\n", log.Entries.Where(e => e.Message.Contains("expect")).Select(e => e.Message)));
        foreach (var done in new[] { "the gate opened", "riding the raft", "crossed the fireball lane", "the water rises higher", "reached the second checkpoint" })
            Assert.True(log.Contains(LogLevel.Info, "Level objects test: " + done), done);
        Assert.Equal(1, SettingsStore.GetInt("CHECK_POINT" + LevelObjectsTestScene.Slot, 0));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
