/*
 * Plays a small scene against the started services and checks which analytics events and rating
 * requests the game manager sends. Each test stores its remote values first, then calls
 * StartServices, then Level, because the manager picks the values up as the scene loads. Level
 * builds the scene, runs a frame and returns GameManager.Instance. Rating requests arrive over the
 * event bus at a listener that is registered for the whole life of the test object, while
 * analytics are read back from Analytics.Events.
 */
using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

/// <summary>What the game manager reports and asks for as play goes on, with the remote settings in force.</summary>
public sealed class GameManagerReportTests : ServiceTest
{
    private sealed class RateAsks : IEventListener<EventShowRateAppUI>
    {
        /// <summary>
        /// Game-clock seconds of each request heard, so a test can check both how many came and
        /// when.
        /// </summary>
        public readonly List<float> At = [];
        public void OnKxEvent(EventShowRateAppUI e) => At.Add((float)Time.Elapsed);
    }

    private readonly RateAsks _rate = new();

    public GameManagerReportTests() => EventBus.Register(_rate);

    public override void Dispose()
    {
        // The bus is reached statically, so a listener left registered would outlive this test
        // object.
        EventBus.Unregister(_rate);
        base.Dispose();
    }

    /// <summary>A level whose data manager is made before its game manager, as a scene may list them.</summary>
    private static GameManager Level(int checkPoints = 3)
    {
        // The callback runs when LoadSceneNow builds the scene. The data manager is created first
        // on purpose, because the wake-order test depends on that order.
        SceneManager.Register("Level", 1, _ =>
        {
            GameCatalogues.AddDataManager(new GameObject("DataManager"));
            var player = new GameObject("Player").AddComponent<PlayerController>();
            player.GameObject.AddComponent<CharacterData>();
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager.SceneIngame = SceneIngameName.DovIzuvId;
            manager._player = player;
            for (int i = 0; i < checkPoints; i++) manager._checkPoints.Add(new GameObject("Checkpoint " + i).AddComponent<CheckPoint>());
        });
        SceneManager.LoadSceneNow("Level");
        Step();
        return GameManager.Instance!;
    }

    [Fact]
    public void The_game_manager_wakes_before_the_data_manager_made_before_it_and_takes_the_remote_frame_rate_and_hard_level()
    {
        // The saved play-time step of 2 below meets the remote LevelHard of 2, so the door time of
        // 5 has to be set at start, without any play time passing.
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, "{ \"TargetFrameRate\": 30, \"LevelHard\": 2 }");
        StartServices(waitForAds: false);
        SettingsStore.SetInt("INDEX_LOGDovIzuvId", 2);
        // Capture opens before Level because the error it looks for would be logged while the
        // scene loads.
        using var log = new LogCapture();
        Level();
        Assert.False(log.Contains(LogLevel.Error, "GameManager is null in DataManager"));
        Assert.Equal(30, Time.TargetFrameRate);
        Assert.Equal(5f, GlobalVariables.GetValue<float>(GameManager.TimeMinRequireCloseDoor));
    }

    [Fact]
    public void Each_play_time_step_reports_the_level_and_the_remote_level_asks_for_a_rating()
    {
        ServerValue(PlumeriRemoteCfgEnum.level_show_rate, "2");
        StartServices(waitForAds: false);
        Level();
        Time.MaximumDeltaTime = 1f;
        // With a step each 30 s, 95 s gives three of them, near 30, 60 and 90 s. The remote level
        // 2 matches the second, hence one rating request between 60 and 61 s.
        Engine.RunSeconds(95f, 0.25f);

        var starts = Analytics.Events.Where(e => e.Contains("level_start{", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, starts.Count);
        Assert.All(starts, e => Assert.StartsWith("Radaderlevel_start{", e));
        Assert.Contains("checkpoint_1", starts[0]);
        Assert.Contains("checkpoint_3", starts[2]);
        Assert.Single(_rate.At);
        Assert.InRange(_rate.At[0], 60f, 61f);
    }

    [Fact]
    public void A_new_best_checkpoint_at_the_remote_level_asks_for_a_rating_seven_tenths_of_a_second_later()
    {
        ServerValue(PlumeriRemoteCfgEnum.level_show_rate, "2");
        StartServices(waitForAds: false);
        var manager = Level();
        float start = (float)Time.Elapsed;
        manager.SaveCheckPoint(1, true);
        // Checkpoint 1 is a new best but not the remote level. The first save of 2 meets both
        // conditions, and the repeat is no new best, so one request is expected from three saves.
        manager.SaveCheckPoint(2, true);
        manager.SaveCheckPoint(2, true);
        Engine.RunSeconds(1.5f, Frame);
        Assert.Single(_rate.At);
        Assert.InRange(_rate.At[0] - start, 0.7f, 0.75f);

        // Without the popup the routine does not run.
        manager._currentCheckPointIndex = 1;
        manager.SaveCheckPoint(2, false);
        Engine.RunSeconds(1f, Frame);
        Assert.Single(_rate.At);
    }

    [Fact]
    public void A_death_is_reported_with_its_killer_and_checkpoint()
    {
        StartServices(waitForAds: false);
        var manager = Level();
        manager.CurrentCheckPoint = 2;
        manager.LogDead("Saw");
        // Assert.Single returns the one match and fails on none or on several, so a death reported
        // twice would fail here.
        string failed = Assert.Single(Analytics.Events, e => e.Contains("level_failed{", StringComparison.Ordinal));
        Assert.Contains("Saw", failed);
        Assert.Contains("checkpoint_2", failed);
    }
}
