using System.Globalization;

namespace Coinpaw;

/// <summary>
/// One house of a mode's map: its pet slots, its owner (the player or a rival bot), the door that a lock countdown
/// keeps shut, the floor plates on which the owner locks it, the floors that open as the house level rises, the
/// earning multiplier, and for the player's house the saved record of its slots. The room managers set every room
/// up when the scene starts; the owner links and the world buttons then buy into it, lock, unlock, upgrade and save.
/// </summary>
public partial class Room : Behaviour
{
    /// <summary>The bots' global event when a house door closes (its argument is the house's object).</summary>
    public const string KeyDoorClose = "KEY_DOOR_CLOSE";

    /// <summary>The bots' global event when a house door opens.</summary>
    public const string KeyDoorOpen = "KEY_DOOR_OPEN";

    /// <summary>Lock time at set-up of the player's house once the close-door tutorial is done.</summary>
    public const float PlayerStartLock = 20f;

    /// <summary>The name label of a player's house.</summary>
    public static readonly Color PlayerNameColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Floors of a house, in index order: the objects that show once the house level reaches the floor's.</summary>
    [Serializable]
    public class FloorType
    {
        public GameObject?[] ObjFloor = [];
        public int LevelRequire;
    }

    [Authored] internal int _idRequire;
    [Authored] internal Transform? _startPos;

    /// <summary>Where the marker of the player's house is put.</summary>
    public Transform? PosMyHouse;

    /// <summary>Where a carrier brings creatures home (the tutorial points there).</summary>
    public Transform? PosStealFinish;

    [Authored] internal List<RoomPetSlot> _listPetSlots = [];
    [Authored] internal RoomGate? _roomGateControl;
    [Authored] internal RoomKey?[] _roomKeyControl = [];
    [Authored] internal GameObject? _circleFXPlayerKey;
    [Authored] internal Text? _txtCastMulti;
    [Authored] internal List<FloorType> _floor = [];
    [Authored] internal GameObject? _playerRoom;
    [Authored] internal GameObject? _otherPlayerRoom;
    [Authored] internal float _timeLock = 30f;
    [Authored] internal GameObject? _boardSuggetUnlockFloor;

    /// <summary>The weapon-purchase points of the house.</summary>
    public Transform?[] PointWeapon = [];

    [NotCopied] internal int _level;

    /// <summary>The save key carries the in-game scene name (the hold modes' houses).</summary>
    public bool IsSaveSceneName;

    /// <summary>Told of an owner of another house reaching this house's home point; the owner subscribes.</summary>
    public Action<GameObject>? IntruderCall;

    /// <summary>Carriers of other houses inside this house's area.</summary>
    public List<GameObject> ListIntruder = [];

    [Authored] internal Text? _textRoom;
    [NotCopied] internal bool _isGateLock;
    [NotCopied] internal CharacterHouse? _characterHouse;
    [NotCopied] internal List<RecycleObject> _listRecycle = [];
    [NotCopied] internal bool _isRoomPlayer;

    /// <summary>Carriers currently taking a creature out of this house.</summary>
    public List<GameObject> ListHouseStealer = [];

    [NotCopied] internal float _castMulti = 1f;
    [NotCopied] internal int _floorHouseUnlock;
    [NotCopied] internal float _timeLockBonus;

    /// <summary>Every floor's slots may be used, whatever the house level.</summary>
    public bool IsUnlockFloorTwo;

    /// <summary>The door was last opened by a rewarded unlock.</summary>
    public bool IsDoorUnlockByReward;

    [NotCopied] internal bool _isLock;
    [NotCopied] internal float _timeLockCounter;

    // ---- properties ----

    public int IDRequire => _idRequire;

    public Transform? StartPos => _startPos;

    public List<RoomPetSlot> ListPetSlots => _listPetSlots;

    public int TotalSlot => _listPetSlots.Count;

