namespace Coinpaw;

/// <summary>A pet slot's earnings label: "$" and the coins waiting to be collected.</summary>
public class InfoEarn : Behaviour
{
    [Authored] internal Text? _txtHourlyEarnings;

    public string Text => _txtHourlyEarnings != null ? _txtHourlyEarnings.Value : string.Empty;

    public void InitEarningsHourly(double hourlyEarnings)
    {
        if (_txtHourlyEarnings == null) return;
        // Rewritten every second: a new string only when what the label shows changes.
        Span<char> text = stackalloc char[64];
        text[0] = '$';
        if (!Common.TryFormatShorten(hourlyEarnings, text[1..], out int n))
        {
            _txtHourlyEarnings.Value = "$" + Common.FormatShorten(hourlyEarnings);
            return;
        }
        var shown = text[..(n + 1)];
        if (!shown.SequenceEqual(_txtHourlyEarnings.Value)) _txtHourlyEarnings.Value = new string(shown);
    }

    /// <summary>The label can be seen (true when there is no text to show).</summary>
    public bool IsEarnUIActive => _txtHourlyEarnings == null || _txtHourlyEarnings.GameObject.ActiveInHierarchy;
}
