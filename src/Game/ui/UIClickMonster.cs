using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The hold modes' world button: over a creature it offers to pick it up and carry it, over the player's own
/// creature to sell or upgrade it (or open a lucky box), over another house's creature to steal it (a DovIzuvId
/// creature once for a rewarded ad), plus the slot, door and weapon options. A repeat of the last offer is ignored,
/// and the creature it offers for is outlined.
/// </summary>
public class UIClickMonster : UIWorldButton, IEventListener<EventLockBtnClick>
{
    [Authored] internal GameObject? _holdObject;
    [Authored] internal Text? _txtNamePetHold;
    [Authored] internal Text? _txtHold;
    [Authored] internal GameObject? _objTutorialHold;
    [Authored] internal GameObject? _objTutorialClickOpen;
    [Authored] internal Button? _btnRemove;
    [Authored] internal GameObject? _upgradeButton;
    [Authored] internal Text? _txtCoinUpgrade;
    [Authored] internal Text? _txtLevelUpgrade;
    [Authored] internal GameObject? _iconAds;
    [Authored] internal GameObject? _objAdsStealBtn;
    [NotCopied] internal bool _isShowBtnStealDonWake;

    [NotCopied] internal ClickMonsterType _lastClickType;
    [NotCopied] internal MonsterController? _lastMonster;
    [NotCopied] internal RoomPetSlot? _lastRoomSlot;
    [NotCopied] internal RoomKey? _lastRoomKey;
    [NotCopied] internal TriggerBuyWeapon? _lastBuyWeapon;

    protected override GameObject? FirstGroup => _holdObject;

    protected override GameObject? FirstHint => _objTutorialHold;

