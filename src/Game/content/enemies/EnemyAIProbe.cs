/*
 * Polls the player, wave zone, warden, boss, fight and race in LateUpdate and turns changes of
 * state into counters and one-time log lines. Awake hooks the error counter to the log, Start
 * publishes getters under fixed names, and OnDestroy takes both back. Catches, sleeps, wakes and
 * fights are counted on edges, by comparing with a flag kept from the last frame, while finished
 * waves are counted by the zone's event. A missing reference skips its checks and gives its
 * published values a fallback.
 */
namespace Coinpaw;

/// <summary>
/// Watches Goblin Gorge: logs each milestone the first time (the waves, the warden's catch and the player's return,
/// the ogre's sleep, waking and fall, the runners' laps) and publishes what input scripts check, the errors logged
/// since the scene started among them.
/// </summary>
public sealed class EnemyAIProbe : Behaviour
{
    [Authored] internal PlayerController? _player;
    [Authored] internal BaseBattleZoom? _zone;
    [Authored] internal EnemyTemplates.Warden? _warden;
    [Authored] internal EnemyTemplates.Boss? _boss;
    [Authored] internal BattlePlayer? _fight;
    [Authored] internal RunnerRace? _race;

    /// <summary>
    /// The key is the whole text, so a message holding a counter is logged again for each new
    /// count, while a fixed message is logged once.
    /// </summary>
    [NotCopied] private readonly HashSet<string> _seen = [];
    [NotCopied] private readonly ErrorCounter _errors = new();
    [NotCopied] private Action? _finished;
    [NotCopied] private bool _wasCaught;
    /// <summary>
    /// Starts true so that a boss already asleep at the first LateUpdate counts as one sleep, and
    /// one already awake does not count as a wake.
    /// </summary>
    [NotCopied] private bool _wasAwake = true;
    [NotCopied] private bool _wasFighting;

    /// <summary>Times the wave zone reported it was finished.</summary>
    [field: NotCopied] public int WavesFinished { get; private set; }

    /// <summary>Times the warden caught the player.</summary>
    [field: NotCopied] public int Catches { get; private set; }

    /// <summary>Times the ogre fell asleep, and woke.</summary>
    [field: NotCopied] public int BossSleeps { get; private set; }

    [field: NotCopied] public int BossWakes { get; private set; }

    [field: NotCopied] public int BossFights { get; private set; }

    public int Errors => _errors.Count;

    /// <summary>The player can play: alive, shown, in control, followed by its camera and no close-up in front of it.</summary>
    public bool IsPlaying
    {
        get
        {
            var p = _player;
            if (p == null || p.IsDead || !p.GameObject.ActiveInHierarchy || p.IsLockControl) return false;
            if (p.PlayerViewCamera == null || !p.PlayerViewCamera.ActiveInHierarchy) return false;
            // The close-up belongs to the warden, so with no warden there is none to wait for and
            // the earlier checks decide alone.
            return _warden == null || !_warden.KillCamera.ActiveInHierarchy;
        }
    }

    public bool IsBossDead => _boss != null && _boss.Life.IsDead;

    /// <summary>
    /// Hooked in Awake, ahead of Start, so that errors logged while other components start are
    /// counted too.
    /// </summary>
    protected override void Awake() => Log.AddSink(_errors);

    protected override void Start()
    {
        if (_zone != null) _zone.EventFinish.AddListener(_finished ??= ZoneFinished);
        // Values are passed as lambdas, so a reader gets the state at the time of asking and not
        // the one at publishing.
        ScriptValues.Publish("errors", () => Errors);
        ScriptValues.Publish("waves_finished", () => WavesFinished);
        ScriptValues.Publish("wave_zone_active", () => _zone != null && _zone.IsActive);
        // -1 means there is no zone, which a script must tell apart from 0, a zone with nobody
        // left.
        ScriptValues.Publish("enemies_left", () => _zone != null ? _zone.RemainingEnemies : -1);
        ScriptValues.Publish("catches", () => Catches);
        ScriptValues.Publish("playing", () => IsPlaying);
        ScriptValues.Publish("warden_chasing", () => _warden != null && _warden.Anim.State == PlayerAnimState.run);
        ScriptValues.Publish("warden_asleep", () => _warden != null && _warden.Gait.IsAsleep);
        ScriptValues.Publish("boss_awake", () => _boss != null && _boss.Controller.IsWakeUp);
        ScriptValues.Publish("boss_sleeps", () => BossSleeps);
        ScriptValues.Publish("boss_wakes", () => BossWakes);
        ScriptValues.Publish("boss_fights", () => BossFights);
        ScriptValues.Publish("boss_health", () => _boss != null ? (double)_boss.Health.CurrentHealth : -1d);
        ScriptValues.Publish("boss_dead", () => IsBossDead);
        ScriptValues.Publish("runner_laps", () => _race != null ? _race.Laps : 0);
        ScriptValues.Publish("runner_knockouts", () => _race != null ? _race.KnockOuts : 0);
        ScriptValues.Publish("runner_shields", () => _race != null ? _race.Shields : 0);
        ScriptValues.Publish("runners_beaten", () => _race != null ? _race.Beaten : 0);
        ScriptValues.Publish("checkpoint", () => GameManager.Instance != null ? GameManager.Instance.CurrentCheckPoint : -1);
        ScriptValues.Publish("best_checkpoint", () => GameManager.Instance != null ? GameManager.Instance._currentCheckPointIndex : -1);
        ScriptValues.Publish("player_z", () => _player != null ? (double)_player.Transform.Position.Z : 0d);
        ScriptValues.Publish("player_x", () => _player != null ? (double)_player.Transform.Position.X : 0d);
        ScriptValues.Publish("player_health", () => _player != null && _player.GetComponent<Health>() is { } h ? (double)h.CurrentHealth : -1d);
    }

