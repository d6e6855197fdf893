using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// The game's font in the window: the TTF rasterised at <see cref="BaseSize"/> pixels with exactly the code points
/// the game shows (the base set plus any a label has met since), reloaded when that set grows.
/// </summary>
internal sealed unsafe class RaylibFont : IFontMetrics, IDisposable
{
    public const int BaseSize = 64;

    private readonly string? _path;
    private Font _font;
    private bool _loaded;
    private bool _ownsFont;
    private int _glyphVersion = -1;
    private readonly Dictionary<int, int> _index = [];
    private float[] _asciiAdvance = new float[128];
    private int _fallbackIndex;

    public RaylibFont(string? path)
    {
        _path = path;
        Reload();
    }

    public Font Font => _font;

    /// <summary>
    /// A patch of solid white inside the atlas (in a letter such as '.' or 'l'), in atlas pixels, or null. Shapes
    /// drawn with it share the font's texture, so rectangles and letters batch into the same draw calls.
    /// </summary>
    public Rectangle? WhitePatch { get; private set; }

    public int Version { get; private set; }

    private double _lastReload = double.NegativeInfinity;

    /// <summary>
    /// Reloads when labels have met new code points since the last load: at once the first time in a while, else
    /// at most every half second, so that text appearing letter by letter does not rebuild the atlas every frame.
    /// </summary>
    public void Refresh()
    {
        if (_glyphVersion == FontGlyphs.Version) return;
        double now = Raylib.GetTime();
        if (now - _lastReload < 0.5) return;
        _lastReload = now;
        Reload();
    }

    private void Reload()
    {
        _glyphVersion = FontGlyphs.Version;
        var codepoints = FontGlyphs.All();
        if (_loaded && _ownsFont) Raylib.UnloadFont(_font);
        _loaded = false;
        if (_path is not null && File.Exists(_path))
        {
            _font = Raylib.LoadFontEx(_path, BaseSize, codepoints, codepoints.Length);
            _ownsFont = true;
            if (!Raylib.IsFontValid(_font) || _font.GlyphCount == 0)
            {
                Log.Error("Font " + _path + " could not be loaded; using the built-in font");
                _font = Raylib.GetFontDefault();
                _ownsFont = false;
            }
        }
        else
        {
            Log.Error("Font file not found (" + (_path ?? "no path") + "); using the built-in font");
            _font = Raylib.GetFontDefault();
            _ownsFont = false;
        }
        _loaded = true;
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        _index.Clear();
        for (int i = 0; i < _font.GlyphCount; i++) _index[_font.Glyphs[i].Value] = i;
        _fallbackIndex = _index.TryGetValue('?', out int q) ? q : 0;
        WhitePatch = FindWhitePatch();
        Log.Debug("Font atlas: " + _font.GlyphCount + " letters, " + _font.Texture.Width + "x" + _font.Texture.Height +
                  (WhitePatch is null ? "; shapes keep their own texture" : "; shapes share its texture"));
        _asciiAdvance = new float[128];
        for (int c = 0; c < 128; c++) _asciiAdvance[c] = RawAdvance(c);
        Version++;
    }

    private Rectangle? FindWhitePatch()
    {
        foreach (int cp in (ReadOnlySpan<int>)['.', 'l', 'I', '|', '-'])
        {
            if (!_index.TryGetValue(cp, out int i)) continue;
            var img = _font.Glyphs[i].Image;
            int stride = img.Format switch
            {
                PixelFormat.UncompressedGrayscale => 1,
                PixelFormat.UncompressedGrayAlpha => 2,
                _ => 0,
            };
            if (img.Data == null || stride == 0) continue;
            var px = (byte*)img.Data;
            // The coverage is the last byte of each pixel (the alpha of grey-alpha letters).
            int last = stride - 1;
            for (int y = 1; y + 1 < img.Height; y++)
                for (int x = 1; x + 1 < img.Width; x++)
                {
                    bool solid = true;
                    for (int dy = -1; dy <= 1 && solid; dy++)
                        for (int dx = -1; dx <= 1 && solid; dx++)
                            solid = px[((y + dy) * img.Width + x + dx) * stride + last] == 255;
                    if (!solid) continue;
                    var rec = _font.Recs[i];
                    return new Rectangle(rec.X + x + 0.25f, rec.Y + y + 0.25f, 0.5f, 0.5f);
                }
        }
        return null;
    }

    private float RawAdvance(int codepoint)
    {
        int i = _index.TryGetValue(codepoint, out int found) ? found : _fallbackIndex;
        if (_font.GlyphCount == 0) return _font.BaseSize * 0.5f;
        float adv = _font.Glyphs[i].AdvanceX;
        if (adv <= 0f) adv = _font.Recs[i].Width;
        return adv;
    }

    /// <summary>The atlas index of a letter (the '?' for letters the atlas lacks).</summary>
    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallbackIndex;

    public float Advance(int codepoint, float size)
    {
        float raw = codepoint is >= 0 and < 128 ? _asciiAdvance[codepoint] : RawAdvance(codepoint);
        return raw * size / MathF.Max(1, _font.BaseSize);
    }

    public float LineHeight(float size) => size * 1.18f;

    public void Dispose()
    {
        if (_loaded && _ownsFont) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
