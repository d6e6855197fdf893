using System.Globalization;

namespace Platform.Services;

/// <summary>One remote value, read as text, boolean or number. Unreadable text gives false or zero.</summary>
public readonly struct RemoteConfigValue
{
    public RemoteConfigValue(string? text, RemoteValueSource source)
    {
        StringValue = text ?? string.Empty;
        Source = source;
    }

    public string StringValue { get; }

    public RemoteValueSource Source { get; }

    /// <summary>True for "true", "1", "yes", "y" and "on" (any case); everything else is false.</summary>
    public bool BooleanValue
    {
        get
        {
            string s = StringValue.Trim();
            return s.Equals("true", StringComparison.OrdinalIgnoreCase) || s == "1"
                || s.Equals("yes", StringComparison.OrdinalIgnoreCase) || s.Equals("y", StringComparison.OrdinalIgnoreCase)
                || s.Equals("on", StringComparison.OrdinalIgnoreCase);
        }
    }

    public long LongValue =>
        long.TryParse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0L;

    public double DoubleValue =>
        double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0d;

    public override string ToString() => StringValue;
}
