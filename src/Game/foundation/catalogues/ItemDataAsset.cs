namespace Coinpaw;

/// <summary>The reward item types with their pictures.</summary>
public class ItemDataAsset : Asset
{
    public List<ItemData> ListItemData = [];

    private readonly Dictionary<ItemType, ItemData> _dictItemData = [];

    /// <summary>Maps the items by type, the first of a type winning.</summary>
    public void Init()
    {
        _dictItemData.Clear();
        foreach (var item in ListItemData)
        {
            if (item is not null) _dictItemData.TryAdd(item.ItemType, item);
        }
    }

    public ItemData? GetItemData(ItemType itemType) => _dictItemData.TryGetValue(itemType, out var item) ? item : null;
}
