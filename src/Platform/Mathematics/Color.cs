/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and hue, saturation
 * and value. Arithmetic and construction leave components unclamped, so sums may pass 1; the limit
 * to the byte range comes in ToByte, which both hex writers use. Hex parsing goes the other way:
 * short forms are widened, the digits are read as one number, and FromBytes scales its four bytes
 * to 0..1.
 */
using System.Globalization;

namespace Platform;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
[Serializable]
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// Alpha is blended like the other components. A t outside 0..1 extrapolates: from 0 to 1 with
    /// t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha as well, so White * 0.5f is a half-transparent grey; follow with WithAlpha to
    /// keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Compares with a tolerance of 0.0001 per component, so small rounding differences still count
    /// as equal; == and != follow the same rule.
    /// </summary>
    public readonly bool Equals(Color other) =>
        MathF.Abs(R - other.R) < 1E-4f && MathF.Abs(G - other.G) < 1E-4f &&
        MathF.Abs(B - other.B) < 1E-4f && MathF.Abs(A - other.A) < 1E-4f;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(MathF.Round(R * 255), MathF.Round(G * 255), MathF.Round(B * 255), MathF.Round(A * 255));

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB", "RRGGBB", "#RRGGBBAA" or "RRGGBBAA" (also the three- and four-digit short forms).</summary>
    public static bool TryParseHex(string? text, out Color color) => TryParseHex(text.AsSpan(), out color);

    /// <summary>As <see cref="TryParseHex(string?, out Color)"/>, from characters that need not be a string.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set first so that a failed parse leaves White in the result. A null string arrives here
        // as an empty span and returns false.
        color = White;
        if (text.IsEmpty) return false;
        ReadOnlySpan<char> s = text.Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length is 3 or 4)
        {
            Span<char> wide = stackalloc char[s.Length * 2];
            // Doubles each digit, so "1af" becomes "11aaff" and a four-digit form gains a
            // two-digit alpha.
            for (int i = 0; i < s.Length; i++) wide[i * 2] = wide[i * 2 + 1] = s[i];
            return TryParseWide(wide, out color);
        }
        return TryParseWide(s, out color);
    }

    private static bool TryParseWide(ReadOnlySpan<char> s, out Color color)
    {
        color = White;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up one byte and get an opaque FF: 336699 becomes
        // 336699FF. Both lengths then unpack from the top byte down as red, green, blue and alpha.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Unreadable text gives White, the same result as "FFFFFF"; use TryParseHex where the caller
    /// must tell them apart.
    /// </summary>
    public static Color FromHex(string text) => TryParseHex(text, out var c) ? c : White;

    /// <summary>"RRGGBB" without the hash (alpha left out).</summary>
    public readonly string ToHexRgb() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}");

    public readonly string ToHexRgba() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    /// <summary>
    /// Clamps before the cast because a plain cast would wrap: 1.2 rounds to 306, which would
    /// become 50 instead of 255. 0.5 gives 128.
    /// </summary>
    public static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>Hue, saturation and value in 0..1 to a colour.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Hue wraps round, so 1.25 means the same as 0.25, and is then split into six sectors. Hue
        // 0.5 with full saturation and value lands in sector 3 with f = 0 and gives (0, 1, 1),
        // cyan.
        h = Mathf.Repeat(h, 1f) * 6f;
        int i = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        // p is the lowest component, q falls and t rises across the sector; each case places them
        // with v according to which channel leads.
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>
    /// Alpha is not reported, and HSVToRGB returns an opaque colour, so a caller going there and
    /// back must restore it with WithAlpha.
    /// </summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        v = max;
        float d = max - min;
        s = max <= 0f ? 0f : d / max;
        // Greys have no hue; 0 is reported and the divisions by d below are avoided.
        if (d <= 0f) { h = 0f; return; }
        // Adding 6 keeps the hue from going negative when blue exceeds green: (1, 0, 0.5) gives
        // -0.5 + 6 = 5.5, or about 0.917 after the division by 6.
        if (max == c.R) h = (c.G - c.B) / d + (c.G < c.B ? 6f : 0f);
        else if (max == c.G) h = (c.B - c.R) / d + 2f;
        else h = (c.R - c.G) / d + 4f;
        h /= 6f;
    }

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
