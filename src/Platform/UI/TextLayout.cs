using System.Text;

namespace Platform.UI;

using Platform.Rendering;

/// <summary>
/// Lays rich text out in a box: parses the tags, wraps at spaces when the box has a width, breaks at line
/// breaks, and aligns each line. Work is redone only when an input changes, so drawing a steady label costs
/// one pass over its letters.
/// </summary>
public sealed class TextLayout
{
    private readonly StringBuilder _plain = new();
    private readonly List<RichTextRun> _runs = [];
    private readonly List<LayoutGlyph> _glyphs = [];
    private readonly List<float> _lineWidths = [];

    private string? _text;
    private bool _rich;
    private float _size;
    private float _width;
    private float _height;
    private bool _wrap;
    private TextAnchor _anchor;
    private IFontMetrics? _metrics;
    private float _lineSpacing;
    private int _metricsVersion;
    private bool _valid;

    public IReadOnlyList<LayoutGlyph> Glyphs => _glyphs;
    public IReadOnlyList<RichTextRun> Runs => _runs;

    /// <summary>The visible text, tags removed.</summary>
    public string PlainText => _plain.ToString();

    public int LineCount => _lineWidths.Count;

    /// <summary>Width of the widest line and height of all lines, in the size's units.</summary>
    public Vector2 Extent { get; private set; }

    public float FontSize => _size;

    /// <summary>
    /// Lays <paramref name="text"/> out at <paramref name="size"/> in a box of <paramref name="width"/> by
    /// <paramref name="height"/> (wrapping at the width when <paramref name="wrap"/> is set).
    /// </summary>
    public void Update(string? text, bool rich, float size, float width, float height, bool wrap, TextAnchor anchor,
        IFontMetrics metrics, float lineSpacing = 1f)
    {
        if (_valid && ReferenceEquals(text, _text) && rich == _rich && size == _size && width == _width && height == _height &&
            wrap == _wrap && anchor == _anchor && ReferenceEquals(metrics, _metrics) && lineSpacing == _lineSpacing && metrics.Version == _metricsVersion)
            return;
        bool textChanged = !_valid || !string.Equals(text, _text, StringComparison.Ordinal) || rich != _rich;
        _text = text;
        _rich = rich;
        _size = size;
        _width = width;
        _height = height;
        _wrap = wrap;
        _anchor = anchor;
        _metrics = metrics;
        _lineSpacing = lineSpacing;
        _metricsVersion = metrics.Version;
        _valid = true;
        if (textChanged)
        {
            if (rich) RichText.Parse(text, _plain, _runs);
            else
            {
                _plain.Clear().Append(text);
                _runs.Clear();
                if (_plain.Length > 0) _runs.Add(new RichTextRun(0, _plain.Length, RichTextStyle.Default));
            }
            FontGlyphs.NoteAll(_plain);
        }
        Build();
    }

    private void Build()
    {
        _glyphs.Clear();
        _lineWidths.Clear();
        var m = _metrics!;
        float lineHeight = m.LineHeight(_size) * _lineSpacing;
        float maxWidth = _wrap && _width > 0f ? _width : float.PositiveInfinity;
        int n = _plain.Length;
        int run = 0;
        float x = 0f;
        int lineStart = 0;        // index into _glyphs of the current line's first glyph
        int lastBreakGlyph = -1;  // glyph index just after the last space on this line
        float y = 0f;
        for (int i = 0; i < n; i++)
        {
            while (run < _runs.Count - 1 && i >= _runs[run].Start + _runs[run].Length) run++;
            char ch = _plain[i];
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(_plain[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, _plain[i + 1]);
                i++;
            }
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(lineStart, x);
                lineStart = _glyphs.Count;
                lastBreakGlyph = -1;
                x = 0f;
                y += lineHeight;
                continue;
            }
            float adv = m.Advance(cp, _size);
            if (cp != ' ' && x + adv > maxWidth && lastBreakGlyph > lineStart)
            {
                // Move the word that does not fit to the next line.
                float shift = lastBreakGlyph < _glyphs.Count ? _glyphs[lastBreakGlyph].X : x;
                float width = shift;
                // Trim the space(s) that ended the line.
                for (int k = lastBreakGlyph - 1; k >= lineStart && _glyphs[k].Codepoint == ' '; k--) width = _glyphs[k].X;
                EndLine(lineStart, width);
                y += lineHeight;
                for (int k = lastBreakGlyph; k < _glyphs.Count; k++)
                {
                    var g = _glyphs[k];
                    g.X -= shift;
                    g.Y = y;
                    _glyphs[k] = g;
                }
                x -= shift;
                lineStart = lastBreakGlyph;
                lastBreakGlyph = -1;
            }
            int indexInRun = _runs.Count == 0 ? 0 : i - _runs[run].Start;
            _glyphs.Add(new LayoutGlyph { Codepoint = cp, X = x, Y = y, Run = run, IndexInRun = indexInRun });
            x += adv;
            if (cp == ' ') lastBreakGlyph = _glyphs.Count;
        }
        float lastWidth = x;
        for (int k = _glyphs.Count - 1; k >= lineStart && _glyphs[k].Codepoint == ' '; k--) lastWidth = _glyphs[k].X;
        EndLine(lineStart, lastWidth);
        float maxLine = 0f;
        foreach (var w in _lineWidths) maxLine = MathF.Max(maxLine, w);
        float total = _lineWidths.Count == 0 ? 0f : (_lineWidths.Count - 1) * lineHeight + m.LineHeight(_size);
        Extent = new Vector2(maxLine, total);
        Align(lineHeight, total);
    }

    private void EndLine(int lineStart, float width)
    {
        _lineWidths.Add(width);
        _ = lineStart;
    }

    private void Align(float lineHeight, float total)
    {
        int col = (int)_anchor % 3;
        int row = (int)_anchor / 3;
        float boxW = float.IsFinite(_width) && _width > 0f ? _width : Extent.X;
        float boxH = float.IsFinite(_height) && _height > 0f ? _height : total;
        float top = row switch { 0 => 0f, 1 => (boxH - total) * 0.5f, _ => boxH - total };
        if (_glyphs.Count == 0) return;
        for (int k = 0; k < _glyphs.Count; k++)
        {
            var g = _glyphs[k];
            int line = lineHeight > 0f ? Math.Clamp((int)MathF.Round(g.Y / lineHeight), 0, _lineWidths.Count - 1) : 0;
            float lw = _lineWidths[line];
            float left = col switch { 0 => 0f, 1 => (boxW - lw) * 0.5f, _ => boxW - lw };
            g.X += left;
            g.Y += top;
            _glyphs[k] = g;
        }
    }

    /// <summary>Forces the next <see cref="Update"/> to lay the text out again (for example after the font changed).</summary>
    public void Invalidate() => _valid = false;
}
