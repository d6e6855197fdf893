using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Drives the house test. It sets the houses up; on a fresh save it then walks the player, station by station,
/// through a purchase on the street, ten seconds of earning, the collection at the slot's pad, a theft from a bot's
/// house carried home, and a bot's theft of the player's creature that a hit foils, checking the balance and the
/// house at each step; the bots stand still meanwhile and go about their business once it is done. On a run over a
/// saved house it reports what came back. What it checks is published for input scripts.
/// </summary>
[ExecutionOrder(100)]
public sealed class HouseTestProbe : Behaviour
{
    /// <summary>Frames of the stations, counted from the scene's first frame (the input script taps BUY at 90 and STEAL at 820).</summary>
    public const int FrameToCreature = 20;
    public const int FrameBought = 110;
    public const int FrameToPad = 710;
    public const int FrameCollected = 740;
    public const int FrameToBotHouse = 760;
    public const int FrameCarrying = 840;
    public const int FrameHome = 870;
    public const int FrameBotSteals = 900;
    public const int FrameBotHit = 930;
    public const int FrameDefended = 960;
    public const int FrameDone = 990;

    /// <summary>The creature bought on the street (Pebblepup, Normal: 60 coins, 1.5 coins a second).</summary>
    public const int BuyPetId = 0;

    [Authored] internal RoomManager? _roomManager;
    [Authored] internal PlayerController? _player;
    [Authored] internal PlayerRoom? _playerRoom;
    [Authored] internal CreatureRoad? _road;
    [NotCopied] internal GameHud.Built? _hud;

    [NotCopied] private int _frame;
    [NotCopied] private Room? _home;
    [NotCopied] private MonsterController? _bought;
    [NotCopied] private MonsterController? _stolen;
    [NotCopied] private RoomPetSlot? _target;
    [NotCopied] private double _coinsBefore;
    [NotCopied] private double _lastEarning;
    [NotCopied] private double _prevCoins;
    [NotCopied] private double _collected;
    [NotCopied] private double _collectExpected;
    [NotCopied] private bool _ok = true;
    [NotCopied] private bool _restoreRun;

    [field: NotCopied] public bool IsDone { get; private set; }

    /// <summary>Walk the player through the stations (off: only set the houses up, as a benchmark does).</summary>
    public bool PlaysSequence = true;

    public bool IsOk => _ok && IsDone;

    public Room? Home => _home;

    protected override void Start()
    {
        // The first game is over in this street: plates lock, own slots sell, the second-floor board shows.
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishTutorialSellMonster = true;
        PrefStatic.IsFinishTutorialSteal = true;
        if (_roomManager == null || _playerRoom == null || _player == null)
        {
            Fail("the scene has no house set-up or player");
            return;
        }
        _roomManager.Init();
        _home = _playerRoom.Room;
        Publish();
        int slots = FilledSlots();
        _restoreRun = slots > 0;
        if (!_restoreRun)
        {
            Log.Info("House test: houses set up, the player's house is empty, " + Coins() + " coins");
            // The bots stand still while the player goes through the stations; the probe moves the one it needs.
            if (PlaysSequence) HoldBots(true);
            return;
        }
        var names = new List<string>();
        foreach (var slot in _home!.ListPetSlots)
        {
            var monster = slot.MonsterController;
            if (monster != null) names.Add(monster.Name + " (" + monster.QualityRankType + ", level " + monster.Level + ")");
        }
        Log.Info("House test: restored " + slots + " creatures: " + string.Join(", ", names) + "; " + Coins() + " coins");
        IsDone = true;
    }

