namespace Coinpaw;

/// <summary>
/// The player's upgradable stats with the value and price of every level, and the experience needed to leave each
/// player level. The level reached in each stat is saved under the stat's name.
/// </summary>
public class StatDataAsset : Asset, ICatalogue
{
    public StatData[] ArrStatDatas = [];

    /// <summary>Experience needed to leave each player level; its length is the number of levels.</summary>
    public int[] ExpRequireUpLevel = [];

    private readonly Dictionary<StatType, StatData> _dictStatData = [];

    public IReadOnlyDictionary<StatType, StatData> DictStatData => _dictStatData;

    /// <summary>Maps the stats by type, the first of a type winning.</summary>
    public void Init()
    {
        _dictStatData.Clear();
        foreach (var stat in ArrStatDatas)
        {
            if (stat is not null) _dictStatData.TryAdd(stat.Type, stat);
        }
    }

    /// <summary>Checks the data as it is read.</summary>
    public void OnLoaded() => Validate();

    /// <summary>The value a stat falls back to when its data can't be used: it plays as a fresh player's.</summary>
    public static float SaneValue(StatType type) => type == StatType.Health ? 100f : 1f;

    /// <summary>
    /// Refuses data the game can't play with, logging each fault and putting a sane value in its place: a stat
    /// missing from the catalogue (or without levels) gets one level of its sane value; an attack speed, combo or
    /// health that is not above 0, or a value that is not a number, is replaced (the speed divides the pauses, the
    /// health is the player's maximum); a negative damage becomes 0. An empty catalogue (one that is missing or
    /// could not be read, already logged) is left empty: the player then plays without stats.
    /// </summary>
    public void Validate()
    {
        ArrStatDatas ??= [];
        ExpRequireUpLevel ??= [];
        if (ArrStatDatas.Length == 0) return;
        foreach (var type in Enum.GetValues<StatType>())
        {
            StatData? stat = null;
            foreach (var candidate in ArrStatDatas)
            {
                if (candidate is not null && candidate.Type == type)
                {
                    stat = candidate;
                    break;
                }
            }
            if (stat is null)
            {
                Log.Error("Stat catalogue '" + Name + "' has no " + type + " stat: it stays at " + SaneValue(type));
                ArrStatDatas = [.. ArrStatDatas, new StatData { Type = type, Name = type.ToString(), Levels = [new StatLevelData { Value = SaneValue(type) }] }];
                continue;
            }
            if (stat.Levels is null || stat.Levels.Count == 0)
            {
                Log.Error("Stat " + type + " of catalogue '" + Name + "' has no levels: it stays at " + SaneValue(type));
                stat.Levels = [new StatLevelData { Value = SaneValue(type) }];
                continue;
            }
            for (int i = 0; i < stat.Levels.Count; i++)
            {
                var level = stat.Levels[i];
                if (level is null)
                {
                    Log.Error("Stat " + type + " level " + i + " of catalogue '" + Name + "' is missing: using " + SaneValue(type));
                    stat.Levels[i] = new StatLevelData { Value = SaneValue(type) };
                    continue;
                }
                bool bad = !float.IsFinite(level.Value) || (type == StatType.Damage ? level.Value < 0f : level.Value <= 0f);
                if (!bad) continue;
                float sane = type == StatType.Damage && float.IsFinite(level.Value) ? 0f : SaneValue(type);
                Log.Error("Stat " + type + " level " + i + " of catalogue '" + Name + "' has the value " + level.Value + ": using " + sane);
                level.Value = sane;
            }
        }
    }

    /// <summary>The number of levels of <paramref name="type"/> (0 when it has none).</summary>
    public int LevelCount(StatType type) => _dictStatData.TryGetValue(type, out var stat) && stat.Levels is not null ? stat.Levels.Count : 0;

    /// <summary>The experience to leave <paramref name="level"/>, the level clamped to the table (0 without a table).</summary>
    public int GetExpRequireNextLevel(int level)
    {
        if (ExpRequireUpLevel is null || ExpRequireUpLevel.Length == 0) return 0;
        return ExpRequireUpLevel[Math.Clamp(level, 0, ExpRequireUpLevel.Length - 1)];
    }

    /// <summary>The value of <paramref name="type"/> at <paramref name="level"/>; 0 when there is no such level.</summary>
    public float GetStatValue(StatType type, int level) => GetDataForLevel(type, level)?.Value ?? 0f;

    /// <summary>The level entry, or null.</summary>
    public StatLevelData? GetDataForLevel(StatType type, int level)
    {
        if (!_dictStatData.TryGetValue(type, out var stat) || stat.Levels is null) return null;
        if (level < 0 || level >= stat.Levels.Count) return null;
        return stat.Levels[level];
    }

    /// <summary>The price of the level after <paramref name="currentLevel"/>; 0 when there is none, -1 when its entry is missing.</summary>
    public int GetNextLevelCost(StatType type, int currentLevel)
    {
        if (!_dictStatData.TryGetValue(type, out var stat) || stat.Levels is null) return 0;
        int next = currentLevel + 1;
        if (next < 0 || next >= stat.Levels.Count) return 0;
        return stat.Levels[next]?.Cost ?? -1;
    }

    /// <summary>The saved level of <paramref name="type"/>.</summary>
    public int GetStatCurrentStack(StatType type) => SettingsStore.GetInt(type.ToString(), 0);

    private static void SetStack(StatType type, int stack) => SettingsStore.SetInt(type.ToString(), stack);

    /// <summary>Buys level <paramref name="nextStack"/> of <paramref name="type"/> with coins; false (logged) when it can't.</summary>
    public bool TryUpgrade(StatType type, int nextStack)
    {
        if (!_dictStatData.TryGetValue(type, out var stat))
        {
            Log.Error("Not stat in dict");
            return false;
        }
        if (stat.Levels is null || nextStack < 0 || nextStack >= stat.Levels.Count || stat.Levels[nextStack] is null)
        {
            Log.Error("Out data value");
            return false;
        }
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in StatDataAsset.TryUpgrade");
            return false;
        }
        int cost = stat.Levels[nextStack].Cost;
        if (manager.CurrentCoin >= cost)
        {
            manager.PayCoins(cost);
            SetStack(type, nextStack);
            return true;
        }
        Log.Warning("Out data value");
        return false;
    }

    /// <summary>Stores <paramref name="stack"/> as the level of every stat that has that many levels.</summary>
    public void ForceUpgrade(int stack)
    {
        foreach (var stat in ArrStatDatas)
        {
            if (stat?.Levels is not null && stat.Levels.Count > stack) SetStack(stat.Type, stack);
        }
    }
}
