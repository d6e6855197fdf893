namespace Coinpaw;

/// <summary>
/// The player's level data. For now it holds what the player's health needs: the stat catalogue, each stat's saved
/// stack, the stat values, and the maximum health taken from the health stat. Levels and experience come with the
/// player's level work.
/// </summary>
public class CharacterData : CharacterAbilities
{
    [Authored] internal StatDataAsset? _dataAsset;
    [NotCopied] internal Health? _health;
    [NotCopied] internal readonly Dictionary<StatType, int> _dictCurrentStack = [];

    public StatDataAsset? DataAsset => _dataAsset;

    protected override void Start()
    {
        _health = GetComponent<Health>();
        if (_dataAsset is null) return;
        _dataAsset.Init();
        foreach (var type in Enum.GetValues<StatType>())
        {
            if (!_dictCurrentStack.ContainsKey(type)) _dictCurrentStack[type] = _dataAsset.GetStatCurrentStack(type);
        }
        Init(100f);
    }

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
}
