using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Sets up the reward street (the first game is over, the player's house from its save) and reports what happens
/// at the stands: each offer that opens, each creature earned and the slot it went to. What a script checks is
/// published: the player's place, the offer, its ad count, the house's filled and saved slots, and whether the
/// saved house holds the creature last earned. While no popup shows, the number keys open the other reward popups
/// to look at: 1 the timed gift, 2 the gift booster, 3 the booster offer, 4 the skin offer, 5 the house door,
/// 6 the second floor, 7 the level-up reward, 8 the reward list, 9 the shield offer; Backspace presses the close
/// button of the popup that shows.
/// </summary>
[ExecutionOrder(100)]
public sealed class RewardTestProbe : Behaviour, IEventListener<EventBuyMonsterReward>
{
    [Authored] internal RoomManager? _roomManager;
    [Authored] internal PlayerRoom? _playerRoom;
    [Authored] internal MonsterRewardController? _row;
    [Authored] internal LuckyBoxReward? _lucky;
    [Authored] internal UIBuyMonster? _offer;
    [Authored] internal DataManager? _data;

    /// <summary>The scene's popups, for the number keys.</summary>
    [NotCopied] internal RewardPopups.Built? _popups;

    /// <summary>Where the player starts, on the street facing the stands (the house set-up puts it at home first).</summary>
    [Authored] internal Transform? _start;

    [NotCopied] private Room? _home;
    [NotCopied] private MonsterSlotReward? _stand;
    [NotCopied] private int _offeredId = -1;
    [NotCopied] private int _earnedId = -1;
    [NotCopied] private int _earned;
    [NotCopied] private int _slotsBefore;
    [NotCopied] private bool _placed;
    [NotCopied] private int _offerFrame = -1;

    public int Earned => _earned;

    public int EarnedId => _earnedId;

    protected override void OnEnable() => EventBus.Register<EventBuyMonsterReward>(this);

    protected override void OnDisable() => EventBus.Unregister<EventBuyMonsterReward>(this);

    protected override void Start()
    {
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishTutorialSellMonster = true;
        PrefStatic.IsFinishTutorialSteal = true;
        if (_roomManager == null || _playerRoom == null)
        {
            Log.Error("Reward test: the scene has no house set-up");
            return;
        }
        _roomManager.Init();
        _home = _playerRoom.Room;

        _slotsBefore = FilledSlots();
        Publish();
        Log.Info("Reward test: the house holds " + _slotsBefore + " creatures, " + Coins() + " coins");
    }

    private void Publish()
    {
        ScriptValues.Publish("coins", () => GameManager.Instance is { } m ? m.CurrentCoin : -1d);
        ScriptValues.Publish("player_x", () => _playerRoom != null ? _playerRoom.Transform.Position.X : 0d);
        ScriptValues.Publish("player_z", () => _playerRoom != null ? _playerRoom.Transform.Position.Z : 0d);
        ScriptValues.Publish("offer_open", () => _offer != null && _offer.IsActive);
        ScriptValues.Publish("offer_ads", () => _stand != null ? _stand.CurrentIndexAd : -1);
        ScriptValues.Publish("offer_need", () => _stand != null ? _stand.AdRequire : -1);
        ScriptValues.Publish("offer_count", () => _offer != null ? _offer.CountText : string.Empty);
        ScriptValues.Publish("popup", () => GuiManager.Instance.CurrentPopup is { } p ? p.Name : "none");
        ScriptValues.Publish("slots", FilledSlots);
        ScriptValues.Publish("saved_slots", SavedSlots);
        ScriptValues.Publish("earned", () => _earned);
        ScriptValues.Publish("saved_has_earned", SavedHasEarned);
        ScriptValues.Publish("stands_shown", StandsShown);
        ScriptValues.Publish("lucky_box", () => _lucky != null && _lucky.MonsterController != null);
        ScriptValues.Publish("row_stopped", () => _row != null && _row.IsStopRefresh);
    }

    public void OnKxEvent(EventBuyMonsterReward e)
    {
        if (!e.IsActive || e.MonsterSlot == null || e.MonsterSlot.PetDataAsset is not { } entry) return;
        // The player's body and its hit box reach the stand in the same step: one offer.
        if (_offerFrame == Time.FrameCount && ReferenceEquals(_stand, e.MonsterSlot)) return;
        _offerFrame = Time.FrameCount;
        _stand = e.MonsterSlot;
        _offeredId = entry.ID;
        Log.Info("Reward test: offered " + entry.Name + " (" + entry.Rank + ", " + entry.QualityRank + ", id " + entry.ID + ") for "
            + e.MonsterSlot.AdRequire + " ads, " + e.MonsterSlot.CurrentIndexAd + " watched");
    }

    protected override void Update()
    {
        ShowcaseKeys();
        if (!_placed)
        {
            // Once everything has started: the player out on the street, facing the stands and the house.
            _placed = true;
            var player = GameManager.Instance?.Player;
            if (player != null && _start != null) player.InitPos(_start);
        }
        int filled = FilledSlots();
        if (filled <= _slotsBefore + _earned) return;
        _earned++;
        _earnedId = _offeredId;
        Log.Info("Reward test: earned creature " + _earnedId + "; the house now holds " + filled + " (" + SavedSlots() + " saved)");
    }

    private void ShowcaseKeys()
    {
        if (_popups == null) return;
        var gui = GuiManager.Instance;
        if (Input.GetKeyDown(KeyCode.Backspace) && gui.CurrentPopup is { } shown)
        {
            var close = shown.Transform.Find("Panel/Close")?.GetComponent<Button>();
            if (close != null) close.OnClick.Invoke();
            return;
        }
        if (gui.IsShow) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) gui.ShowPopupBonusTime();
        else if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            PrefStatic.SuggestType = PrefStatic.SuggestType is BoosterType.None or BoosterType.LockDoor ? BoosterType.Shield : PrefStatic.SuggestType + 1;
            gui.ShowPopupCapingTime();
        }
        else if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            PrefStatic.CurrentType = BoosterType.DoubleCoin;
            gui.ShowPopupKeepUI(_popups.BuyBoosterBoard.GameObject, false);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha4)) gui.ShowBuyItem(2, null);
        else if (Input.GetKeyDown(KeyCode.Alpha5))
        {
            var gate = _home?.RoomGateControl;
            EventTriggerDoor.Trigger(gate, gate != null ? gate.Transform : null, false, true);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha6)) gui.ShowPopupUnlockFloor();
        else if (Input.GetKeyDown(KeyCode.Alpha7)) EventRewardLevelUp.Trigger((_data != null ? _data : DataManager.Instance).GetCharacterData(3), null);
        else if (Input.GetKeyDown(KeyCode.Alpha8))
        {
            var row = DataManager.Instance.GetUpgradeDataAsset(0);
            if (row is not null) _popups.LevelUp.Init(row.ListItemReward);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha9)) NamedEvent.Trigger(HitBoxController.EventSuggetShield);
    }

    private int FilledSlots()
    {
        if (_home == null) return 0;
        int n = 0;
        foreach (var slot in _home.ListPetSlots)
        {
            if (slot != null && slot.MonsterController != null) n++;
        }
        return n;
    }

    private int SavedSlots()
    {
        var data = _home != null ? RoomData.Load(_home.SaveKey) : null;
        if (data is null) return 0;
        int n = 0;
        foreach (var entry in data.IdPets)
        {
            if (!entry.IsEmpty) n++;
        }
        return n;
    }

    private bool SavedHasEarned()
    {
        if (_earnedId < 0 || _home == null) return false;
        var data = RoomData.Load(_home.SaveKey);
        if (data is null) return false;
        foreach (var entry in data.IdPets)
        {
            if (!entry.IsEmpty && entry.ID == _earnedId) return true;
        }
        return false;
    }

    private int StandsShown()
    {
        if (_row == null) return 0;
        int n = 0;
        foreach (var stand in _row.Stands)
        {
            if (stand != null && stand.GameObject.ActiveSelf && stand.MonsterController != null) n++;
        }
        return n;
    }

    private static string Coins() => (GameManager.Instance?.CurrentCoin ?? 0d).ToString("0", CultureInfo.InvariantCulture);
}
