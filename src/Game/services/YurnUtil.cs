namespace Coinpaw;

/// <summary>
/// The ad facade, kept across scene loads. For now the banner request only logs at debug level; the ad kit comes
/// with the services work.
/// </summary>
public class YurnUtil : KxPersistentSingleton<YurnUtil>
{
    public void ShowBannerAd() => Log.Debug("Banner ad requested");
}
