using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Drives and watches the test scene: presses the teleport button at the given times, logs the saved play-time
/// level it starts from and each new one, and when the program ends logs where the game state got to, so an
/// automated run can tell whether it advanced and was saved.
/// </summary>
public class PlayTimeProbe : Behaviour
{
    /// <summary>Seconds into the scene at which the teleport button is pressed.</summary>
    public List<float> TeleportAt = [15f, 45f];

    [NotCopied] private int _lastLevel = -1;
    [NotCopied] private int _nextTeleport;

    protected override void Start()
    {
        _lastLevel = Pref.IndexLog;
        Log.Info("Gameplay test: starting at play-time level " + _lastLevel);
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager != null && _nextTeleport < TeleportAt.Count && Time.TimeSinceLevelLoad >= TeleportAt[_nextTeleport])
        {
            _nextTeleport++;
            manager.BtnTeleport();
            Log.Info("Teleported to checkpoint " + manager._currentCheckPointIndex);
        }

        int level = Pref.IndexLog;
        if (level == _lastLevel) return;
        _lastLevel = level;
        Log.Info("Play-time level " + level + " saved at " + Seconds(Time.TimeSinceLevelLoad) + " s");
    }

    protected override void OnApplicationQuit()
    {
        var manager = GameManager.Instance;
        string coins = manager != null ? manager.CurrentCoin.ToString("R", CultureInfo.InvariantCulture) : "none";
        int best = manager != null ? manager._currentCheckPointIndex : -1;
        Log.Info("Gameplay test: play-time level " + Pref.IndexLog + " after " + Seconds(Time.TimeSinceLevelLoad)
            + " s, coins " + coins + ", best checkpoint " + best);
    }

    private static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture);
}
