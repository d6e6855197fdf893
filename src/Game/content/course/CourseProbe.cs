using System.Globalization;
using System.Text;

namespace Coinpaw;

/// <summary>
/// Watches the player on a course: logs each checkpoint as it is reached, publishes what input scripts check (the
/// current and best checkpoints, the nearest checkpoint to the player, the play-time level, coins, falls, deaths),
/// and, when it wakes, what the save held as the scene began (so a script can see what a restart left).
/// </summary>
public sealed class CourseProbe : Behaviour
{
    [Authored] internal PlayerController? _player;
    [Authored] internal FallCatcher? _catcher;
    [Authored] internal string _course = "Course";

    [NotCopied] private string _savedAtStart = string.Empty;
    [NotCopied] private int _lastBest = -1;
    [NotCopied] private int _lastCurrent = -1;
    [NotCopied] private bool _wasDead;

    [field: NotCopied] public int Deaths { get; private set; }

    /// <summary>Every saved key and value as the scene began, "KEY=VALUE" sorted and joined by commas.</summary>
    public string SavedAtStart => _savedAtStart;

    private static readonly string[] Names =
        ["checkpoint", "best_checkpoint", "near_checkpoint", "play_level", "coins", "falls", "deaths", "saved_at_start", "player_z", "player_y"];

    protected override void Awake()
    {
        var pairs = new List<string>();
        foreach (var (key, value) in SettingsStore.Dump()) pairs.Add(key + "=" + value);
        pairs.Sort(StringComparer.Ordinal);
        _savedAtStart = string.Join(",", pairs);
    }

    protected override void Start()
    {
        ScriptValues.Publish("checkpoint", () => GameManager.Instance != null ? GameManager.Instance.CurrentCheckPoint : -1);
        ScriptValues.Publish("best_checkpoint", () => GameManager.Instance != null ? GameManager.Instance._currentCheckPointIndex : -1);
        ScriptValues.Publish("near_checkpoint", NearCheckPoint);
        ScriptValues.Publish("play_level", () => GameManager.Instance != null ? GameManager.Instance.IndexLog : -1);
        ScriptValues.Publish("coins", () => GameManager.Instance != null ? GameManager.Instance.CurrentCoin : 0d);
        ScriptValues.Publish("falls", () => _catcher != null ? _catcher.Catches : 0);
        ScriptValues.Publish("deaths", () => Deaths);
        ScriptValues.Publish("saved_at_start", () => _savedAtStart);
        ScriptValues.Publish("player_z", () => _player != null ? (double)_player.Transform.Position.Z : 0d);
        ScriptValues.Publish("player_y", () => _player != null ? (double)_player.Transform.Position.Y : 0d);
        Log.Info(_course + ": starts; the save held " + (_savedAtStart.Length == 0 ? "nothing" : _savedAtStart));
    }

    protected override void OnDestroy()
    {
        foreach (var name in Names) ScriptValues.Unpublish(name);
    }

    /// <summary>The checkpoint whose spawn point is within 4 units of the player, or -1.</summary>
    public int NearCheckPoint()
    {
        var manager = GameManager.Instance;
        if (manager == null || _player == null) return -1;
        var list = manager.ListCheckPoints;
        var at = _player.Transform.Position;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != null && Vector3.Distance(list[i].PointSpawn.Position, at) < 4f) return i;
        }
        return -1;
    }

    protected override void LateUpdate()
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        int best = manager._currentCheckPointIndex;
        int current = manager.CurrentCheckPoint;
        if (current != _lastCurrent || best != _lastBest)
        {
            if (_lastCurrent >= 0 || current > 0) Log.Info(Line(current, best, manager.IndexLog));
            _lastCurrent = current;
            _lastBest = best;
        }
        if (_player == null) return;
        if (_player.IsDead && !_wasDead)
        {
            Deaths++;
            Log.Info(_course + ": the player died");
        }
        _wasDead = _player.IsDead;
    }

    private string Line(int current, int best, int level)
    {
        var text = new StringBuilder(_course).Append(": at checkpoint ").Append(current.ToString(CultureInfo.InvariantCulture))
            .Append(" (best ").Append(best.ToString(CultureInfo.InvariantCulture))
            .Append(", play-time level ").Append(level.ToString(CultureInfo.InvariantCulture)).Append(')');
        return text.ToString();
    }
}