    private void Publish()
    {
        ScriptValues.Publish("coins", () => GameManager.Instance is { } m ? m.CurrentCoin : -1d);
        ScriptValues.Publish("slots", FilledSlots);
        ScriptValues.Publish("carrying", () => _playerRoom != null && _playerRoom.IsSteal);
        ScriptValues.Publish("saved_slots", SavedSlots);
        ScriptValues.Publish("balance_ok", () => IsOk);
        ScriptValues.Publish("stolen_level", () => SlotLevel(1));
        ScriptValues.Publish("home_level", () => SlotLevel(0));
        ScriptValues.Publish("toast", () => _hud != null && _hud.Toast.IsShowing ? _hud.Toast.Message : "");
        ScriptValues.Publish("worldButton", () => _hud != null && _hud.WorldButton.IsShown);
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

    private int SlotLevel(int index)
    {
        if (_home == null || index >= _home.ListPetSlots.Count) return -1;
        var monster = _home.ListPetSlots[index].MonsterController;
        return monster != null ? monster.Level : -1;
    }

    private static double Coins() => GameManager.Instance is { } m ? m.CurrentCoin : 0d;

    private static string Amount(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        _frame++;
        if (!PlaysSequence || _restoreRun || IsDone || _home == null || _player == null) return;
        double coins = Coins();
        if (_frame > FrameToPad && _frame <= FrameCollected && _collected == 0d && coins > _prevCoins)
        {
            _collected = coins - _prevCoins;
            _collectExpected = _lastEarning;
        }
        _prevCoins = coins;
        if (_bought != null) _lastEarning = _bought.AmountCoinCanEarn;
        switch (_frame)
        {
            case FrameToCreature: ToCreature(); break;
            case FrameBought: CheckBought(); break;
            case FrameToPad: ToEarnPad(); break;
            case FrameCollected: CheckCollected(); break;
            case FrameToBotHouse: ToBotHouse(); break;
            case FrameCarrying: CheckCarrying(); break;
            case FrameHome: CheckHome(); break;
            case FrameBotSteals: BotSteals(); break;
            case FrameBotHit: BotHit(); break;
            case FrameDefended: CheckDefended(); break;
            case FrameDone: Done(); break;
        }
    }

    /// <summary>A Pebblepup stands on the street; the player walks up to it.</summary>
    private void ToCreature()
    {
        if (_road != null) _road.Enabled = false;
        var pet = DataManager.Instance.GetPetData(BuyPetId);
        if (pet?.Prefabs == null)
        {
            Fail("no creature " + BuyPetId + " to buy");
            return;
        }
        var copy = PoolerManager.Instance.Spawn(pet.Prefabs);
        var monster = copy != null ? copy.GetComponent<MonsterController>() : null;
        if (monster == null)
        {
            Fail("the creature could not be spawned");
            return;
        }
        var street = _home!.Transform.Position + new Vector3(-3f, 0f, HouseTestScene.StreetZ + 1f);
        monster.Transform.SetParent(null, true);
        monster.Transform.SetPositionAndRotation(street, Quat.Euler(0f, 90f, 0f));
        monster.Init(pet);
        monster.ChangeState(MonsterController.State.Walk);
        _bought = monster;
        _coinsBefore = Coins();
        Place(street + new Vector3(1.6f, 0f, 0f), -90f);
    }

    private void CheckBought()
    {
        var slot = _home!.ListPetSlots[0];
        double coins = Coins();
        bool ok = _bought != null && slot.MonsterController == _bought && Math.Abs(_coinsBefore - _bought.AmountToBuy - coins) < 1e-9 && SavedSlots() == 1;
        if (!ok)
        {
            Fail("the purchase did not land: slot holds " + (slot.MonsterController != null ? slot.MonsterController.Name : "nothing") + ", " + Amount(coins) + " coins");
            return;
        }
        Log.Info("House test: bought " + _bought!.Name + " for " + Amount(_bought.AmountToBuy) + ", " + Amount(coins) + " coins left");
        Place(_home.StartPos!.Position, 0f);
    }

    /// <summary>Ten seconds later the player steps on the slot's earn pad.</summary>
    private void ToEarnPad()
    {
        _coinsBefore = Coins();
        var pad = _home!.ListPetSlots[0].Transform.Find("Earn pad");
        if (pad == null)
        {
            Fail("slot 0 has no earn pad");
            return;
        }
        Place(new Vector3(pad.Position.X, 0f, pad.Position.Z), -90f);
    }

    private void CheckCollected()
    {
        // The pad paid exactly what the creature had earned by the frame before the player stepped on it.
        bool ok = _collected > 0d && Math.Abs(_collected - _collectExpected) < 1e-6 && _bought != null && _bought.AmountCoinCanEarn < _collectExpected;
        if (!ok)
        {
            Fail("collecting paid " + Amount(_collected) + " coins for " + Amount(_collectExpected) + " earned");
            return;
        }
        Log.Info("House test: collected " + Amount(_collected) + " coins from " + _bought!.Name + ", " + Amount(Coins()) + " coins");
    }

    /// <summary>The player goes into a bot's house, next to its first creature.</summary>
    private void ToBotHouse()
    {
        foreach (var room in _roomManager!.Rooms)
        {
            if (room == null || room == _home || room.CharacterHouse == null) continue;
            _target = room.GetSlotUnEmpty();
            if (_target != null) break;
        }
        if (_target == null)
        {
            Fail("no bot house has a creature to steal");
            return;
        }
        _stolen = _target.MonsterController;
        var pad = _target.Transform.Find("Earn pad");
        var at = pad != null ? pad.Position : _target.Transform.Position;
        var look = _target.Transform.Position - at;
        Place(new Vector3(at.X, _target.Transform.Position.Y, at.Z), MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg);
    }

    private void CheckCarrying()
    {
        if (!_playerRoom!.IsSteal || _playerRoom.MonsterSteal != _stolen || _stolen == null)
        {
            Fail("the player is not carrying the bot's creature");
            return;
        }
        Log.Info("House test: carrying " + _stolen.Name + " out of " + (_target!.Room!.CharacterHouse?.Name ?? "a bot") + "'s house");
        Place(new Vector3(_home!.PosStealFinish!.Position.X, 0f, _home.PosStealFinish.Position.Z), 0f);
    }

    private void CheckHome()
    {
        var slot = _home!.ListPetSlots[1];
        if (_playerRoom!.IsSteal || slot.MonsterController != _stolen || FilledSlots() != 2 || SavedSlots() != 2 || _target!.MonsterController == _stolen)
        {
            Fail("the stolen creature is not at home");
            return;
        }
        Log.Info("House test: stole " + _stolen!.Name + " (level " + _stolen.Level + "), 2 creatures at home");
        Place(_home.StartPos!.Position + new Vector3(-1.2f, 0f, 0f), 0f);
    }

    /// <summary>A bot slips into the player's house and grabs the Pebblepup.</summary>
    private void BotSteals()
    {
        var bot = _target!.Room!.CharacterHouse as MonsterHouseControl;
        var slot = _home!.ListPetSlots[0];
        if (bot == null)
        {
            Fail("the bot's house has no bot");
            return;
        }
        var controller = bot.GetComponent<AIController>();
        if (controller != null) controller.SetPosition(slot.Transform);
        else bot.SetCharacterPosition(slot.Transform);
    }

    private void BotHit()
    {
        var bot = (MonsterHouseControl)_target!.Room!.CharacterHouse!;
        if (!bot.IsSteal || bot.MonsterSteal != _bought)
        {
            Fail("the bot did not take the player's creature");
            return;
        }
        Log.Info("House test: " + bot.Name + " grabbed " + _bought!.Name);
        // The player's punch lands: the bot drops the creature and runs home.
        bot.KnockHit();
        bot.TeleportToHouse();
    }

    private void CheckDefended()
    {
        var slot = _home!.ListPetSlots[0];
        if (slot.MonsterController != _bought || _bought!.CurrentState != MonsterController.State.Exploit || FilledSlots() != 2)
        {
            Fail("the creature did not come back to its slot");
            return;
        }
        Log.Info("House test: " + _bought.Name + " is back in its slot");
    }

    private void Done()
    {
        IsDone = true;
        HoldBots(false);
        if (_road != null) _road.Enabled = true;
        string saved = _home != null ? SettingsStore.GetString(_home.SaveKey, string.Empty) : string.Empty;
        Log.Info("House test: " + (_ok ? "ok" : "FAILED") + ", " + Amount(Coins()) + " coins, " + FilledSlots() + " creatures at home, saved " + saved);
    }

    /// <summary>Stops the bots' controllers (they neither think nor buy), or lets them go again.</summary>
    private void HoldBots(bool hold)
    {
        foreach (var room in _roomManager!.Rooms)
        {
            var controller = room != null && room.CharacterHouse != null ? room.CharacterHouse.GetComponent<AIController>() : null;
            if (controller != null) controller.Enabled = !hold;
        }
    }

    private void Place(Vector3 position, float yaw)
    {
        var point = new GameObject("Probe point").Transform;
        point.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        _player!.InitPos(point);
        Destroy(point.GameObject);
    }

    private void Fail(string why)
    {
        _ok = false;
        Log.Error("House test: " + why + " at frame " + _frame);
    }
}
