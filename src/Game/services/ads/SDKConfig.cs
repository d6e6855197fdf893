namespace Coinpaw;

/// <summary>
/// The ad kit's and the attribution kit's build settings. The unit ids and the app token are configuration of
/// the build, read once from the shipped file "config/sdk-config.json"; a missing or unreadable file is logged
/// and leaves them empty (no ad then loads, and attribution doesn't start).
/// </summary>
public static class SDKConfig
{
    public const string FileName = "config/sdk-config.json";

    public const string CURRENCY = "USD";

    public const AdViewPosition BANNER_POSITION = AdViewPosition.BottomCenter;

    public const AdViewPosition MREC_POSITION = AdViewPosition.TopLeft;

    private static SDKConfigData? _data;

    private static SDKConfigData Data => _data ??= Load();

    public static string AppOpenAdUnitId => Data.AppOpenAdUnitId;

    public static string InterAdUnitId => Data.InterAdUnitId;

    public static string BannerAdUnitId => Data.BannerAdUnitId;

    public static string RewardAdUnitId => Data.RewardAdUnitId;

    public static string MRecAdUnitId => Data.MRecAdUnitId;

    /// <summary>The attribution app token; never written to a log.</summary>
    public static string TEMBRIC_TOKEN => Data.TembricToken;

    /// <summary>Replaces the values (tests); null reads the shipped file again on next use.</summary>
    internal static void Use(SDKConfigData? data) => _data = data;

    private static SDKConfigData Load()
    {
        string? path = ShippedFiles.Locate(FileName);
        if (path is null)
        {
            Log.Error("SDK settings file " + FileName + " not found: ads and attribution stay off");
            return new SDKConfigData();
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SDK settings file " + path + " couldn't be read: " + e.Message);
            return new SDKConfigData();
        }
        var data = Json.FromJson(text, new SDKConfigData());
        data.AppOpenAdUnitId ??= string.Empty;
        data.InterAdUnitId ??= string.Empty;
        data.BannerAdUnitId ??= string.Empty;
        data.RewardAdUnitId ??= string.Empty;
        data.MRecAdUnitId ??= string.Empty;
        data.TembricToken ??= string.Empty;
        return data;
    }
}
