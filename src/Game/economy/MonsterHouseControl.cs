namespace Coinpaw;

/// <summary>
/// A rival bot's house link. The bot steals on contact: touching an occupied slot of another house takes its
/// creature, and at home the creature goes into a free slot, evicting the cheapest creature when the house is full.
/// It buys random creatures on its controller's timer, gives up and goes home after being locked inside another
/// house too long, keeps a window open after the player opened its door with rewarded ads, and sets turrets down.
/// </summary>
public class MonsterHouseControl : CharacterHouse
{
    /// <summary>Seconds the door-reward window stays open.</summary>
    public const float DoorRewardWindow = 30f;

    public const string StolenMessage = "Your Monster has been stolen!";

    [Authored] internal LayerMask _slotPetMask;
    [Authored] internal float _timeExitLockedUp = 20f;
    [Authored] internal bool _isSpawnWeapon = true;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal AIController? _aiController;
    [NotCopied] internal bool _isStealMonsterPlayer;
    [NotCopied] internal float _timeLockedUp;
    [NotCopied] internal bool _isUnlockDoorReward;
    [NotCopied] internal float _timeDelay;
    [NotCopied] internal RoomSpawnWeapon? _roomWeapon;

    /// <summary>The slots one purchase has filled (kept between purchases).</summary>
    [NotCopied] private readonly HashSet<RoomPetSlot> _usedSlots = [];

    /// <summary>The door-reward window is open.</summary>
    public bool IsUnlockDoorReward => _isUnlockDoorReward;

    /// <summary>10 while the door-reward window is open, otherwise the lock time left (60 without a house).</summary>
    public float TimeGate
    {
        get => _isUnlockDoorReward ? 10f : _myRoom != null ? _myRoom.TimeLock : 60f;
        set { }
    }

    public float TimeLockedUp => _timeLockedUp;

    public bool IsStealMonsterPlayer => _isStealMonsterPlayer;

    protected override void Start()
    {
        _aiController = GetComponent<AIController>();
        if (_myRoom != null) _roomWeapon = _myRoom.GetComponentInChildren<RoomSpawnWeapon>(true);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsLockedUp)
        {
            _timeLockedUp += dt;
            if (_timeLockedUp >= _timeExitLockedUp)
            {
                _timeLockedUp = 0f;
                IsLockedUp = false;
                if (_aiController != null)
                {
                    StealFails();
                    TeleportToHouse();
                }
            }
        }
        else
        {
            // Every lock-up waits the full time: what a short visit counted does not carry over.
            _timeLockedUp = 0f;
        }

