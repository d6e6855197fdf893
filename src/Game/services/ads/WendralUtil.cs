namespace Coinpaw;

/// <summary>A second analytics kit the game once carried; every operation is empty.</summary>
public sealed class WendralUtil : PersistentSingleton<WendralUtil>
{
    protected override void OnEnable() { }

    protected override void OnDisable() { }

    public void LogEventRevenue(string adUnitId, AdInfo? adInfo) { }

    public void LogEvent(string eventName) { }
}
