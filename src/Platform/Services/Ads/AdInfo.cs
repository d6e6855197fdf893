namespace Platform.Services;

/// <summary>What the ad kit tells about one ad: its unit, format, network, placement and the revenue it earned.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier { get; init; } = string.Empty;

    /// <summary>The format's label: "APPOPEN", "INTER", "REWARDED", "BANNER" or "MREC".</summary>
    public string AdFormat { get; init; } = string.Empty;

    public string NetworkName { get; init; } = string.Empty;

    public string NetworkPlacement { get; init; } = string.Empty;

    /// <summary>The placement the game showed the ad with; null when it gave none.</summary>
    public string? Placement { get; init; }

    /// <summary>Revenue of the impression in US dollars.</summary>
    public double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "estimated";

    public static string FormatLabel(Platform.Services.AdFormat format) => format switch
    {
        Platform.Services.AdFormat.AppOpen => "APPOPEN",
        Platform.Services.AdFormat.Interstitial => "INTER",
        Platform.Services.AdFormat.Rewarded => "REWARDED",
        Platform.Services.AdFormat.Banner => "BANNER",
        _ => "MREC",
    };

    public override string ToString() => AdFormat + " " + AdUnitIdentifier + (Placement is null ? string.Empty : " at " + Placement);
}
