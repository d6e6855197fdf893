namespace Coinpaw;

/// <summary>
/// Sets up the houses of a mode's scene: the player's house gets the player's house link and its saved contents,
/// every other house a new rival bot with random contents at a level around the player's. It runs the special
/// houses of the first tutorial, refills the bots' houses after the player upgrades the house, and publishes the
/// houses whose doors are open to the bots' behaviour trees.
/// </summary>
public class RoomManager : Behaviour, IEventListener<EventDoorActive>, IEventListener<EventRebirth>
{
    /// <summary>The bots' scene variable listing the houses whose doors are open.</summary>
    public const string RoomUnlockObjects = "RoomUnlockObjects";

    /// <summary>Slots in an empty record.</summary>
    public const int EmptyRecordSlots = 10;

    [Authored] internal List<Room> _rooms = [];
    [Authored] internal GameObject? _yourHouse;
    [Authored] internal int _playerGateLayer;
    [Authored] internal int _enemyGateLayer;
    [Authored] internal Room? _tutorialPlayerRoom;
    [Authored] internal Room? _tutorialEnemyRoom;
    [Authored] internal Transform? _pointSpawnEnemyTutorial;
    [NotCopied] internal List<GameObject> _listRoomUnlock = [];
    [Authored] internal int _minEnemyFloorTwo = 4;
    [NotCopied] internal CharacterHouse? _enemyTutorial;
    [NotCopied] internal int _idPlayerRoom;

    /// <summary>Where the player's house stands in <see cref="_rooms"/>.</summary>
    [Authored] internal int _playerRoomIndex = 3;

    public IReadOnlyList<Room> Rooms => _rooms;

    public int IDPlayerRoom => _idPlayerRoom;

    public CharacterHouse? EnemyTutorial => _enemyTutorial;

    /// <summary>The houses whose doors are open.</summary>
    public IReadOnlyList<GameObject> ListRoomUnlock => _listRoomUnlock;

    /// <summary>The key the player's saved house is read from.</summary>
    protected virtual string PlayerSaveKey => KeyPref.MY_ROOM_DATA;

    protected override void OnEnable()
    {
        EventBus.Register<EventDoorActive>(this);
        EventBus.Register<EventRebirth>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventDoorActive>(this);
        EventBus.Unregister<EventRebirth>(this);
    }

    /// <summary>The normal start of a mode.</summary>
    public void Init() => InitRooms();

    // ---- the houses ----

    /// <summary>The Steal mode after the first game: the player's house, and bots in every other, a few of them well above the player.</summary>
    public virtual void InitRooms()
    {
        if (!HasPlayerRoom(nameof(InitRooms))) return;
        _idPlayerRoom = _rooms[_playerRoomIndex].IDRequire;
        int quota = _rooms.Count - 1 - _minEnemyFloorTwo;
        for (int i = 0; i < _rooms.Count; i++)
        {
            var room = _rooms[i];
            if (room == null) continue;
            if (i == _playerRoomIndex)
            {
                SetUpPlayerRoom(room);
                continue;
            }
            int level = Math.Max(0, Pref.LevelHouse + (quota > 0 ? Rng.Range(-2, 2) : Rng.Range(2, 4)));
            SetUpBotRoom(room, level);
            if (level < 2) quota--;
        }
    }

    /// <summary>The first game: the tutorial's player house (from an empty save), and the tutorial bot's house emptied.</summary>
    public virtual void InitFirstTutorial()
    {
        if (_tutorialPlayerRoom == null)
        {
            Log.Error("Tutorial player room is null in RoomManager.InitFirstTutorial");
            return;
        }
        SetUpPlayerRoom(_tutorialPlayerRoom);
        _idPlayerRoom = _tutorialPlayerRoom.IDRequire;
        if (_tutorialEnemyRoom != null) _tutorialEnemyRoom.Init();
    }

    /// <summary>The steal step of the first game: a paused bot moves into the tutorial's rival house with one creature to steal.</summary>
    public virtual void InitEnemyRoom()
    {
        EventPauseEnemies.e.IsPause = true;
        if (_tutorialEnemyRoom == null)
        {
            Log.Error("Tutorial enemy room is null in RoomManager.InitEnemyRoom");
            return;
        }
        var room = _tutorialEnemyRoom;
        var bot = AiBotManager.Instance.GetBot;
        if (bot == null)
        {
            room.InitID(null, null, 1, false, false);
        }
        else
        {
            _enemyTutorial = bot;
            bot.IDRoom = room.IDRequire;
            room.InitID(RoomDataEnemyTutorial(room), bot, 1, false, false);
            if (_pointSpawnEnemyTutorial != null) bot.Transform.SetPositionAndRotation(_pointSpawnEnemyTutorial.Position, _pointSpawnEnemyTutorial.Rotation);
            var controller = bot.GetComponent<AIController>();
            if (controller != null)
            {
                controller.ChangeClassType(BotClassType.Attack);
                controller.IsPause = true;
            }
        }
        Invoke(PointAtTutorialCreature, 1f);
        room.SetLayerGate(_enemyGateLayer);
    }

    private void PointAtTutorialCreature()
    {
        var slot = _tutorialEnemyRoom != null ? _tutorialEnemyRoom.GetSlotUnEmpty() : null;
        if (slot == null) return;
        PrefStatic.IsTutorialSteal = true;
        EventLineTutorial.Trigger(slot.Transform);
    }

