namespace Coinpaw;

/// <summary>One requirement or reward of a house upgrade: an amount of an item type and how it counts.</summary>
public class ItemAsset : Asset
{
    public double ItemCost;

    /// <summary>For a creature requirement, the creature's catalogue id.</summary>
    public int ID;

    public ItemType ItemType;
    public CalculationType CalculationType;
}