        if (!_isUnlockDoorReward) return;
        _timeDelay -= dt;
        if (_timeDelay <= 0f) _isUnlockDoorReward = false;
    }

    // ---- contacts ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        int layer = other.GameObject.Layer;
        if (!_isSteal && Common.IsLayerInMask(_slotPetMask, layer)) TryStealFrom(other.GetComponent<RoomPetSlot>());

        if (!Common.IsLayerInMask(_targetMask, layer)) return;
        if (_isSteal) StealFails();
        else if (_isHold) HoldFails();
        TeleportToHouse();
    }

    private void TryStealFrom(RoomPetSlot? slot)
    {
        if (slot == null || slot.IsEmpty || slot.RoomID == IDRoom) return;
        var monster = slot.MonsterController;
        if (monster == null)
        {
            Log.Error("Monster is null in MonsterHouseControl.OnTriggerEnter");
            return;
        }
        // Brushing past a slot whose creature someone is carrying off already is nothing to take.
        if (monster.CurrentState == MonsterController.State.Steal) return;
        _roomPetSlotSteal = slot;
        _monsterSteal = monster;
        Steal();
        if (!slot.IsRoomPlayer) return;
        _isStealMonsterPlayer = true;
        EventLineTutorial.Trigger(Transform);
        PrefStatic.EnemyStealMyHouse++;
        EventShowNotification.Trigger(StolenMessage, new Color(1f, 0f, 0f, 1f));
    }

    // ---- carrying home ----

    /// <summary>Home with a stolen creature: into a free slot, or in place of the cheapest creature when the house is full.</summary>
    public override void StealFinish()
    {
        if (!_isSteal) return;
        if (_isStealMonsterPlayer) StopCarryingPlayers();

        StealAction.Invoke(false);
        _isSteal = false;

        var slot = _myRoom != null ? _myRoom.GetSlotEmpty() : null;
        if (slot == null && _myRoom != null)
        {
            slot = _myRoom.GetSlotWithLowestPetValue();
            if (slot != null) slot.RemovePet();
        }
        var monster = _monsterSteal;
        _monsterSteal = null;
        if (monster == null) return;
        monster.Transform.SetParent(null, true);
        if (_roomPetSlotSteal != null) _roomPetSlotSteal.Stolen(GameObject, monster);
        if (slot == null)
        {
            // No slot can be freed: the creature cannot stay with the bot, so it goes back to its pool.
            Log.Warning("No slot for a stolen creature in MonsterHouseControl.StealFinish");
            var recycle = monster.GetComponent<RecycleObject>();
            if (recycle != null) recycle.Recycle();
            return;
        }
        _myRoom!.AddPet(monster, slot);
    }

    /// <summary>
    /// This bot no longer carries one of the player's creatures. The tutorial pointer is cleared when it pointed at
    /// this bot, or when no bot carries the player's creatures any more.
    /// </summary>
    private void StopCarryingPlayers()
    {
        _isStealMonsterPlayer = false;
        int before = PrefStatic.EnemyStealMyHouse;
        PrefStatic.EnemyStealMyHouse--;
        if (before <= 1)
        {
            PrefStatic.EnemyStealMyHouse = 0;
            EventLineTutorial.Trigger(null);
        }
        else if (EventLineTutorial.e.Target == Transform)
        {
            EventLineTutorial.Trigger(null);
        }
    }

    public override void StealFails()
    {
        if (_isSteal && _isStealMonsterPlayer) StopCarryingPlayers();
        base.StealFails();
    }

    // ---- the controller's calls ----

    /// <summary>Opens the door-reward window (the player opened this bot's door with rewarded ads).</summary>
    public override void UnlockDoorReward()
    {
        _timeDelay = DoorRewardWindow;
        _isUnlockDoorReward = true;
    }

    /// <summary>Warps the bot to its house's start point.</summary>
    public override void TeleportToHouse()
    {
        var start = _myRoom != null ? _myRoom.StartPos : null;
        if (start == null) return;
        if (_aiController != null) _aiController.SetPosition(start);
        else SetCharacterPosition(start);
    }

    /// <summary>A creature of <paramref name="petData"/> from the pool, earning; none when anything is missing.</summary>
    public MonsterController? GetMonster(PetDataAsset? petData)
    {
        if (petData?.Prefabs == null) return null;
        var copy = PoolerManager.Instance.Spawn(petData.Prefabs);
        if (copy == null) return null;
        var monster = copy.GetComponent<MonsterController>();
        if (monster == null) return null;
        monster.Init(petData);
        monster.ChangeState(MonsterController.State.Exploit);
        return monster;
    }

    /// <summary>
    /// Buys a few random creatures for free (as many passes as the remote setting says): into free slots, or in
    /// place of a cheaper creature, never twice into the same slot in one call.
    /// </summary>
    public void BuyMonster()
    {
        if (_myRoom == null) return;
        int passes = PlumeriUtil.Instance.CountADUnlockDoor;
        var used = _usedSlots;
        used.Clear();
        var data = DataManager.Instance;
        for (int pass = 0; pass < passes; pass++)
        {
            var slot = _myRoom.GetSlotEmpty();
            var entry = data.RandomPet;
            if (entry is null)
            {
                Log.Error("Pet data asset is null in MonsterHouseControl.BuyMonster");
                continue;
            }
            if (slot == null || used.Contains(slot))
            {
                var cheapest = _myRoom.GetSlotWithLowestPetValue();
                if (cheapest == null || used.Contains(cheapest) || cheapest.MonsterController == null
                    || !(cheapest.MonsterController.AmountToBuy < entry.AmountToBuy)) continue;
                used.Add(cheapest);
                cheapest.RemovePet();
                slot = cheapest;
            }
            else
            {
                used.Add(slot);
            }
            var pet = Common.CreatePetWithQuality(entry, entry.QualityRank);
            if (pet is null)
            {
                Log.Error("New pet is null in MonsterHouseControl.BuyMonster");
                continue;
            }
            slot.InitPet(GetMonster(pet));
        }
    }

    /// <summary>Sets a turret down in the house: on the ground floor below house level 2, otherwise on the ground or first floor.</summary>
    public void SpawnWeapon()
    {
        if (_roomWeapon == null && _myRoom != null) _roomWeapon = _myRoom.GetComponentInChildren<RoomSpawnWeapon>(true);
        if (!_isSpawnWeapon || _roomWeapon == null) return;
        int floor = _myRoom != null && _myRoom.Level < 2 ? 0 : Rng.Range(0, 2);
        _roomWeapon.SpawnWeapon(floor);
    }
}
