/*
 * Exposes the live state of a mode scene to input scripts as named values, and logs what happens
 * to the player's creatures. Awake publishes functions rather than results, so a reading reflects
 * the scene at the moment of the call and must cope with missing objects. Update polls the bots
 * every frame and compares each carry with the one seen last, which feeds the theft count and the
 * log; it also reports the player's house once. OnDestroy withdraws the published names.
 */
using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Publishes what the input scripts of the mode scenes check: the balance, the player's house (creatures placed
/// and saved), the carry, the world button and where its offer sits on the screen, the toast, the first game's
/// progress, the bots and the timed creatures on the field; and logs the player's house once it is set up.
/// </summary>
[ExecutionOrder(100)]
public sealed class ModeProbe : Behaviour
{
    /// <summary>
    /// ModeSceneKit.Probe fills these references after adding the component. The published
    /// functions read the fields when called, so they may still be null in Awake.
    /// </summary>
    [Authored] internal PlayerRoom? _playerRoom;
    [NotCopied] internal GameHud.Built? _hud;
    [NotCopied] internal MenuKit.Built? _menus;
    [Authored] internal GameController? _steal;
    [Authored] internal DWGameController? _field;

    [NotCopied] private bool _reported;
    /// <summary>
    /// Entry i of _botCarried is the creature _botHouses[i] was carrying at the last look, or null
    /// for none.
    /// </summary>
    [NotCopied] private readonly List<CharacterHouse> _botHouses = [];
    [NotCopied] private readonly List<MonsterController?> _botCarried = [];
    [NotCopied] private readonly List<bool> _botCarriesYours = [];
    /// <summary>
    /// No real count equals -1, so the first pass with a bot manager builds the lists even when
    /// there are no bots yet.
    /// </summary>
    [NotCopied] private int _botsSeen = -1;

    /// <summary>Carries the bots started out of the player's house.</summary>
    [field: NotCopied] public int TheftsFromYou { get; private set; }

    protected override void Awake()
    {
        // Gives -1 without a manager, which a script can tell apart from an empty purse.
        ScriptValues.Publish("coins", static () => GameManager.Instance is { } m ? m.CurrentCoin : -1d);
        ScriptValues.Publish("slots", FilledSlots);
        ScriptValues.Publish("saved_slots", SavedSlots);
        ScriptValues.Publish("carrying", () => _playerRoom != null && (_playerRoom.IsSteal || _playerRoom.IsHold));
        ScriptValues.Publish("earning", Earning);
        ScriptValues.Publish("toast", () => _hud != null && _hud.Toast.IsShowing ? _hud.Toast.Message : "");
        ScriptValues.Publish("worldButton", () => _hud != null && _hud.WorldButton.IsShown);
        ScriptValues.Publish("button_x", () => ButtonAt().X);
        ScriptValues.Publish("button_y", () => ButtonAt().Y);
        ScriptValues.Publish("player_x", () => PlayerAt().X);
        ScriptValues.Publish("player_z", () => PlayerAt().Z);
        // The steal controller is asked first and the field controller only without it; with
        // neither set the value is false.
        ScriptValues.Publish("first_game", () => _steal != null ? _steal.IsFirstTutorial : _field != null && _field.IsSpawnTutorial);
        ScriptValues.Publish("bots", static () => EngineObject.FindFirstObjectByType<AiBotManager>() is { } bots ? bots.ListBot.Count : 0);
        ScriptValues.Publish("field", () => _field != null ? DWMonsterUpdateManager.Instance.Count : 0);
        ScriptValues.Publish("popup", static () => GuiManager.Instance.CurrentPopup is { } p ? p.Name : "");
        ScriptValues.Publish("thefts_from_you", () => TheftsFromYou);
        ScriptValues.Publish("bots_carrying", BotsCarrying);
        ScriptValues.Publish("nearest_life", NearestLife);
    }

