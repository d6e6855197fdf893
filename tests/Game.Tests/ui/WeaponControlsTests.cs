/*
 * Checks the weapon controls by raising bus events or pressing buttons and then reading the
 * interface, the player's weapon and the settings. Setup builds a catalogue of five weapons and a
 * HUD around a player for the list tests; HoldButton builds the hold mode's button alone. Seen
 * records events in the order they arrive, which lets the tests check what a press sent. Saved
 * settings, sprites and unlocked rows must be in place before the world and HUD are built, because
 * the list and the weapon in hand start from them.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class WeaponControlsTests : GameTest
{
    /// <summary>
    /// Registers itself on construction, so it hears just the events raised after it is created.
    /// </summary>
    private sealed class Seen<T> : IEventListener<T> where T : struct
    {
        public readonly List<T> All = [];
        public Seen() => EventBus.Register(this);
        public void OnKxEvent(T e) => All.Add(e);
    }

    /// <summary>Notes, at each click, how many tutorial steps had been reported.</summary>
    private sealed class StepsAtClick : IEventListener<EventButtonClick>
    {
        private readonly Seen<EventFinishTutStealMonster> _steps;
        public readonly List<int> StepsSeen = [];
        /// <summary>
        /// The step recorder must exist already, as its count is read at each click. The field is
        /// set before registering, so no click can arrive without it.
        /// </summary>
        public StepsAtClick(Seen<EventFinishTutStealMonster> steps)
        {
            _steps = steps;
            EventBus.Register(this);
        }
        public void OnKxEvent(EventButtonClick e) => StepsSeen.Add(_steps.All.Count);
    }

    /// <summary>
    /// The catalogue is made from these same row objects, so a test can change a row after Setup
    /// and the game sees it. xUnit makes a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<Inventories> _rows = [];

    /// <summary>Five weapons; 0 owned from the start, 2 (limited, 2 uses) and 4 bought, 1 and 3 still in the shop.</summary>
    private (PlayerWorld World, WeaponHud.Built Hud) Setup(int saved)
    {
        for (int id = 0; id < 5; id++)
        {
            var row = Arsenal.Row(id, Arsenal.Melee(1), limit: id == 2);
            _rows.Add(row);
            GameSprites.Register("weapon/test-" + id + "-button", new Sprite("Test " + id));
        }
        _rows[2].Inventory!.IsUnlock = true;
        _rows[2].Inventory!.CountLimit = 2;
        _rows[4].Inventory!.IsUnlock = true;
        // Written before the player is created, since the saved ID decides which weapon is
        // equipped at the start.
        SettingsStore.SetInt(PlayerWeapon.KeyWeaponUse, saved);
        var world = new PlayerWorld(weapons: Arsenal.Catalogue([.. _rows]));
        var canvas = Canvas.Create("HUD");
        var hud = WeaponHud.Build(canvas.RectTransform, world.Player);
        Step();
        return (world, hud);
    }

    /// <summary>
    /// Reads just the first ShownCount cells: the pool keeps spare ones, hidden, after the list
    /// gets shorter.
    /// </summary>
    private static List<UIButtonWeapon> Cells(WeaponHud.Built hud) =>
        [.. Enumerable.Range(0, hud.List.ShownCount).Select(i => hud.List._poolerBtnWeapon.GetItem(i)!)];

    /// <summary>
    /// Weapons 1 and 3 are not owned, so the cells are 0, 2 and 4 and the saved 4 is the third. It
    /// has no use limit, so the attack button hides its counter; picking 2 shows one and also saves
    /// the choice.
    /// </summary>
    [Fact]
    public void The_list_shows_the_owned_weapons_in_catalogue_order_selects_the_saved_one_and_equips_it()
    {
        var (world, hud) = Setup(saved: 4);
        var cells = Cells(hud);
        Assert.Equal([0, 2, 4], cells.Select(c => c.Inventory!.ID));
        Assert.Equal([false, false, true], cells.Select(c => c.IsSelected));
        Assert.Equal(4, world.Player.GetComponent<PlayerWeapon>()!.InventoryAsset!.ID);
        Assert.Same(GameSprites.Find("weapon/test-4-button"), hud.AttackButton._imgIcon!.Sprite);
        Assert.False(hud.AttackButton._objCount!.ActiveSelf);

        // Picking the limited one: its uses on the cell and on the attack button, and it is in hand.
        cells[1].ButtonSelected();
        Assert.Equal([false, true, false], cells.Select(c => c.IsSelected));
        Assert.Equal("2", cells[1]._txtCountWeapon!.Value);
        Assert.True(cells[1]._objCountWeapon!.ActiveSelf);
        Assert.False(cells[0]._objCountWeapon!.ActiveSelf);
        Assert.True(hud.AttackButton._objCount!.ActiveSelf);
        Assert.Equal("2", hud.AttackButton._txtcount!.Value);
        Assert.Equal(2, world.Player.GetComponent<PlayerWeapon>()!.InventoryAsset!.ID);
        Assert.Equal(2, SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse));
    }

    [Fact]
    public void A_rebuild_after_a_limited_weapons_last_use_drops_it_and_takes_the_default_in_hand()
    {
        var (world, hud) = Setup(saved: 2);
        // One use is left, so the single use and hit below spend the last one.
        _rows[2].Inventory!.CountLimit = 1;
        var holder = world.Player.GetComponent<PlayerWeapon>()!;
        holder.UseWeapon();
        holder.HitEvent();
        Step();
        // Weapon 2 is gone and the default 0 takes over as both the selected cell and the weapon
        // in hand, so the player is not left holding a spent weapon.
        Assert.Equal([0, 4], Cells(hud).Select(c => c.Inventory!.ID));
        Assert.True(Cells(hud)[0].IsSelected);
        Assert.Equal(0, holder.InventoryAsset!.ID);
        // Three cells became two: the third stays in the pool but must be hidden, or it would
        // still show a stale weapon.
        Assert.False(hud.List._poolerBtnWeapon.GetItem(2)!.GameObject.ActiveSelf);
    }

    private static DWUIButtonAcWeapon HoldButton()
    {
        var go = new GameObject("Hold button");
        var state = new GameObject("Set-down look", go.Transform);
        var count = new GameObject("Count", go.Transform);
        var text = GameObject.CreateRect("Text", go.Transform).AddComponent<Text>();
        var button = go.AddComponent<DWUIButtonAcWeapon>();
        button._objState = state;
        button._objCount = count;
        button._txtcount = text;
        Step();
        return button;
    }

    /// <summary>
    /// The button keeps its last weapon while a creature is carried: the counter is hidden, then
    /// returns without a new weapon event. The click type follows the state, DropDown while
    /// carrying and Punch otherwise.
    /// </summary>
    [Fact]
    public void The_hold_modes_button_turns_into_set_down_while_a_creature_is_carried_and_back_into_the_attack()
    {
        var button = HoldButton();
        var clicks = new Seen<EventButtonClick>();
        var limited = Arsenal.Row(2, null, limit: true);
        limited.Inventory!.CountLimit = 3;
        EventUseWeapon.Trigger(limited);
        Assert.True(button._objCount!.ActiveSelf);
        Assert.Equal("3", button._txtcount!.Value);

        EventChangeStateButton.Trigger(true);
        Assert.True(button._objState!.ActiveSelf);
        Assert.False(button._objCount.ActiveSelf);
        button.OnClick();
        Assert.Equal(ButtonType.DropDown, clicks.All[^1].BtnType);

        EventChangeStateButton.Trigger(false);
        Assert.False(button._objState.ActiveSelf);
        Assert.True(button._objCount.ActiveSelf);
        button.OnClick();
        Assert.Equal(ButtonType.Punch, clicks.All[^1].BtnType);

        // An announcement without a row changes nothing.
        EventUseWeapon.Trigger(null);
        Assert.True(button._objCount.ActiveSelf);
    }

    /// <summary>
    /// StepsAtClick notes how many steps were reported when the click arrived. A result of [1]
    /// proves the step came first; the opposite order would give [0].
    /// </summary>
    [Fact]
    public void A_set_down_press_during_the_go_home_tutorial_ends_that_step_before_the_click()
    {
        var button = HoldButton();
        EventChangeStateButton.Trigger(true);
        var lines = new Seen<EventLineTutorial>();
        var steps = new Seen<EventFinishTutStealMonster>();
        var clicks = new StepsAtClick(steps);
        PrefStatic.IsTutStealGoHome = true;
        try
        {
            button.OnClick();
            Assert.False(PrefStatic.IsTutStealGoHome);
            // A line event without a target is expected, so the guide line no longer points
            // anywhere.
            Assert.Null(lines.All.Single().Target);
            Assert.False(steps.All.Single().IsFinish);
            Assert.Equal([1], clicks.StepsSeen);
        }
        finally
        {
            // The flag is static and outlives this test, so it is lowered even when an assertion
            // fails.
            PrefStatic.IsTutStealGoHome = false;
        }
    }

    [Fact]
    public void The_carpet_weapons_signal_shows_the_carpet_and_starts_the_ride()
    {
        var world = new PlayerWorld();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game._player = world.Player;
        var carpet = new GameObject("Carpet");
        carpet.SetActive(false);
        // The listener sits on its own object, not on the carpet, so it can hear the signal while
        // the carpet is inactive.
        new GameObject("Weapon events").AddComponent<UIEventWeapon>()._objCarpet = carpet;
        // A signal with another weapon's name must leave the carpet hidden.
        EventWeaponTrigger.Trigger("Rocket", true);
        Assert.False(carpet.ActiveSelf);
        EventWeaponTrigger.Trigger(UIEventWeapon.Carpet, true);
        Assert.True(carpet.ActiveSelf);
        Assert.True(world.Player.IsCarpet);
        EventWeaponTrigger.Trigger(UIEventWeapon.Carpet, false);
        Assert.False(carpet.ActiveSelf);
    }
}
