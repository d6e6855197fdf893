/*
 * Builds the opening colour tag once per instance; the % operator then puts it before the text and
 * the closing tag after it, so one shared instance can colour many strings.
 */
namespace TavikEngine;

/// <summary>Wraps text in a rich-text colour tag: <c>text % Colorize.Red</c>.</summary>
public sealed class Colorize
{
    public const string Suffix = "</color>";

    public static readonly Colorize Red = new(new Color(1f, 0f, 0f));
    /// <summary>
    /// Channels run from 0 to 1, hence the division of byte values by 255.
    /// </summary>
    public static readonly Colorize Yellow = new(new Color(1f, 235f / 255f, 4f / 255f));
    public static readonly Colorize Green = new(new Color(0f, 1f, 0f));
    public static readonly Colorize Blue = new(new Color(0f, 0f, 1f));
    public static readonly Colorize Cyan = new(new Color(0f, 1f, 1f));
    public static readonly Colorize Magenta = new(new Color(1f, 0f, 1f));
    public static readonly Colorize Orange = new("#FFA500");
    public static readonly Colorize Olive = new("#808000");
    public static readonly Colorize Purple = new("#800080");
    public static readonly Colorize DarkRed = new("#8B0000");
    public static readonly Colorize DarkGreen = new("#006400");
    public static readonly Colorize DarkOrange = new("#FF8C00");
    public static readonly Colorize Gold = new("#FFD700");
    public static readonly Colorize Gray = new("#808080");

    private readonly string _prefix;

    public Colorize(Color color) => _prefix = "<color=#" + color.ToHexRgb() + ">";

    /// <summary>
    /// The text goes into the tag as given, so a hex colour must bring its own "#".
    /// </summary>
    public Colorize(string color) => _prefix = "<color=" + color + ">";

    /// <summary>
    /// % binds tighter than +, so "a" + "b" % Red colours only "b"; bracket a joined text first.
    /// </summary>
    public static string operator %(string text, Colorize colorize) => colorize._prefix + text + Suffix;
}
