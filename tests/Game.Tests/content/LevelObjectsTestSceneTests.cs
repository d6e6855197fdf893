/*
 * Replays the whole level object course from a script and checks it from three sides: the script's
 * expectations, the milestone lines in the log and the checkpoint saved in the settings. Log
 * capture starts before the scene loads, so messages from loading count too. Dispose removes the
 * script and held keys from the shared input before the base class cleans up.
 */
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

    /// <summary>
    /// Climbs from the test output folder to the first parent that contains the script, and throws
    /// if none does.
    /// </summary>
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
    public void The_course_script_plays_the_course_to_the_watcher_is_caught_comes_back_at_the_checkpoint_and_sneaks_past_to_the_chest()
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
        // On a mismatch the message lists the log lines mentioning an expectation, which shows
        // what failed without running the replay again.
        Assert.True(script.ExpectationCount == script.ExpectationsMet, string.Join("\n", log.Entries.Where(e => e.Message.Contains("expect")).Select(e => e.Message)));
        string[] milestones =
        [
            "the gate opened", "riding the raft", "crossed the fireball lane", "the water rises higher", "reached the second checkpoint",
            "the glass shattered", "reached the third checkpoint", "the fan lifts the player", "in the cannon", "landed on the island",
            "the watcher caught the player (1)", "back at the checkpoint, playing", "sneaked past the watcher", "the chest opened",
        ];
        // Checks that the milestones were logged but not their order; a missing one is named in
        // the failure.
        foreach (var done in milestones) Assert.True(log.Contains(LogLevel.Info, "Level objects test: " + done), done);
        // The key is built from the scene's slot, and a missing entry reads as 0, so a course that
        // never saved fails too.
        Assert.Equal(3, SettingsStore.GetInt("CHECK_POINT" + LevelObjectsTestScene.Slot, 0));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
