namespace Coinpaw;

/// <summary>One house upgrade step: what it asks for and what it gives.</summary>
public class UpgradeRequirementRewardAsset : Asset
{
    public int IndexLevel;
    public List<ItemAsset> ListItemRequire = [];
    public List<ItemAsset> ListItemReward = [];
}
