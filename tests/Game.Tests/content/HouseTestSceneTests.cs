/*
 * Plays the house scene twice in one test, each time with its own input script, and checks that
 * the second run restores what the first one saved. Script finds a recording and shifts its frame
 * numbers, and Play loads the scene, replays the recording and returns the probe. The saved room
 * travels between the runs through SettingsStore, so houses.txt has to come before
 * houses-restore.txt.
 */
using System.Text.RegularExpressions;

namespace Coinpaw.Tests;

public sealed class HouseTestSceneTests : GameTest
{
    public HouseTestSceneTests()
    {
        Screen.Backend = new NullScreenBackend(1280, 720);
        // A fixed seed makes random choices repeat, which a recording tied to frame numbers relies
        // on.
        Rng.Seed(7);
    }

    public override void Dispose()
    {
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>The script <paramref name="name"/> of tests/input, its frames counted from <paramref name="start"/> (a replay counts frames from the program's start).</summary>
    private static InputScript Script(string name, int start)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", name);
            if (!File.Exists(path)) continue;
            // Rewrites the number at the start of a line and leaves other lines alone: with a
            // start of 300, a step at frame 12 moves to 312.
            string text = Regex.Replace(File.ReadAllText(path), @"^(\d+)", m => (int.Parse(m.Value) + start).ToString(), RegexOptions.Multiline);
            var script = InputScript.Parse(text, name, out int errors);
            Assert.Equal(0, errors);
            return script;
        }
        throw new FileNotFoundException("tests/input/" + name);
    }

    /// <summary>Plays the scene with the script up to just before its quit step; every expectation must have held.</summary>
    private static HouseTestProbe Play(string name)
    {
        // Read before loading, as the second play begins long after frame 0 and its script must
        // count from here.
        int start = Time.FrameCount;
        var script = Script(name, start);
        GameScenes.Register();
        SceneManager.LoadSceneNow(HouseTestScene.Name);
        InputModule.Current.Script = script;
        script.Attach();
        // LastFrame already contains the start, so it is taken off again. With a start of 300 and
        // a last step at 900, 595 frames run.
        Engine.Run(script.LastFrame - start - 5, 1f / 60f);
        script.Detach();
        Assert.Equal((script.ExpectationCount, 0), (script.ExpectationsMet, script.ExpectationsFailed));
        return EngineObject.FindFirstObjectByType<HouseTestProbe>()!;
    }

    [Fact]
    public void The_street_buys_earns_collects_steals_and_defends_and_the_next_run_finds_the_house_as_it_was_saved()
    {
        using var log = new LogCapture();
        var probe = Play("houses.txt");
        Assert.True(probe.IsOk);
        Assert.Equal(0, log.Count(LogLevel.Error));
        string saved = SettingsStore.GetString(KeyPref.MY_ROOM_DATA, "");
        // ToList takes the ids now; a lazy query would read the first scene's slots after the
        // second run has replaced it.
        var guids = probe.Home!.ListPetSlots.Take(2).Select(s => s.MonsterGuiID).ToList();

        var again = Play("houses-restore.txt");
        Assert.True(again.IsDone);
        Assert.Equal(guids, again.Home!.ListPetSlots.Take(2).Select(s => s.MonsterGuiID));
        // Loading the house and playing on must leave the saved text identical, character for
        // character.
        Assert.Equal(saved, SettingsStore.GetString(KeyPref.MY_ROOM_DATA, ""));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
