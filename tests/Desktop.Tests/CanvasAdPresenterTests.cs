/*
 * Drives a desktop ad kit and its canvas presenter through an engine stepped by hand, with a
 * virtual pointer in place of a real one. The constructor builds the kit on a 1280 by 720 null
 * screen, and its ad callbacks append words to a list. Each test shows an ad, steps frames so that
 * the change takes effect, then checks that list, the on-screen count, the pointer state or the
 * layout. Engine, screen and ad service are static, so setup begins with a reset and Dispose
 * resets engine and screen again.
 */
using Coinpaw.Desktop.Ads;

namespace Coinpaw.Desktop.Tests;

public sealed class CanvasAdPresenterTests : IDisposable
{
    private readonly CanvasAdPresenter _presenter = new();
    private readonly List<string> _calls = [];
    private readonly DesktopAdKit _kit;

    public CanvasAdPresenterTests()
    {
        Engine.Reset();
        Screen.Backend = new NullScreenBackend(1280, 720);
        _kit = new DesktopAdKit(new DesktopAdSettings { Mode = AdMode.Shown, InterstitialCountdown = 1f }, _presenter);
        Services.Ads = _kit;
        _kit.SetCallbacks(AdFormat.Interstitial, new AdCallbacks
        {
            Clicked = (_, _) => _calls.Add("clicked"),
            Hidden = (_, _) => _calls.Add("hidden"),
        });
        _kit.SetCallbacks(AdFormat.Banner, new AdCallbacks { Clicked = (_, _) => _calls.Add("banner clicked") });
        _kit.Initialize(_ => { });
        Engine.Run(2, 1f / 60f);
    }

    public void Dispose()
    {
        Engine.Reset();
        Screen.Backend = new NullScreenBackend();
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the engine sees the pointer held before
    /// it sees it let go.
    /// </summary>
    private static void Click(Vector2 at)
    {
        Input.Virtual.PointerPress(at);
        Engine.Step(1f / 60f);
        Input.Virtual.PointerRelease(at);
        Engine.Step(1f / 60f);
    }

    [Fact]
    public void A_full_screen_ad_blocks_the_game_and_closes_from_its_button_only_after_the_countdown()
    {
        _kit.Load(AdFormat.Interstitial, "i1");
        Engine.Step(1f / 60f);
        _kit.Show(AdFormat.Interstitial, "i1", "shop");
        Engine.Step(1f / 60f);
        Assert.Equal(1, _presenter.OnScreenCount);
        // A corner far from the card, to show that the whole screen is blocked and not just the
        // middle.
        Input.Virtual.PointerMove(new Vector2(20f, 20f));
        Engine.Step(1f / 60f);
        Assert.True(EventSystem.Current.IsPointerOverGameObject()); // nothing reaches the game beneath

        // 26.7 + 36.7 = 63.3 pixels in from the right and top edges, so about (1216.7, 656.7); y
        // grows upwards.
        var closeAt = new Vector2(1280f - 40f * 2f / 3f - 55f * 2f / 3f, 720f - 40f * 2f / 3f - 55f * 2f / 3f);
        Click(closeAt);                     // too early: the button is not there yet
        Assert.DoesNotContain("hidden", _calls);
        Click(new Vector2(640f, 360f));     // the card counts as a click on the ad
        // Outlasts the 1 second countdown set in the constructor without relying on the frames
        // already stepped.
        Engine.RunSeconds(1.1f);
        Engine.Run(2, 1f / 60f);
        Click(closeAt);
        Engine.Run(2, 1f / 60f);
        Assert.Contains("clicked", _calls);
        Assert.Contains("hidden", _calls);
        Assert.Equal(0, _presenter.OnScreenCount);
        Engine.Step(1f / 60f);
        Assert.False(EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void The_game_lays_its_screen_out_above_a_bottom_banner_while_it_shows()
    {
        var hud = Canvas.Create("HUD");
        // The centre sits 135 units up and the button is 230 tall, so its lower edge is only 135 -
        // 115 = 20 units above the bottom.
        var jump = ((RectTransform)GameObject.CreateRect("Jump", hud.Transform).Transform)
            .Place(new(1f, 0f), new(1f, 0f), new(0.5f, 0.5f), new(-235f, 135f), new(230f, 230f));
        // Zero size with spread anchors: the area is purely a share of its parent, 70% of the
        // height.
        var stick = ((RectTransform)GameObject.CreateRect("Stick area", hud.Transform).Transform)
            .Place(Vector2.Zero, new(0.42f, 0.7f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Engine.Step(1f / 60f);
        var alone = (jump.ScreenRect, stick.ScreenRect);
        Assert.Equal(0f, stick.ScreenRect.Y, 3);

        _kit.CreateBanner("b1", AdViewPosition.BottomCenter);
        _kit.ShowBanner("b1");
        Engine.Run(2, 1f / 60f);
        // The banner height is in canvas units; the scale factor turns it into the pixels that the
        // screen rects use.
        float strip = CanvasAdPresenter.BannerHeight * hud.ScaleFactor;
        Assert.Equal(strip, Screen.CoveredBottom, 3);
        Assert.True(jump.ScreenRect.Y >= strip, "the jump button starts at " + jump.ScreenRect.Y + ", under the strip's top " + strip);
        Assert.Equal(strip, stick.ScreenRect.Y, 3);
        Assert.Equal(0.7f * (720f - strip), stick.ScreenRect.Height, 2);   // the stick area keeps its share of what is free

        _kit.HideBanner("b1");
        Engine.Run(2, 1f / 60f);
        Assert.Equal(0f, Screen.CoveredBottom);
        Assert.Equal(alone, (jump.ScreenRect, stick.ScreenRect));
    }

    [Fact]
    public void A_banner_is_a_strip_at_its_edge_that_takes_clicks()
    {
        _kit.CreateBanner("b1", AdViewPosition.BottomCenter);
        _kit.ShowBanner("b1");
        Engine.Run(2, 1f / 60f);
        Assert.Equal(1, _presenter.OnScreenCount);
        Click(new Vector2(640f, 20f));
        Engine.Run(2, 1f / 60f);
        Assert.Contains("banner clicked", _calls);
        // The click left the pointer on the strip, so it moves well above it to show that the rest
        // of the screen stays free.
        Input.Virtual.PointerMove(new Vector2(640f, 400f));
        Engine.Step(1f / 60f);
        Assert.False(EventSystem.Current.IsPointerOverGameObject());
        _kit.HideBanner("b1");
        Engine.Run(2, 1f / 60f);
        Assert.Equal(0, _presenter.OnScreenCount);
    }
}