    public int CountSlot => _listPetSlots.Count;

    public RoomGate? RoomGateControl => _roomGateControl;

    /// <summary>The first floor plate, or none.</summary>
    public RoomKey? RoomKeyControl => _roomKeyControl is { Length: > 0 } ? _roomKeyControl[0] : null;

    /// <summary>Where the first floor plate stands (the owner locks the door there).</summary>
    public Transform? KeyPos => RoomKeyControl is { } key ? key.Transform : null;

    public RoomKey?[] RoomKeys => _roomKeyControl;

    public int Level => _level;

    public Text? TextRoom => _textRoom;

    public bool IsGateLock
    {
        get => _isGateLock;
        set => _isGateLock = value;
    }

    public bool IsRoomPlayer
    {
        get => _isRoomPlayer;
        set => _isRoomPlayer = value;
    }

    public CharacterHouse? CharacterHouse => _characterHouse;

    /// <summary>The earning multiplier of a harvest here by the player.</summary>
    public float CastMulti => _castMulti;

    /// <summary>Extra seconds house upgrades add to a normal lock.</summary>
    public float TimeLockBonus => _timeLockBonus;

    /// <summary>Seconds left on the lock.</summary>
    public float TimeLock => _timeLockCounter;

    /// <summary>Seconds of a normal lock, house bonus included.</summary>
    public float TimeLockNormal => _timeLock + _timeLockBonus;

    /// <summary>The highest floor whose slots may be used.</summary>
    public int FloorHouseUnlock => _floorHouseUnlock;

    /// <summary>Rewarded ads watched towards opening this house's door.</summary>
    public int IndexLockAds
    {
        get => SettingsStore.GetInt(KeyPref.INDEX_LOCK_ADS + _idRequire.ToString(CultureInfo.InvariantCulture), 0);
        set => SettingsStore.SetInt(KeyPref.INDEX_LOCK_ADS + _idRequire.ToString(CultureInfo.InvariantCulture), value);
    }

    /// <summary>The key this house saves under: "MY_ROOM_DATA", with the in-game scene's name when the house says so.</summary>
    public string SaveKey => IsSaveSceneName ? KeyPref.MY_ROOM_DATA + CurrentSceneName() : KeyPref.MY_ROOM_DATA;

    private static string CurrentSceneName()
    {
        var manager = GameManager.Instance;
        return (manager != null ? manager.SceneIngame : PrefStatic.SceneIngame).ToString();
    }

    // ---- lifecycle ----

    protected override void Start() => _timeLock = NormalLockTime(PlumeriUtil.Instance.TimeCloseDoor);

    /// <summary>The normal lock time from the remote setting: 30 seconds for a setting of 10 or less.</summary>
    public static float NormalLockTime(float remote) => remote <= 10f ? 30f : remote;

    protected override void Update()
    {
        if (!_isLock) return;
        _timeLockCounter -= Time.DeltaTime;
        foreach (var key in _roomKeyControl)
        {
            if (key != null && key.GameObject.ActiveInHierarchy) key.UpdateTime(_timeLockCounter);
        }
        if (_timeLockCounter > 0f) return;
        Unlock();
        foreach (var key in _roomKeyControl)
        {
            if (key != null) key.SignalLightActive(false);
        }
        Log.Info("Room is now unlocked.");
    }

    // ---- set-up ----

