using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Runs the town square: it sets the houses up (the player's with a few creatures on a fresh save) and then only
/// watches. It counts what the bots do: thefts started (from the player's house and from each other's), creatures
/// carried home, thefts that failed, creatures the bots bought, and the errors logged; it reports every minute and
/// publishes the counts for input scripts. After ten minutes it says whether the bots bought, stole from each other
/// and from the player, and carried creatures home, with no error logged.
/// </summary>
[ExecutionOrder(100)]
public sealed class BotTownProbe : Behaviour, ILogSink
{
    /// <summary>The creatures the player's house starts with on a fresh save (catalogue ids).</summary>
    public static readonly int[] StartingPets = [0, 1, 0, 2, 1];

    public const float MinutesToCheck = 10f;

    [Authored] internal RoomManager? _roomManager;
    [Authored] internal PlayerRoom? _playerRoom;
    [Authored] internal AiBotManager? _bots;
    [Authored] internal PlayerController? _player;
    [NotCopied] internal GameHud.Built? _hud;

    private sealed class Watch
    {
        public MonsterHouseControl House = null!;
        public MonsterController? Carried;
        public bool FromPlayer;
        public readonly HashSet<MonsterController> Known = [];
    }

    [NotCopied] private readonly List<Watch> _watches = [];
    [NotCopied] private readonly List<MonsterController> _scratch = [];
    [NotCopied] private int _minute;
    [NotCopied] private bool _reported;

    [field: NotCopied] public int Thefts { get; private set; }
    [field: NotCopied] public int TheftsFromPlayer { get; private set; }
    [field: NotCopied] public int Deliveries { get; private set; }
    [field: NotCopied] public int DeliveriesFromPlayer { get; private set; }
    [field: NotCopied] public int FailedThefts { get; private set; }
    [field: NotCopied] public int Buys { get; private set; }
    [field: NotCopied] public int Errors { get; private set; }

    /// <summary>Thefts started and carried home from other bots' houses.</summary>
    public int TheftsFromBots => Thefts - TheftsFromPlayer;

    public int DeliveriesFromBots => Deliveries - DeliveriesFromPlayer;

    /// <summary>The bots did all they should have, and nothing went wrong.</summary>
    public bool IsOk => Buys > 0 && TheftsFromPlayer > 0 && TheftsFromBots > 0 && DeliveriesFromPlayer > 0 && DeliveriesFromBots > 0 && Errors == 0;

    public IReadOnlyList<MonsterHouseControl> Bots
    {
        get
        {
            var list = new List<MonsterHouseControl>();
            foreach (var w in _watches) list.Add(w.House);
            return list;
        }
    }

    protected override void Awake() => Log.AddSink(this);

    protected override void OnDestroy() => Log.RemoveSink(this);

    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors++;
    }

    protected override void Start()
    {
        // The first game is over in this town: plates lock and the second-floor board shows.
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishTutorialSellMonster = true;
        PrefStatic.IsFinishTutorialSteal = true;
        if (_roomManager == null || _playerRoom == null)
        {
            Log.Error("Bot town: the scene has no house set-up or player");
            return;
        }
        if (RoomData.Load(KeyPref.MY_ROOM_DATA) is null)
        {
            Pref.LevelHouse = 1;
            var data = _roomManager.GetRoomDataEmpty();
            for (int i = 0; i < StartingPets.Length && i < data.IdPets.Count; i++)
                data.IdPets[i] = new PetData(StartingPets[i], Guid.NewGuid().ToString(), QualityRankType.Normal);
            Common.SavePrefs(KeyPref.MY_ROOM_DATA, data);
        }
        _roomManager.Init();
        // The house set-up puts the player at home; it watches from the end of the square instead.
        if (_player != null)
        {
            var lookout = new GameObject("Lookout").Transform;
            var facing = Quat.Euler(0f, BotTownTestScene.LookoutYaw, 0f);
            lookout.SetPositionAndRotation(BotTownTestScene.Lookout, facing);
            if (_player._cameraPosInit != null) _player._cameraPosInit.Transform.Rotation = facing;
            _player.InitPos(lookout);
            Destroy(lookout.GameObject);
        }
        foreach (var room in _roomManager.Rooms)
        {
            if (room == null || room.CharacterHouse is not MonsterHouseControl bot) continue;
            var watch = new Watch { House = bot };
            Collect(room, watch.Known);
            _watches.Add(watch);
        }
        Publish();
        Log.Info("Bot town: " + _watches.Count + " bots (" + Roles() + "), " + Filled(_playerRoom.Room) + " creatures in your house");
    }

    private void Publish()
    {
        ScriptValues.Publish("bot_thefts", () => Thefts);
        ScriptValues.Publish("bot_thefts_from_player", () => TheftsFromPlayer);
        ScriptValues.Publish("bot_thefts_from_bots", () => TheftsFromBots);
        ScriptValues.Publish("bot_deliveries", () => Deliveries);
        ScriptValues.Publish("bot_deliveries_from_player", () => DeliveriesFromPlayer);
        ScriptValues.Publish("bot_deliveries_from_bots", () => DeliveriesFromBots);
        ScriptValues.Publish("bot_failed_thefts", () => FailedThefts);
        ScriptValues.Publish("bot_buys", () => Buys);
        ScriptValues.Publish("bot_carrying", CarryingCount);
        ScriptValues.Publish("errors", () => Errors);
        ScriptValues.Publish("player_slots", () => _playerRoom != null ? Filled(_playerRoom.Room) : 0);
        ScriptValues.Publish("bot_town_ok", () => IsOk);
    }

    private int CarryingCount()
    {
        int n = 0;
        foreach (var w in _watches)
        {
            if (w.House != null && w.House.IsSteal) n++;
        }
        return n;
    }

    protected override void Update()
    {
        foreach (var w in _watches) Follow(w);
        int minute = (int)(Time.TimeSinceLevelLoad / 60d);
        if (minute <= _minute) return;
        _minute = minute;
        Log.Info("Bot town: minute " + minute + ": " + Summary() + "; roles " + Roles());
        if (_reported || minute < MinutesToCheck) return;
        _reported = true;
        Log.Info("Bot town: ten minutes: " + Summary() + ": " + (IsOk ? "ok" : "FAILED"));
    }

    /// <summary>What one bot did since the last frame.</summary>
    private void Follow(Watch w)
    {
        var house = w.House;
        if (house == null) return;
        var carried = house.IsSteal ? house.MonsterSteal : null;
        if (carried != w.Carried)
        {
            if (w.Carried != null) Landed(w);
            if (carried != null)
            {
                var source = house.RoomPetSlotSteal != null ? house.RoomPetSlotSteal.Room : null;
                w.FromPlayer = source != null && source.IsRoomPlayer;
                Thefts++;
                if (w.FromPlayer) TheftsFromPlayer++;
            }
            w.Carried = carried;
        }
        // Creatures that turned up in the house without being carried in were bought.
        var room = house.Room;
        if (room == null) return;
        _scratch.Clear();
        foreach (var slot in room.ListPetSlots)
        {
            var monster = slot != null ? slot.MonsterController : null;
            if (monster != null && !w.Known.Contains(monster)) _scratch.Add(monster);
        }
        foreach (var monster in _scratch)
        {
            w.Known.Add(monster);
            Buys++;
        }
    }

    /// <summary>The carry of <see cref="Watch.Carried"/> ended: home, or back where it came from.</summary>
    private void Landed(Watch w)
    {
        var monster = w.Carried!;
        var room = w.House.Room;
        bool home = false;
        if (room != null)
        {
            foreach (var slot in room.ListPetSlots)
            {
                if (slot != null && slot.MonsterController == monster) home = true;
            }
        }
        if (!home)
        {
            FailedThefts++;
            return;
        }
        w.Known.Add(monster);
        Deliveries++;
        if (w.FromPlayer) DeliveriesFromPlayer++;
    }

    private static void Collect(Room room, HashSet<MonsterController> into)
    {
        foreach (var slot in room.ListPetSlots)
        {
            if (slot != null && slot.MonsterController != null) into.Add(slot.MonsterController);
        }
    }

    private static int Filled(Room? room)
    {
        if (room == null) return 0;
        int n = 0;
        foreach (var slot in room.ListPetSlots)
        {
            if (slot != null && slot.MonsterController != null) n++;
        }
        return n;
    }

    private string Roles()
    {
        var parts = new List<string>();
        foreach (var w in _watches)
        {
            var controller = w.House != null ? w.House.GetComponent<AIController>() : null;
            if (controller != null) parts.Add(w.House!.Name + " " + BotLook.RoleLabel(controller.BotClassType).ToLowerInvariant());
        }
        return string.Join(", ", parts);
    }

    private string Summary() => string.Format(CultureInfo.InvariantCulture,
        "{0} thefts ({1} from you, {2} from bots), {3} carried home ({4} of yours, {5} of bots'), {6} failed, {7} bought, {8} errors",
        Thefts, TheftsFromPlayer, TheftsFromBots, Deliveries, DeliveriesFromPlayer, DeliveriesFromBots, FailedThefts, Buys, Errors);
}
