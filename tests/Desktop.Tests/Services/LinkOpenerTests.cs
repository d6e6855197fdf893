/*
 * Passes accepted and refused addresses to DesktopLinkOpener and checks the answer of OpenUrl,
 * then LastOpened for an accepted link or the logged error for a refused one.
 */
namespace Platform.Tests.ServiceKits;

public sealed class LinkOpenerTests : EngineTest
{
    /// <summary>
    /// The refused rows cover other schemes, a user name in the address, a space, a line break, an
    /// option-like text and an empty one.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.coinpaw", true)]
    [InlineData("https://example.com", true)]
    [InlineData("http://example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_plain_https_links_open(string url, bool opens)
    {
        var links = new DesktopLinkOpener(launch: false);
        using var log = new LogCapture();
        Assert.Equal(opens, links.OpenUrl(url));
        if (opens) Assert.NotNull(links.LastOpened);
        else Assert.True(log.Contains(LogLevel.Error, "Link refused"));
    }
}
