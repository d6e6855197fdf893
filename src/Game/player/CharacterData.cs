namespace Coinpaw;

/// <summary>
/// The player's level data: the level and the experience towards the next one (both saved), and the player's
/// stack (upgrade level) of each stat over the stat catalogue. Every death on the bus brings experience (doubled
/// by the double-experience booster); enough of it raises the level by one, lifts the stats to the new level and
/// refills the health to the new maximum. The stats drive the maximum health and the weapons' speed, damage and
/// combo length.
/// </summary>
public class CharacterData : CharacterAbilities, IEventListener<EventDead>
{
    [Authored] internal StatDataAsset? _dataAsset;
    [NotCopied] internal Health? _health;
    [NotCopied] internal readonly Dictionary<StatType, int> _dictCurrentStack = [];
    [NotCopied] internal int _exp;
    [NotCopied] internal int _currentLevel;
    [NotCopied] private bool _isListening;
    [NotCopied] private bool _isLoaded;

    public StatDataAsset? DataAsset => _dataAsset;

    public int Level => _currentLevel;

    public int Exp => _exp;

    /// <summary>The number of levels (the length of the experience table).</summary>
    public int MaxLevel => _dataAsset?.ExpRequireUpLevel?.Length ?? 0;

    /// <summary>The level is below the table's last entry.</summary>
    public bool IsCanUpgradeLevel => _currentLevel < MaxLevel - 1;

    protected override void Start()
    {
        _health = GetComponent<Health>();
        // An empty catalogue (missing or unreadable, already logged) plays like none: every stat reads 1.
        if (_dataAsset is not null && _dataAsset.ArrStatDatas is { Length: > 0 })
        {
            _dataAsset.Init();
            foreach (var type in Enum.GetValues<StatType>())
            {
                if (!_dictCurrentStack.ContainsKey(type)) _dictCurrentStack[type] = SavedStack(type);
            }
            Init(100f);
        }
        if (!_isListening)
        {
            EventBus.Register<EventDead>(this);
            _isListening = true;
        }
        _currentLevel = Pref.Level;
        _exp = Pref.ExpLevel;
        _isLoaded = true;
        PostProgress();
    }

    protected override void OnDestroy()
    {
        if (_isListening) EventBus.Unregister<EventDead>(this);
        _isListening = false;
    }

    /// <summary>The saved stack of <paramref name="type"/>, kept within the stat's levels (the save itself is left as it is).</summary>
    private int SavedStack(StatType type)
    {
        int stack = _dataAsset!.GetStatCurrentStack(type);
        int levels = _dataAsset.LevelCount(type);
        if (levels > 0 && stack >= 0 && stack < levels) return stack;
        int kept = Math.Clamp(stack, 0, Math.Max(0, levels - 1));
        Log.Error("Saved " + type + " stack " + stack + " is outside its " + levels + " levels in CharacterData: using " + kept);
        return kept;
    }

    // ---- stats ----

    /// <summary>The stat's value at its current stack; 1 without a catalogue or a stack table.</summary>
    public float GetStat(StatType type)
    {
        if (_dataAsset is null || _dictCurrentStack.Count == 0) return 1f;
        return _dataAsset.GetStatValue(type, _dictCurrentStack.TryGetValue(type, out int stack) ? stack : 0);
    }

    public float GetStatHealth => GetStat(StatType.Health);

    public float GetStatDamage => GetStat(StatType.Damage);

    /// <summary>The health's maximum from the health stat, filled to <paramref name="percent"/> percent.</summary>
    public void Init(float percent)
    {
        if (_health == null) _health = GetComponent<Health>();
        if (_health != null) _health.Init(GetStat(StatType.Health), percent);
    }

    /// <summary>Each stat's stack as saved.</summary>
    public void RefreshCurrentStack()
    {
        if (_dataAsset is null) return;
        foreach (var type in Enum.GetValues<StatType>()) _dictCurrentStack[type] = SavedStack(type);
    }

    /// <summary>Buys the next stack of <paramref name="type"/> (the stat board); the health's maximum waits for the next level-up.</summary>
    public void UpdateStat(StatType type)
    {
        if (_dataAsset is null || _dictCurrentStack.Count == 0) return;
        if (!_dictCurrentStack.TryGetValue(type, out int stack))
        {
            Log.Error("Not key stat in dictionary current stack");
            return;
        }
        if (_dataAsset.TryUpgrade(type, stack + 1)) RefreshCurrentStack();
    }

    /// <summary>The stack of <paramref name="type"/> in use.</summary>
    public int CurrentStack(StatType type) => _dictCurrentStack.TryGetValue(type, out int stack) ? stack : 0;

    // ---- experience and levels ----

    /// <summary>A death: its experience, doubled while the double-experience booster runs, never below none.</summary>
    public void OnKxEvent(EventDead e)
    {
        var manager = GameManager.Instance;
        int factor = manager != null ? manager.BonusExp : 1;
        _exp = Math.Max(0, _exp + e.Exp * factor);
        PostProgress();
        CheckExpAndLevelUp();
    }

    /// <summary>One level up when the experience has reached the level's need (what is beyond it is dropped).</summary>
    public void CheckExpAndLevelUp()
    {
        var table = _dataAsset?.ExpRequireUpLevel;
        if (table is not null && _currentLevel >= 0 && _currentLevel < table.Length && _exp >= table[_currentLevel])
        {
            _exp = 0;
            Pref.ExpLevel = 0;
            _currentLevel++;
            Pref.Level = _currentLevel;
            _dataAsset!.ForceUpgrade(_currentLevel);
            RefreshCurrentStack();
            PlumeriUtil.Instance.LogEventLevelPlayer(_currentLevel);
            EventLevelUp.Trigger(Pref.Level);
            if (_health != null) _health.Init(GetStat(StatType.Health), 100f);
        }
        PostProgress();
    }

    /// <summary>Developer key: one level up at once.</summary>
    public void ForceLevel() => ChangeLevel(_currentLevel + 1);

    /// <summary>Developer key: one level down, not below the first.</summary>
    public void BackLevel() => ChangeLevel(Math.Max(0, _currentLevel - 1));

    private void ChangeLevel(int level)
    {
        _currentLevel = level;
        Pref.Level = level;
        if (_dataAsset is not null)
        {
            _dataAsset.ForceUpgrade(level);
            RefreshCurrentStack();
        }
        EventLevelUp.Trigger(level);
        if (_health != null) _health.Init(GetStat(StatType.Health), 100f);
        PostProgress();
    }

    /// <summary>A death costs no experience.</summary>
    public void ExpReducedWhenDead()
    {
    }

    private void PostProgress()
    {
        int need = _dataAsset?.GetExpRequireNextLevel(_currentLevel) ?? 0;
        EventLevelProgress.Trigger(_currentLevel, MaxLevel, _exp, need);
    }

    // ---- saving ----

    /// <summary>Saves the experience gained since the last level-up.</summary>
    public void SaveExp()
    {
        // Before the saved values are loaded there is nothing of this run to save.
        if (_isLoaded) Pref.ExpLevel = _exp;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveExp();
    }

    // A desktop window that closes or loses the focus raises no pause: the experience is saved then too.
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveExp();
    }

    protected override void OnApplicationQuit() => SaveExp();
}
