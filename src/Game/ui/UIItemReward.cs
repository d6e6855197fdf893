using System.Globalization;

namespace Coinpaw;

/// <summary>
/// One cell of a requirement or reward list: the item's picture and kind ("Gold", "Profit", ... or "Monster" with the
/// creature's portrait) and its amount; a requirement cell also ticks when the player meets it.
/// </summary>
public class UIItemReward : Behaviour
{
    [Authored] internal Image? _imgReward;
    [Authored] internal Text? _txtType;
    [Authored] internal Text? _txtCount;
    [Authored] internal GameObject? _objTick;

    /// <summary>A requirement cell: the player meets it.</summary>
    [NotCopied] public bool IsEnoughRequirement;

    public string TypeText => _txtType != null ? _txtType.Value : string.Empty;

    public string CountText => _txtCount != null ? _txtCount.Value : string.Empty;

    public bool IsTicked => _objTick != null && _objTick.ActiveSelf;

    public void Init(ItemAsset? item, bool isRequire)
    {
        if (item is null) return;
        var data = DataManager.Instance;
        var itemData = data.ItemData(item.ItemType);
        if (item.ItemType == ItemType.Monster)
        {
            var entry = data.GetPetData(item.ID);
            if (entry is not null)
            {
                SetType("Monster", GameSprites.Find(entry.Avatar) ?? GameSprites.Find(itemData?.Avatar));
            }
        }
        else SetType(item.ItemType.ToString(), GameSprites.Find(itemData?.Avatar));

        if (_txtCount != null) _txtCount.Value = AmountText(item);
        if (!isRequire)
        {
            if (_objTick != null) _objTick.SetActive(false);
            return;
        }
        IsEnoughRequirement = item.ItemType == ItemType.Monster
            ? CheckEnoughMonsterRequirement(data.GetPetData(item.ID))
            : CheckEnoughItemRequirement(item, itemData);
        if (_objTick != null) _objTick.SetActive(IsEnoughRequirement);
    }

    private void SetType(string text, Sprite? sprite)
    {
        if (_txtType != null) _txtType.Value = text;
        if (_imgReward != null) _imgReward.Sprite = sprite;
    }

    /// <summary>How much of the item: the calculation's sign, then the cost as the item's kind writes it.</summary>
    public static string AmountText(ItemAsset item)
    {
        string prefix = GetStringCalCulationType(item);
        string cost = item.ItemCost.ToString(CultureInfo.InvariantCulture);
        return item.ItemType switch
        {
            ItemType.Gold => prefix + Common.FormatShorten(item.ItemCost),
            ItemType.Profit or ItemType.Luck => prefix + cost + "%",
            ItemType.LockTime => prefix + cost + "s",
            _ => prefix,
        };
    }

    /// <summary>Gold requirements are met by the balance; other kinds (creatures aside) never are.</summary>
    public bool CheckEnoughItemRequirement(ItemAsset item, ItemData? itemData)
    {
        if (item.ItemType != ItemType.Gold) return false;
        var manager = GameManager.Instance;
        return manager != null && manager.CurrentCoin >= item.ItemCost;
    }

    /// <summary>A creature requirement is met while the player's house holds one of that creature.</summary>
    public bool CheckEnoughMonsterRequirement(PetDataAsset? entry)
    {
        var house = GameManager.Instance?.PlayerHouse;
        return entry is not null && house != null && house.IsHaveMonster(entry.ID);
    }

    public static string GetStringCalCulationType(ItemAsset item) => item.CalculationType switch
    {
        CalculationType.Add => "+",
        CalculationType.Multiply => "x",
        CalculationType.Divide => "/",
        _ => string.Empty,
    };
}
