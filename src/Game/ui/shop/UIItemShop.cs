using static Coinpaw.SkinShop;

namespace Coinpaw;

/// <summary>
/// An offer cell for a skin on a board that lists skins as separate offers: a locked skin is claimed with coins (its
/// price shown) or with rewarded ads (its ad count shown), an owned one is put on or taken off. The cell's main
/// button runs whichever of these fits the skin's state.
/// </summary>
public class UIItemShop : UIItem
{
    [Authored] internal GameObject? _objBtnClaim;
    [Authored] internal GameObject? _objBtnClaimCoin;
    [Authored] internal GameObject? _objBtnEquip;
    [Authored] internal GameObject? _objBtnUnEquip;
    [Authored] internal Image? _imgBackground;
    [Authored] internal Image? _imgAvatar;
    [Authored] internal Text? _txtCoin;
    [Authored] internal Text? _txtAdsProgress;

    /// <summary>The skin's name, when the cell shows it.</summary>
    [Authored] internal Text? _txtName;

    /// <summary>What the cell's main button runs.</summary>
    [NotCopied] internal Action? _actionClick;

    public CharacterDataAsset? CharacterData => _characterData;

    public override void Initialization(CharacterDataAsset? characterData, UIShop? uiShop)
    {
        _characterData = characterData;
        _shop = uiShop;
        if (characterData is null) return;
        SetSprite(_imgAvatar, characterData.Avatar);
        SetText(_txtName, characterData.Name);
    }

    public override void RefreshItem(int idEquip)
    {
        var skin = _characterData;
        if (skin is null) return;
        bool board = _shop != null;
        if (skin.IsActive)
        {
            SetText(_txtAdsProgress, string.Empty);
            SetActive(_objBtnClaim, false);
            SetActive(_objBtnClaimCoin, false);
            bool worn = idEquip == skin.ID;
            SetActive(_objBtnUnEquip, worn);
            SetActive(_objBtnEquip, !worn);
            if (board) _actionClick = worn ? ButtonUnEquip : ButtonEquip;
            return;
        }
        if (skin.BuyType != BuyType.Ads)
        {
            SetText(_txtAdsProgress, string.Empty);
            SetText(_txtCoin, skin.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetActive(_objBtnClaimCoin, true);
            SetActive(_objBtnClaim, false);
            _actionClick = ButtonClaimItemCoin;
        }
        else
        {
            SetText(_txtAdsProgress, AdsProgress(skin));
            SetActive(_objBtnClaim, true);
            SetActive(_objBtnClaimCoin, false);
            _actionClick = ButtonClaimItem;
        }
        if (board) SetActive(_objBtnEquip, false);
        SetActive(_objBtnUnEquip, false);
    }

    /// <summary>The cell's main button.</summary>
    public void ButtonClick() => _actionClick?.Invoke();

    /// <summary>Claims the skin with rewarded ads: each paid ad counts, the last one needed unlocks and puts it on.</summary>
    public void ButtonClaimItem()
    {
        if (_characterData is not { } skin)
        {
            Log.Error("Character data is null!");
            return;
        }
        RewardedAd.Show(nameof(PlumeriPlacement.buy_item_shop_popup) + "_" + skin.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
        {
            int watched = skin.CurrentAds;
            if (watched + 1 >= skin.NeededAds)
            {
                skin.IsActive = true;
                Claimed(skin);
            }
            skin.CurrentAds = watched + 1;
        });
    }

    /// <summary>Buys the skin with coins when the balance covers its price, else says so in the toast.</summary>
    public void ButtonClaimItemCoin()
    {
        if (_characterData is not { } skin) return;
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in UIItemShop.ButtonClaimItemCoin");
            return;
        }
        if (manager.CurrentCoin < skin.Coin)
        {
            EventShowNotification.Trigger(ToastText.NotEnoughCoinsToBuyItem);
            return;
        }
        PlumeriUtil.Instance.LogEventBuyItemCoin(skin.ID);
        manager.CurrentCoin -= skin.Coin;
        skin.IsActive = true;
        Claimed(skin);
    }

    /// <summary>
    /// An unlocked skin goes on: the claim and equip buttons hide, the unequip one shows. The cell then refreshes
    /// itself, so that its main button no longer claims (a second press would charge again for an owned skin).
    /// </summary>
    private void Claimed(CharacterDataAsset skin)
    {
        SetActive(_objBtnClaim, false);
        SetActive(_objBtnClaimCoin, false);
        SetActive(_objBtnEquip, false);
        SetActive(_objBtnUnEquip, true);
        if (_shop != null) _shop.RefreshItem(skin.ID);
        ChangeSkin(skin.ID, "UIItemShop");
        RefreshItem(skin.ID);
    }

    public void ButtonEquip()
    {
        if (_characterData is not { } skin) return;
        ChangeSkin(skin.ID, "UIItemShop.ButtonEquip");
        SetActive(_objBtnClaim, false);
        SetActive(_objBtnEquip, false);
        SetActive(_objBtnUnEquip, true);
        if (_shop != null) _shop.RefreshItem(skin.ID);
        RefreshItem(skin.ID);
    }

    /// <summary>Puts the free skin back on.</summary>
    public void ButtonUnEquip()
    {
        if (_characterData is null) return;
        ChangeSkin(0, "UIItemShop.ButtonUnEquip");
        SetActive(_objBtnClaim, false);
        SetActive(_objBtnUnEquip, false);
        SetActive(_objBtnEquip, true);
        if (_shop != null) _shop.RefreshItem(0);
        RefreshItem(0);
    }
}
