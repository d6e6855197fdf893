/*
 * Polls the player and the course objects after each frame's updates and turns their current state
 * into one-time log lines and running counts. LateUpdate tests the conditions and passes a text to
 * Note, which drops any text it has logged before, so a condition may stay true for many frames.
 * Deaths, catches and fallen bridge stretches are counted there too, on the frame each begins.
 * Start registers closures that read these counts and the live objects whenever a value is asked
 * for, and OnDestroy removes them under the same names.
 */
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
    [Authored] internal GlassBreak? _glass;
    [Authored] internal List<BrigdeBreak> _bridges = [];
    [Authored] internal AddForceFan? _fan;
    [Authored] internal Cannon? _cannon;
    [Authored] internal WatcherModels.Built? _watcher;
    [Authored] internal Portal? _portal;
    [Authored] internal Chest? _chest;

    /// <summary>
    /// Holds the full milestone texts already logged, so two milestones with the same wording would
    /// count as one.
    /// </summary>
    [NotCopied] private readonly HashSet<string> _seen = [];
    /// <summary>
    /// The death state from the previous LateUpdate; comparing against it counts one death however
    /// many frames the player stays dead.
    /// </summary>
    [NotCopied] private bool _wasDead;

    /// <summary>Times the player died on the course.</summary>
    [field: NotCopied] public int Deaths { get; private set; }

    /// <summary>Times the watcher caught the player.</summary>
    [field: NotCopied] public int Catches { get; private set; }

    [NotCopied] private bool _wasCaught;

    /// <summary>
    /// The player can play: alive, shown, its controls free, the follow camera on and no close-up in front of it.
    /// </summary>
    public bool IsPlaying
    {
        // A missing player or follow camera gives false, while a missing watcher only means there
        // is no close-up to wait for.
        get
        {
            var p = _player;
            if (p == null || p.IsDead || !p.GameObject.ActiveInHierarchy || p.IsLockControl) return false;
            if (p.PlayerViewCamera == null || !p.PlayerViewCamera.ActiveInHierarchy) return false;
            return _watcher == null || !_watcher.CloseUp.ActiveInHierarchy;
        }
    }

    /// <summary>How far the player stands from the spawn point of the current checkpoint.</summary>
    public double CheckPointDistance
    {
        // Measured on the ground plane, so height is ignored: an offset of (3, 5, 4) gives 5.
        // Without a player or spawn point it returns -1, which no real distance can be.
        get
        {
            var point = PlayerRecovery.CheckPointSpawn(GameManager.Instance);
            if (_player == null || point == null) return -1d;
            var d = _player.Transform.Position - point.Position;
            return new Vector2(d.X, d.Z).Length();
        }
    }

    /// <summary>
    /// Each name published here needs its match in OnDestroy. The closures check for null on every
    /// read, so an unwired object yields a fallback value.
    /// </summary>
    protected override void Start()
    {
        ScriptValues.Publish("player_z", () => _player != null ? (double)_player.Transform.Position.Z : 0d);
        ScriptValues.Publish("door_open", () => _door != null && _door.IsOn);
        ScriptValues.Publish("water_level", () => _water != null ? _water.Index : -1);
        ScriptValues.Publish("checkpoint", () => GameManager.Instance != null ? GameManager.Instance.CurrentCheckPoint : -1);
        ScriptValues.Publish("best_checkpoint", () => GameManager.Instance != null ? GameManager.Instance._currentCheckPointIndex : -1);
        ScriptValues.Publish("deaths", () => Deaths);
        ScriptValues.Publish("catches", () => Catches);
        ScriptValues.Publish("playing", () => IsPlaying);
        ScriptValues.Publish("checkpoint_distance", () => CheckPointDistance);
        ScriptValues.Publish("player_y", () => _player != null ? (double)_player.Transform.Position.Y : 0d);
        // Without a pane this reads true, unlike door_open, which reads false without a door.
        ScriptValues.Publish("glass_broken", () => _glass == null || _glass.IsBreak);
        ScriptValues.Publish("bridges_fallen", () => BridgesFallen);
    }

    [NotCopied] private int _bridgesFallen;

    /// <summary>Stretches of the plank bridge that have given way so far.</summary>
    public int BridgesFallen => _bridgesFallen;

    /// <summary>
    /// The published closures hold this component, so they are withdrawn when it goes away.
    /// </summary>
    protected override void OnDestroy()
    {
        ScriptValues.Unpublish("player_z");
        ScriptValues.Unpublish("door_open");
        ScriptValues.Unpublish("water_level");
        ScriptValues.Unpublish("checkpoint");
        ScriptValues.Unpublish("best_checkpoint");
        ScriptValues.Unpublish("deaths");
        ScriptValues.Unpublish("catches");
        ScriptValues.Unpublish("playing");
        ScriptValues.Unpublish("checkpoint_distance");
        ScriptValues.Unpublish("player_y");
        ScriptValues.Unpublish("glass_broken");
        ScriptValues.Unpublish("bridges_fallen");
    }

    /// <summary>
    /// Without a player nothing is logged or counted that frame, not even the gate or the water.
    /// </summary>
    protected override void LateUpdate()
    {
        var p = _player;
        if (p == null) return;
        if (_door != null && _door.IsOn) Note("the gate opened");
        if (p.MovingPlatForm != null) Note("riding the raft");
        if (p.Transform.Position.Z > LevelObjectsTestScene.GapEnd + 0.5f) Note("crossed the gap");
        // 25 is where the side rails resume after the opening the fireballs cross (z 20 to 25).
        if (p.Transform.Position.Z > 25f && !p.IsDead) Note("crossed the fireball lane");
        // A level of 2 passes this test as well, so a jump straight to it logs both water lines.
        if (_water != null && _water.Index >= 1) Note("the water rises");
        if (_water != null && _water.Index >= 2) Note("the water rises higher");
        if (_stair != null && _stair.IsDrop) Note("the stone sinks under the player");
        // Each new death raises the count, but its fixed text is logged only for the first.
        if (p.IsDead && !_wasDead)
        {
            Deaths++;
            Note("the player died");
        }
        _wasDead = p.IsDead;
        var manager = GameManager.Instance;
        // The list follows the order the scene adds checkpoints, start first, so index 1 is the
        // second one; the count test guards the index.
        if (manager != null && manager.ListCheckPoints.Count > 1 && manager.ListCheckPoints[1].IsHit) Note("reached the second checkpoint");
        if (_glass != null && _glass.IsBreak) Note("the glass shattered");
        foreach (var bridge in _bridges)
        {
            // IsBroken is tested before Add, so a stretch enters the set only once it has fallen,
            // and Add then succeeds a single time per stretch.
            if (bridge != null && bridge.IsBroken && _seenFallen.Add(bridge))
            {
                _bridgesFallen++;
                // The number makes each text different, so Note logs every stretch.
                Note("a bridge stretch fell (" + _bridgesFallen + ")");
            }
        }
        if (manager != null && manager.ListCheckPoints.Count > 2 && manager.ListCheckPoints[2].IsHit) Note("reached the third checkpoint");
        if (_fan != null && p.ObjDirectionForces == _fan.GameObject) Note("the fan lifts the player");
        // The deck is at 3 + 2.6 = 5.6, so the threshold is 5.4; requiring ground contact leaves
        // out a player still in the air.
        if (p.Transform.Position.Y > LevelObjectsTestScene.DeckHeight - 0.2f && p.IsGrounded) Note("on the cannon deck");
        if (_cannon != null && _cannon.IsLoaded) Note("in the cannon");
        if (p.Transform.Position.Z > LevelObjectsTestScene.IslandStart && p.IsGrounded && p.Transform.Position.Y > 2f) Note("landed on the island");
        if (manager != null && manager.ListCheckPoints.Count > 3 && manager.ListCheckPoints[3].IsHit) Note("reached the fourth checkpoint");
        if (_watcher != null)
        {
            bool caught = _watcher.Watcher.IsAttack;
            // Counts only the change from free to caught, so one long catch adds one.
            if (caught && !_wasCaught)
            {
                Catches++;
                Note("the watcher caught the player (" + Catches + ")");
            }
            _wasCaught = caught;
            // IsPlaying stays false during the close-up or while the controls are locked, so this
            // waits until play resumes after a catch.
            if (Catches > 0 && IsPlaying) Note("back at the checkpoint, playing");
        }
        // Logged only after at least one catch; a player who passes uncaught gets no such line.
        if (Catches > 0 && p.Transform.Position.Z > LevelObjectsTestScene.WatcherZ + 1f) Note("sneaked past the watcher");
        if (_chest != null && _chest.IsOpen) Note("the chest opened");
    }

    [NotCopied] private readonly HashSet<BrigdeBreak> _seenFallen = [];

    private void Note(string what)
    {
        // Add returns false for a text already present, which ends the call before anything is
        // logged.
        if (!_seen.Add(what)) return;
        var at = _player != null ? _player.Transform.Position : Vector3.Zero;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level objects test: {0} at frame {1} ({2:0.0}, {3:0.0}, {4:0.0})", what, Time.FrameCount, at.X, at.Y, at.Z));
    }
}