    protected override void OnDestroy()
    {
        // These names must match the ones in Awake. A name missing here would stay published after
        // the scene is gone, with its function still tied to this probe.
        foreach (string name in new[] { "coins", "slots", "saved_slots", "carrying", "earning", "toast", "worldButton", "button_x", "button_y", "player_x", "player_z", "first_game", "bots", "field", "popup", "thefts_from_you", "bots_carrying", "nearest_life" })
            ScriptValues.Unpublish(name);
    }

    protected override void Update()
    {
        // Comes before the early return, because the bots need watching on every frame and the
        // house report runs only once.
        WatchBots();
        // The report waits until the player has been given a room, which may take some frames
        // after the start.
        if (_reported || _playerRoom == null || _playerRoom.Room == null) return;
        _reported = true;
        var names = new List<string>();
        foreach (var slot in _playerRoom.Room.ListPetSlots)
        {
            var monster = slot != null ? slot.MonsterController : null;
            if (monster != null) names.Add(monster.Name + " (" + monster.QualityRankType + ")");
        }
        string mode = SceneManager.GetActiveScene().Name;
        // The invariant culture keeps the decimal point the same on every machine, so 12.5 never
        // prints as 12,5. Without a manager the balance prints as a question mark.
        Log.Info(mode + ": your house holds " + names.Count + " critters" + (names.Count > 0 ? ": " + string.Join(", ", names) : "") + "; "
            + (GameManager.Instance is { } m ? m.CurrentCoin.ToString("0.##", CultureInfo.InvariantCulture) : "?") + " coins");
    }

    /// <summary>Follows every bot's carry: one that starts out of the player's house is a theft from the player.</summary>
    private void WatchBots()
    {
        var manager = AiBotManager.Instance;
        if (manager == null) return;
        var bots = manager.ListBot;
        // Looking up each bot's house component is left for when the number of bots changes, not
        // done every frame.
        if (bots.Count != _botsSeen)
        {
            _botsSeen = bots.Count;
            _botHouses.Clear();
            _botCarried.Clear();
            foreach (var bot in bots)
            {
                var house = bot != null ? bot.GetComponent<CharacterHouse>() : null;
                if (house == null) continue;
                _botHouses.Add(house);
                _botCarried.Add(null);
                _botCarriesYours.Add(false);
            }
        }
        for (int i = 0; i < _botHouses.Count; i++)
        {
            var house = _botHouses[i];
            if (house == null) continue;
            // MonsterSteal counts only while IsSteal is set, so a leftover reference isn't taken
            // for a carry.
            var carried = house.IsSteal ? house.MonsterSteal : null;
            // Only a change matters from here on, so a carry that lasts 200 frames is counted and
            // logged once.
            if (carried == _botCarried[i]) continue;
            // Must run before the flag and the remembered creature are overwritten below, as it
            // needs both old values. When a bot takes critter A from the player, the count goes up
            // and the flag is set; when the carry later turns to null, this reports A and the flag
            // is cleared.
            if (_botCarriesYours[i] && _botCarried[i] is { } landed) Landed(house, landed);
            var from = house.RoomPetSlotSteal != null ? house.RoomPetSlotSteal.Room : null;
            // The carry counts against the player only when the slot it started from belongs to
            // the player's room; bots robbing each other leave the total alone.
            _botCarriesYours[i] = carried != null && from != null && from.IsRoomPlayer;
            if (_botCarriesYours[i])
            {
                TheftsFromYou++;
                Log.Info(SceneManager.GetActiveScene().Name + ": " + house.Name + " took your " + carried!.Name);
            }
            _botCarried[i] = carried;
        }
    }

