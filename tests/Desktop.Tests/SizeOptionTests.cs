/*
 * Checks that GameHost.TryParseSize accepts an x of either case and spaces around the text, and
 * refuses a missing, negative or extra part and a width of 479, one below the accepted 480.
 */
namespace Coinpaw.Desktop.Tests;

public sealed class SizeOptionTests
{
    [Theory]
    [InlineData("1024x576", true, 1024, 576)]
    [InlineData(" 1920X1080 ", true, 1920, 1080)]
    [InlineData("480x270", true, 480, 270)]
    [InlineData("479x270", false, 0, 0)]
    [InlineData("1024", false, 0, 0)]
    [InlineData("-1024x576", false, 0, 0)]
    [InlineData("1024x576x2", false, 0, 0)]
    public void Window_sizes_are_read_as_width_x_height_within_sane_bounds(string text, bool ok, int width, int height)
    {
        Assert.Equal(ok, GameHost.TryParseSize(text, out int w, out int h));
        // The zeros in the refused rows are only fillers; sizes are compared on success alone.
        if (ok) Assert.Equal((width, height), (w, h));
    }
}
