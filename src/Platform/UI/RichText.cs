/*
 * Turns label markup into plain text plus a list of styled runs, in one pass from left to right.
 * Parse copies ordinary characters and hands what stands between angle brackets to TryTag, which
 * changes the current style or refuses, in which case the bracket is kept as text. Before a style
 * changes, Flush closes the run written so far, so the runs follow each other without gaps and
 * cover the whole visible text. Effects and inline elements come from static tables that the
 * Register methods fill and that are read at parse time, so a registration affects only later
 * parses.
 */
using System.Text;

namespace Platform.UI;

/// <summary>
/// The rich-text tags labels understand:
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=RRGGBB&gt;</c>, <c>&lt;color=red&gt;</c> … <c>&lt;/color&gt;</c>;
/// the short form <c>&lt;c=RRGGBB&gt;</c> or <c>&lt;c=rainbow&gt;</c> (a named effect) … <c>&lt;/c&gt;</c>;
/// <c>&lt;b&gt;</c>/<c>&lt;i&gt;</c> (accepted, drawn plain); and <c>&lt;q=NAME&gt;</c>, which inserts a named inline
/// element. Anything that is not a known, well-formed tag is shown as it is written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// These tables must stay declared above the span lookups further down: static fields are
    /// initialised in textual order, and each lookup is made from its table.
    /// </summary>
    private static readonly Dictionary<string, RichTextEffect> Effects = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Holds the effect's name, not the effect, so replacing an effect also changes the inline
    /// elements that use it.
    /// </summary>
    private static readonly Dictionary<string, (string Text, string Effect)> Inlines = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.FromBytes(255, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0), ["lime"] = Color.FromBytes(0, 255, 0), ["blue"] = Color.FromBytes(0, 0, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0), ["cyan"] = Color.FromBytes(0, 255, 255), ["aqua"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255), ["orange"] = Color.FromBytes(255, 165, 0), ["purple"] = Color.FromBytes(160, 32, 240),
        ["grey"] = Color.FromBytes(128, 128, 128), ["gray"] = Color.FromBytes(128, 128, 128), ["brown"] = Color.FromBytes(165, 42, 42),
        ["pink"] = Color.FromBytes(255, 192, 203), ["gold"] = Color.FromBytes(255, 215, 0), ["silver"] = Color.FromBytes(192, 192, 192),
        ["navy"] = Color.FromBytes(0, 0, 128), ["teal"] = Color.FromBytes(0, 128, 128), ["olive"] = Color.FromBytes(128, 128, 0),
        ["maroon"] = Color.FromBytes(128, 0, 0),
    };

    /// <summary>
    /// Runs after all the static field initialisers, so the tables exist before the defaults go in.
    /// </summary>
    static RichText() => RegisterDefaults();

    private static void RegisterDefaults()
    {
        RegisterEffect(new RichTextEffect("rainbow", 1.5f, 0.35f, Color.FromHex("FF4D4D"), Color.FromHex("FFA53D"), Color.FromHex("FFF04D"),
            Color.FromHex("5CFF6B"), Color.FromHex("4DC3FF"), Color.FromHex("B36BFF")));
        RegisterEffect(new RichTextEffect("Divine", 1.2f, 0.25f, Color.FromHex("FFF7C2"), Color.FromHex("FFD84D"), Color.FromHex("FFFFFF")));
        RegisterEffect(new RichTextEffect("fire", 3f, 0.45f, Color.FromHex("FF3B1F"), Color.FromHex("FF8A1F"), Color.FromHex("FFD23F")));
        RegisterEffect(new RichTextEffect("watermelon", 1f, 0.5f, Color.FromHex("FF5C8A"), Color.FromHex("FF9EB5"), Color.FromHex("5CD65C")));
        RegisterEffect(new RichTextEffect("Mythic", 1.2f, 0.3f, Color.FromHex("FF9E3D"), Color.FromHex("FF4FA3"), Color.FromHex("FFD23F")));
        RegisterEffect(new RichTextEffect("Secret", 0.9f, 0.3f, Color.FromHex("7A3DFF"), Color.FromHex("2B2B3A"), Color.FromHex("C39BFF")));
        RegisterEffect(new RichTextEffect("God", 1.4f, 0.3f, Color.FromHex("FFD700"), Color.FromHex("FFFFFF"), Color.FromHex("5CE1FF")));
        RegisterEffect(new RichTextEffect("ufo", 2f, 0.4f, Color.FromHex("6BFF8E"), Color.FromHex("3DFFE0"), Color.FromHex("C6FF4D")));
        RegisterInline("UFO", "UFO", "ufo");
    }

    /// <summary>Adds (or replaces) a named colour effect for <c>&lt;c=NAME&gt;</c>.</summary>
    public static void RegisterEffect(RichTextEffect effect) => Effects[effect.Name] = effect;

    /// <summary>
    /// Case is ignored, so "divine" finds "Divine".
    /// </summary>
    public static RichTextEffect? FindEffect(string name) => Effects.TryGetValue(name, out var e) ? e : null;

    /// <summary>Adds (or replaces) the inline element <c>&lt;q=NAME&gt;</c>: a short text drawn with a named effect.</summary>
    public static void RegisterInline(string name, string text, string effect) => Inlines[name] = (text, effect);

    /// <summary>
    /// Splits <paramref name="source"/> into its visible text (written to <paramref name="plain"/>, cleared first)
    /// and the styled runs covering it (written to <paramref name="runs"/>, cleared first).
    /// </summary>
    public static void Parse(string? source, StringBuilder plain, List<RichTextRun> runs)
    {
        plain.Clear();
        runs.Clear();
        if (string.IsNullOrEmpty(source)) return;
        // One stack per thread, reused: parsing a label allocates nothing.
        var stack = _stack ??= new List<(string Tag, RichTextStyle Style)>(4);
        stack.Clear();
        var style = RichTextStyle.Default;
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            // For "a<c=red>b</c>" the runs are (0, 1, default) and (1, 1, red), over the plain
            // text "ab".
            char ch = source[i];
            if (ch == '<')
            {
                int close = source.IndexOf('>', i + 1);
                // "<>" and a "<" with no ">" after it are plain text. When a tag is refused only
                // the "<" is consumed, so a later one gets its own try: in "a < b <b>x" the first
                // attempt sees " b <b" and fails, and the second finds the real tag.
                if (close > i + 1 && TryTag(source.AsSpan(i + 1, close - i - 1), ref style, stack, plain, runs, ref runStart))
                {
                    i = close + 1;
                    continue;
                }
            }
            plain.Append(ch);
            i++;
        }
        // Writes the tail. A tag left open simply holds to the end of the text.
        Flush(plain, runs, ref runStart, style);
        stack.Clear();
    }

    /// <summary>
    /// Starts as null on each thread, so Parse creates it on first use; an initialiser here would
    /// run for one thread only.
    /// </summary>
    [ThreadStatic] private static List<(string Tag, RichTextStyle Style)>? _stack;

    /// <summary>The visible text alone, tags removed.</summary>
    public static string StripTags(string? source)
    {
        // Goes through the full parse, so inline elements leave their text: "<b>Hi</b> <q=ufo>"
        // gives "Hi UFO". Null gives an empty string.
        var sb = new StringBuilder();
        Parse(source, sb, []);
        return sb.ToString();
    }

    /// <summary>
    /// Call it before changing the style, since the pending text takes the style passed in. Empty
    /// stretches add no run, so "&lt;b&gt;&lt;/b&gt;" leaves none.
    /// </summary>
    private static void Flush(StringBuilder plain, List<RichTextRun> runs, ref int runStart, RichTextStyle style)
    {
        if (plain.Length > runStart) runs.Add(new RichTextRun(runStart, plain.Length - runStart, style));
        runStart = plain.Length;
    }

    /// <summary>
    /// Returns true when the tag is consumed. Each refusal comes before any flush, push or append,
    /// so on false the caller can go on as if the tag had not been tried.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, ref RichTextStyle style, List<(string Tag, RichTextStyle Style)> stack,
        StringBuilder plain, List<RichTextRun> runs, ref int runStart)
    {
        body = body.Trim();
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            string? name = KnownTag(body[1..].Trim());
            // There is no closing form of q, so "</q>" is shown as written.
            if (name is not ("color" or "c" or "b" or "i")) return false;
            for (int s = stack.Count - 1; s >= 0; s--)
            {
                if (stack[s].Tag != name) continue;
                Flush(plain, runs, ref runStart, style);
                // Restores the style from before the matching opening tag and drops whatever was
                // opened inside it. In "<color=red><b>x</color>y" the y is neither red nor bold,
                // and a later "</b>" counts as stray. "</c>" does not close "<color=...>", as
                // names must match.
                style = stack[s].Style;
                stack.RemoveRange(s, stack.Count - s);
                return true;
            }
            return true; // a stray closing tag is dropped silently, as the labels always did
        }
        int eq = body.IndexOf('=');
        string? tag = KnownTag((eq < 0 ? body : body[..eq]).Trim());
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());
        switch (tag)
        {
            case "b" or "i" when eq < 0:
                Flush(plain, runs, ref runStart, style);
                // Saves the style to return to, not the new one. The i tag is pushed too, though
                // it changes nothing, so that its closing tag finds its partner.
                stack.Add((tag, style));
                if (tag == "b") style = style with { Bold = true };
                return true;
            case "color" or "c" when eq >= 0:
                RichTextStyle next;
                // Order decides when a value fits several tables: hex first, then for c effects
                // before colour names, and for color the reverse. Colour and effect exclude each
                // other, so setting one clears the other, while bold carries over.
                if (Color.TryParseHex(value, out var hex) && IsHex(value)) next = style with { HasColor = true, Color = hex, Effect = null };
                else if (tag == "c" && EffectsBySpan.TryGetValue(value, out var effect)) next = style with { Effect = effect, HasColor = false };
                else if (NamedBySpan.TryGetValue(value, out var named)) next = style with { HasColor = true, Color = named, Effect = null };
                else if (EffectsBySpan.TryGetValue(value, out var effect2)) next = style with { Effect = effect2, HasColor = false };
                else return false;
                Flush(plain, runs, ref runStart, style);
                stack.Add((tag, style));
                style = next;
                return true;
            case "q" when eq >= 0:
                if (!InlinesBySpan.TryGetValue(value, out var inline)) return false;
                Flush(plain, runs, ref runStart, style);
                plain.Append(inline.Text);
                // The text gets a run of its own and is not parsed for tags. The current style
                // stays untouched, so what follows continues as before; an unknown effect leaves
                // the surrounding style.
                var inlineStyle = Effects.TryGetValue(inline.Effect, out var e) ? style with { Effect = e, HasColor = false } : style;
                Flush(plain, runs, ref runStart, inlineStyle);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The tag names the parser knows, as lower-case literals; null for any other name.</summary>
    private static readonly string[] TagNames = ["color", "c", "b", "i", "q"];

    /// <summary>The known tag <paramref name="name"/> spells, compared as its lower-case form would be.</summary>
    private static string? KnownTag(ReadOnlySpan<char> name)
    {
        foreach (string known in TagNames)
        {
            if (known.Length != name.Length) continue;
            int i = 0;
            while (i < known.Length && char.ToLowerInvariant(name[i]) == known[i]) i++;
            // Returning the literal rather than the caller's span lets the stack keep the name
            // without allocating a string.
            if (i == known.Length) return known;
        }
        return null;
    }

    /// <summary>
    /// Views of the live tables that take a span as key, so looking up a tag's value creates no
    /// string and sees later registrations.
    /// </summary>
    private static readonly Dictionary<string, RichTextEffect>.AlternateLookup<ReadOnlySpan<char>> EffectsBySpan = Effects.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly Dictionary<string, (string Text, string Effect)>.AlternateLookup<ReadOnlySpan<char>> InlinesBySpan = Inlines.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Checks the form only: an optional "#", then exactly 3, 4, 6 or 8 hex digits. "#F00" passes,
    /// "red" does not.
    /// </summary>
    private static bool IsHex(ReadOnlySpan<char> value)
    {
        var s = value;
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length is not (3 or 4 or 6 or 8)) return false;
        foreach (char c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // Strips one matching pair only. The length test matters because a lone quote equals
        // itself at both ends, and slicing it would throw.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }
}
