namespace Coinpaw;

/// <summary>
/// The player's house link: it turns the world buttons' requests (buy, steal, hold) into house operations, with
/// the interstitials the remote settings ask for and the steps of the first game's tutorial.
/// </summary>
public class PlayerRoom : CharacterHouse, IEventListener<EventBuyMonster>, IEventListener<EventStealMonster>, IEventListener<EventHoldMonster>
{
    [Authored] internal PlayerController? _player;

    public PlayerController? Player => _player;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_player == null) _player = GetComponentInParent<PlayerController>(true);
        EventBus.Register<EventBuyMonster>(this);
        EventBus.Register<EventStealMonster>(this);
        EventBus.Register<EventHoldMonster>(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventBus.Unregister<EventBuyMonster>(this);
        EventBus.Unregister<EventStealMonster>(this);
        EventBus.Unregister<EventHoldMonster>(this);
    }

    /// <summary>
    /// Buys the creature into the house. Once it is placed the purchase is reported, the tutorial told and the house
    /// saved; then the request's callback and the coin sound follow, after an interstitial when the remote settings
    /// ask for one.
    /// </summary>
    public void OnKxEvent(EventBuyMonster e)
    {
        var monster = e.Monster;
        if (monster == null)
        {
            Log.Error("Monster is null in PlayerRoom.OnKxEvent(EventBuyMonster)");
            return;
        }
        if (_myRoom == null)
        {
            Log.Error("Room is null in PlayerRoom.OnKxEvent(EventBuyMonster)");
            return;
        }
        if (!_myRoom.BuyMonster(monster)) return;

        PlumeriUtil.Instance.LogEventFinishTask(ClickMonsterType.Buy, monster.ID);
        EventFinishTutBuyMonster.Trigger(true);
        _myRoom.SavePrefData();

        var callBack = e.CallBack;
        if (PlumeriUtil.Instance.IsShowInterButtonBuyMonster)
        {
            YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.buy_monster_button), () =>
            {
                callBack?.Invoke();
                EventPlaySound.Trigger(SoundName.CoinBuy);
            });
            return;
        }
        callBack?.Invoke();
        EventPlaySound.Trigger(SoundName.CoinBuy);
    }

    /// <summary>Starts carrying the creature of another house's slot; the callback runs (after an interstitial when asked) whether or not the theft could start.</summary>
    public void OnKxEvent(EventStealMonster e)
    {
        if (e.RoomPetSlot == null)
        {
            Log.Error("RoomPetSlot is null in PlayerRoom.OnKxEvent(EventStealMonster)");
            return;
        }
        if (e.Monster == null)
        {
            Log.Error("Monster is null in PlayerRoom.OnKxEvent(EventStealMonster)");
            return;
        }
        _roomPetSlotSteal = e.RoomPetSlot;
        _monsterSteal = e.Monster;
        Steal();
        if (PrefStatic.IsTutorialSteal)
        {
            PrefStatic.IsTutorialSteal = false;
            PrefStatic.IsTutorialStealGoHome = true;
            EventLineTutorial.Trigger(_myRoom != null ? _myRoom.PosStealFinish : null);
        }
        var callBack = e.CallBack;
        if (PlumeriUtil.Instance.IsShowInterButtonStealMonster) YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.steal_monster_button), callBack);
        else callBack?.Invoke();
    }

    /// <summary>Picks a loose creature up to carry it home (the hold modes).</summary>
    public virtual void OnKxEvent(EventHoldMonster e)
    {
        if (_player != null && _player.IsDead)
        {
            Log.Error("Player is dead in PlayerRoom.OnKxEvent(EventHoldMonster)");
            return;
        }
        if (e.Monster == null)
        {
            Log.Error("Monster is null in PlayerRoom.OnKxEvent(EventHoldMonster)");
            return;
        }
        _monsterSteal = e.Monster;
        if (PrefStatic.IsTutStealPet)
        {
            PrefStatic.IsTutStealPet = false;
            PrefStatic.IsTutStealGoHome = true;
            EventLineTutorial.Trigger(_myRoom != null ? _myRoom.PosStealFinish : null);
        }
        Hold();
        GuiManager.Instance.ShowBtnHome(true);
        e.CallBack?.Invoke();
    }

    /// <summary>Starts the earn-coin step: the tutorial points at the first creature of the house.</summary>
    public void ActiveTutorialEarnCoin()
    {
        PrefStatic.IsTutorialEarnCoin = true;
        var slot = _myRoom != null ? _myRoom.GetSlotUnEmpty() : null;
        if (slot != null) EventLineTutorial.Trigger(slot.PointSpawn);
    }

    /// <summary>Starts the close-door step: the tutorial points at the house's plate.</summary>
    public void ActiveTutorialCloseDoor()
    {
        PrefStatic.IsFinishTutorialSteal = true;
        PrefStatic.IsTutorialCloseDoor = true;
        EventLineTutorial.Trigger(_myRoom != null ? _myRoom.KeyPos : null);
    }
}
