namespace Coinpaw;

/// <summary>
/// The skin offer of a map pad: the skin's portrait with either its coin price and a buy button, or its ad count
/// ("watched/needed") and a watch button. Enough ads unlock it and put it on; a coin purchase charges the price,
/// unlocks it and puts it on, then runs the pad's callback. "Later" closes the offer (an interstitial may show first).
/// </summary>
public class UIBuyCharacter : Behaviour
{
    [Authored] internal Transform? _pointRender;
    [Authored] internal Image? _imgAvatar;
    [Authored] internal GameObject? _rawRenderAvatar;
    [Authored] internal GameObject? _objButtonClaimAds;
    [Authored] internal GameObject? _objButtonClaimCoin;
    [Authored] internal Text? _txtCoin;
    [Authored] internal Text? _txtAdsProgress;
    [Authored] internal GameObject? _objModel;

    /// <summary>The ad mark on the watch button, showing the same count.</summary>
    [Authored] internal UIAdBadge? _adBadge;

    [NotCopied] internal Action? _callBack;
    [NotCopied] internal int _idItem = -1;
    [NotCopied] internal CharacterDataAsset? _characterData;

    /// <summary>The skin offered.</summary>
    public int IdSkin => _idItem;

    /// <summary>What the opener asked to run after a coin purchase.</summary>
    public Action? CallBack => _callBack;

    public CharacterDataAsset? CharacterData => _characterData;

    public string AdsProgress => _txtAdsProgress != null ? _txtAdsProgress.Value : string.Empty;

    /// <summary>Fills the offer for skin <paramref name="id"/>.</summary>
    public void Init(int id, Action? callBack)
    {
        _idItem = id;
        _callBack = callBack;
        if (_objModel != null)
        {
            Destroy(_objModel);
            _objModel = null;
        }
        _characterData = DataManager.Instance.GetCharacterData(id);
        var skin = _characterData;
        if (skin != null)
        {
            if (_imgAvatar != null) _imgAvatar.Sprite = GameSprites.Find(skin.Avatar);
            if (skin.BuyType != BuyType.Ads)
            {
                if (_txtCoin != null) _txtCoin.Value = Common.FormatShorten(skin.Coin);
                SetActive(_objButtonClaimCoin, true);
                SetActive(_objButtonClaimAds, false);
                if (_txtAdsProgress != null) _txtAdsProgress.Value = string.Empty;
            }
            else
            {
                RefreshAds(skin);
                SetActive(_objButtonClaimAds, true);
                SetActive(_objButtonClaimCoin, false);
            }
        }
        else Log.Error("No skin " + id + " in UIBuyCharacter.Init");
        SetActive(_rawRenderAvatar, false);
    }

    private void RefreshAds(CharacterDataAsset skin)
    {
        if (_txtAdsProgress != null) _txtAdsProgress.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", skin.CurrentAds, skin.NeededAds);
        if (_adBadge != null) _adBadge.SetProgress(skin.CurrentAds, skin.NeededAds);
    }

    private static void SetActive(GameObject? obj, bool show)
    {
        if (obj != null) obj.SetActive(show);
    }

    /// <summary>Watches a rewarded ad toward the skin; the last one unlocks it and puts it on.</summary>
    public void ButtonBuy()
    {
        var skin = _characterData;
        if (skin == null) return;
        RewardedAd.Show(nameof(PlumeriPlacement.buy_item_shop) + "_" + skin.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
        {
            skin.CurrentAds += 1;
            RefreshAds(skin);
            if (skin.CurrentAds < skin.NeededAds) return;
            skin.IsActive = true;
            GameManager.Instance?.ChangeSkin(skin.ID);
            HideAndEnd();
        }, () => UIBoard.NoAd(GameObject));
    }

    /// <summary>
    /// Buys the skin with coins when the balance covers its price: charges it, unlocks the skin and puts it on,
    /// reports the purchase, then runs the opener's callback. Short of coins, the coin offer opens instead.
    /// </summary>
    public void ButtonTakeItemCoin()
    {
        var skin = _characterData;
        var manager = GameManager.Instance;
        if (skin == null || manager == null) return;
        if (manager.CurrentCoin < skin.Coin)
        {
            GuiManager.Instance.ButtonShowBuyCoin();
            return;
        }
        manager.PayCoins(skin.Coin);
        skin.IsActive = true;
        manager.ChangeSkin(skin.ID);
        PlumeriUtil.Instance.LogEventBuyItemCoinMap(skin.ID);
        _callBack?.Invoke();
        HideAndEnd();
    }

    /// <summary>Closes the offer; an interstitial may show first.</summary>
    public void ButtonLater() => YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.later_take_item_popup_button), HideAndEnd);

    private void HideAndEnd()
    {
        var popup = GameObject;
        UIBoard.Close(popup, () =>
        {
            popup.SetActive(false);
            GuiManager.Instance.ShowBoardIngame();
        });
    }
}
