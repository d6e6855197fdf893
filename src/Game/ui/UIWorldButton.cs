using System.Globalization;

namespace Coinpaw;

/// <summary>
/// What the two creature world buttons share: the pinned element that carries the option groups, the groups for
/// selling, stealing, unlocking a slot, locking the door and buying a weapon, the targets of the option shown, and
/// the taps that are the same in every mode. The proximity prompts say what to offer through
/// <see cref="EventShowClickMonster"/>; the button shows exactly that option over its anchor and remembers the tap
/// (<see cref="ActionButton"/>) and its targets.
/// </summary>
public abstract class UIWorldButton : Behaviour, IEventListener<EventShowClickMonster>
{
    /// <summary>The option group on show.</summary>
    protected enum Group
    {
        None,
        Buy,
        Sell,
        Steal,
        Unlock,
        LockDoor,
        BuyWeapon,
    }

    [Authored] internal WorldToUIScreen? _worldToUI;
    [Authored] internal Vector3 _offset;

    [Authored] internal GameObject? _sellObject;
    [Authored] internal Text? _txtSell;
    [Authored] internal GameObject? _objOpen;

    [Authored] internal GameObject? _stealObject;
    [Authored] internal GameObject? _objTutorialSteal;

    [Authored] internal GameObject? _unlockObject;

    [Authored] internal GameObject? _lockDoorObject;
    [Authored] internal GameObject? _lockDoorNormalObject;
    [Authored] internal GameObject? _lockDoorRewardObject;
    [Authored] internal GameObject? _objTutorialLockDoor;
    [Authored] internal Text? _txtTimeLockDoorReward;
    [Authored] internal Text? _txtTimeLockDoorRewardSecond;

    [Authored] internal GameObject? _buyWeaponObject;
    [Authored] internal Text? _txtNameBuyWeapon;

    [NotCopied] internal Canvas? _canvas;
    [NotCopied] internal MonsterController? _monster;
    [NotCopied] internal RoomPetSlot? _roomPetSlot;
    [NotCopied] internal RoomKey? _roomKey;
    [NotCopied] internal TriggerBuyWeapon? _triggerBuyWeapon;
    [NotCopied] internal bool _isOptionOne;

    /// <summary>The tap of the option shown; null after an unknown event.</summary>
    public Action? ActionButton;

    /// <summary>The hide step handed with the bus requests, made once.</summary>
    protected readonly Action _hide;

    protected UIWorldButton() => _hide = HideButton;

    /// <summary>The pin is shown (it may show no group).</summary>
    public bool IsShown => _worldToUI != null && _worldToUI.GameObject.ActiveSelf;

    /// <summary>The buy group in the Steal mode, the hold group in the hold modes.</summary>
    protected abstract GameObject? FirstGroup { get; }

    /// <summary>The hint on the first group's button.</summary>
    protected abstract GameObject? FirstHint { get; }

    protected override void Start()
    {
        _canvas = GetComponentInParent<Canvas>();
        if (FirstHint != null) FirstHint.SetActive(!Pref.IsFinishTutClickBuy);
        if (_objTutorialSteal != null) _objTutorialSteal.SetActive(!Pref.IsFinishTutClickSteal);
        _isOptionOne = true;
        Pref.TimeLockDoorReward = 300f;
        if (_txtTimeLockDoorReward != null) _txtTimeLockDoorReward.Value = Minutes(5f);
        if (_txtTimeLockDoorRewardSecond != null) _txtTimeLockDoorRewardSecond.Value = Minutes(Pref.TimeLockDoorReward / 60f);
    }

    private static string Minutes(float minutes) => minutes.ToString(CultureInfo.InvariantCulture) + " minutes";

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    /// <summary>Pins the element over <paramref name="pointFollow"/> and shows it.</summary>
    public void Init(Transform? pointFollow)
    {
        if (_worldToUI == null)
        {
            Log.Error("WorldToUIScreen is null in " + GetType().Name + ".Init");
            return;
        }
        // An offer can come before this button's first frame: find the canvas then.
        if (_canvas == null) _canvas = GetComponentInParent<Canvas>();
        _worldToUI.Init(_canvas, pointFollow, _offset);
        _worldToUI.GameObject.SetActive(true);
    }

    public void HideButton()
    {
        if (_worldToUI != null) _worldToUI.GameObject.SetActive(false);
    }

    public virtual void OnKxEvent(EventShowClickMonster e) => Show(e);

    /// <summary>Shows the option the record asks for over its anchor.</summary>
    protected void Show(EventShowClickMonster e)
    {
        Transform? anchor = null;
        var group = Group.None;
        switch (e.ClickMonsterType)
        {
            case ClickMonsterType.None:
                break;
            case ClickMonsterType.Buy:
                SetTargets(e);
                group = Group.Buy;
                ShowBuy(e.Monster);
                anchor = Anchor(e.Monster);
                break;
            case ClickMonsterType.Sell:
                if (e.RoomPetSlot != null && e.RoomPetSlot.IsRandom) break;
                SetTargets(e);
                group = Group.Sell;
                ShowSell(e.Monster);
                ActionButton = ButtonClickSell;
                anchor = Anchor(e.Monster);
                break;
            case ClickMonsterType.Steal:
                SetTargets(e);
                group = ShowSteal(e.Monster) ? Group.Steal : Group.None;
                ActionButton = ButtonClickSteal;
                anchor = Anchor(e.Monster);
                break;
            case ClickMonsterType.UnlockSlot:
                SetTargets(e);
                group = Group.Unlock;
                ActionButton = ButtonClickUnlockSlot;
                anchor = e.RoomPetSlot != null ? e.RoomPetSlot.Transform : null;
                break;
            case ClickMonsterType.LockDoor:
                SetTargets(e);
                group = Group.LockDoor;
                if (_lockDoorNormalObject != null) _lockDoorNormalObject.SetActive(false);
                if (_lockDoorRewardObject != null) _lockDoorRewardObject.SetActive(true);
                ActionButton = ButtonClickRewardLockDoor;
                anchor = e.RoomKey != null ? e.RoomKey.Transform : null;
                break;
            case ClickMonsterType.BuyWeapon:
                SetTargets(e);
                group = Group.BuyWeapon;
                ActionButton = ButtonClickBuyWeapon;
                anchor = e.BuyWeapon == null ? null : e.BuyWeapon.PointSpawn != null ? e.BuyWeapon.PointSpawn : e.BuyWeapon.Transform;
                break;
            default:
                HideButton();
                ActionButton = null;
                break;
        }
        ShowGroup(group);
        if (anchor != null) Init(anchor);
    }

