/*
 * Plays the Radader scene without a real display and checks that its areas and wave lanes stay
 * populated, and that a scripted first game leaves its results behind for a second load. The
 * constructor sets the null screen, the random seed and the scene registry before each test.
 * Dispose puts the shared input and screen state back, since it is static and outlives the test
 * object.
 */
using System.Text.RegularExpressions;

namespace Coinpaw.Tests;

public sealed class RadaderSceneTests : GameTest
{
    public RadaderSceneTests()
    {
        Screen.Backend = new NullScreenBackend(1280, 720);
        Rng.Seed(7);
        GameScenes.Register();
    }

    public override void Dispose()
    {
        // Runs even when an assertion has thrown midway, so a script still attached at that point
        // cannot steer the next test.
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>tests/input/<paramref name="name"/>, its frames counted from <paramref name="start"/>.</summary>
    private static InputScript Script(string name, int start)
    {
        // Climbs from the folder of the test binaries until an ancestor holds tests/input, so the
        // depth of the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", name);
            if (!File.Exists(path)) continue;
            // Only digits at the start of a line are shifted: with start 40, a line beginning
            // "100" begins "140" afterwards. The engine's frame counter may already be past zero
            // when the test starts.
            string text = Regex.Replace(File.ReadAllText(path), @"^(\d+)", m => (int.Parse(m.Value) + start).ToString(), RegexOptions.Multiline);
            var script = InputScript.Parse(text, name, out int errors);
            Assert.Equal(0, errors);
            return script;
        }
        throw new FileNotFoundException("tests/input/" + name);
    }

    [Fact]
    public void Every_area_stays_stocked_with_its_rank_and_waves_run_along_every_lane()
    {
        using var log = new LogCapture();
        SceneManager.LoadSceneNow(RadaderScene.Name);
        // Refills come every 3 seconds, and no creature lives less than 10.
        Engine.RunSeconds(9.1f);

        var controller = EngineObject.FindFirstObjectByType<TWGameController>()!;
        Assert.Equal(RadaderField.Ranks, controller.Areas.Select(a => a.Rank));
        foreach (var area in controller.Areas)
        {
            Assert.Equal(4, area.SpawnedPets.Count(p => p != null && p.GameObject.ActiveInHierarchy));
            Assert.All(area.SpawnedPets, p => Assert.Equal(area.Rank, p.Rank));
        }
        var lanes = RadaderWave.Running.Where(w => w != null).Select(w => w.Transform.Position.Z).ToList();
        // One wave within 0.1 of the lane's Z is enough; several waves may share a lane.
        for (int i = 0; i < RadaderField.Ranks.Length; i++)
            Assert.Contains(lanes, z => MathF.Abs(z - RadaderField.LaneZ(i)) < 0.1f);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_new_player_carries_a_creature_home_past_the_waves_buys_a_speed_level_and_finds_both_on_the_next_run()
    {
        using var log = new LogCapture();
        int start = Time.FrameCount;
        var script = Script("radader.txt", start);
        SceneManager.LoadSceneNow(RadaderScene.Name);
        InputModule.Current.Script = script;
        script.Attach();
        // LastFrame already includes the shift by start, so start is taken off again to get a
        // number of frames to run.
        Engine.Run(script.LastFrame - start - 5, 1f / 60f);
        script.Detach();
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        // The failed expectations are logged as errors: they name the step that went wrong.
        string errors = string.Join("\n", log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        // Comparing met with the total also catches expectations that were never reached, which a
        // failure count alone would miss.
        Assert.True(script.ExpectationsMet == script.ExpectationCount && script.ExpectationsFailed == 0, errors);
        Assert.True(log.Count(LogLevel.Error) == 0, errors);

        // The scene is built anew here, so what is found below has to come from saved progress and
        // not from the objects of the first run.
        SceneManager.LoadSceneNow(RadaderScene.Name);
        Step(5);
        var room = EngineObject.FindFirstObjectByType<DWPlayerRoom>()!;
        var slot = Assert.Single(room.Room!.ListPetSlots, s => s.MonsterController != null);
        Assert.Equal(GameCatalogues.TutorialPetId, slot.MonsterController!.ID);
        Assert.IsType<DWMonsterController>(slot.MonsterController);
        Assert.Equal(1, EngineObject.FindFirstObjectByType<RadaderSpeedUpgradeController>()!.CurrentLevel);
        Assert.Equal(1f, EngineObject.FindFirstObjectByType<TWPlayerController>()!.GetComponent<PlayerController>()!.BonusJumpForce);
        // The first tutorial is over: no tutorial creature this time.
        Assert.Null(EngineObject.FindFirstObjectByType<TWGameController>()!.CurrentTutorialMonster);
    }
}
