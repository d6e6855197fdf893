namespace Coinpaw;

/// <summary>
/// The weapon shop's first visit: a hand points at the weapon on offer, then, once it is picked, at the coin
/// button that buys it; pressing that ends the shop's tutorial for good (saved).
/// </summary>
public class TutorialUIShopWeapon : Behaviour
{
    /// <summary>Seconds after the shop opens before the hand shows (the board settles first).</summary>
    public const float StartDelay = 0.5f;

    [Authored] internal GameObject? _objHandTutorial;
    [Authored] internal Button? _btnBuyCoin;
    [NotCopied] internal UIShopWeapon? _shopWeapon;

    /// <summary>0 none, 1 the hand is on the weapon cell, 2 on the coin button.</summary>
    [NotCopied] internal int _indexStep;

    [NotCopied] internal UIButtonItem? _btnItem;
    [NotCopied] private Button? _itemButton;
    [NotCopied] private Action? _onItem;
    [NotCopied] private Action? _onBuyCoin;

    /// <summary>Saved: the shop's tutorial is done.</summary>
    public static bool IsFinishTutorial
    {
        get => TutorialWeapon.IsFinishTutorialUI;
        set => TutorialWeapon.IsFinishTutorialUI = value;
    }

    public int Step => _indexStep;

    protected override void OnEnable()
    {
        if (!IsFinishTutorial)
        {
            StartRoutine(Common.OnDelayFunc(ResetTutorial, StartDelay));
            return;
        }
        if (_objHandTutorial != null && _objHandTutorial.ActiveSelf) _objHandTutorial.SetActive(false);
    }

    /// <summary>Takes back the current step's listener and starts again from the weapon cell.</summary>
    public void ResetTutorial()
    {
        if (_indexStep == 1 && _itemButton != null && _onItem != null) _itemButton.OnClick.RemoveListener(_onItem);
        else if (_indexStep == 2 && _btnBuyCoin != null && _onBuyCoin != null) _btnBuyCoin.OnClick.RemoveListener(_onBuyCoin);
        _indexStep = 0;
        StepClickWeapon();
    }

    public void StepClickWeapon()
    {
        _shopWeapon = GetComponent<UIShopWeapon>();
        if (_shopWeapon == null) return;
        _btnItem = _shopWeapon.GetBtnItemNearest();
        if (_btnItem == null) return;
        _itemButton = _btnItem.GetComponent<Button>();
        if (_itemButton == null) return;
        _onItem ??= ButtonClickButtonItem;
        _itemButton.OnClick.AddListener(_onItem);
        PutHand(_btnItem.Transform);
        _indexStep = 1;
    }

    public void ButtonClickButtonItem()
    {
        if (_itemButton != null && _onItem != null) _itemButton.OnClick.RemoveListener(_onItem);
        StepClickBuyCoin();
    }

    public void StepClickBuyCoin()
    {
        if (_btnBuyCoin == null)
        {
            HideHand();
            return;
        }
        _indexStep = 2;
        PutHand(_btnBuyCoin.Transform);
        _onBuyCoin ??= ButtonClickBuyCoin;
        _btnBuyCoin.OnClick.AddListener(_onBuyCoin);
    }

    public void ButtonClickBuyCoin()
    {
        if (_btnBuyCoin != null && _onBuyCoin != null) _btnBuyCoin.OnClick.RemoveListener(_onBuyCoin);
        HideHand();
        IsFinishTutorial = true;
    }

    private void PutHand(Transform at)
    {
        if (_objHandTutorial == null) return;
        var hand = _objHandTutorial.Transform;
        hand.SetParent(at, false);
        hand.LocalPosition = Vector3.Zero;
        if (hand is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        _objHandTutorial.SetActive(true);
    }

    private void HideHand()
    {
        if (_objHandTutorial != null) _objHandTutorial.SetActive(false);
    }
}
