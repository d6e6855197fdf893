namespace Coinpaw;

/// <summary>
/// The persistent services of the first scene: remote configuration and analytics, the ad facade, the ad-action
/// logger, the revenue tracker, attribution and the empty second analytics kit. <see cref="StartAll"/> creates
/// whichever is missing, each on its own object kept across scene loads; their start-up chain then runs by itself.
/// </summary>
public static class GameServices
{
    public static void StartAll()
    {
        Ensure<PlumeriUtil>(PlumeriUtil.Current);
        Ensure<YurnUtil>(YurnUtil.Current);
        Ensure<YurnActionListener>(YurnActionListener.Current);
        Ensure<TrackingRevenueUtil>(TrackingRevenueUtil.Current);
        Ensure<TembricUtil>(TembricUtil.Current);
        Ensure<WendralUtil>(WendralUtil.Current);
    }

    private static void Ensure<T>(T? current) where T : PersistentSingleton<T>, new()
    {
        if (current != null) return;
        new GameObject(typeof(T).Name).AddComponent<T>();
    }
}
