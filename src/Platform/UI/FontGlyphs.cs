namespace Platform.UI;

/// <summary>
/// The letters the game's font atlas must hold: printable ASCII and Latin-1, typographic quotes, dashes and
/// the ellipsis, and the Vietnamese letters, plus every other code point a label has shown (the window adds
/// those to its atlas when <see cref="Version"/> grows).
/// </summary>
public static class FontGlyphs
{
    private static readonly HashSet<int> Extra = [];
    private static readonly bool[] BaseLookup = BuildLookup();
    private static int[]? _all;

    /// <summary>Grows whenever a code point outside the base set is first seen.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyList<int> Base { get; } = BuildBase();

    private static int[] BuildBase()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Typographic punctuation: dashes, quotes, dagger, bullet, ellipsis, per-mille, guillemets, euro, trade mark.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020, 0x2021, 0x2022, 0x2026, 0x2030,
            0x2039, 0x203A, 0x20AC, 0x2122]);
        // Vietnamese: the letters outside Latin-1, the tone marks as combining marks, and the precomposed block.
        list.AddRange([0x0102, 0x0103, 0x0110, 0x0111, 0x0128, 0x0129, 0x0168, 0x0169, 0x01A0, 0x01A1, 0x01AF, 0x01B0,
            0x0300, 0x0301, 0x0303, 0x0309, 0x0323, 0x20AB]);
        for (int c = 0x1EA0; c <= 0x1EF9; c++) list.Add(c);
        return [.. list];
    }

    private static bool[] BuildLookup()
    {
        var lookup = new bool[0x2200];
        foreach (int c in BuildBase()) if (c < lookup.Length) lookup[c] = true;
        return lookup;
    }

    public static bool IsBase(int codepoint) => codepoint >= 0 && codepoint < BaseLookup.Length && BaseLookup[codepoint];

    /// <summary>Most extra code points the atlas takes (text in scripts the font lacks must not grow it without end).</summary>
    public const int MaxExtra = 2048;

    /// <summary>Records a code point a label is about to show.</summary>
    public static void Note(int codepoint)
    {
        if (codepoint < 0x20 || IsBase(codepoint) || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return;
        lock (Extra)
        {
            if (Extra.Count >= MaxExtra)
            {
                if (Extra.Count == MaxExtra && !Extra.Contains(codepoint))
                {
                    Log.Warning("Font: more than " + MaxExtra + " extra letters shown; further new ones draw as '?'");
                    Extra.Add(-1);
                }
                return;
            }
            if (!Extra.Add(codepoint)) return;
            _all = null;
            Version++;
        }
    }

    /// <summary>As <see cref="NoteAll(string?)"/>, straight from a builder (no string is made).</summary>
    public static void NoteAll(System.Text.StringBuilder text)
    {
        int n = text.Length;
        for (int i = 0; i < n; i++)
        {
            char ch = text[i];
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            Note(cp);
        }
    }

    public static void NoteAll(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            Note(cp);
        }
    }

    /// <summary>The base set and every extra code point seen so far, sorted.</summary>
    public static int[] All()
    {
        lock (Extra)
        {
            if (_all is not null) return _all;
            var set = new SortedSet<int>(Base);
            foreach (int c in Extra) if (c >= 0) set.Add(c);
            return _all = [.. set];
        }
    }
}
