namespace Coinpaw;

/// <summary>
/// The remote settings and analytics gateway, kept across scene loads. For now it answers the built-in values of
/// the settings the game manager reads and logs the level events at debug level; the remote configuration and the
/// analytics service come with the services work.
/// </summary>
public class PlumeriUtil : KxPersistentSingleton<PlumeriUtil>
{
    /// <summary>Frame rate the gameplay scenes ask for.</summary>
    public int TargetFrameRate => 60;

    /// <summary>Play-time level from which the bots close doors sooner.</summary>
    public int LevelHard => 4;

    /// <summary>Play-time level (or checkpoint) at which the rating popup is asked for; -1 never.</summary>
    public int LevelShowRate => -1;

    /// <summary>A checkpoint level event (passed or started).</summary>
    public void LogEventLevel(PlumeriEventMKTEnum eventName, SceneIngameName map, int level, int index, int coin) =>
        Log.Debug("Analytics " + eventName + " level " + level + " index " + index);

    /// <summary>A play-time level event, sent with the scene prefix.</summary>
    public void LogEventLevel(PlumeriEventMKTEnum eventName, int n) =>
        Log.Debug("Analytics " + PrefStatic.SceneType + eventName + " checkpoint_" + n);

    /// <summary>A death.</summary>
    public void LogEventLevelFailse(PlumeriEventMKTEnum eventName, SceneIngameName map, string killBy, int level, int index, int coin) =>
        Log.Debug("Analytics " + eventName + " killed by " + killBy + " level " + level + " index " + index);
}
