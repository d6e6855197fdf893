namespace Coinpaw;

/// <summary>The picture of a reward item type.</summary>
[Serializable]
public class ItemData
{
    public ItemType ItemType;

    /// <summary>Name of the item's picture.</summary>
    public string Avatar = string.Empty;
}
