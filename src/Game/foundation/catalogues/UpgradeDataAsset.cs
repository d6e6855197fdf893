namespace Coinpaw;

/// <summary>The house upgrade steps, with the earnings and lock-time bonuses they add up to.</summary>
public class UpgradeDataAsset : Asset
{
    public List<UpgradeRequirementRewardAsset> ListItem = [];

    private readonly Dictionary<int, UpgradeRequirementRewardAsset> _dictItem = [];

    public IReadOnlyDictionary<int, UpgradeRequirementRewardAsset> DictItem => _dictItem;

    /// <summary>Maps the steps by level, the first of a level winning.</summary>
    public void Init()
    {
        _dictItem.Clear();
        foreach (var step in ListItem)
        {
            if (step is not null) _dictItem.TryAdd(step.IndexLevel, step);
        }
    }

    public UpgradeRequirementRewardAsset? GetUpgradeData(int indexLevel) => _dictItem.TryGetValue(indexLevel, out var step) ? step : null;

    /// <summary>The earnings multiplier of house level <paramref name="indexLevel"/>: 1 + the Profit rewards of the steps below it, in percent.</summary>
    public float GetCastMulti(int indexLevel)
    {
        if (indexLevel < 1) return 1f;
        return 1f + (float)(SumRewards(indexLevel, ItemType.Profit) / 100d);
    }

    /// <summary>The extra lock seconds of house level <paramref name="indexLevel"/>: the LockTime rewards of the steps below it.</summary>
    public float GetLockTimeMulti(int indexLevel)
    {
        if (indexLevel < 1) return 0f;
        return (float)SumRewards(indexLevel, ItemType.LockTime);
    }

    private double SumRewards(int indexLevel, ItemType type)
    {
        double sum = 0d;
        for (int level = 0; level < indexLevel; level++)
        {
            var step = GetUpgradeData(level);
            if (step is null) continue;
            foreach (var item in step.ListItemReward)
            {
                if (item is not null && item.ItemType == type) sum += item.ItemCost;
            }
        }
        return sum;
    }
}