    /// <summary>
    /// Sets the house up for <paramref name="characterHouse"/> at <paramref name="level"/>: the door, the owner at the
    /// start point, the name label, the floors and the multiplier, and the creatures of <paramref name="data"/>.
    /// Without a record or an owner the house reads "Empty Room".
    /// </summary>
    public void InitID(RoomData? data, CharacterHouse? characterHouse, int level, bool isPlayer, bool isRandomLockRoom)
    {
        _level = level;
        RecycleSpawned();
        PointPlates();
        IsRoomPlayer = isPlayer;

        if (data is null || characterHouse == null)
        {
            SetName("Empty Room");
            Log.Error("RoomData or CharacterHouse is null!");
            return;
        }

        if (_roomGateControl != null) _roomGateControl.Init(isPlayer);
        _characterHouse = characterHouse;
        characterHouse.Init(this);
        if (_startPos != null) characterHouse.Transform.SetPositionAndRotation(_startPos.Position, _startPos.Rotation);
        SetName(characterHouse.Name);

        var data0 = DataManager.Instance;
        if (isPlayer)
        {
            var manager = GameManager.Instance;
            IsUnlockFloorTwo = manager != null && manager.IsUnlockFloorTwo;
            if (Pref.IsFinishFirstTutorial) ShowBoardUnlockFloor();
            else SetActive(_boardSuggetUnlockFloor, false);
            if (_textRoom != null) _textRoom.Color = PlayerNameColor;
            if (Pref.IsFinishTutorialCloseDoor) Lock(PlayerStartLock);
            else EventDoorActive.Trigger(this);
            SetActive(_circleFXPlayerKey, true);
            var controller = characterHouse.GetComponent<CharacterController>();
            if (controller != null) controller.Enabled = true;
            var player = characterHouse.GetComponentInParent<PlayerController>();
            if (player != null && _startPos != null) player.InitPos(_startPos);
        }
        else
        {
            SetActive(_boardSuggetUnlockFloor, false);
            SetActive(_circleFXPlayerKey, false);
            if (_textRoom != null) _textRoom.Color = Color.White;
            if (isRandomLockRoom) Lock(Rng.Range(1f, 30f));
        }

        ActiveFloorTwo(level);
        SetTxtCastMulti(data0.GetCastMulti(level));

        if (_playerRoom != null && _otherPlayerRoom != null)
        {
            _playerRoom.SetActive(isPlayer);
            _otherPlayerRoom.SetActive(!isPlayer);
        }

        int levelPetMax = Pref.LevelPetMax;
        int count = Math.Min(_listPetSlots.Count, data.IdPets.Count);
        for (int i = 0; i < count; i++)
        {
            var entry = data.IdPets[i];
            var slot = _listPetSlots[i];
            if (entry is null || entry.ID < 0 || slot == null) continue;
            var quality = isPlayer ? entry.QualityRank : Common.RandomQualityRankByDropRate();
            PlaceSaved(slot, entry, quality, isPlayer, levelPetMax, nameof(InitID));
        }

        for (int i = 0; i < _listPetSlots.Count; i++)
        {
            if (_listPetSlots[i] != null) _listPetSlots[i].Init(this, i, isPlayer);
        }
        _timeLockBonus = data0.GetLockTimeMulti(level);
    }

    /// <summary>Puts away the creatures this house spawned and points every plate at it (a tutorial house that keeps its scene contents).</summary>
    public void Init()
    {
        RecycleSpawned();
        PointPlates();
    }

    /// <summary>
    /// Refills an owned house with <paramref name="data"/> at <paramref name="level"/> (bot houses after an upgrade);
    /// the owner, its name, the lock, the multiplier and the lock bonus stay as they were.
    /// </summary>
    public void Init(RoomData? data, int level)
    {
        _level = level;
        _listRecycle.Clear();
        if (data is not null)
        {
            int levelPetMax = Pref.LevelPetMax;
            int count = Math.Min(_listPetSlots.Count, data.IdPets.Count);
            for (int i = 0; i < count; i++)
            {
                var slot = _listPetSlots[i];
                if (slot == null) continue;
                slot.RemovePet();
                var entry = data.IdPets[i];
                if (entry is null || entry.ID < 0) continue;
                PlaceSaved(slot, entry, entry.QualityRank, IsRoomPlayer, levelPetMax, nameof(Init));
            }
        }
        ActiveFloorTwo(level);
    }

