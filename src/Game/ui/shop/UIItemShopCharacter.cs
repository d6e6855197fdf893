using static Coinpaw.SkinShop;

namespace Coinpaw;

/// <summary>
/// A cell of the skin shop: the skin's portrait with its lock, its ad count, an equip mark while owned, an in-use
/// mark while worn and a selection frame. Pressing the cell selects it on its board; its own buttons equip the skin,
/// put the free skin back on, or watch an ad towards unlocking it.
/// </summary>
public class UIItemShopCharacter : UIItem
{
    [Authored] internal GameObject? _objBuy;
    [Authored] internal GameObject? _objEquip;
    [Authored] internal GameObject? _objUsing;
    [Authored] internal GameObject? _objSelected;
    [Authored] internal GameObject? _objLock;
    [Authored] internal Image? _imgBackground;
    [Authored] internal Image? _imgAvatar;
    [Authored] internal Text? _txtAdsProgress;
    [Authored] internal CharacterDataAsset? _characterDataAsset;
    [Authored] internal UIShop? _shopUI;

    /// <summary>The skin's name, when the cell shows it.</summary>
    [Authored] internal Text? _txtName;

    public CharacterDataAsset? CharacterDataAsset => _characterDataAsset;

    public bool IsSelected => _objSelected != null && _objSelected.ActiveSelf;

    public override void Initialization(CharacterDataAsset? characterData, UIShop? uiShop)
    {
        _characterDataAsset = characterData;
        _shopUI = uiShop;
        _characterData = characterData;
        _shop = uiShop;
        if (characterData is null)
        {
            SetText(_txtAdsProgress, string.Empty);
            SetText(_txtName, "???");
            SetActive(_objLock, true);
            return;
        }
        SetSprite(_imgAvatar, characterData.Avatar);
        SetText(_txtAdsProgress, AdsProgress(characterData));
        SetText(_txtName, characterData.Name);
        SetActive(_objLock, !characterData.IsActive);
    }

    public override void RefreshItem(int idEquip)
    {
        var skin = _characterDataAsset;
        if (skin is null) return;
        if (skin.IsActive)
        {
            SetActive(_objLock, false);
            SetActive(_objBuy, false);
            SetActive(_objUsing, idEquip == skin.ID);
            SetActive(_objEquip, idEquip != skin.ID);
        }
        else
        {
            SetActive(_objLock, true);
            SetActive(_objBuy, true);
            SetActive(_objEquip, false);
            SetActive(_objUsing, false);
        }
        SetText(_txtAdsProgress, AdsProgress(skin));
    }

    /// <summary>The cell's own press: it becomes the board's selection.</summary>
    public void ButtonClick()
    {
        if (_shopUI != null) _shopUI.Selected(this);
    }

    /// <summary>Shows or hides the selection frame.</summary>
    public void Selected(bool isSelected) => SetActive(_objSelected, isSelected);

    public void ButtonEquip()
    {
        if (_characterDataAsset is not { } skin) return;
        ChangeSkin(skin.ID, "UIItemShopCharacter.ButtonEquip");
        if (_shopUI != null) _shopUI.RefreshItem(skin.ID);
    }

    /// <summary>Puts the free skin back on.</summary>
    public void ButtonUnEquip()
    {
        ChangeSkin(0, "UIItemShopCharacter.ButtonUnEquip");
        if (_shopUI != null) _shopUI.RefreshItem(0);
    }

    /// <summary>A rewarded ad that counts towards the skin when it pays.</summary>
    public void ButtonBuyAds()
    {
        if (_characterDataAsset is not { } skin) return;
        RewardedAd.Show(nameof(PlumeriPlacement.buy_item_shop_popup) + "_" + skin.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), ButtonBuy);
    }

    /// <summary>Counts one watched ad; the last one needed unlocks the skin and puts it on.</summary>
    public void ButtonBuy()
    {
        if (_characterDataAsset is not { } skin) return;
        int watched = skin.CurrentAds + 1;
        SetText(_txtAdsProgress, UIAdBadge.Progress(watched, skin.NeededAds));
        if (watched >= skin.NeededAds)
        {
            skin.IsActive = true;
            ChangeSkin(skin.ID, "UIItemShopCharacter.ButtonBuy");
            if (_shopUI != null) _shopUI.RefreshItem(skin.ID);
            if (_objLock != null && _objLock.ActiveSelf) _objLock.SetActive(false);
        }
        skin.CurrentAds = watched;
    }
}
