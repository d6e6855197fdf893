/*
 * Runs EventManager through simulated time and checks when its events start, end and repeat, and
 * what each change does to the banner, the drop rates and the announced look. Manager builds a
 * scene whose manager wakes last, and PlayTo then steps it to absolute moments counted from that
 * waking. Settings from FetchIngame must be in place before Manager is called; without them the
 * built-in timings apply. Two recorders, registered in the constructor, keep the change and look
 * events in order. PrefStatic.CurrentEvent is shared static state, so it is reset before and after
 * each test.
 */
using Coinpaw.Tests.ServiceKits;
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class EventManagerTests : ServiceTest
{
    /// <summary>
    /// A quarter of a second is exact in binary, so adding it hundreds of times does not drift away
    /// from the boundaries under test.
    /// </summary>
    private const float Quarter = 0.25f;

    private readonly SkyTexture _meteorSky = SkyTexture.Gradient("meteor", Color.Red, Color.Yellow, Color.Black);
    private readonly Recorder<EventChange> _changes;
    private readonly Recorder<EventUpdateEnvironment> _looks;
    private UIEvent _banner = null!;
    private Text _bannerText = null!;

    public EventManagerTests()
    {
        // The current event is static and outlives a test; a leftover one would alter the drop
        // rates read here.
        PrefStatic.CurrentEvent = PetEvent.Default;
        _changes = Listen<EventChange>();
        _looks = Listen<EventUpdateEnvironment>();
    }

    public override void Dispose()
    {
        PrefStatic.CurrentEvent = PetEvent.Default;
        base.Dispose();
    }

    private EventData Meteorite() => new()
    {
        EventName = "Meteor Shower",
        PetEvent = PetEvent.Meteorite,
        EnvironmentPreset = new EnvironmentPreset { presetName = "Meteor", skyboxTexture = _meteorSky, skyboxRotation = 20f },
    };

    private static EventData Alien() => new() { EventName = "Alien Visit", PetEvent = PetEvent.Alien };

    /// <summary>An event manager over <paramref name="events"/> with a hidden banner, woken once its fields are set.</summary>
    private EventManager Manager(params EventData[] events)
    {
        var bannerGo = new GameObject("Banner");
        _banner = bannerGo.AddComponent<UIEvent>();
        _bannerText = new GameObject("Time", bannerGo.Transform).AddComponent<Text>();
        _banner._txtTime = _bannerText;
        _banner._imgEvent = new GameObject("Icon", bannerGo.Transform).AddComponent<Image>();
        bannerGo.SetActive(false);

        var go = new GameObject("Events");
        // The object is switched off before the component is added, so the manager cannot wake
        // with an empty event list and no banner; SetActive(true) below wakes it once both are
        // set.
        go.SetActive(false);
        var manager = go.AddComponent<EventManager>();
        manager.events = [.. events];
        manager._eventTime = _banner;
        go.SetActive(true);
        return manager;
    }

    private void FetchIngame(string fields)
    {
        // The argument holds bare JSON members, which are wrapped in braces here. The value has to
        // be on the server before the services start and fetch it.
        Remote.SetServerValue(nameof(PlumeriRemoteCfgEnum.ingame_config), "{ " + fields + " }");
        StartServices(waitForAds: false);
    }

    /// <summary>Steps quarter seconds until the manager has counted <paramref name="seconds"/> since it woke.</summary>
    private static void PlayTo(EventManager manager, float seconds, ref float played)
    {
        // Targets are absolute times, not durations, so they must rise from call to call; one
        // already reached takes no step. The small tolerance keeps a rounding error from adding a
        // step.
        while (played < seconds - 1e-4f)
        {
            Step(1, Quarter);
            played += Quarter;
        }
    }

    /// <summary>
    /// The hidden marker lets one comparison cover both visibility and text, since a switched-off
    /// banner may still hold an old time.
    /// </summary>
    private string BannerText => _banner.GameObject.ActiveSelf ? _bannerText.Value : "(hidden)";

    [Fact]
    public void On_the_built_in_settings_the_first_event_starts_at_30_s_runs_120_s_and_the_next_starts_60_s_later()
    {
        var manager = Manager(Meteorite(), Alien());
        float played = 0f;
        // After 0.25 s there are 29.75 s left, shown as 00:29: the countdown drops fractions
        // instead of rounding.
        PlayTo(manager, Quarter, ref played);
        Assert.Equal("Coming\n00:29", BannerText);

        // With 0.25 s left the banner already reads 00:00, yet the event must not have started.
        PlayTo(manager, 29.75f, ref played);
        Assert.Null(manager.ActiveEvent);
        Assert.Equal("Coming\n00:00", BannerText);
        Assert.Equal(0f, Common.DropRateByQualityRank(QualityRankType.Lava));

        PlayTo(manager, 30f, ref played);
        Assert.Equal(PetEvent.Meteorite, manager.ActiveEvent!.PetEvent);
        Assert.Equal(PetEvent.Meteorite, PrefStatic.CurrentEvent);
        Assert.Equal([PetEvent.Meteorite], _changes.Heard.Select(c => c.PetEvent));
        Assert.Same(manager.ActiveEvent.EnvironmentPreset, Assert.Single(_looks.Heard).Preset);
        // Meteorite opens Lava alone; UFO stays at 0 until the Alien event.
        Assert.Equal(50f, Common.DropRateByQualityRank(QualityRankType.Lava));
        Assert.Equal(0f, Common.DropRateByQualityRank(QualityRankType.UFO));

        PlayTo(manager, 30.25f, ref played);
        Assert.Equal("Remaining\n01:59", BannerText);
        // The event began at 30 s and lasts 120 s, so it ends at 150 s, and a quarter second
        // earlier it is still running.
        PlayTo(manager, 149.75f, ref played);
        Assert.Equal("Remaining\n00:00", BannerText);
        Assert.NotNull(manager.ActiveEvent);

        PlayTo(manager, 150f, ref played);
        Assert.Null(manager.ActiveEvent);
        Assert.Equal("(hidden)", BannerText);
        Assert.Equal([PetEvent.Meteorite, PetEvent.Default], _changes.Heard.Select(c => c.PetEvent));
        // The end of an event with a preset is announced as a look without one, which makes the
        // second entry of the recorder.
        Assert.Null(_looks.Heard[^1].Preset);
        // Between events the special qualities drop no longer.
        Assert.Equal(PetEvent.Default, PrefStatic.CurrentEvent);
        Assert.Equal(0f, Common.DropRateByQualityRank(QualityRankType.Lava));

        PlayTo(manager, 150.25f, ref played);
        Assert.Equal("Coming\n00:59", BannerText);
        PlayTo(manager, 209.75f, ref played);
        Assert.Null(manager.ActiveEvent);
        // The 60 s pause counts from the end of the last event: 150 + 60 = 210.
        PlayTo(manager, 210f, ref played);
        Assert.Equal(PetEvent.Alien, manager.ActiveEvent!.PetEvent);
        Assert.Equal(50f, Common.DropRateByQualityRank(QualityRankType.UFO));
        // An event without a preset changes no look.
        Assert.Equal(2, _looks.Heard.Count);

        // After the last event the cycle comes back to the first.
        PlayTo(manager, 330f + 60f, ref played);
        // Alien runs from 210 s to 330 s, and the pause then leads to 390 s, where the list wraps
        // round.
        Assert.Equal(PetEvent.Meteorite, manager.ActiveEvent!.PetEvent);

        // Leaving the scene while an event runs ends its drops too.
        EngineObject.Destroy(manager.GameObject);
        Step();
        Assert.Equal(PetEvent.Default, PrefStatic.CurrentEvent);
    }

    [Fact]
    public void A_fetched_record_without_an_event_length_runs_events_for_the_built_in_120_s()
    {
        using var log = new LogCapture();
        // TimeEvent is left out on purpose. The event starts at 2 s, ends at 2 + 120 = 122 s, and
        // the next follows 1 s later at 123 s.
        FetchIngame("\"IsShowEvent\": true, \"DelayStartEvent\": 2, \"DelayBetweenEvent\": 1");
        var manager = Manager(Alien());
        float played = 0f;
        PlayTo(manager, 2f, ref played);
        Assert.NotNull(manager.ActiveEvent);
        Assert.True(log.Contains(LogLevel.Warning, "EventManager"));
        PlayTo(manager, 121.75f, ref played);
        Assert.NotNull(manager.ActiveEvent);
        PlayTo(manager, 122f, ref played);
        Assert.Null(manager.ActiveEvent);
        PlayTo(manager, 123f, ref played);
        Assert.NotNull(manager.ActiveEvent);
    }

    [Fact]
    public void With_events_switched_off_none_starts_and_the_banner_stays_as_the_scene_left_it()
    {
        FetchIngame("\"IsShowEvent\": false, \"DelayStartEvent\": 1, \"DelayBetweenEvent\": 1, \"TimeEvent\": 1");
        var manager = Manager(Meteorite());
        // The banner is shown and given a text by hand, so that hiding it or writing a countdown
        // into it would both show up in the final check.
        _banner.GameObject.SetActive(true);
        _bannerText.Value = "as built";
        float played = 0f;
        PlayTo(manager, 60f, ref played);
        Assert.Null(manager.ActiveEvent);
        Assert.Empty(_changes.Heard);
        Assert.Equal("as built", BannerText);
    }

    [Fact]
    public void Without_events_nothing_starts_and_the_banner_is_left_alone()
    {
        var manager = Manager();
        float played = 0f;
        // 40 s goes past the built-in first start at 30 s, so the silence comes from the empty
        // list and not from stopping too early.
        PlayTo(manager, 40f, ref played);
        Assert.Empty(_changes.Heard);
        Assert.Equal("(hidden)", BannerText);
    }
}