    /// <summary>Spawns the creature of a record entry into <paramref name="slot"/>, earning.</summary>
    private void PlaceSaved(RoomPetSlot slot, PetData entry, QualityRankType quality, bool isPlayer, int levelPetMax, string operation)
    {
        var pet = DataManager.Instance.GetPetData(entry.ID);
        if (pet is null)
        {
            Log.Error("PetDataAsset is null for ID: " + entry.ID);
            return;
        }
        if (pet.Prefabs == null)
        {
            Log.Error("Creature " + entry.ID + " has no template in Room." + operation);
            return;
        }
        var copy = PoolerManager.Instance.Spawn(pet.Prefabs);
        if (copy == null) return;
        var monster = copy.GetComponent<MonsterController>();
        if (monster == null)
        {
            Log.Error("Template of creature " + entry.ID + " has no MonsterController in Room." + operation);
            copy.Recycle();
            return;
        }
        _listRecycle.Add(copy);
        monster.Init(Common.CreatePetWithQuality(pet, quality));
        // Init starts a clean life, so a bot's level is given after it.
        if (!isPlayer)
        {
            monster.IsNormal = true;
            monster.LevelNormal = levelPetMax + Rng.Range(5, 10);
        }
        monster.GuiID = entry.GuiID;
        monster.ChangeState(MonsterController.State.Exploit);
        slot.InitPet(monster);
    }

    /// <summary>Puts away every creature the house spawned, first taking it out of the slot that holds it.</summary>
    private void RecycleSpawned()
    {
        foreach (var recycle in _listRecycle)
        {
            if (recycle == null) continue;
            foreach (var slot in _listPetSlots)
            {
                if (slot != null && slot.MonsterController != null && slot.MonsterController.GameObject == recycle.GameObject) slot.ForgetPet();
            }
            recycle.Recycle();
        }
        _listRecycle.Clear();
    }

    private void PointPlates()
    {
        foreach (var key in _roomKeyControl)
        {
            if (key != null) key.Init(this);
        }
    }

