namespace Coinpaw;

/// <summary>
/// A house owner's side of the creature economy (the player's or a rival bot's): it knows its house, carries one
/// creature at a time at its carry point, and runs the two carry cycles: stealing from another house's slot and
/// holding a loose creature, each ending in a free slot of its own house or failing back.
/// </summary>
public partial class CharacterHouse : Behaviour
{
    /// <summary>The id of the house this owner owns.</summary>
    public int IDRoom;

    [Authored] internal Transform? _posSteal;
    [Authored] internal bool _isSaveData;
    [Authored] internal Text? _txtName;

    /// <summary>Raised with true when a carry starts and with false when it ends.</summary>
    public EventList<bool> StealAction = new();

    [NotCopied] internal Room? _myRoom;
    [NotCopied] internal RoomPetSlot? _roomPetSlotSteal;
    [NotCopied] internal MonsterController? _monsterSteal;
    [NotCopied] internal bool _isSteal;
    [NotCopied] internal bool _isHold;
    [NotCopied] internal bool _isLockedUp;
    [NotCopied] internal string _name = string.Empty;

    /// <summary>A theft's start raises <see cref="StealAction"/> only while this is set.</summary>
    public bool IsCallBackStealAction = true;

    /// <summary>Where to put the player leaving the house it is inside.</summary>
    public Transform? TransformLeaveHouse;

    /// <summary>The door of the house it is inside.</summary>
    public RoomGate? RoomGateEnemyHouse;

    /// <summary>The last owner of another house that reached this owner's home point.</summary>
    public GameObject? Intruder;

    private Action<GameObject>? _onIntruderCall;

    // ---- properties ----

    public new string Name
    {
        get => _name;
        set
        {
            _name = value ?? string.Empty;
            if (_txtName != null) _txtName.Value = _name;
        }
    }

    /// <summary>The player's house: it saves, tells the player and reports.</summary>
    public bool IsPlayer => _isSaveData;

    public bool IsSteal
    {
        get => _isSteal;
        set => _isSteal = value;
    }

    public bool IsHold => _isHold;

    public bool IsLockedUp
    {
        get => _isLockedUp;
        set => _isLockedUp = value;
    }

    public Room? Room => _myRoom;

    /// <summary>The creature being carried, or none.</summary>
    public MonsterController? MonsterSteal => _monsterSteal;

    public RoomPetSlot? RoomPetSlotSteal => _roomPetSlotSteal;

    public Transform? PosSteal => _posSteal;

    public bool IsGateLock
    {
        get => _myRoom != null && _myRoom.IsGateLock;
        set { }
    }

    public Transform? PointKeyDoor
    {
        get => _myRoom != null ? _myRoom.KeyPos : null;
        set { }
    }

    public List<GameObject>? ListIntruder
    {
        get => _myRoom != null ? _myRoom.ListIntruder : null;
        set { }
    }

    public List<GameObject>? ListHouseStolen
    {
        get => _myRoom != null ? _myRoom.ListHouseStealer : null;
        set { }
    }

    public Transform?[] PointWeaponShop => _myRoom != null ? _myRoom.PointWeapon : [];

    public RoomPetSlot? GetRoomEmpty => _myRoom != null ? _myRoom.GetSlotEmpty() : null;

    public RoomPetSlot? GetRoomUnEmpty => _myRoom != null ? _myRoom.GetSlotUnEmpty() : null;

    // ---- binding ----

    /// <summary>Binds the owner to its house and listens for intruders at its home point.</summary>
    public void Init(Room room)
    {
        if (_myRoom != null && _onIntruderCall != null) _myRoom.IntruderCall -= _onIntruderCall;
        _myRoom = room;
        _onIntruderCall ??= OnIntruderCall;
        if (room != null) room.IntruderCall += _onIntruderCall;
    }

