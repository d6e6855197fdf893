/*
 * Checks the default services used when no ad kit or link opener is installed. Ad calls are
 * answered through callbacks on the next frame, in the order the calls were made, and links are
 * refused with a log entry.
 */
namespace Platform.Tests.ServiceKits;

using Platform.Services;

public sealed class NullKitTests : EngineTest
{
    [Fact]
    public void Without_an_installed_ad_kit_loads_and_shows_fail_on_a_later_frame()
    {
        var calls = new List<string>();
        var ads = Services.Ads;
        ads.SetCallbacks(AdFormat.Rewarded, new AdCallbacks
        {
            LoadFailed = (id, e) => calls.Add("load failed " + id + " " + e.Code),
            DisplayFailed = (id, _, info) => calls.Add("display failed " + id + " at " + info.Placement),
        });
        ads.Initialize(_ => calls.Add("ready"));
        ads.Load(AdFormat.Rewarded, "unit");
        ads.Show(AdFormat.Rewarded, "unit", "shop");
        // Still empty here, so callers may finish their own setup before a callback arrives.
        Assert.Empty(calls);
        Step();
        Assert.Equal(["ready", "load failed unit 204", "display failed unit at shop"], calls);
        Assert.True(ads.IsInitialized);
        Assert.False(ads.IsReady(AdFormat.Rewarded, "unit"));
    }

    [Fact]
    public void Without_an_installed_link_opener_links_stay_shut()
    {
        using var log = new LogCapture();
        Assert.False(Services.Links.OpenUrl("https://example.com/\nfake line"));
        // The line break in the address is logged as a question mark, which keeps the entry on one
        // line.
        Assert.True(log.Contains(LogLevel.Info, "https://example.com/?fake line"));
    }
}