    private static Transform? Anchor(MonsterController? monster) => monster != null ? monster.Transform : null;

    private void SetTargets(EventShowClickMonster e)
    {
        _monster = e.Monster;
        _roomPetSlot = e.RoomPetSlot;
        _roomKey = e.RoomKey;
        _triggerBuyWeapon = e.BuyWeapon;
    }

    /// <summary>Fills the buy (or hold) group for <paramref name="monster"/> and sets its tap.</summary>
    protected abstract void ShowBuy(MonsterController? monster);

    /// <summary>Fills the sell group for <paramref name="monster"/>.</summary>
    protected virtual void ShowSell(MonsterController? monster)
    {
        if (monster == null) return;
        if (_txtSell != null) _txtSell.Value = "SELL: " + Common.FormatShorten(monster.AmountToBuy * 0.5d);
        if (_objOpen != null) _objOpen.SetActive(monster.IsLuckyBox);
    }

    /// <summary>Prepares the steal group; false when the group is not to be shown.</summary>
    protected virtual bool ShowSteal(MonsterController? monster) => true;

    /// <summary>Shows exactly the one group, or none.</summary>
    protected void ShowGroup(Group group)
    {
        SetGroup(FirstGroup, group == Group.Buy);
        SetGroup(_sellObject, group == Group.Sell);
        SetGroup(_stealObject, group == Group.Steal);
        SetGroup(_unlockObject, group == Group.Unlock);
        SetGroup(_lockDoorObject, group == Group.LockDoor);
        SetGroup(_buyWeaponObject, group == Group.BuyWeapon);
    }

    private static void SetGroup(GameObject? obj, bool show)
    {
        if (obj != null && obj.ActiveSelf != show) obj.SetActive(show);
    }

    // ---- taps shared by every mode ----

    public abstract void ButtonClickSell();

    public abstract void ButtonClickSteal();

    public abstract void ButtonClickOpen();

    /// <summary>Unlocks the slot after a rewarded ad.</summary>
    public void ButtonClickUnlockSlot()
    {
        var slot = _roomPetSlot;
        if (slot == null)
        {
            Log.Error("RoomPetSlot is null in " + GetType().Name + ".ButtonClickUnlockSlot");
            return;
        }
        RewardedAd.Show(nameof(PlumeriPlacement.unlock_slot_button), () =>
        {
            slot.Unlock();
            HideButton();
        });
    }

    /// <summary>Locks the door for the rewarded time after a rewarded ad.</summary>
    public void ButtonClickRewardLockDoor()
    {
        var key = _roomKey;
        if (key == null)
        {
            Log.Error("Roomkey is Null in " + GetType().Name + ".ButtonClickRewardLockDoor");
            return;
        }
        RewardedAd.Show(nameof(PlumeriPlacement.lock_door_button), () =>
        {
            key.LockRewardCustom(Pref.TimeLockDoorReward);
            HideButton();
        });
    }

    /// <summary>Locks the door for the normal time, behind an interstitial when the remote setting asks for one.</summary>
    public void ButtonClickLockDoorNormal()
    {
        var key = _roomKey;
        if (key == null)
        {
            Log.Error("Roomkey is Null in " + GetType().Name + ".ButtonClickLockDoorNormal");
            return;
        }
        LogClick(ClickMonsterType.LockDoorNormal, 0);
        if (_objTutorialLockDoor != null) _objTutorialLockDoor.SetActive(false);
        void Lock()
        {
            key.LockNormal();
            HideButton();
        }
        if (PlumeriUtil.Instance.IsShowInterButtonLockDoorNormal) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.lock_door_normal_button), Lock);
        else Lock();
    }

    /// <summary>Buys the pad's weapon after a rewarded ad.</summary>
    public void ButtonClickBuyWeapon()
    {
        var pad = _triggerBuyWeapon;
        if (pad == null)
        {
            Log.Error("TriggerBuyWeapon is null in " + GetType().Name + ".ButtonClickBuyWeapon");
            return;
        }
        RewardedAd.Show(nameof(PlumeriPlacement.buy_weapon_map), () =>
        {
            pad.BuyWeapon();
            HideButton();
        });
    }

    protected static void LogClick(ClickMonsterType type, int id) => PlumeriUtil.Instance.LogEventClick(type, id);

    /// <summary>The slot and its creature for a tap on a placed creature, or false (logged) when either is missing.</summary>
    protected bool TryPlaced(string operation, out RoomPetSlot slot, out MonsterController monster)
    {
        slot = _roomPetSlot!;
        monster = _monster!;
        if (_roomPetSlot == null)
        {
            Log.Error("RoomPetSlot is null in " + GetType().Name + "." + operation);
            return false;
        }
        if (_monster == null)
        {
            Log.Error("Monster is null in " + GetType().Name + "." + operation);
            return false;
        }
        return true;
    }
}
