/*
 * Replays the fight yard script at 60 frames a second, then reads the outcome from the script's
 * expectations, the saved level and the scene's probe. The constructor sets the screen size before
 * the scene loads, and Dispose clears the shared input and screen state for the next test.
 */
namespace Coinpaw.Tests;

public sealed class FightYardSceneTests : GameTest
{
    public FightYardSceneTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    public override void Dispose()
    {
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Searches upward from the output folder and throws with the script's relative path when no
    /// parent has it.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", "fight-yard.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/input/fight-yard.txt");
    }

    [Fact]
    public void The_fight_yard_script_knocks_dummies_out_with_each_weapon_levels_up_and_meets_the_turret()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(FightYardScene.Name);
        var script = InputScript.Parse(File.ReadAllText(Script()), "fight-yard.txt", out int errors);
        Assert.Equal(0, errors);
        script.Attach();
        InputModule.Current.Script = script;
        // The script is detached even when a frame throws, so it doesn't stay attached during
        // later tests.
        try
        {
            Engine.Run(script.LastFrame + 10, 1f / 60f);
        }
        finally
        {
            script.Detach();
        }
        Assert.True(script.ReportExpectations());
        Assert.Equal(script.ExpectationCount, script.ExpectationsMet);
        var probe = EngineObject.FindFirstObjectByType<FightProbe>()!;
        var data = probe._player!.GetComponent<CharacterData>()!;
        Assert.Equal(2, Pref.Level);
        // The character's level and the stored one must agree, so a level-up that reaches just one
        // of them fails.
        Assert.Equal(data.Level, Pref.Level);
        Assert.True(probe.Knockouts >= 4);
    }
}
