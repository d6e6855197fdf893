namespace Coinpaw;

/// <summary>One upgradable stat of the player with its levels (entry 0 is the starting level).</summary>
[Serializable]
public class StatData
{
    public StatType Type;

    /// <summary>Name of the stat's icon.</summary>
    public string Icon = string.Empty;

    public string Name = string.Empty;
    public string Description = string.Empty;
    public List<StatLevelData> Levels = [];
}