    public void OnIntruderCall(GameObject intruder) => Intruder = intruder;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
        if (_myRoom != null && _onIntruderCall != null) _myRoom.IntruderCall -= _onIntruderCall;
    }

    // ---- stealing ----

    /// <summary>
    /// Picks up <see cref="_monsterSteal"/> from <see cref="_roomPetSlotSteal"/> (both set by the caller). The player
    /// cannot start with a full house.
    /// </summary>
    public void Steal()
    {
        if (_monsterSteal == null || _roomPetSlotSteal == null)
        {
            Log.Error("Monster or RoomPetSlot is null in CharacterHouse.Steal");
            return;
        }
        if (_isSaveData && (_myRoom == null || _myRoom.GetSlotEmpty() == null))
        {
            EventShowNotification.Trigger(FullSlotsMessage);
            NagFullSlot();
            return;
        }
        Carry(_monsterSteal);
        _isSteal = true;
        _roomPetSlotSteal.StartStolen(GameObject);
        if (IsCallBackStealAction) StealAction.Invoke(true);
    }

    /// <summary>The toast of a full house when stealing.</summary>
    public const string FullSlotsMessage = "Can’t steal – Pet slots full!";

    /// <summary>The toast of a carry brought home.</summary>
    public const string StoleMessage = "Successfully stole a Monster!";

    private void Carry(MonsterController monster)
    {
        var t = monster.Transform;
        if (_posSteal != null)
        {
            t.SetParent(_posSteal, true);
            t.SetPositionAndRotation(_posSteal.Position, _posSteal.Rotation);
        }
        monster.ChangeState(MonsterController.State.Steal);
    }

    /// <summary>
    /// A failure for a full house (a purchase, a theft's start or its arrival): every third one in a row offers the
    /// second floor, while it is locked and the house is at most level 1.
    /// </summary>
    internal static void NagFullSlot()
    {
        PrefStatic.IndexFullSlot++;
        if (PrefStatic.IndexFullSlot <= 2) return;
        PrefStatic.IndexFullSlot = 0;
        var manager = GameManager.Instance;
        if ((manager == null || !manager.IsUnlockFloorTwo) && Pref.LevelHouse <= 1) GuiManager.Instance.ShowPopupUnlockFloor();
    }

    /// <summary>The owner reached its own house's home point: a carried creature goes into a free slot (or back, when the house is full).</summary>
    public virtual void StealFinish()
    {
        if (_isSteal)
        {
            StealAction.Invoke(false);
            _isSteal = false;
            if (_isSaveData && PrefStatic.IsTutorialStealGoHome) EndStealTutorial();

            var monster = _monsterSteal;
            var slot = _myRoom != null ? _myRoom.GetSlotEmpty() : null;
            if (monster == null)
            {
                Log.Error("Monster is null in CharacterHouse.StealFinish");
            }
            else if (slot != null)
            {
                monster.Transform.SetParent(null, true);
                if (_roomPetSlotSteal != null) _roomPetSlotSteal.Stolen(GameObject, monster);
                _myRoom!.AddPet(monster, slot);
                if (_isSaveData)
                {
                    _myRoom.SavePrefData();
                    monster.SetHasMonster();
                    var remote = PlumeriUtil.Instance;
                    remote.LogEventFinishTask(ClickMonsterType.Steal, monster.ID);
                    remote.LogEventPetOwner(monster.ID);
                    EventPlaySound.Trigger(SoundName.StealFinish);
                    EventShowNotification.Trigger(StoleMessage);
                }
            }
            else
            {
                if (_isSaveData)
                {
                    EventShowNotification.Trigger(FullSlotsMessage);
                    NagFullSlot();
                    PlumeriUtil.Instance.LogEventFailTask(ClickMonsterType.Steal, monster.ID, true);
                }
                StealSlotFull();
            }
        }
        else if (_isHold)
        {
            HoldFinish();
        }
        _monsterSteal = null;
    }

    private void EndStealTutorial()
    {
        PrefStatic.IsTutorialStealGoHome = false;
        EventLineTutorial.Trigger(null);
        EventPauseEnemies.Trigger(true);
        PlumeriUtil.Instance.LogEventFinishTutorial("tutorial_steal_monster");
        Invoke(AfterStealTutorial, 1f);
    }

    private void AfterStealTutorial()
    {
        PrefStatic.IsHiddenCloseDoor = false;
        PrefStatic.IsFinishTutorialSteal = true;
        PrefStatic.IsTutorialCloseDoor = true;
        EventLineTutorial.Trigger(_myRoom != null ? _myRoom.KeyPos : null);
        EventPauseEnemies.Trigger(false);
    }

    /// <summary>The house filled during the carry: the creature goes back to where it was taken from.</summary>
    public virtual void StealSlotFull()
    {
        StealAction.Invoke(false);
        GiveBack();
    }

    /// <summary>Hands the carried creature back to its source slot (which keeps it only when it has room for it).</summary>
    private void GiveBack()
    {
        var monster = _monsterSteal;
        if (monster == null) return;
        monster.Transform.SetParent(null, true);
        if (_roomPetSlotSteal != null) _roomPetSlotSteal.FailStolen(monster, GameObject);
        else
        {
            var recycle = monster.GetComponent<RecycleObject>();
            if (recycle != null) recycle.Recycle();
        }
    }

    /// <summary>The carry failed (a hit, or a bot giving up): the creature goes back.</summary>
    public virtual void StealFails()
    {
        if (_isSteal)
        {
            _isSteal = false;
            StealAction.Invoke(false);
            var monster = _monsterSteal;
            GiveBack();
            if (_isSaveData && monster != null) PlumeriUtil.Instance.LogEventFailTask(ClickMonsterType.Steal, monster.ID, false);
        }
        else if (_isHold)
        {
            HoldFails();
        }
        _monsterSteal = null;
    }

    /// <summary>The carrier was hit: the player's door-reward shield takes the hit, otherwise the carry fails.</summary>
    public void KnockHit()
    {
        if (_isSaveData && PrefStatic.IsShieldByRewardDoor)
        {
            PrefStatic.IsShieldByRewardDoor = false;
            return;
        }
        StealFails();
    }

    // ---- holding ----

    /// <summary>Picks up <see cref="_monsterSteal"/>, a loose creature (the hold modes).</summary>
    public virtual void Hold()
    {
        if (_monsterSteal == null)
        {
            Log.Error("Monster is null in CharacterHouse.Hold");
            return;
        }
        Carry(_monsterSteal);
        _isHold = true;
    }

    /// <summary>Home with a held creature: into a free slot, or dropped when the house is full.</summary>
    public virtual void HoldFinish()
    {
        var monster = _monsterSteal;
        var slot = _myRoom != null ? _myRoom.GetSlotEmpty() : null;
        if (slot == null)
        {
            if (_isSaveData)
            {
                EventShowNotification.Trigger(FullSlotsMessage);
                PlumeriUtil.Instance.LogEventFailTask(ClickMonsterType.Hold, monster != null ? monster.ID : -1, true);
            }
            HoldFails();
            return;
        }
        if (monster == null)
        {
            Log.Error("Monster is null in CharacterHouse.HoldFinish");
            return;
        }
        monster.Transform.SetParent(null, true);
        _myRoom!.AddPet(monster, slot);
        if (!_isSaveData) return;
        _myRoom.SavePrefData();
        monster.SetHasMonster();
        EventPlaySound.Trigger(SoundName.StealFinish);
        var remote = PlumeriUtil.Instance;
        remote.LogEventFinishTask(ClickMonsterType.Hold, monster.ID);
        remote.LogEventPetOwner(monster.ID);
        EventShowNotification.Trigger(StoleMessage);
    }

    /// <summary>The hold failed: the creature is let go.</summary>
    public virtual void HoldFails()
    {
        _isHold = false;
        var monster = _monsterSteal;
        if (monster != null) monster.Transform.SetParent(null, true);
        if (_isSaveData) PlumeriUtil.Instance.LogEventFailTask(ClickMonsterType.Hold, monster != null ? monster.ID : -1, false);
    }

    // ---- services ----

    public virtual void SetCharacterPosition(Transform? point)
    {
        if (point != null) Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    /// <summary>The house's door was opened by rewarded ads (the player's own house has nothing to do).</summary>
    public virtual void UnlockDoorReward()
    {
    }

    /// <summary>Locks the house for the rewarded lock time through its first plate.</summary>
    public virtual void LockDoor()
    {
        var key = _myRoom != null ? _myRoom.RoomKeyControl : null;
        if (key != null) key.LockCustom(Pref.TimeLockDoorReward);
    }

    /// <summary>Puts the player out of the house it is inside and lets it through that house's door.</summary>
    public virtual void LeaveHouse()
    {
        var player = GetComponentInParent<PlayerController>();
        if (TransformLeaveHouse != null && player != null) player.InitPos(TransformLeaveHouse);
        if (RoomGateEnemyHouse != null) RoomGateEnemyHouse.StopTriggerDoorSugget();
    }

    /// <summary>Puts the player at its house's start point.</summary>
    public virtual void TeleportToHouse()
    {
        var player = GetComponentInParent<PlayerController>();
        var start = _myRoom != null ? _myRoom.StartPos : null;
        if (player != null && start != null) player.InitPos(start);
    }

    /// <summary>The house was upgraded: the room follows the new level and the player goes home.</summary>
    public void UpgradeHouse(bool isKeepMonster)
    {
        if (_myRoom == null)
        {
            Log.Error("Room is null in CharacterHouse.UpgradeHouse");
            return;
        }
        _myRoom.UpdateHouse(isKeepMonster);
        if (!_isSaveData) return;
        var manager = GameManager.Instance;
        if (manager != null) manager.BackToHome();
    }

    public void UnlockFloorTwo()
    {
        if (_myRoom != null) _myRoom.UnlockFloorTwo();
    }

    public bool IsHaveMonster(int id) => _myRoom != null && _myRoom.IsHaveMonster(id);
}
