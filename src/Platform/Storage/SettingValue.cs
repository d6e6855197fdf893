/*
 * Pairs a kind tag with one field per kind. The constructors fill the matching field and set the
 * others to zero or null, so equality and hashing can simply take in all four.
 */
namespace Platform.Storage;

/// <summary>One stored setting: an integer, a float or a text.</summary>
public readonly struct SettingValue : IEquatable<SettingValue>
{
    public SettingValue(int value)
    {
        Kind = SettingKind.Int;
        Int = value;
        Float = 0f;
        Text = null;
    }

    public SettingValue(float value)
    {
        Kind = SettingKind.Float;
        Int = 0;
        Float = value;
        Text = null;
    }

    public SettingValue(string value)
    {
        Kind = SettingKind.Text;
        Int = 0;
        Float = 0f;
        // Null becomes empty here, so a text value built this way never carries a null Text.
        Text = value ?? string.Empty;
    }

    public SettingKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? Text { get; }

    /// <summary>
    /// Float.Equals, unlike ==, finds NaN equal to NaN, so storing NaN over NaN counts as no
    /// change. Integer 1 and float 1 differ by Kind.
    /// </summary>
    public bool Equals(SettingValue other) =>
        Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && Text == other.Text;

    public override bool Equals(object? obj) => obj is SettingValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Kind, Int, Float, Text);

    public override string ToString() => Kind switch
    {
        SettingKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SettingKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text ?? string.Empty,
    };
}
