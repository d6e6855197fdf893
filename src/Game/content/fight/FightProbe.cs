/*
 * Reads the fight's state without changing it and reports it in two ways. Start fetches the
 * player's components and publishes getters that are evaluated when asked, while LateUpdate
 * compares knockouts, weapon and stun with the previous frame's values and passes changes to Note.
 * Level-ups come in through the event bus instead. The player has to be set before Start, or
 * nothing is published or registered.
 */
namespace Coinpaw;

/// <summary>
/// Watches the fight yard for scripted runs: it publishes the player's level, experience, the weapon in hand, the
/// dummies knocked out and the turret's hits, and logs each first time (a knockout, a level, a weapon, a stun).
/// </summary>
public sealed class FightProbe : Behaviour, IEventListener<EventLevelUp>
{
    [Authored] internal PlayerController? _player;
    [Authored] internal List<DummyStand> _stands = [];

    [NotCopied] private CharacterData? _data;
    [NotCopied] private PlayerWeapon? _weapon;
    /// <summary>
    /// Holds the full text of each note already logged, so going back to a weapon held before logs
    /// nothing new, while a higher count makes a new text and gets its own line.
    /// </summary>
    [NotCopied] private readonly HashSet<string> _seen = [];
    [NotCopied] private int _stuns;
    [NotCopied] private bool _wasStunned;
    [NotCopied] private int _lastWeapon = -1;
    [NotCopied] private int _lastKnockouts;

    public int Knockouts
    {
        get
        {
            int n = 0;
            foreach (var stand in _stands)
            {
                if (stand != null) n += stand.Knockouts;
            }
            return n;
        }
    }

    protected override void Start()
    {
        if (_player == null) return;
        _data = _player.GetComponent<CharacterData>();
        _weapon = _player.GetComponent<PlayerWeapon>();
        ScriptValues.Publish("level", () => _data != null ? _data.Level : 0);
        ScriptValues.Publish("exp", () => _data != null ? _data.Exp : 0);
        ScriptValues.Publish("dummies", () => Knockouts);
        ScriptValues.Publish("weapon", () => _weapon != null && _weapon.InventoryAsset is { } e ? e.ID : -1);
        ScriptValues.Publish("turretStuns", () => _stuns);
        ScriptValues.Publish("damage", () => _data != null ? (double)_data.GetStat(StatType.Damage) : 0d);
        EventBus.Register<EventLevelUp>(this);
    }

    protected override void OnDestroy() => EventBus.Unregister<EventLevelUp>(this);

    public void OnKxEvent(EventLevelUp e) => Note("reached level " + e.Level);

    protected override void LateUpdate()
    {
        var p = _player;
        if (p == null) return;
        int knockouts = Knockouts;
        // The note carries the total over the stands, not a dummy's index. Two knockouts in one
        // frame take it from 1 to 3 and log only the 3.
        if (knockouts != _lastKnockouts) Note("knocked out dummy " + knockouts);
        _lastKnockouts = knockouts;
        int weapon = _weapon != null && _weapon.InventoryAsset is { } entry ? entry.ID : -1;
        if (weapon != _lastWeapon && weapon >= 0) Note("holds weapon " + weapon);
        _lastWeapon = weapon;
        // Counts the moment a stun begins: a stun lasting many frames adds one, and the next
        // counts only after a frame without stun.
        if (p.IsStun && !_wasStunned)
        {
            _stuns++;
            Note("stunned by the turret " + _stuns);
        }
        _wasStunned = p.IsStun;
    }

    private void Note(string what)
    {
        if (!_seen.Add(what)) return;
        Log.Info("Fight yard: " + what + " at frame " + Time.FrameCount);
    }

    protected override void OnApplicationQuit()
    {
        var data = _data;
        Log.Info("Fight yard: level " + (data != null ? data.Level : 0) + ", experience " + (data != null ? data.Exp : 0) + ", " + Knockouts + " dummies knocked out, " + _stuns + " turret stuns");
    }
}
