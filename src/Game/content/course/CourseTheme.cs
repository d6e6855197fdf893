/*
 * Holds one colour set for a course: ground, prop and accent colours are hex strings, while the
 * sky, fog and ambient light are ready Color values. CourseScene.Begin copies those four into
 * RenderSettings and hands the whole theme to the Course it creates. The field initialisers form
 * the default palette, and both factory methods return a new, mutable instance on each call.
 */
namespace Coinpaw;

/// <summary>The colours of a course: ground and path, cliffs, rails, the water, the sky and three bright accents.</summary>
internal sealed class CourseTheme
{
    public string Grass = "8BC34A";
    public string GrassTop = "9CCC65";
    public string Path = "F2D48B";
    public string Cliff = "A1887F";
    public string CliffDark = "8D6E63";
    public string Rail = "A0703C";
    public string Post = "8D5A3B";
    public string Sea = "4FC3F7";
    public string SeaShine = "B3E5FC";
    public string Tile = "FFCC80";
    public string TileTop = "FFE0B2";
    public string Accent1 = "FF5C7A";
    public string Accent2 = "4DA3FF";
    public string Accent3 = "FFC83D";
    public string TreeCrown = "43A047";
    public string TreeCrownTop = "66BB6A";
    public string[] Petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
    public Color SkyTop = new(0.3f, 0.62f, 0.98f);
    public Color SkyHorizon = new(0.8f, 0.93f, 1f);
    public Color Fog = new(0.8f, 0.92f, 1f);
    public Color Ambient = new(0.55f, 0.58f, 0.68f);

    public static CourseTheme SkyMeadow() => new();

    /// <summary>
    /// Sets every field, so changing a default above does not alter this palette. A field added to
    /// the class but not set here silently keeps its default value.
    /// </summary>
    public static CourseTheme SunsetCanyon() => new()
    {
        Grass = "E0954F",
        GrassTop = "F4B266",
        Path = "FFE3B3",
        Cliff = "C0614A",
        CliffDark = "9C4A3A",
        Rail = "7B4A8E",
        Post = "5E3570",
        Sea = "7E57C2",
        SeaShine = "D1C4E9",
        Tile = "FF8A65",
        TileTop = "FFCCBC",
        Accent1 = "FF4FA3",
        Accent2 = "29D3C6",
        Accent3 = "FFD23F",
        TreeCrown = "E86A92",
        TreeCrownTop = "F7A1C0",
        Petals = ["FFF59D", "FFFFFF", "80DEEA", "FFAB91"],
        SkyTop = new Color(0.42f, 0.3f, 0.78f),
        SkyHorizon = new Color(1f, 0.72f, 0.52f),
        Fog = new Color(1f, 0.8f, 0.68f),
        Ambient = new Color(0.62f, 0.52f, 0.6f),
    };
}