    protected override void Start()
    {
        base.Start();
        _isShowBtnStealDonWake = PlumeriUtil.Instance.IsShowBtnStealDonWake;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventBus.Register<EventLockBtnClick>(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventBus.Unregister<EventLockBtnClick>(this);
    }

    public override void OnKxEvent(EventShowClickMonster e)
    {
        if (e.ClickMonsterType != ClickMonsterType.None && e.ClickMonsterType == _lastClickType && e.Monster == _lastMonster
            && e.RoomPetSlot == _lastRoomSlot && e.RoomKey == _lastRoomKey && e.BuyWeapon == _lastBuyWeapon) return;
        if (_monster != null && _monster != e.Monster) _monster.SetActiveOutline(false);
        Show(e);
        if (_monster != null) _monster.SetActiveOutline(e.ClickMonsterType != ClickMonsterType.None);
        _lastClickType = e.ClickMonsterType;
        _lastMonster = e.Monster;
        _lastRoomSlot = e.RoomPetSlot;
        _lastRoomKey = e.RoomKey;
        _lastBuyWeapon = e.BuyWeapon;
    }

    /// <summary>The sell button stays pressable only while the tutorial does not lock it.</summary>
    public void OnKxEvent(EventLockBtnClick e)
    {
        if (_btnRemove != null) _btnRemove.Interactable = !e.IsLock;
    }

    protected override void ShowBuy(MonsterController? monster)
    {
        ActionButton = ButtonClickHold;
        if (monster == null) return;
        if (_txtHold != null) _txtHold.Value = "BUY: -" + Common.FormatShorten(monster.AmountToBuy);
        if (_txtNamePetHold != null) _txtNamePetHold.Value = monster.Name ?? string.Empty;
    }

    protected override void ShowSell(MonsterController? monster)
    {
        base.ShowSell(monster);
        UpdateInfoUpgrade();
        if (monster == null) return;
        if (_objOpen != null) _objOpen.SetActive(monster.IsLuckyBox);
        if (_upgradeButton != null) _upgradeButton.SetActive(!monster.IsLuckyBox);
    }

    protected override bool ShowSteal(MonsterController? monster)
    {
        if (_objAdsStealBtn != null) _objAdsStealBtn.SetActive(monster is DWMonsterController { IsStealReward: false });
        return _isShowBtnStealDonWake;
    }

    /// <summary>Picks the creature up to carry it home.</summary>
    public void ButtonClickHold()
    {
        var monster = _monster;
        LogClick(ClickMonsterType.Hold, monster != null ? monster.ID : -1);
        if (_objTutorialSteal != null && _objTutorialSteal.ActiveSelf) _objTutorialSteal.SetActive(false);
        EventHoldMonster.Trigger(monster, _hide);
    }

    /// <summary>Sells the player's creature for half its price, behind an interstitial when the remote setting asks for one.</summary>
    public override void ButtonClickSell()
    {
        if (!TryPlaced(nameof(ButtonClickSell), out var slot, out var monster) || slot.IsStolen) return;
        LogClick(ClickMonsterType.Sell, monster.ID);
        if (PlumeriUtil.Instance.IsShowInterButtonSellMonster)
        {
            YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.sell_monster_button), () =>
            {
                monster.SellMonster();
                slot.ClearSlot();
                HideButton();
            });
            return;
        }
        monster.SellMonster();
        slot.ClearSlot();
        EventPlaySound.Trigger(SoundName.RemovePet, false);
        HideButton();
    }

    /// <summary>Steals a DovIzuvId creature off another house's slot: the first time for a rewarded ad.</summary>
    public override void ButtonClickSteal()
    {
        var slot = _roomPetSlot;
        if (slot == null)
        {
            Log.Error("RoomPetSlot is null in UIClickMonster.ButtonClickSteal");
            return;
        }
        if (slot.IsStolen) return;
        var monster = _monster;
        LogClick(ClickMonsterType.Steal, monster != null ? monster.ID : -1);
        Pref.IsFinishTutClickSteal = true;
        if (_objTutorialSteal != null) _objTutorialSteal.SetActive(false);
        if (monster is not DWMonsterController timed) return;
        if (timed.IsStealReward)
        {
            EventStealMonster.Trigger(slot, timed, _hide);
            return;
        }
        RewardedAd.Show(nameof(PlumeriPlacement.steal_reward_button), () =>
        {
            timed.IsStealReward = true;
            EventStealMonster.Trigger(slot, timed, _hide);
        });
    }

    /// <summary>Opens a lucky box: the box leaves the slot and a creature of its rank and quality is rolled in.</summary>
    public override void ButtonClickOpen()
    {
        if (!TryPlaced(nameof(ButtonClickOpen), out var slot, out var monster)) return;
        LogClick(ClickMonsterType.OpenLuckyBox, monster.ID);
        var rank = monster.Rank;
        var quality = monster.QualityRankType;
        // The box leaves the slot only when a creature can come out of it.
        if (!slot.OpenLuckyBox(rank, quality)) return;
        if (PrefStatic.IsShowTutOpen)
        {
            Pref.IsFinishTutorialOpen = true;
            PrefStatic.IsShowTutOpen = false;
            if (_btnRemove != null) _btnRemove.Interactable = true;
            EventLineTutorial.Trigger(null);
        }
        ButtonCloseTutorialOpen();
        HideButton();
    }

    public void ButtonCloseTutorialOpen()
    {
        if (_objTutorialClickOpen != null && _objTutorialClickOpen.ActiveSelf) _objTutorialClickOpen.SetActive(false);
    }

    /// <summary>
    /// Upgrades the player's creature: paid when the balance covers it, early in the game or without the rewarded
    /// offer; otherwise free for a rewarded ad.
    /// </summary>
    public void ButtonClickUpgrade()
    {
        if (!TryPlaced(nameof(ButtonClickUpgrade), out var slot, out var monster) || slot.IsStolen) return;
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in UIClickMonster.ButtonClickUpgrade");
            return;
        }
        double cost = monster.GetCoinUpgrade;
        if (manager.CurrentCoin > cost || Pref.IndexLog < 4 || !PlumeriUtil.Instance.IsShowRewardBtnUpgrade)
        {
            monster.UpgradeMonster();
            UpdateInfoUpgrade();
            if (cost == 0d && !Pref.IsFinishFirstTutorial) PrefStatic.IsTutorialUpgradeSpeed = true;
            return;
        }
        RewardedAd.Show(nameof(PlumeriPlacement.upgrade_pet_button), () =>
        {
            monster.UpgradeMonsterFree();
            UpdateInfoUpgrade();
        });
    }

    /// <summary>Writes the upgrade button's labels: the level step and the price ("Free", "Upgrade Free" for an ad, or coins).</summary>
    public void UpdateInfoUpgrade()
    {
        var monster = _roomPetSlot != null ? _monster : null;
        if (monster == null)
        {
            Log.Error("RoomPetSlot is null");
            return;
        }
        int level = monster.Level;
        if (_txtLevelUpgrade != null)
            _txtLevelUpgrade.Value = string.Format(CultureInfo.InvariantCulture, "Level {0} > Level {1}", level, level + 1);
        double cost = monster.GetCoinUpgrade;
        bool ad = false;
        string price;
        if (cost == 0d) price = "Free";
        else if (PlumeriUtil.Instance.IsShowRewardBtnUpgrade && Pref.IndexLog > 3 && !(Balance() > cost))
        {
            price = "Upgrade Free";
            ad = true;
        }
        else price = "$" + Common.FormatShorten(cost);
        if (_txtCoinUpgrade != null) _txtCoinUpgrade.Value = price;
        if (_iconAds != null) _iconAds.SetActive(ad);
    }

    private static double Balance() => GameManager.Instance is { } manager ? manager.CurrentCoin : 0d;
}
