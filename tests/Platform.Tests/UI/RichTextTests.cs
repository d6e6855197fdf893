/*
 * Checks rich text parsing, palette effects, line layout and the record of letters the font atlas
 * needs. Parsing cases go through Parse, which returns the plain text and its runs, and then
 * Describe, which flattens the runs into one string that a table row can state. The layout tests
 * work without a canvas or a frame, using the null graphics backend's fixed letter widths so that
 * positions can be worked out by hand.
 */
using System.Text;

namespace Platform.Tests.UI;

public sealed class RichTextTests
{
    private static (string Plain, List<RichTextRun> Runs) Parse(string source)
    {
        var sb = new StringBuilder();
        var runs = new List<RichTextRun>();
        RichText.Parse(source, sb, runs);
        return (sb.ToString(), runs);
    }

    /// <summary>"-" plain, "#RRGGBB" a colour, a name an effect, for each run in order.</summary>
    private static string Describe(List<RichTextRun> runs, string plain)
    {
        var parts = new List<string>();
        foreach (var r in runs)
        {
            // An effect takes precedence over a colour, so a run that had both would show the
            // effect's name.
            string style = r.Style.Effect is { } e ? e.Name : r.Style.HasColor ? "#" + r.Style.Color.ToHexRgb() : "-";
            // Start and Length index the plain text with the tags removed, not the source. A run
            // reaching past its end makes Substring throw and fails the case.
            parts.Add(plain.Substring(r.Start, r.Length) + ":" + style);
        }
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Closing a nested tag returns to the enclosing style, as " d" turning red again shows. An
    /// unknown opening tag stays as text, but its closing tag is still dropped, and an unclosed tag
    /// styles the text to the end.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "plain:-")]
    [InlineData("<color=#FF0000>red</color> end", "red end", "red:#FF0000 |  end:-")]
    [InlineData("<color=00FF00>green</color>", "green", "green:#00FF00")]
    [InlineData("<c=FFD700>$5</c>/s", "$5/s", "$5:#FFD700 | /s:-")]
    [InlineData("<c=rainbow>Rainbow</c>", "Rainbow", "Rainbow:rainbow")]
    [InlineData("<c=Mythic>A</c><c=fire>B</c><c=God>C</c>", "ABC", "A:Mythic | B:fire | C:God")]
    [InlineData("<color=red>r</color>", "r", "r:#FF0000")]
    [InlineData("a <c=FF0000>b <c=0000FF>c</c> d</c>", "a b c d", "a :- | b :#FF0000 | c:#0000FF |  d:#FF0000")]
    [InlineData(" <q=UFO> ", " UFO ", " :- | UFO:ufo |  :-")]
    [InlineData("<b>bold</b>", "bold", "bold:-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "1 < 2 > 0:-")]
    [InlineData("<c=nonsense>x</c>", "<c=nonsense>x", "<c=nonsense>x:-")]
    [InlineData("<color=#GG0000>x", "<color=#GG0000>x", "<color=#GG0000>x:-")]
    [InlineData("<q=Nobody>", "<q=Nobody>", "<q=Nobody>:-")]
    [InlineData("stray</c> close", "stray close", "stray close:-")]
    [InlineData("<c=FF0000>never closed", "never closed", "never closed:#FF0000")]
    public void Tags_become_styled_runs_and_anything_unknown_shows_as_written(string source, string plain, string runs)
    {
        var (p, r) = Parse(source);
        Assert.Equal(plain, p);
        Assert.Equal(runs, Describe(r, p));
    }

    [Fact]
    public void Effects_walk_their_palette_along_the_letters_and_over_time()
    {
        var rainbow = RichText.FindEffect("RAINBOW")!;
        Assert.NotEqual(rainbow.ColorAt(0, 0f), rainbow.ColorAt(3, 0f));
        Assert.NotEqual(rainbow.ColorAt(0, 0f), rainbow.ColorAt(0, 0.5f));
        var style = new RichTextStyle(false, Color.White, rainbow, false);
        // The effect supplies the hue, while the base colour's alpha of 0.5 must survive, so faded
        // text stays faded.
        Assert.Equal(0.5f, style.Resolve(new Color(1f, 1f, 1f, 0.5f), 2, 1f).A, 0.001f);
    }

    [Fact]
    public void Layout_wraps_at_spaces_breaks_at_line_breaks_and_aligns_each_line()
    {
        var metrics = new NullGraphicsBackend(); // letters 0.5 x size wide, spaces 0.3, lines 1.2
        var layout = new TextLayout();
        // 10-pixel letters: "aaaa bbbb" is 40 + 6 + 40 = 86 wide; a 60-wide box wraps it.
        layout.Update("aaaa bbbb\ncc", false, 20f, 60f, 100f, true, TextAnchor.UpperRight, metrics);
        Assert.Equal(3, layout.LineCount);
        var g = layout.Glyphs;
        // Index 5 is the first "b": four letters and the space come before it, so the space at the
        // wrap keeps its glyph.
        Assert.Equal('b', g[5].Codepoint);
        Assert.Equal(24f, g[5].Y, 0.001f);          // second line
        Assert.Equal(20f, g[5].X, 0.001f);          // right-aligned: 60 - 40
        // The first "c" starts at 60 - 20 = 40.
        Assert.Equal(40f, g[^2].X, 0.001f);         // "cc" is 20 wide
        Assert.Equal(48f, g[^1].Y, 0.001f);
        // The width is 40 and not 46, so the space left at the end of the wrapped line isn't
        // counted.
        Assert.Equal(new Vector2(40f, 2 * 24f + 24f), layout.Extent);

        layout.Update("ab", false, 20f, 100f, 100f, true, TextAnchor.MiddleCenter, metrics);
        // Two letters are 20 wide, which leaves (100 - 20) / 2 = 40 on the left.
        Assert.Equal(40f, layout.Glyphs[0].X, 0.001f);
        Assert.Equal(38f, layout.Glyphs[0].Y, 0.001f);  // (100 - 24) / 2
    }

    [Fact]
    public void Letters_outside_the_base_set_are_noted_for_the_font_atlas()
    {
        Assert.True(FontGlyphs.IsBase('ệ'));
        Assert.True(FontGlyphs.IsBase('“'));
        Assert.True(FontGlyphs.IsBase('—'));
        Assert.True(FontGlyphs.IsBase('Đ'));
        // The version is static and may have moved on already, so the test compares it with a
        // value read just before.
        int before = FontGlyphs.Version;
        // Laying the text out is enough to note its letters, even in a box of zero size.
        new TextLayout().Update("Ωmega ★", false, 10f, 0f, 0f, false, TextAnchor.UpperLeft, new NullGraphicsBackend());
        Assert.True(FontGlyphs.Version > before);
        Assert.Contains('Ω', FontGlyphs.All());
        Assert.Contains('★', FontGlyphs.All());
    }
}
