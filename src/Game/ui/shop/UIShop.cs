using static Coinpaw.SkinShop;

namespace Coinpaw;

/// <summary>
/// The skin shop board: one cell per skin id of its list, one of them selected, and the selected skin shown beside
/// the list (its portrait, its turning model and its name) with the board's equip button while it is owned and not
/// worn, or its ad button with the ad count while it is locked. The cells are made once, when the board starts;
/// later openings refresh them.
/// </summary>
public class UIShop : Behaviour
{
    [Authored] internal PoolerObject<UIItemShopCharacter> _poolerItem = new();
    [Authored] internal List<int> _listIDShop = [];
    [NotCopied] internal UIItemShopCharacter? _itemShopCurrentSelect;
    [NotCopied] internal List<UIItemShopCharacter> _listShop = [];
    [Authored] internal GameObject? _objSelect;
    [Authored] internal GameObject? _objBuy;
    [Authored] internal Image? _imgAvatar;
    [Authored] internal Text? _txtAdsProgress;

    /// <summary>The selected skin's model, turning (optional).</summary>
    [Authored] internal UIModelPreview? _preview;

    /// <summary>The selected skin's name (optional).</summary>
    [Authored] internal Text? _txtName;

    /// <summary>A mark shown while the selected skin is the one worn (optional).</summary>
    [Authored] internal GameObject? _objWorn;

    public UIItemShopCharacter? CurrentSelect => _itemShopCurrentSelect;

    public IReadOnlyList<UIItemShopCharacter> Cells => _listShop;

    /// <summary>Every later showing refreshes the cells, and the selected skin's side (it may have been bought elsewhere).</summary>
    protected override void OnEnable()
    {
        if (_listShop.Count == 0) return;
        RefreshItem(EquippedId);
        if (_itemShopCurrentSelect != null) Selected(_itemShopCurrentSelect);
    }

    protected override void Start()
    {
        int equipped = EquippedId;
        var data = DataManager.Instance;
        foreach (int id in _listIDShop)
        {
            var cell = _poolerItem.Spawn(_listShop.Count);
            if (cell == null) continue;
            cell.Initialization(data.GetCharacterData(id), this);
            cell.RefreshItem(equipped);
            _listShop.Add(cell);
            if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
        }
        if (_listShop.Count > 0) Selected(_listShop[0]);
    }

    /// <summary>Refreshes every cell with skin <paramref name="idEquip"/> worn.</summary>
    public void RefreshItem(int idEquip)
    {
        foreach (var cell in _listShop)
        {
            if (cell != null) cell.RefreshItem(idEquip);
        }
    }

    /// <summary>Selects <paramref name="uIItem"/> and shows its skin beside the list.</summary>
    public void Selected(UIItemShopCharacter? uIItem)
    {
        var skin = uIItem != null ? uIItem.CharacterDataAsset : null;
        if (uIItem != null && skin is not null)
        {
            _itemShopCurrentSelect = uIItem;
            bool worn = EquippedId == skin.ID;
            if (worn)
            {
                SetActive(_objSelect, false);
                SetActive(_objBuy, false);
                SetText(_txtAdsProgress, string.Empty);
            }
            else if (skin.IsActive)
            {
                SetActive(_objSelect, true);
                SetActive(_objBuy, false);
                SetText(_txtAdsProgress, string.Empty);
            }
            else
            {
                SetActive(_objSelect, false);
                SetActive(_objBuy, true);
                SetText(_txtAdsProgress, skin.BuyType == BuyType.Ads ? AdsProgress(skin) : string.Empty);
            }
            SetActive(_objWorn, worn);
            SetSprite(_imgAvatar, skin.Avatar);
            SetText(_txtName, skin.Name);
            if (_preview != null) _preview.Show(skin.Model != null ? skin.Model.Transform : null);
        }
        else
        {
            SetActive(_objSelect, false);
            SetActive(_objBuy, false);
            SetActive(_objWorn, false);
            SetText(_txtAdsProgress, string.Empty);
        }
        foreach (var cell in _listShop)
        {
            if (cell != null) cell.Selected(ReferenceEquals(cell, uIItem));
        }
    }

    /// <summary>The board's equip button: puts the selected skin on.</summary>
    public void ButtonEquip()
    {
        var cell = _itemShopCurrentSelect;
        if (cell == null) return;
        cell.ButtonEquip();
        Selected(cell);
    }

    /// <summary>The board's ad button: a rewarded ad that counts towards the selected skin when it pays.</summary>
    public void ButtonBuy() => RewardedAd.Show(nameof(PlumeriPlacement.buy_item_shop), () =>
    {
        var cell = _itemShopCurrentSelect;
        if (cell == null) return;
        cell.ButtonBuy();
        Selected(cell);
    });
}