    protected override void OnDestroy()
    {
        Log.RemoveSink(_errors);
        // This list must match the names published in Start. The getters hold on to this probe, so
        // a name left out would go on answering for a destroyed scene.
        foreach (var name in new[]
        {
            "errors", "waves_finished", "wave_zone_active", "enemies_left", "catches", "playing", "warden_chasing", "warden_asleep", "boss_awake",
            "boss_sleeps", "boss_wakes", "boss_fights", "boss_health", "boss_dead", "runner_laps", "runner_knockouts", "runner_shields",
            "runners_beaten", "checkpoint", "best_checkpoint", "player_z", "player_x", "player_health",
        })
            ScriptValues.Unpublish(name);
    }

    private void ZoneFinished()
    {
        WavesFinished++;
        Note("every wave finished (" + WavesFinished + ")");
    }

    protected override void LateUpdate()
    {
        // The condition holds for many frames; Note's set of seen texts is what keeps this to one
        // log line.
        if (_zone != null && _zone.IsActive) Note("the goblins pour out");
        if (_warden != null)
        {
            if (_warden.Anim.State == PlayerAnimState.run) Note("the warden gives chase");
            if (_warden.Gait.IsAsleep) Note("the warden dozes off");
            bool caught = _warden.Chaser.IsAttack;
            // Counts the rising edge: the frames false, true, true, false, true give two catches,
            // not three.
            if (caught && !_wasCaught)
            {
                Catches++;
                Note("the warden caught the player (" + Catches + ")");
            }
            _wasCaught = caught;
            // The player is also playing before the first catch, so the count must be above zero
            // for this to mean a return.
            if (Catches > 0 && IsPlaying) Note("back at the checkpoint, playing");
            if (_warden.Chaser.IsDead) Note("the warden is knocked out");
        }
        if (_boss != null)
        {
            bool awake = _boss.Controller.IsWakeUp;
            if (!awake && _wasAwake)
            {
                BossSleeps++;
                Note("the ogre fell asleep (" + BossSleeps + ")");
            }
            if (awake && !_wasAwake)
            {
                BossWakes++;
                Note("the ogre woke up (" + BossWakes + ")");
            }
            _wasAwake = awake;
            // The state is matched by its name, so renaming it in the boss's brain stops this
            // milestone without any error.
            if (_boss.Brain.NameCurrentState == "Chase") Note("the ogre charges");
            if (IsBossDead) Note("the ogre is beaten");
        }
        if (_fight != null)
        {
            if (_fight.IsBattle && !_wasFighting)
            {
                BossFights++;
                Note("the boss fight starts (" + BossFights + ")");
            }
            _wasFighting = _fight.IsBattle;
        }
        if (_race != null)
        {
            if (_race.Laps > 0) Note("a runner finished a lap");
            if (_race.KnockOuts > 0) Note("a runner was knocked out");
            if (_race.Shields > 0) Note("a runner's shield saved it");
        }
        var manager = GameManager.Instance;
        if (manager != null)
        {
            // Starts at 1 because entry 0 is the flag beside the player's spawn, which is no
            // progress.
            for (int i = 1; i < manager.ListCheckPoints.Count; i++)
                if (manager.ListCheckPoints[i] != null && manager.ListCheckPoints[i].IsHit) Note("reached checkpoint " + i);
        }
    }

    private void Note(string what)
    {
        if (!_seen.Add(what)) return;
        var at = _player != null ? _player.Transform.Position : Vector3.Zero;
        // The invariant culture keeps a point as the decimal mark on every machine, so scripts can
        // read the log. With no player the position is logged as zeros.
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Enemy AI test: {0} at frame {1} ({2:0.0}, {3:0.0}, {4:0.0})", what, Time.FrameCount, at.X, at.Y, at.Z));
    }

    /// <summary>Counts the errors logged while the scene runs.</summary>
    private sealed class ErrorCounter : ILogSink
    {
        public int Count;

        public void Write(LogLevel level, string message)
        {
            // Relies on the order of the levels: Error and whatever ranks above it are counted.
            if (level >= LogLevel.Error) Count++;
        }
    }
}