    /// <summary>Says where a creature taken from the player ended up: in a slot of the thief's house, or back home.</summary>
    private static void Landed(CharacterHouse thief, MonsterController monster)
    {
        // Only the thief's own slots are searched. If the creature is in none of them, nothing is
        // logged.
        var room = thief.Room;
        if (room == null) return;
        foreach (var slot in room.ListPetSlots)
        {
            if (slot == null || slot.MonsterController != monster) continue;
            Log.Info(SceneManager.GetActiveScene().Name + ": " + thief.Name + " put your " + monster.Name + " in its slot at " + Format(slot.Transform.Position));
            return;
        }
    }

    /// <summary>The seconds of life left to the loose timed critter nearest the player (-1 without one).</summary>
    private double NearestLife()
    {
        var at = PlayerAt();
        double best = double.MaxValue, life = -1d;
        foreach (var monster in EngineObject.FindObjectsByType<DWMonsterController>())
        {
            // Creatures in these two states are passed over, so only loose ones compete for
            // nearest.
            if (monster.CurrentState is MonsterController.State.Steal or MonsterController.State.Exploit) continue;
            double d = Vector3.Distance(monster.Transform.Position, at);
            // On equal distances the first one found is kept. If none qualifies, life keeps its
            // starting -1.
            if (d >= best) continue;
            best = d;
            life = monster.TimeExist;
        }
        return life;
    }

    /// <summary>
    /// Height is left out: (1.26, 5, -3) prints as (1.3, -3).
    /// </summary>
    private static string Format(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0:0.#}, {1:0.#})", v.X, v.Z);

    private int BotsCarrying()
    {
        int n = 0;
        // Counts a carry from any house, not just the player's. It reads the list WatchBots
        // builds, so it gives 0 until that has run with a bot manager.
        foreach (var house in _botHouses)
        {
            if (house != null && house.IsSteal) n++;
        }
        return n;
    }

    private Room? Home => _playerRoom != null ? _playerRoom.Room : null;

    private int FilledSlots()
    {
        var home = Home;
        if (home == null) return 0;
        int n = 0;
        // Counts the creatures standing in the room now, while SavedSlots counts those in the
        // stored data; a script can compare the two to see whether a change was saved.
        foreach (var slot in home.ListPetSlots)
        {
            if (slot != null && slot.MonsterController != null) n++;
        }
        return n;
    }

    private int SavedSlots()
    {
        var home = Home;
        // Loads the stored data under the room's save key on every reading. No room or no data
        // counts as 0.
        var data = home != null ? RoomData.Load(home.SaveKey) : null;
        if (data is null) return 0;
        int n = 0;
        foreach (var entry in data.IdPets)
        {
            if (!entry.IsEmpty) n++;
        }
        return n;
    }

    /// <summary>What the player's creatures have earned and not yet collected.</summary>
    private double Earning()
    {
        var home = Home;
        if (home == null) return 0d;
        double sum = 0d;
        foreach (var slot in home.ListPetSlots)
        {
            if (slot != null && slot.MonsterController != null) sum += slot.MonsterController.AmountCoinCanEarn;
        }
        return sum;
    }

    /// <summary>The centre of the world button's offer in window pixels from the top-left corner (-1 when hidden).</summary>
    private Vector2 ButtonAt()
    {
        if (_hud == null || !_hud.WorldButton.IsShown || _hud.WorldButton._worldToUI == null) return new Vector2(-1f, -1f);
        // The rectangle is measured from the bottom of the screen, so y is flipped. With a screen
        // height of 1080 and a rectangle at 500 that is 80 high, the centre is 540 from the top,
        // and the added 23 gives 563.
        var r = ((RectTransform)_hud.WorldButton._worldToUI.Transform).ScreenRect;
        // The options hang a little below the pinned point.
        return new Vector2(r.X + r.Width * 0.5f, Screen.Height - (r.Y + r.Height * 0.5f) + 23f);
    }

    /// <summary>
    /// Without a manager or a player this gives the origin, so player_x and player_z read 0 and
    /// NearestLife measures from there.
    /// </summary>
    private Vector3 PlayerAt() => GameManager.Instance is { Player: { } p } ? p.Transform.Position : Vector3.Zero;
}
