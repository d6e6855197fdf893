using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Plays Critter Street for hours as a patient player and checks it as it goes. The game runs <see cref="Speed"/>
/// times faster than the clock. Every few game seconds the player collects its slots (as stepping on their pads does),
/// buys the dearest passing critter it can afford while a slot is free (as the world button does), and now and then
/// upgrades its cheapest critter; whatever popup opens is closed after a few seconds, as a player would. Every game
/// minute it counts the creatures (each in exactly one slot, carried, walking or pooled), checks that the coins equal
/// the coin account's balance (where they started with every earning, purchase, reward and sale applied) and that the save holds the house as
/// it stands. Errors logged are counted. After <see cref="Hours"/> game hours it says whether all held.
/// </summary>
[ExecutionOrder(100)]
public sealed class StealSoakProbe : Behaviour, ILogSink
{
    /// <summary>Times faster than the clock: 0.15 s a frame at 60 frames a second, within the physics' steps per frame.</summary>
    public const float Speed = 9f;
    public const double StartingPurse = 2000d;
    public const float Hours = 10f;
    public const float CollectEvery = 20f;
    public const float BuyEvery = 7f;
    public const float UpgradeEvery = 90f;
    public const float PopupPatience = 4f;

    [NotCopied] private readonly CreatureCensus _census = new();
    [NotCopied] private readonly List<MonsterController> _monsters = [];
    [NotCopied] private readonly List<TriggerEarn> _pads = [];
    [NotCopied] private readonly List<Button> _buttons = [];
    [NotCopied] private Room? _home;
    [NotCopied] private CharacterHouse? _playerHouse;
    [NotCopied] private double _startCoins;
    [NotCopied] private double _nextCollect, _nextBuy, _nextUpgrade, _nextCheck;
    [NotCopied] private GameObject? _popup;
    [NotCopied] private double _popupSince;
    [NotCopied] private bool _started, _reported;

    [field: NotCopied] public int Errors { get; private set; }
    [field: NotCopied] public int Checks { get; private set; }
    [field: NotCopied] public int FailedChecks { get; private set; }
    [field: NotCopied] public int Bought { get; private set; }
    [field: NotCopied] public int Upgraded { get; private set; }
    [field: NotCopied] public int Collected { get; private set; }
    [field: NotCopied] public int PopupsClosed { get; private set; }
    [field: NotCopied] public int MostLost { get; private set; }
    [field: NotCopied] public int MostDuplicated { get; private set; }
    [field: NotCopied] public double WorstCoinGap { get; private set; }
    [field: NotCopied] public int SaveMismatches { get; private set; }

    public bool IsOk => Errors == 0 && FailedChecks == 0 && Checks > 0;

    protected override void Awake()
    {
        Log.AddSink(this);
        // Nothing looks at a headless soak: the frames' drawing is not worked out.
        RenderModule.Current.SkipUnseenFrames = true;
        ScriptValues.Publish("soak_errors", () => Errors);
        ScriptValues.Publish("soak_checks", () => Checks);
        ScriptValues.Publish("soak_failed_checks", () => FailedChecks);
        ScriptValues.Publish("soak_ok", () => IsOk);
    }

