using Coinpaw.Tests.ServiceKits;

namespace Coinpaw.Tests;

public sealed class BootLoaderTests : ServiceTest
{
    /// <summary>Makes an object of its own when it starts, as a pool or a spawner of the loaded scene would.</summary>
    public sealed class MakesAtStart : Behaviour
    {
        public GameObject? Made;

        protected override void Start() => Made = new GameObject("Made at start");
    }

    private LoadScene _loader = null!;
    private Image _bar = null!;
    private Text _text = null!;
    private MakesAtStart _hub = null!;

    private void Boot()
    {
        SceneManager.Register("Boot", 0, _ =>
        {
            var canvas = Canvas.Create("Screen");
            _bar = GameObject.CreateRect("Bar", canvas.Transform).AddComponent<Image>();
            _bar.Type = ImageType.Filled;
            _text = GameObject.CreateRect("Percent", canvas.Transform).AddComponent<Text>();
            _loader = new GameObject("Loader").AddComponent<LoadScene>();
            _loader.Bar = _bar;
            _loader.ProgressText = _text;
        });
        SceneManager.Register("JumpForWu", 5, _ => _hub = new GameObject("Hub").AddComponent<MakesAtStart>());
        SceneManager.LoadSceneNow("Boot");
        GameServices.StartAll();
    }

    public enum Start
    {
        /// <summary>No remote values ever arrive, so no app-open ad: the loader waits out its 8 seconds.</summary>
        NoFetch,

        /// <summary>The start-up app-open ad is over at 2 s: the loader goes as soon as the bar is at 99%.</summary>
        AppOpenOverAtTwoSeconds,

        /// <summary>The remote settings make the loader wait 12 s for an app-open ad that never loads.</summary>
        RemoteWaitOfTwelveSeconds,
    }

    [Theory]
    [InlineData(Start.NoFetch, 8.0f, 8.05f)]
    [InlineData(Start.AppOpenOverAtTwoSeconds, 3.3f, 3.4f)]
    [InlineData(Start.RemoteWaitOfTwelveSeconds, 12.0f, 12.05f)]
    public void The_bar_waits_at_99_percent_until_the_loader_may_finish(Start start, float from, float to)
    {
        if (start == Start.NoFetch) Remote.Offline = true;
        if (start == Start.RemoteWaitOfTwelveSeconds)
        {
            UseAds(AdMode.NoFill);
            AdsOn("\"MaxTimeLoadAOAInStart\": 12");
        }
        Boot();

        float barFull = -1f, finished = -1f;
        while (finished < 0f && Time.Elapsed < 20f)
        {
            Step();
            if (start == Start.AppOpenOverAtTwoSeconds && Time.Elapsed >= 2f && !_loader.IsReadyToFinish) YurnOAFirstEvent.Trigger();
            if (barFull < 0f && _loader.DisplayProgress >= LoadScene.HeldProgress) barFull = (float)Time.Elapsed;
            if (finished < 0f && _loader.IsFinished) finished = (float)Time.Elapsed;
            if (barFull >= 0f && !_loader.IsFinished) Assert.Equal("99%", _text.Value);
        }

        Assert.InRange(barFull, 3.3f, 3.4f);
        Assert.InRange(finished, from, to);
        Assert.True(Yurn.IsAOAInOpen);
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_app_open_ad_that_is_showing_holds_the_bar_until_it_closes()
    {
        SettingsStore.SetInt(YurnUtil.FirstLoginKey, 0);
        UseAds(AdMode.Shown);
        Presenter.AutoClose = false;
        AdsOn();
        Boot();
        StepUntil(() => Presenter.Find(AdFormat.AppOpen) is not null);

        // The ad holds the game behind it still (as a phone pauses it), so twelve real seconds pass with the bar
        // where it was and the game clock stopped.
        float fill = _bar.FillAmount;
        double clock = Time.Elapsed;
        Engine.RunSeconds(12f);
        Assert.False(_loader.IsFinished);
        Assert.Equal((fill, clock), (_bar.FillAmount, Time.Elapsed));
        Assert.True(fill <= 0.99f, "bar at " + fill + ", clock " + clock);

        Presenter.Find(AdFormat.AppOpen)!.Close();
        StepUntil(() => _loader.IsFinished, 900);
    }

    [Fact]
    public void Finishing_fills_the_bar_lets_the_hub_in_and_unloads_the_boot_scene_two_seconds_later()
    {
        Remote.Offline = true;
        Boot();
        StepUntil(() => _loader.IsFinished, 600);
        float start = (float)Time.Elapsed;

        StepUntil(() => SceneManager.ActiveScene.Name == "JumpForWu", 60);
        Assert.Equal(1f, _bar.FillAmount);
        Assert.Equal("100%", _text.Value);
        // 0.25 s of fill, 0.05 s of "100%", then the scene comes in on the next frames.
        Assert.InRange(Time.Elapsed - start, 0.3f, 0.4f);
        Assert.True(SceneManager.IsLoaded("Boot"));
        float active = (float)Time.Elapsed;

        StepUntil(() => !SceneManager.IsLoaded("Boot"), 200);
        Assert.InRange(Time.Elapsed - active, 2f, 2.1f);
        Assert.False(_loader.IsAlive);
        // What the hub made when it started belongs to the hub, not to the boot scene that went away.
        Assert.NotNull(_hub.Made);
        Assert.True(_hub.Made!.IsAlive);
        Assert.Same(SceneManager.GetSceneByName("JumpForWu"), _hub.Made.Scene);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.5f, 50)]
    [InlineData(0.99f, 99)]
    public void The_percentage_rounds_halves_to_the_even_neighbour(float fill, int percent) => Assert.Equal(percent, LoadScene.Percent(fill));
}
