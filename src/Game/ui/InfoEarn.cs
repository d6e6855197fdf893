namespace Coinpaw;

/// <summary>A pet slot's earnings label: "$" and the coins waiting to be collected.</summary>
public class InfoEarn : Behaviour
{
    [Authored] internal Text? _txtHourlyEarnings;

    public string Text => _txtHourlyEarnings != null ? _txtHourlyEarnings.Value : string.Empty;

    public void InitEarningsHourly(double hourlyEarnings)
    {
        if (_txtHourlyEarnings != null) _txtHourlyEarnings.Value = "$" + Common.FormatShorten(hourlyEarnings);
    }

    /// <summary>The label can be seen (true when there is no text to show).</summary>
    public bool IsEarnUIActive => _txtHourlyEarnings == null || _txtHourlyEarnings.GameObject.ActiveInHierarchy;
}
