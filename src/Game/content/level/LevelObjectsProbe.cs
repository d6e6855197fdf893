namespace Coinpaw;

/// <summary>
/// Watches the player on the level-objects course and logs each milestone the first time (the gate opens, the raft
/// carries it, it crosses the fireball lane, the water rises, each checkpoint), and publishes what input scripts
/// check.
/// </summary>
public sealed class LevelObjectsProbe : Behaviour
{
    [Authored] internal PlayerController? _player;
    [Authored] internal Switch? _door;
    [Authored] internal HolderMovingPlatform? _raft;
    [Authored] internal WaterAttack? _water;
    [Authored] internal FireBall? _fireballs;
    [Authored] internal Stair? _stair;

    [NotCopied] private readonly HashSet<string> _seen = [];
    [NotCopied] private bool _wasDead;

    /// <summary>Times the player died on the course.</summary>
    [field: NotCopied] public int Deaths { get; private set; }

    protected override void Start()
    {
        ScriptValues.Publish("player_z", () => _player != null ? (double)_player.Transform.Position.Z : 0d);
        ScriptValues.Publish("door_open", () => _door != null && _door.IsOn);
        ScriptValues.Publish("water_level", () => _water != null ? _water.Index : -1);
        ScriptValues.Publish("checkpoint", () => GameManager.Instance != null ? GameManager.Instance.CurrentCheckPoint : -1);
        ScriptValues.Publish("best_checkpoint", () => GameManager.Instance != null ? GameManager.Instance._currentCheckPointIndex : -1);
        ScriptValues.Publish("deaths", () => Deaths);
    }

    protected override void OnDestroy()
    {
        ScriptValues.Unpublish("player_z");
        ScriptValues.Unpublish("door_open");
        ScriptValues.Unpublish("water_level");
        ScriptValues.Unpublish("checkpoint");
        ScriptValues.Unpublish("best_checkpoint");
        ScriptValues.Unpublish("deaths");
    }

    protected override void LateUpdate()
    {
        var p = _player;
        if (p == null) return;
        if (_door != null && _door.IsOn) Note("the gate opened");
        if (p.MovingPlatForm != null) Note("riding the raft");
        if (p.Transform.Position.Z > LevelObjectsTestScene.GapEnd + 0.5f) Note("crossed the gap");
        if (p.Transform.Position.Z > 25f && !p.IsDead) Note("crossed the fireball lane");
        if (_water != null && _water.Index >= 1) Note("the water rises");
        if (_water != null && _water.Index >= 2) Note("the water rises higher");
        if (_stair != null && _stair.IsDrop) Note("the stone sinks under the player");
        if (p.IsDead && !_wasDead)
        {
            Deaths++;
            Note("the player died");
        }
        _wasDead = p.IsDead;
        var manager = GameManager.Instance;
        if (manager != null && manager.ListCheckPoints.Count > 1 && manager.ListCheckPoints[1].IsHit) Note("reached the second checkpoint");
    }

    private void Note(string what)
    {
        if (!_seen.Add(what)) return;
        var at = _player != null ? _player.Transform.Position : Vector3.Zero;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level objects test: {0} at frame {1} ({2:0.0}, {3:0.0}, {4:0.0})", what, Time.FrameCount, at.X, at.Y, at.Z));
    }
}
