/*
 * Replays a recorded input script in the enemy AI scene and judges the run by the script's own
 * expectations and by milestone lines in the log. The constructor gives the screen a fixed size
 * and Dispose puts the shared input and screen state back. The random seed and the fixed frame
 * length keep the replay repeatable, since the script addresses frames by number.
 */
namespace Coinpaw.Tests;

public sealed class EnemyAITestSceneTests : GameTest
{
    public EnemyAITestSceneTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    public override void Dispose()
    {
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Walks up from the test binaries' folder until a parent contains the script, so the build
    /// output depth doesn't matter.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", "enemy-ai.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/input/enemy-ai.txt");
    }

    [Fact]
    public void The_gorge_script_clears_the_waves_is_caught_and_comes_back_beats_the_ogre_and_reaches_the_exit_without_an_error()
    {
        GameScenes.Register();
        Rng.Seed(3);
        using var log = new LogCapture();
        SceneManager.LoadSceneNow(EnemyAITestScene.Name);
        // The script up to the exit (its five-minute tail runs in CI).
        var text = string.Join("\n", File.ReadAllLines(Script()).Where(l => !int.TryParse(l.Split(' ')[0], out int f) || f <= 4520));
        // Lines not starting with a whole number are kept, as are steps up to frame 4520; a step
        // at 4521 is dropped.
        var script = InputScript.Parse(text, "enemy-ai.txt", out int errors);
        Assert.Equal(0, errors);
        InputModule.Current.Script = script;
        script.Attach();

        Engine.Run(script.LastFrame + 5, 1f / 60f);
        script.Detach();

        // Guards the next check, which would also hold for a script with no expectations, 0
        // against 0.
        Assert.True(script.ExpectationCount > 10);
        Assert.True(script.ExpectationCount == script.ExpectationsMet, string.Join("\n", log.Entries.Where(e => e.Message.Contains("expect")).Select(e => e.Message)));
        foreach (var done in new[] { "every wave finished (1)", "the warden caught the player (1)", "back at the checkpoint, playing", "the ogre woke up (1)", "the ogre is beaten", "reached checkpoint 3" })
            Assert.True(log.Contains(LogLevel.Info, "Enemy AI test: " + done), done);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
