/*
 * Drives the buttons that float over world objects: the pin that projects a target onto the
 * canvas, the option groups under it, and what a tap on each option does. Tests build a button
 * with its groups by hand, step the engine once, then raise EventShowClickMonster to make an offer
 * and read back the visible group, the remembered tap and the pin's target. The shared cases run
 * against both UIButtonBuyMonster and UIClickMonster, which differ in their first group and in the
 * name of its tap. The constructor must set the screen size before the camera and canvas are used,
 * because the expected positions are worked out for 1920x1080.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

/// <summary>A 1920x1080 screen (one pixel per canvas unit) with a camera at (0, 1, -10) looking along +Z.</summary>
public sealed class WorldButtonTests : GameTest
{
    /// <summary>
    /// Where the pin is moved when it may not be drawn. It lies far outside the 1920x1080 canvas,
    /// and the tests compare it exactly.
    /// </summary>
    private static readonly Vector2 Parked = new(-9999f, -9999f);
    private readonly Camera _camera;
    private readonly Canvas _canvas;

    public WorldButtonTests()
    {
        Screen.Backend = new NullScreenBackend(1920, 1080);
        _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 1f, -10f);
        _canvas = Canvas.Create("HUD");
        new GameObject("Pool").AddComponent<PoolerManager>();
    }

    /// <summary>
    /// Screen.Backend is static, so the default goes back before the base clean-up, or the
    /// 1920x1080 size would leak into later tests.
    /// </summary>
    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Builds a 200x100 pin with four different paddings, so a mix-up between edges shows in the
    /// results. Half the size, 100 across and 50 up, is added to the padding of each edge. The
    /// limits in the edge cases below follow from these numbers and must change with them.
    /// </summary>
    private WorldToUIScreen Pin(Transform parent)
    {
        var rt = (RectTransform)GameObject.CreateRect("Pin", parent).Transform;
        rt.SizeDelta = new Vector2(200f, 100f);
        var pin = rt.GameObject.AddComponent<WorldToUIScreen>();
        pin._paddingTop = 100f;
        pin._paddingBottom = 40f;
        pin._paddingLeft = 30f;
        pin._paddingRight = 60f;
        return pin;
    }

    /// <summary>A world point that the camera sees at canvas point (x, y) from the screen's centre, <paramref name="depth"/> ahead.</summary>
    private Vector3 SeenAt(float x, float y, float depth = 8f) => _camera.ScreenToWorldPoint(new Vector3(960f + x, 540f + y, depth));

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 385f, false)]
    [InlineData(0f, 395f, true)]      // under the top padding: 540 - 50 - 100 = 390
    [InlineData(0f, -445f, false)]
    [InlineData(0f, -455f, true)]     // bottom: -540 + 50 + 40 = -450
    [InlineData(-825f, 0f, false)]
    [InlineData(-835f, 0f, true)]     // left: -960 + 100 + 30 = -830
    [InlineData(795f, 0f, false)]
    [InlineData(805f, 0f, true)]      // right: 960 - 100 - 60 = 800
    public void The_pin_follows_its_target_and_parks_off_screen_when_it_would_cross_a_padded_edge(float x, float y, bool parked)
    {
        // The pin hangs directly under the full-size canvas, so its anchored position can be
        // compared with the canvas point given in the case.
        var pin = Pin(_canvas.Transform);
        var target = new GameObject("Target").Transform;
        pin.Init(_canvas, target, new Vector3(0f, 2f, 0f));
        // Init was given an offset of 2 units up, so the target stands 2 units below the point to
        // be seen. Leaving the offset out of the projection would put the pin too low and fail the
        // unparked cases.
        target.Position = SeenAt(x, y) - new Vector3(0f, 2f, 0f);
        Step(2);
        var at = ((RectTransform)pin.Transform).AnchoredPosition;
        // Parking is an exact assignment, whereas a followed position comes out of a projection to
        // the world and back, so it gets a tolerance of 0.1 units.
        if (parked) Assert.Equal(Parked, at);
        else Assert.True(Vector2.Distance(new Vector2(x, y), at) < 0.1f, "at " + at);
        // Parking only moves the pin. The object stays active, which lets it come back once its
        // target is in view.
        Assert.True(pin.GameObject.ActiveSelf);
    }

    [Fact]
    public void Behind_the_camera_the_pin_parks_and_without_its_target_it_goes_away()
    {
        var pin = Pin(_canvas.Transform);
        var target = new GameObject("Target").Transform;
        pin.Init(_canvas, target, Vector3.Zero);
        // The camera stands at z = -10 and looks along +Z, so z = -15 is 5 units behind it.
        target.Position = new Vector3(0f, 1f, -15f);
        Step(2);
        Assert.Equal(Parked, ((RectTransform)pin.Transform).AnchoredPosition);

        // A destroyed target is treated differently from one out of view: the pin is switched off,
        // not parked.
        EngineObject.Destroy(target.GameObject);
        Step(2);
        Assert.False(pin.GameObject.ActiveSelf);
    }

    // ---- the option groups ----

    private sealed class Fixture<T> where T : UIWorldButton
    {
        public T Button = null!;
        /// <summary>
        /// The option groups under the names used in the expected results. The key "buy" stands for
        /// the first group of either button type, whichever field holds it.
        /// </summary>
        public readonly Dictionary<string, GameObject> Groups = [];
        public WorldToUIScreen Pin = null!;
        public Text Name = null!, Price = null!;
    }

    /// <summary>
    /// Assembles a button of the wanted type with its pin and every option group, all starting
    /// inactive. The fields are filled before the closing Step, so the button's first frame finds
    /// them in place.
    /// </summary>
    private Fixture<T> Buttons<T>() where T : UIWorldButton, new()
    {
        var f = new Fixture<T>();
        var holder = GameObject.CreateRect("World button", _canvas.Transform);
        ((RectTransform)holder.Transform).Stretch();
        f.Pin = Pin(holder.Transform);
        f.Pin.GameObject.SetActive(false);
        // Creates an inactive group under the pin and records it, so Visible can report it later.
        GameObject Group(string name)
        {
            var g = GameObject.CreateRect(name, f.Pin.Transform);
            g.SetActive(false);
            f.Groups[name] = g;
            return g;
        }
        Text Label(GameObject group) => GameObject.CreateRect("Label", group.Transform).AddComponent<Text>();
        var button = holder.AddComponent<T>();
        button._worldToUI = f.Pin;
        var first = Group("buy");
        f.Name = Label(first);
        f.Price = Label(first);
        button._sellObject = Group("sell");
        button._txtSell = Label(button._sellObject);
        button._objOpen = GameObject.CreateRect("Open", button._sellObject.Transform);
        button._stealObject = Group("steal");
        button._unlockObject = Group("unlock");
        button._lockDoorObject = Group("lockDoor");
        button._lockDoorNormalObject = GameObject.CreateRect("Normal", button._lockDoorObject.Transform);
        button._lockDoorRewardObject = GameObject.CreateRect("Reward", button._lockDoorObject.Transform);
        button._buyWeaponObject = Group("weapon");
        // The first group and its two labels belong to the concrete types, not to UIWorldButton,
        // so they are assigned here. A further button type needs its own case, or its first group
        // is never wired up.
        switch (button)
        {
            case UIButtonBuyMonster s:
                s._buyObject = first;
                s._txtNamePetBuy = f.Name;
                s._txtBuy = f.Price;
                break;
            case UIClickMonster h:
                h._holdObject = first;
                h._txtNamePetHold = f.Name;
                h._txtHold = f.Price;
                h._upgradeButton = GameObject.CreateRect("Upgrade", button._sellObject.Transform);
                break;
        }
        f.Button = button;
        Step();
        return f;
    }

    /// <summary>
    /// Reads each group's own active flag, so a group counts as shown even while the pin above it
    /// is inactive. The result is empty when no group is on, and two groups on at once would give a
    /// joined text such as "buy,sell", which fails the comparison.
    /// </summary>
    private string Visible<T>(Fixture<T> f) where T : UIWorldButton =>
        string.Join(",", f.Groups.Where(g => g.Value.ActiveSelf).Select(g => g.Key));

    /// <summary>
    /// The template name "Pet" plus the id is what the anchor checks look for, so creature 2 is
    /// recognised as "Pet2". The id also serves as the x position, which keeps creatures apart.
    /// </summary>
    private static MonsterController Creature(int id, double price = 100d, RankType rank = RankType.Common, bool timed = false)
    {
        var monster = Spawn(Pet(id, rank, price: price, template: Template("Pet" + id, timed)));
        monster.Transform.Position = new Vector3(id, 0f, 0f);
        return monster;
    }

    /// <summary>
    /// Fills the slot's fields directly, without any purchase. With rolling set, the slot counts as
    /// still revealing its creature.
    /// </summary>
    private static RoomPetSlot Slot(MonsterController? monster, bool rolling = false)
    {
        var slot = new GameObject("Slot").AddComponent<RoomPetSlot>();
        slot._monsterController = monster;
        slot._isRandom = rolling;
        return slot;
    }

    /// <summary>
    /// Each row is checked after an earlier Buy offer for creature 1. "Pet1" in the last column
    /// therefore means the new offer did not move the pin, and "Pet2" means it did. An empty last
    /// column means the pin is hidden.
    /// </summary>
    private static readonly (ClickMonsterType Type, bool Rolling, string Shown, string? Tap, string Over)[] OfferRows =
    [
        // type                          rolling slot  groups shown  the tap now              pinned over
        (ClickMonsterType.None,       false, "",         "ButtonClickBuy",            "Pet1"),    // the earlier offer's pin stays
        (ClickMonsterType.Buy,        false, "buy",      "ButtonClickBuy",            "Pet2"),
        (ClickMonsterType.Sell,       false, "sell",     "ButtonClickSell",           "Pet2"),
        (ClickMonsterType.Sell,       true,  "",         "ButtonClickBuy",            "Pet1"),    // a slot rolling its reveal is not for sale
        (ClickMonsterType.Steal,      false, "steal",    "ButtonClickSteal",          "Pet2"),
        (ClickMonsterType.UnlockSlot, false, "unlock",   "ButtonClickUnlockSlot",     "Slot"),
        (ClickMonsterType.LockDoor,   false, "lockDoor", "ButtonClickRewardLockDoor", "Key"),
        (ClickMonsterType.BuyWeapon,  false, "weapon",   "ButtonClickBuyWeapon",      "Point"),
        (ClickMonsterType.Upgrade,    false, "",         null,                        ""),        // unknown here: hidden
    ];

    /// <summary>Every row for the Steal mode's button and the hold modes' button.</summary>
    public static TheoryData<bool, ClickMonsterType, bool, string, string?, string> Offers()
    {
        var data = new TheoryData<bool, ClickMonsterType, bool, string, string?, string>();
        // The nine rows run once for each button type, which gives 18 cases.
        foreach (bool hold in new[] { false, true })
            foreach (var r in OfferRows) data.Add(hold, r.Type, r.Rolling, r.Shown, r.Tap, r.Over);
        return data;
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_offer_shows_exactly_its_group_over_its_anchor_and_remembers_its_tap(bool hold, ClickMonsterType type, bool rolling, string shown, string? tap, string over)
    {
        if (hold) Check(Buttons<UIClickMonster>());
        else Check(Buttons<UIButtonBuyMonster>());

        // Generic because the two fixtures have different types, while the checks need only what
        // UIWorldButton offers.
        void Check<T>(Fixture<T> f) where T : UIWorldButton
        {
            var first = Creature(1);
            // This first offer leaves a pin, a group and a tap behind. Without it, the rows that
            // keep the earlier offer could not be told from rows that do nothing.
            EventShowClickMonster.Trigger(first, ClickMonsterType.Buy);
            var monster = Creature(2);
            var slot = Slot(monster, rolling);
            switch (type)
            {
                // Doors and weapon pads are offered through their own Trigger overloads, which
                // take the key or the pad in place of a creature and slot.
                case ClickMonsterType.LockDoor:
                    EventShowClickMonster.Trigger(new GameObject("Key").AddComponent<RoomKey>(), type);
                    break;
                case ClickMonsterType.BuyWeapon:
                    var pad = new GameObject("Pad").AddComponent<TriggerBuyWeapon>();
                    // The pin is expected over this child and not over the pad itself, hence
                    // "Point" in the table.
                    pad._pointSpawn = new GameObject("Point", pad.Transform).Transform;
                    EventShowClickMonster.Trigger(pad, type);
                    break;
                default:
                    EventShowClickMonster.Trigger(monster, slot, type);
                    break;
            }
            Assert.Equal(shown, Visible(f));
            // The table names the tap of UIButtonBuyMonster. UIClickMonster handles the same offer
            // with ButtonClickHold, so only that name is swapped.
            string? expectedTap = hold && tap == "ButtonClickBuy" ? "ButtonClickHold" : tap;
            Assert.Equal(expectedTap, f.Button.ActionButton?.Method.Name);
            Assert.Equal(over.Length > 0, f.Pin.GameObject.ActiveSelf);
            // Only the start of the name is compared, which leaves room for a suffix on a spawned
            // object.
            if (over.Length > 0) Assert.StartsWith(over, f.Pin._target!.GameObject.Name);
            if (type == ClickMonsterType.LockDoor)
            {
                // The lock group has two variants inside it, and an offer made through a key shows
                // the reward one.
                Assert.False(f.Button._lockDoorNormalObject!.ActiveSelf);
                Assert.True(f.Button._lockDoorRewardObject!.ActiveSelf);
            }
        }
    }

    [Fact]
    public void The_buy_option_names_the_creature_in_its_rank_colour_as_a_hex_tag_and_prices_it()
    {
        var f = Buttons<UIButtonBuyMonster>();
        EventShowClickMonster.Trigger(Creature(1, price: 12500d, rank: RankType.Rare), ClickMonsterType.Buy);
        // 12500 is shortened to thousands with one decimal, 12.5K, and the minus sign marks it as
        // a cost.
        Assert.Equal("BUY: -12.5K", f.Price.Value);
        Assert.Equal("<color=#3DA5FF>Pet 1</color>", f.Name.Value);
        var runs = new List<RichTextRun>();
        // Parsing the label shows that the tag is one RichText understands. A single run means the
        // whole name carries the rank colour.
        RichText.Parse(f.Name.Value, new System.Text.StringBuilder(), runs);
        Assert.Equal(Color.FromHex("3DA5FF"), Assert.Single(runs).Style.Color);
    }

    [Fact]
    public void The_hold_button_ignores_a_repeated_offer_until_another_comes_and_outlines_the_creature_it_offers()
    {
        var f = Buttons<UIClickMonster>();
        var a = Creature(1);
        var b = Creature(2);
        var slotA = Slot(a);
        EventShowClickMonster.Trigger(a, slotA, ClickMonsterType.Steal);
        Assert.True(a._outlinable!.Enabled);
        // Hiding first makes the repeat visible: had the same offer been accepted, the pin would
        // be active again.
        f.Button.HideButton();
        EventShowClickMonster.Trigger(a, slotA, ClickMonsterType.Steal);
        Assert.False(f.Pin.GameObject.ActiveSelf);          // the same offer again: ignored

        // Another creature's offer moves the outline from a to b, so at most one of the two is
        // lit.
        EventShowClickMonster.Trigger(b, Slot(b), ClickMonsterType.Buy);
        Assert.False(a._outlinable.Enabled);
        Assert.True(b._outlinable!.Enabled);
        // The cast picks the creature overload, since a bare null would also fit the overloads for
        // keys and pads. An offer of no creature clears the outline.
        EventShowClickMonster.Trigger((MonsterController?)null, ClickMonsterType.None);
        Assert.False(b._outlinable.Enabled);
        // The pin is hidden again so that finding it active below proves that the offer for a was
        // accepted. Other offers came in between, so it no longer counts as a repeat.
        f.Button.HideButton();
        EventShowClickMonster.Trigger(a, slotA, ClickMonsterType.Steal);
        Assert.True(f.Pin.GameObject.ActiveSelf);
        Assert.Equal("steal", Visible(f));

        // With this flag off, a steal offer still pins the button over the creature but leaves
        // every group dark.
        f.Button._isShowBtnStealDonWake = false;
        EventShowClickMonster.Trigger(b, Slot(b), ClickMonsterType.Steal);
        Assert.True(f.Pin.GameObject.ActiveSelf);           // pinned over the creature, but no steal offered
        Assert.Equal("", Visible(f));
    }

    // ---- taps ----

    [Fact]
    public void A_buy_tap_asks_the_house_to_buy_and_the_button_hides_when_the_house_takes_it()
    {
        var f = Buttons<UIButtonBuyMonster>();
        var monster = Creature(1);
        // Listen records the requests. Nothing in this scene answers them, so the test plays the
        // house and runs the callback itself.
        var asked = Listen<EventBuyMonster>();
        EventShowClickMonster.Trigger(monster, ClickMonsterType.Buy);
        f.Button.ActionButton!();
        var request = Assert.Single(asked.Heard);
        Assert.Same(monster, request.Monster);
        Assert.True(Pref.IsFinishTutClickBuy);
        // The tap alone does not hide the button. It stays until the house accepts through the
        // callback, so a refused purchase leaves the offer up.
        Assert.True(f.Pin.GameObject.ActiveSelf);
        request.CallBack!();
        Assert.False(f.Pin.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The game starts with 100 coins and the creature costs 100, so a sale gives 100 + 100 / 2 =
    /// 150. A creature in the Steal state leaves the coins at 100, the slot filled and the button
    /// up.
    /// </summary>
    [Theory]
    [InlineData(false, 150d, false)]
    [InlineData(true, 150d, false)]
    [InlineData(false, 100d, true)]      // a creature being carried off is not sold
    public void A_sell_tap_pays_half_the_price_and_empties_the_slot(bool hold, double expected, bool carried)
    {
        var game = Game(100d);
        UIWorldButton button = hold ? Buttons<UIClickMonster>().Button : Buttons<UIButtonBuyMonster>().Button;
        var monster = Creature(1, price: 100d);
        if (carried) monster.ChangeState(MonsterController.State.Steal);
        var slot = Slot(monster);
        EventShowClickMonster.Trigger(monster, slot, ClickMonsterType.Sell);
        button.ButtonClickSell();
        Assert.Equal(expected, game.CurrentCoin);
        Assert.Equal(carried, slot.MonsterController != null);
        Assert.Equal(carried, button.IsShown);
    }

    [Fact]
    public void A_sell_tap_without_a_slot_says_so()
    {
        var f = Buttons<UIButtonBuyMonster>();
        // This overload passes no slot, so the sell tap has nothing to empty and logs an error.
        EventShowClickMonster.Trigger(Creature(1), ClickMonsterType.Sell);
        using var log = new LogCapture();
        f.Button.ButtonClickSell();
        Assert.True(log.Contains(LogLevel.Error, "RoomPetSlot is null in UIButtonBuyMonster.ButtonClickSell"));
    }

    [Fact]
    public void An_upgrade_from_level_0_is_free_and_during_the_first_tutorial_arms_the_speed_tutorial()
    {
        // With no coins at all, the upgrade can succeed only if level 0 really is free.
        Game(0d);
        var f = Buttons<UIClickMonster>();
        var upgradeLabel = GameObject.CreateRect("Price", f.Button._upgradeButton!.Transform).AddComponent<Text>();
        f.Button._txtCoinUpgrade = upgradeLabel;
        var monster = Creature(1);
        EventShowClickMonster.Trigger(monster, Slot(monster), ClickMonsterType.Sell);
        Assert.Equal("Free", upgradeLabel.Value);
        // Cleared just before the tap, so the true read afterwards must come from the upgrade.
        PrefStatic.IsTutorialUpgradeSpeed = false;
        f.Button.ButtonClickUpgrade();
        Assert.Equal(1, monster.Level);
        Assert.True(PrefStatic.IsTutorialUpgradeSpeed);
        // At level 1 the label has changed from "Free" to a price, which shows that it is
        // refreshed by the tap itself.
        Assert.StartsWith("$", upgradeLabel.Value);
        // The flag is static and would otherwise stay set for later tests.
        PrefStatic.IsTutorialUpgradeSpeed = false;
    }

    [Fact]
    public void The_egg_button_stays_hidden_from_its_tap_until_the_opening_calls_back()
    {
        var pin = Pin(_canvas.Transform);
        pin.GameObject.SetActive(false);
        var egg = new GameObject("Egg button", _canvas.Transform).AddComponent<UIButtonOpenEgg>();
        egg._worldToUIScreen = pin;
        var shop = new GameObject("Shop").AddComponent<EggShop>();
        var asked = Listen<EventOpenEgg>();
        Step();
        egg.Init(shop);
        egg.OpenEgg();
        Assert.False(egg.IsShown);
        // Init would normally show the button, but between the tap and the callback it is held
        // back, so the egg cannot be opened twice.
        egg.Init(shop);
        Assert.False(egg.IsShown);
        Assert.Same(shop, Assert.Single(asked.Heard).EggShop);
        // The callback only lifts the block; it takes the next Init to show the button.
        asked.Heard[0].CallBack!();
        egg.Init(shop);
        Assert.True(egg.IsShown);
    }
}
