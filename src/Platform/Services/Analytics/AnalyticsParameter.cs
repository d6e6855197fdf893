using System.Globalization;

namespace Platform.Services;

/// <summary>One parameter of an analytics event: a name with a text or a number.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string? text)
    {
        Name = name ?? string.Empty;
        Text = text ?? string.Empty;
        Number = null;
    }

    public AnalyticsParameter(string name, double number)
    {
        Name = name ?? string.Empty;
        Text = null;
        Number = number;
    }

    public string Name { get; }

    /// <summary>The text value; null for a number.</summary>
    public string? Text { get; }

    /// <summary>The number value; null for a text.</summary>
    public double? Number { get; }

    public bool IsNumber => Number.HasValue;

    public override string ToString() =>
        Name + "=" + (Number is { } n ? n.ToString("R", CultureInfo.InvariantCulture) : Text);
}
