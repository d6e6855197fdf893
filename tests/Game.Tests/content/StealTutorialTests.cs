/*
 * Plays the first game of the steal scene from a recorded input script and checks that the guide
 * line leads through its five targets in order. The evidence is the captured log: script
 * expectations and guide line moves are both read from its messages. Seed and scene registration
 * come before the load, and the script is attached only once the scene exists.
 */
namespace Coinpaw.Tests;

public sealed class StealTutorialTests : GameTest
{
    public StealTutorialTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    public override void Dispose()
    {
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Returns the path of the script, found by climbing from the folder of the test binaries;
    /// throws when no ancestor has it.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", "steal-tutorial.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/input/steal-tutorial.txt");
    }

    [Fact]
    public void A_fresh_save_follows_the_guide_line_through_the_first_game_buy_steal_carry_home_lock_collect_in_that_order()
    {
        Rng.Seed(1);
        GameScenes.Register();
        using var log = new LogCapture();
        SceneManager.LoadSceneNow(StealScene.Name);
        var script = InputScript.Parse(File.ReadAllText(Script()), "steal-tutorial.txt", out int errors);
        Assert.Equal(0, errors);
        InputModule.Current.Script = script;
        script.Attach();

        // Five frames beyond the last scripted one, so expectations set on that frame are still
        // evaluated.
        Engine.Run(script.LastFrame + 5, 1f / 60f);
        script.Detach();

        // Without this, a script holding no expectations would pass the next check as zero equals
        // zero.
        Assert.True(script.ExpectationCount > 0);
        Assert.True(script.ExpectationCount == script.ExpectationsMet, string.Join("\n", log.Entries.Where(e => e.Message.Contains("expect")).Select(e => e.Message)));
        // The guide line led from one step to the next, and nowhere else.
        string[] targets = ["Dandelope", "Slot 0", "Home pad", "Lock plate", "Coins point"];
        var led = log.Entries.Where(e => e.Message.StartsWith("Guide line: to ", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        // Checked before the loop, so an extra or missing move fails here and the index below
        // stays in range.
        Assert.Equal(targets.Length, led.Count);
        for (int i = 0; i < targets.Length; i++) Assert.StartsWith("Guide line: to " + targets[i], led[i]);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
