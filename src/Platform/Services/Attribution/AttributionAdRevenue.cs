namespace Platform.Services;

/// <summary>One ad revenue reported to attribution: its source (the mediation kit), amount and where it was earned.</summary>
public sealed class AttributionAdRevenue(string source)
{
    public string Source { get; } = source ?? string.Empty;

    public double Revenue { get; private set; }

    public string Currency { get; private set; } = string.Empty;

    public string? AdRevenueNetwork { get; set; }

    public string? AdRevenueUnit { get; set; }

    public string? AdRevenuePlacement { get; set; }

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency ?? string.Empty;
    }
}