    protected override void OnDestroy()
    {
        Log.RemoveSink(this);
        foreach (string name in new[] { "soak_errors", "soak_checks", "soak_failed_checks", "soak_ok" }) ScriptValues.Unpublish(name);
        if (Time.TimeScale == Speed) Time.TimeScale = 1f;
        if (Engine.FindModule<RenderModule>() is { } render) render.SkipUnseenFrames = false;
    }

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors++;
    }

    private double Now => Time.TimeSinceLevelLoad;

    protected override void Update()
    {
        // Popups that pause the game set the scale themselves; a scale of 1 is the game's own pace, made fast again.
        if (Time.TimeScale == 1f) Time.TimeScale = Speed;
        if (!_started && !Begin()) return;
        double now = Now;
        ClosePopups(now);
        if (now >= _nextCollect)
        {
            _nextCollect = now + CollectEvery;
            Collect();
        }
        if (now >= _nextBuy)
        {
            _nextBuy = now + BuyEvery;
            Buy();
        }
        if (now >= _nextUpgrade)
        {
            _nextUpgrade = now + UpgradeEvery;
            Upgrade();
        }
        if (now >= _nextCheck)
        {
            _nextCheck = now + 60d;
            Check(now);
        }
    }

    /// <summary>Finds the player's house once the house set-up has run; opens the coin account there.</summary>
    private bool Begin()
    {
        var rooms = FindFirstObjectByType<RoomManager>();
        var manager = GameManager.Instance;
        if (rooms == null || manager == null || manager.Player == null) return false;
        foreach (var room in rooms.Rooms)
        {
            if (room != null && room.IsRoomPlayer) _home = room;
        }
        _playerHouse = manager.Player.GetComponentInChildren<CharacterHouse>(true);
        if (_home == null || _playerHouse == null) return false;
        _home.GameObject.GetComponentsInChildren(true, _pads);
        // A returning player's purse, so that the first hour already buys and upgrades.
        if (manager.CurrentCoin < StartingPurse) manager.CurrentCoin = StartingPurse;
        _startCoins = manager.CurrentCoin;
        CoinLedger.Open(_startCoins);
        _started = true;
        _nextCollect = _nextBuy = Now + 2d;
        _nextUpgrade = Now + UpgradeEvery;
        _nextCheck = Now + 60d;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Steal soak: {0} hours at {1}x, starting with {2} coins and {3} creatures in the house",
            Hours, Speed, _startCoins, Filled()));
        return true;
    }

    /// <summary>Steps on every pad of the house in turn.</summary>
    private void Collect()
    {
        if (_playerHouse == null) return;
        foreach (var pad in _pads)
        {
            if (pad == null || !pad.IsActiveAndEnabled) continue;
            pad._onEarnedAction.Invoke(_playerHouse.IDRoom);
        }
        Collected++;
    }

    /// <summary>Buys the dearest walking critter the balance covers, while the house has a free slot.</summary>
    private void Buy()
    {
        var manager = GameManager.Instance;
        if (_home == null || manager == null || _home.GetSlotEmpty() == null || GuiManager.Instance.CurrentPopup != null) return;
        double coins = manager.CurrentCoin;
        MonsterController? best = null;
        _monsters.Clear();
        FindObjectsByType(_monsters);
        foreach (var m in _monsters)
        {
            if (m == null || m.CurrentState != MonsterController.State.Walk || m.AmountToBuy > coins) continue;
            if (best == null || m.AmountToBuy > best.AmountToBuy) best = m;
        }
        if (best == null) return;
        EventBuyMonster.Trigger(best, null);
        Bought++;
    }

    /// <summary>Upgrades the house's cheapest critter when the balance covers it.</summary>
    private void Upgrade()
    {
        var manager = GameManager.Instance;
        if (_home == null || manager == null) return;
        MonsterController? cheapest = null;
        foreach (var slot in _home.ListPetSlots)
        {
            var m = slot != null ? slot.MonsterController : null;
            if (m == null || m.CurrentState != MonsterController.State.Exploit) continue;
            if (cheapest == null || m.GetCoinUpgrade < cheapest.GetCoinUpgrade) cheapest = m;
        }
        if (cheapest == null || !cheapest.CanUpgrade(manager.CurrentCoin)) return;
        cheapest.UpgradeMonster();
        Upgraded++;
    }

    /// <summary>A popup open for a few seconds is closed with its close button, or its first button.</summary>
    private void ClosePopups(double now)
    {
        var popup = GuiManager.Instance.CurrentPopup;
        if (popup != _popup)
        {
            _popup = popup;
            _popupSince = now;
            if (popup != null) Log.Info("Steal soak: the popup " + popup.Name + " opened");
            return;
        }
        if (popup == null || now - _popupSince < PopupPatience || !popup.ActiveInHierarchy) return;
        _buttons.Clear();
        popup.GetComponentsInChildren(false, _buttons);
        // A free reward is claimed; anything else is closed.
        Button? claim = null, close = null, first = null;
        foreach (var b in _buttons)
        {
            if (b == null || !b.IsActiveAndEnabled || !b.Interactable) continue;
            string name = b.GameObject.Name;
            if (claim == null && name.Equals("CLAIM", StringComparison.OrdinalIgnoreCase)) claim = b;
            if (close == null && name.Contains("close", StringComparison.OrdinalIgnoreCase)) close = b;
            first ??= b;
        }
        var pick = claim ?? close ?? first;
        _popupSince = now;
        if (pick == null)
        {
            Log.Warning("Steal soak: the popup " + popup.Name + " has no button to close it");
            return;
        }
        pick.OnClick.Invoke();
        PopupsClosed++;
    }

    private void Check(double now)
    {
        Checks++;
        bool ok = true;
        var c = _census.Count();
        if (!c.IsSound)
        {
            ok = false;
            MostLost = Math.Max(MostLost, c.Lost);
            MostDuplicated = Math.Max(MostDuplicated, c.Duplicated);
            Log.Warning("Steal soak: " + c + "\n" + c.Faults);
        }
        var manager = GameManager.Instance;
        if (manager != null)
        {
            // The account applies every move as the balance took it, so the two agree to the last digit; a move that
            // went past the account (or was lost) leaves them apart.
            double coins = manager.CurrentCoin;
            double expected = CoinLedger.Balance;
            double gap = Math.Abs(coins - expected);
            WorstCoinGap = Math.Max(WorstCoinGap, gap);
            if (coins != expected)
            {
                ok = false;
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Steal soak: {0:R} coins, but the account says {1:R} (started at {2:R}; {3})",
                    coins, expected, _startCoins, Account()));
            }
        }
        if (_home != null && !SaveMatches(_home))
        {
            ok = false;
            SaveMismatches++;
            Log.Warning("Steal soak: the saved house differs from the house");
        }
        if (!ok) FailedChecks++;
        int minute = (int)(now / 60d);
        if (!ok || minute % 60 == 0)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Steal soak: {0:0.##} h: {1}; {2:0.##} coins ({3}); {4} bought, {5} upgraded, {6} popups closed, {7} errors",
                now / 3600d, c, manager != null ? manager.CurrentCoin : -1d, Account(), Bought, Upgraded, PopupsClosed, Errors));
        if (_reported || now < Hours * 3600d) return;
        _reported = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Steal soak: {0} hours: {1} checks, {2} failed (most lost {3}, most duplicated {4}, worst coin gap {5}, {6} save mismatches), {7} errors: {8}",
            Hours, Checks, FailedChecks, MostLost, MostDuplicated, WorstCoinGap, SaveMismatches, Errors, IsOk ? "ok" : "FAILED"));
        // The run is over: the program ends after this frame.
        Engine.RequestQuit();
    }

    private static string Account() => string.Format(CultureInfo.InvariantCulture,
        "earned {0:0.##} in {1}, spent {2:0.##} in {3}, rewarded {4:0.##} in {5}, sold {6:0.##} in {7}",
        CoinLedger.Earned, CoinLedger.Count(CoinFlow.Earning), CoinLedger.Spent, CoinLedger.Count(CoinFlow.Purchase),
        CoinLedger.Rewarded, CoinLedger.Count(CoinFlow.Reward), CoinLedger.Sold, CoinLedger.Count(CoinFlow.Sale));

    /// <summary>The saved house holds, slot by slot, the creatures the house holds.</summary>
    private static bool SaveMatches(Room home)
    {
        var saved = RoomData.Load(home.SaveKey);
        var now = home.BuildRoomData();
        if (saved is null) return now.IdPets.TrueForAll(static p => p.IsEmpty);
        int n = Math.Max(saved.IdPets.Count, now.IdPets.Count);
        for (int i = 0; i < n; i++)
        {
            var a = i < saved.IdPets.Count ? saved.IdPets[i] : PetData.Empty;
            var b = i < now.IdPets.Count ? now.IdPets[i] : PetData.Empty;
            if (a.IsEmpty != b.IsEmpty) return false;
            if (!a.IsEmpty && (a.ID != b.ID || a.GuiID != b.GuiID)) return false;
        }
        return true;
    }

    private int Filled()
    {
        int n = 0;
        if (_home == null) return 0;
        foreach (var slot in _home.ListPetSlots)
        {
            if (slot != null && slot.MonsterController != null) n++;
        }
        return n;
    }
}
