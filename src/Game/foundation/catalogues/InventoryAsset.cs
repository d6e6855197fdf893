namespace Coinpaw;

/// <summary>The weapon catalogue: its rows in shop order, looked up by id.</summary>
public class InventoryAsset : Asset
{
    [Authored] internal List<Inventories> _listInventories = [];

    private readonly Dictionary<int, Inventories> _dictInventoryData = [];

    public List<Inventories> ListInventories => _listInventories;

    /// <summary>Gives every row's weapon the row's id and maps the rows by id, the first of an id winning.</summary>
    public void Init()
    {
        _dictInventoryData.Clear();
        foreach (var row in _listInventories)
        {
            if (row is null) continue;
            row.Init();
            _dictInventoryData.TryAdd(row.ID, row);
        }
    }

    public Inventories? GetInventoryAsset(int id) => _dictInventoryData.TryGetValue(id, out var row) ? row : null;

    public InventoryDataAsset? GetInventoryDataAsset(int id) => GetInventoryAsset(id)?.Inventory;

    /// <summary>Numbers the rows by their place and chains each to the next (an authoring aid).</summary>
    public void AutoAssignInventoriesIDs()
    {
        for (int i = 0; i < _listInventories.Count; i++)
        {
            if (_listInventories[i] is not { } row) continue;
            row.ID = i;
            row.Init();
            row.NextIDActive = i + 1 < _listInventories.Count ? i + 1 : -1;
        }
    }
}