    private void SetName(string name)
    {
        if (_textRoom != null) _textRoom.Value = name;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    // ---- door ----

    /// <summary>Locks the door for <paramref name="seconds"/>; nothing while it is already locked.</summary>
    public void Lock(float seconds)
    {
        if (IsGateLock) return;
        IsDoorUnlockByReward = false;
        _isLock = true;
        if (_roomGateControl != null) _roomGateControl.SetLock(true);
        IsGateLock = true;
        EventDoorActive.Trigger(this);
        if (IsRoomPlayer) EventPlaySound.Trigger(SoundName.OpenDoor);
        BehaviourTree.SendGlobalEvent(KeyDoorClose, GameObject);
        _timeLockCounter = seconds;
        LockPlates(seconds);
    }

    /// <summary>The owner's normal lock: the lock time plus the house bonus.</summary>
    public void LockNormal() => Lock(_timeLock + _timeLockBonus);

    /// <summary>A lock bought with a rewarded ad: <paramref name="seconds"/> more, also on a lock already running.</summary>
    public void LockReward(float seconds)
    {
        if (!IsGateLock) BehaviourTree.SendGlobalEvent(KeyDoorClose, GameObject);
        _isLock = true;
        if (_roomGateControl != null) _roomGateControl.SetLock(true);
        IsGateLock = true;
        EventDoorActive.Trigger(this);
        if (IsRoomPlayer) EventPlaySound.Trigger(SoundName.OpenDoor);
        _timeLockCounter += seconds;
        LockPlates(_timeLockCounter);
    }

    private void LockPlates(float seconds)
    {
        foreach (var key in _roomKeyControl)
        {
            if (key != null) key.SetLock(seconds);
        }
    }

    /// <summary>Opens the door; nothing while it is open.</summary>
    public void Unlock()
    {
        if (!IsGateLock) return;
        _isLock = false;
        _timeLockCounter = 0f;
        foreach (var key in _roomKeyControl)
        {
            if (key != null) key.ResetLock();
        }
        if (_roomGateControl != null) _roomGateControl.SetLock(false);
        IsGateLock = false;
        EventDoorActive.Trigger(this);
        BehaviourTree.SendGlobalEvent(KeyDoorOpen, GameObject);
    }

    /// <summary>The door opened by rewarded ads: the owner is told (a bot keeps its door-reward window), then it opens.</summary>
    public void UnlockReward()
    {
        if (_characterHouse != null) _characterHouse.UnlockDoorReward();
        IsDoorUnlockByReward = true;
        Unlock();
    }

    public void SetLayerGate(int layer)
    {
        if (_roomGateControl != null) _roomGateControl.InitLayer(layer);
    }

    public void ResetDetectSuggetDoor()
    {
        if (_roomGateControl != null) _roomGateControl.MissDetectSuggetDoor();
    }

    // ---- floors ----

    /// <summary>Shows each floor whose required level <paramref name="level"/> reaches and hides the others; the last shown one opens its slots.</summary>
    public void ActiveFloorTwo(int level)
    {
        for (int i = 0; i < _floor.Count; i++)
        {
            var floor = _floor[i];
            if (floor is null) continue;
            bool open = level >= floor.LevelRequire;
            foreach (var go in floor.ObjFloor)
            {
                if (go != null) go.SetActive(open);
            }
            if (open) _floorHouseUnlock = i;
        }
    }

    /// <summary>The second-floor board shows while the house is below the second floor's level and the floor is not unlocked.</summary>
    public void ShowBoardUnlockFloor() => SetActive(_boardSuggetUnlockFloor, _level < Pref.IndexFloorTwo && !IsUnlockFloorTwo);

    /// <summary>Opens every floor's slots of the player's house (the second-floor offer) and saves.</summary>
    public void UnlockFloorTwo()
    {
        if (!IsRoomPlayer) return;
        IsUnlockFloorTwo = true;
        ActiveFloorTwo(Pref.LevelHouse);
        SavePrefData();
        SetActive(_boardSuggetUnlockFloor, false);
    }

    // ---- slots ----

    /// <summary>A slot may be used: every floor is unlocked, or its floor is open.</summary>
    public bool IsSlotUsable(RoomPetSlot slot) => IsUnlockFloorTwo || slot.FloorRoom <= _floorHouseUnlock;

    /// <summary>The first usable, unlocked slot with nothing in it.</summary>
    public RoomPetSlot? GetSlotEmpty()
    {
        foreach (var slot in _listPetSlots)
        {
            if (slot != null && IsSlotUsable(slot) && slot.IsEmpty && slot.IsUnlock) return slot;
        }
        return null;
    }

    /// <summary>The first usable slot holding a creature that is not being carried off.</summary>
    public RoomPetSlot? GetSlotUnEmpty()
    {
        foreach (var slot in _listPetSlots)
        {
            if (slot != null && IsSlotUsable(slot) && !slot.IsEmpty && !slot.IsStolen) return slot;
        }
        return null;
    }

    /// <summary>The first usable slot whose creature <paramref name="coins"/> can upgrade.</summary>
    public RoomPetSlot? GetSlotCanUpgrade(double coins)
    {
        foreach (var slot in _listPetSlots)
        {
            if (slot != null && IsSlotUsable(slot) && !slot.IsEmpty && !slot.IsStolen && slot.MonsterController != null
                && slot.MonsterController.CanUpgrade(coins)) return slot;
        }
        return null;
    }

    /// <summary>The usable slot with the cheapest creature (the first of equally cheap ones), or none.</summary>
    public RoomPetSlot? GetSlotWithLowestPetValue()
    {
        RoomPetSlot? best = null;
        double lowest = double.MaxValue;
        foreach (var slot in _listPetSlots)
        {
            if (slot == null || !IsSlotUsable(slot) || slot.IsEmpty || slot.IsStolen || slot.MonsterController == null) continue;
            double price = slot.MonsterController.AmountToBuy;
            if (best == null || price < lowest)
            {
                best = slot;
                lowest = price;
            }
        }
        return best;
    }

    public bool IsHaveMonster(int id)
    {
        foreach (var slot in _listPetSlots)
        {
            if (slot != null && IsSlotUsable(slot) && !slot.IsEmpty && !slot.IsStolen && slot.MonsterController != null
                && slot.MonsterController.ID == id) return true;
        }
        return false;
    }

    /// <summary>
    /// The player buys <paramref name="monster"/> into the first free slot. A full house tells the player (every third
    /// time offering the second floor) and charges nothing; a short balance is the creature's own refusal.
    /// </summary>
    public bool BuyMonster(MonsterController? monster)
    {
        if (monster == null)
        {
            Log.Error("MonsterController is null in Room.BuyMonster");
            return false;
        }
        var slot = GetSlotEmpty();
        if (slot == null)
        {
            Log.Warning("No empty slot available to add pet.");
            if (IsRoomPlayer)
            {
                EventShowNotification.Trigger("No empty slot");
                CharacterHouse.NagFullSlot();
            }
            PlumeriUtil.Instance.LogEventFailTask(ClickMonsterType.Buy, monster.ID, true);
            return false;
        }
        if (!monster.BuyMonster()) return false;
        slot.InitPet(monster);
        return true;
    }

    /// <summary>Places <paramref name="monster"/> in <paramref name="slot"/> when the slot is free.</summary>
    public void AddPet(MonsterController? monster, RoomPetSlot? slot)
    {
        if (slot == null)
        {
            Log.Warning("No empty slot available to add pet.");
            return;
        }
        if (slot.IsEmpty) slot.InitPet(monster);
    }

    // ---- upgrades ----

    /// <summary>The player's house after an upgrade: emptied unless <paramref name="isKeepMonster"/>, then its multiplier, floors and lock bonus follow the new level.</summary>
    public void UpdateHouse(bool isKeepMonster)
    {
        if (!isKeepMonster) RemoveAllPet();
        var data = DataManager.Instance;
        int levelHouse = Pref.LevelHouse;
        SetTxtCastMulti(data.GetCastMulti(levelHouse));
        ActiveFloorTwo(levelHouse);
        _timeLockBonus = data.GetLockTimeMulti(levelHouse);
        _floorHouseUnlock = levelHouse;
    }

    /// <summary>Takes every creature out of the house and saves.</summary>
    public void RemoveAllPet()
    {
        foreach (var slot in _listPetSlots)
        {
            if (slot != null && !slot.IsEmpty) slot.RemovePet();
        }
        SavePrefData();
    }

    /// <summary>Sets the earning multiplier and its label ("Cast Multi\nx1.5").</summary>
    public void SetTxtCastMulti(float castMulti)
    {
        _castMulti = castMulti;
        if (_txtCastMulti != null) _txtCastMulti.Value = "Cast Multi\nx" + castMulti.ToString(CultureInfo.InvariantCulture);
    }

    // ---- saving ----

    /// <summary>The house as a record: one entry per slot in slot order (a creature being carried off still counts).</summary>
    public RoomData BuildRoomData()
    {
        var data = new RoomData();
        foreach (var slot in _listPetSlots)
        {
            var monster = slot != null && !slot.IsEmpty ? slot.MonsterController : null;
            data.IdPets.Add(monster == null ? PetData.Empty : new PetData(monster.ID, monster.GuiID, monster.QualityRankType));
        }
        return data;
    }

    /// <summary>Saves the player's house under its key. Only the player's house saves: a bot's never overwrites it.</summary>
    public void SavePrefData()
    {
        if (!IsRoomPlayer) return;
        Common.SavePrefs(SaveKey, BuildRoomData());
    }
}
