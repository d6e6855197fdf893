namespace Coinpaw;

/// <summary>
/// Runs the Steal mode's scene: it has the houses set up, sends a walking creature down the road every few
/// seconds, and drives the game's first tutorial (buy a creature, steal one, lock the door, collect the coins)
/// and the buy hints that follow it in the early game.
/// </summary>
public class GameController : Behaviour, IEventListener<EventFinishTutBuyMonster>, IEventListener<EventStartPlay>
{
    /// <summary>Play-time level from which the early-game buy hint is no longer given.</summary>
    public const int EarlyHintLastLevel = 10;

    [Authored] internal RoomManager? _roomManager;
    [Authored] internal Transform? _pointStart;
    [Authored] internal Transform? _pointEnd;
    [Authored] internal float _delaySpawnPet = 5f;
    [Authored] internal PetDataAsset? _firstSpawnPet;
    [Authored] internal List<GameObject?> _objHiddenFirstTutorial = [];
    [Authored] internal List<GameObject?> _objActiveFirstTutorial = [];
    [Authored] internal Transform? _pointStartTutorial;
    [Authored] internal Transform? _pointEndTutorial;

    [NotCopied] internal float _timeSpawnPet;
    [NotCopied] internal bool _finishTutorialBuyPet;
    [NotCopied] internal bool _isSpawnTut;
    [NotCopied] internal bool _isFirstTutorial;
    [NotCopied] internal PetDataAsset? _petTutorialFirstGame;
    [NotCopied] internal bool _isSpawnPetTutorial;

    /// <summary>The first tutorial is running.</summary>
    public bool IsFirstTutorial => _isFirstTutorial;

    /// <summary>A spawned creature carries the buy hint.</summary>
    public bool IsHintOut => _isSpawnTut;

    /// <summary>The creature the early-game hint points at, or null.</summary>
    public PetDataAsset? EarlyHintPet => _petTutorialFirstGame;

    /// <summary>The buy tutorial is done (or wasn't needed).</summary>
    public bool IsBuyTutorialDone => _finishTutorialBuyPet;

    protected override void OnEnable()
    {
        EventBus.Register<EventFinishTutBuyMonster>(this);
        EventBus.Register<EventStartPlay>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventFinishTutBuyMonster>(this);
        EventBus.Unregister<EventStartPlay>(this);
    }

    protected override void Start()
    {
        // The first creature comes on the first frame.
        _timeSpawnPet = _delaySpawnPet;
        PrefStatic.IsTutorialSellMonster = false;
        if (!Pref.IsFinishFirstTutorial)
        {
            // A new game: whatever an earlier first game left in the house goes.
            SettingsStore.DeleteKey(KeyPref.MY_ROOM_DATA);
            PrefStatic.IsCanShowGift = false;
            if (_roomManager != null) _roomManager.InitFirstTutorial();
            PrefStatic.IsHiddenCloseDoor = true;
            HideObjectsForTutorial(true);
            ActiveObjectsForTutorial(true);
            _isFirstTutorial = true;
            GlobalVariables.SetValue(GuiManager.IsBotAttackBlocked, true);
            return;
        }
        if (_roomManager != null) _roomManager.Init();
        HideObjectsForTutorial(false);
        ActiveObjectsForTutorial(false);
        _isFirstTutorial = false;
        _finishTutorialBuyPet = true;
        PrefStatic.IsFinishTutorialSteal = true;
        PrefStatic.IsCanShowGift = true;
    }

    protected override void Update()
    {
        _timeSpawnPet += Time.DeltaTime;
        if (_timeSpawnPet < _delaySpawnPet) return;
        _timeSpawnPet = 0f;
        SpawnPet();
    }

    /// <summary>Shows the objects hidden during the first tutorial (<paramref name="isActive"/> false) or hides them.</summary>
    public void HideObjectsForTutorial(bool isActive)
    {
        foreach (var obj in _objHiddenFirstTutorial)
        {
            if (obj != null) obj.SetActive(!isActive);
        }
    }

    /// <summary>Shows or hides the objects that belong to the first tutorial only.</summary>
    public void ActiveObjectsForTutorial(bool isActive)
    {
        foreach (var obj in _objActiveFirstTutorial)
        {
            if (obj != null) obj.SetActive(isActive);
        }
    }

    /// <summary>The steal step of the first game: a rival moves in next door with a creature to take.</summary>
    public void ActiveRoomTutorialSteal()
    {
        if (_roomManager != null) _roomManager.InitEnemyRoom();
    }