    /// <summary>The first game is over: every other house gets a bot (the tutorial bot keeps its house, refilled).</summary>
    public virtual void FinishTutorialLoadFullMap()
    {
        int quota = _rooms.Count - 1 - _minEnemyFloorTwo;
        foreach (var room in _rooms)
        {
            if (room == null || room == _tutorialPlayerRoom) continue;
            int level = quota > 0 ? Rng.Range(0, 3) : Rng.Range(2, 4);
            if (room == _tutorialEnemyRoom) room.Init(RandomRoomData(room, level), level);
            else SetUpBotRoom(room, level);
            if (level < 2) quota--;
        }
    }

    /// <summary>The first of the houses that is the player's shows or hides its second-floor board.</summary>
    public void ActiveBoardUnlockFloor()
    {
        foreach (var room in _rooms)
        {
            if (room == null || !room.IsRoomPlayer) continue;
            room.ShowBoardUnlockFloor();
            return;
        }
    }

    public void ActiveEnemyTutorial() => EventPauseEnemies.Trigger(false);

    /// <summary>Sets <paramref name="room"/> up as the player's house, with the saved contents or an empty record.</summary>
    protected void SetUpPlayerRoom(Room room)
    {
        var data = RoomData.Load(PlayerSaveKey) ?? GetRoomDataEmpty();
        var manager = GameManager.Instance;
        var player = manager != null ? manager.Player : null;
        var owner = player != null ? player.GetComponentInChildren<CharacterHouse>(true) : null;
        if (owner == null)
        {
            Log.Error("The player has no house link in RoomManager");
            room.InitID(data, null, Pref.LevelHouse, true, false);
            return;
        }
        owner.Name = KeyPref.MY_NAME;
        owner.IDRoom = room.IDRequire;
        room.InitID(data, owner, Pref.LevelHouse, true, false);
        room.SetLayerGate(_playerGateLayer);
        if (_yourHouse != null && room.PosMyHouse != null) _yourHouse.Transform.Position = room.PosMyHouse.Position;
    }

    /// <summary>Sets <paramref name="room"/> up as a new bot's house at <paramref name="level"/>; without a bot it stands empty.</summary>
    protected void SetUpBotRoom(Room room, int level)
    {
        var bot = AiBotManager.Instance.GetBot;
        if (bot == null)
        {
            room.InitID(null, null, level, false, true);
            room.SetLayerGate(_enemyGateLayer);
            return;
        }
        bot.IDRoom = room.IDRequire;
        room.InitID(RandomRoomData(room, level), bot, level, false, true);
        room.SetLayerGate(_enemyGateLayer);
    }

    private bool HasPlayerRoom(string operation)
    {
        if (_playerRoomIndex >= 0 && _playerRoomIndex < _rooms.Count && _rooms[_playerRoomIndex] != null) return true;
        Log.Error("There is no player's house at " + _playerRoomIndex + " in RoomManager." + operation);
        return false;
    }

    // ---- contents ----

    /// <summary>
    /// Random contents for a bot's house at <paramref name="level"/>: floors above the level stay empty; a ground-floor
    /// slot holds a random creature 70 times in 100, a higher slot a higher-rank one 80 times in 100.
    /// </summary>
    public RoomData RandomRoomData(Room room, int level)
    {
        var data = new RoomData();
        var manager = DataManager.Instance;
        foreach (var slot in room.ListPetSlots)
        {
            if (slot == null || slot.FloorRoom > level)
            {
                data.IdPets.Add(PetData.Empty);
                continue;
            }
            int r = Rng.Range(0, 100);
            PetDataAsset? pet = slot.FloorRoom == 0 ? (r < 70 ? manager.RandomPet : null) : (r < 80 ? manager.RandomPetHight : null);
            data.IdPets.Add(pet is null || pet.ID < 0 ? PetData.Empty : new PetData(pet.ID, Guid.NewGuid().ToString(), QualityRankType.Normal));
        }
        return data;
    }

    /// <summary>The tutorial's rival house: the tutorial creature in the first slot, the rest empty.</summary>
    public RoomData RoomDataEnemyTutorial(Room room)
    {
        var data = new RoomData();
        for (int i = 0; i < room.ListPetSlots.Count; i++)
            data.IdPets.Add(i == 0 ? new PetData(GameCatalogues.TutorialPetId, Guid.NewGuid().ToString(), QualityRankType.Normal) : PetData.Empty);
        return data;
    }

    public RoomData GetRoomDataEmpty()
    {
        var data = new RoomData();
        for (int i = 0; i < EmptyRecordSlots; i++) data.IdPets.Add(PetData.Empty);
        return data;
    }

    /// <summary>After a house upgrade every bot's house is refilled around the player's new level; the bots keep their houses.</summary>
    public void ResetRoomOtherPlayer()
    {
        foreach (var room in _rooms)
        {
            if (room == null || room.IDRequire == _idPlayerRoom) continue;
            int level = Math.Max(0, Pref.LevelHouse + Rng.Range(-2, 2));
            room.Init(RandomRoomData(room, level), level);
        }
    }

    // ---- bus ----

    /// <summary>Keeps the list of houses with open doors for the bots.</summary>
    public void OnKxEvent(EventDoorActive e)
    {
        var room = e.Room;
        if (room == null) return;
        if (room.IsGateLock) _listRoomUnlock.Remove(room.GameObject);
        else if (!_listRoomUnlock.Contains(room.GameObject)) _listRoomUnlock.Add(room.GameObject);
        GlobalVariables.SetValue(RoomUnlockObjects, _listRoomUnlock);
    }

    public void OnKxEvent(EventRebirth e) => ResetRoomOtherPlayer();
}
