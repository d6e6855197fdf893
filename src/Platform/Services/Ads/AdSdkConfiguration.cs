namespace Platform.Services;

/// <summary>What the ad kit knows once it is ready.</summary>
public sealed class AdSdkConfiguration(string countryCode)
{
    /// <summary>Two-letter country code of the player.</summary>
    public string CountryCode { get; } = countryCode ?? string.Empty;
}