    /// <summary>Sends one walking creature down the road.</summary>
    public void SpawnPet()
    {
        PetDataAsset? pet;
        Transform? start, end;
        var data = DataManager.Instance;
        if (_isFirstTutorial)
        {
            if (!_isSpawnPetTutorial)
            {
                pet = _firstSpawnPet;
                _isSpawnPetTutorial = true;
            }
            else
            {
                pet = data.GetRandomPet();
            }
            start = _pointStartTutorial;
            end = _pointEndTutorial;
        }
        else
        {
            pet = data.GetRandomPet();
            start = _pointStart;
            end = _pointEnd;
        }
        if (pet?.Prefabs == null) return;

        var copy = PoolerManager.Instance.Spawn(pet.Prefabs);
        if (copy == null) return;
        copy.Transform.SetParent(null, true);
        if (start != null) copy.Transform.Position = start.Position;
        if (end != null) copy.Transform.Rotation = end.Rotation;
        copy.GameObject.SetActive(true);
        var monster = copy.GetComponent<MonsterController>();
        if (monster == null) return;

        monster.ChangeState(MonsterController.State.Walk);
        monster.Init(pet);
        // Even the tutorial's creatures walk to the end of the road.
        monster.SetDestination(_pointEnd);

        if (!_finishTutorialBuyPet && !_isSpawnTut)
        {
            _isSpawnTut = true;
            MarkHint(monster);
        }
        else if (PrefStatic.IsTutorialBuyMonster && !_isSpawnTut)
        {
            _isSpawnTut = true;
            MarkHint(monster);
        }
        else if (!_isFirstTutorial && !_isSpawnTut && !PrefStatic.IsFinishTutorialFirstGame)
        {
            EarlyGameHint(monster, pet);
        }
    }

    /// <summary>Points the early game's hint at a creature the player can afford and hasn't had yet.</summary>
    private void EarlyGameHint(MonsterController monster, PetDataAsset pet)
    {
        if (Pref.IndexLog >= EarlyHintLastLevel)
        {
            PrefStatic.IsFinishTutorialFirstGame = true;
            return;
        }
        if (_petTutorialFirstGame != null || PrefStatic.EnemyStealMyHouse != 0 || pet.IsHasMonsterSameName) return;
        var manager = GameManager.Instance;
        double coins = manager != null ? manager.CurrentCoin : 0d;
        if (pet.AmountToBuy > coins) return;
        _isSpawnTut = true;
        _petTutorialFirstGame = pet;
        MarkHint(monster);
        PrefStatic.IsTutBuyMonster = true;
    }

    private static void MarkHint(MonsterController monster)
    {
        if (monster.GetComponent<TutorialBuyPet>() == null) monster.GameObject.AddComponent<TutorialBuyPet>();
        EventLineTutorial.Trigger(monster.Transform);
    }

    public void OnKxEvent(EventFinishTutBuyMonster e)
    {
        if (!_finishTutorialBuyPet)
        {
            if (!e.IsFinish)
            {
                // The hinted creature went unbought: the next one carries the hint (the tutorial's own creature again).
                _isSpawnTut = false;
                _isSpawnPetTutorial = false;
            }
            else
            {
                _finishTutorialBuyPet = true;
                _isSpawnTut = false;
                Pref.IsFinishTutorialBuyPet = true;
                EventLineTutorial.Trigger(null);
                PrefStatic.IsHiddenCloseDoor = false;
                PrefStatic.IsTutorialCloseDoor = true;
                PlumeriUtil.Instance.LogEventFinishTutorial("tutorial_buy_monster");
                ActiveRoomTutorialSteal();
            }
        }
        if (_isSpawnTut && !_isFirstTutorial && !PrefStatic.IsFinishTutorialFirstGame && PrefStatic.EnemyStealMyHouse == 0)
        {
            EventLineTutorial.Trigger(null);
            _petTutorialFirstGame = null;
            _isSpawnTut = false;
            PrefStatic.IsTutBuyMonster = false;
        }
    }

    public void OnKxEvent(EventStartPlay e) => FinishTutorial();

    /// <summary>Ends the first tutorial: the whole street fills with rivals and the game proper begins.</summary>
    public void FinishTutorial()
    {
        HideObjectsForTutorial(false);
        ActiveObjectsForTutorial(false);
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishTutorialSellMonster = true;
        PrefStatic.IsFinishTutorialSteal = true;
        PrefStatic.IsTutorialSellMonster = true;
        PrefStatic.IsCanShowGift = true;
        var manager = GameManager.Instance;
        if (manager != null) manager.ResetTimeGift();
        _finishTutorialBuyPet = true;
        PrefStatic.IsHiddenCloseDoor = false;
        PrefStatic.IsTutorialHiddenBuyMonster = false;
        if (_roomManager != null)
        {
            _roomManager.FinishTutorialLoadFullMap();
            _roomManager.ActiveBoardUnlockFloor();
        }
        _isFirstTutorial = false;
        PlumeriUtil.Instance.LogEventFinishTutorial("tutorial_finish_all");
        GlobalVariables.SetValue(GuiManager.IsBotAttackBlocked, false);
    }
}
