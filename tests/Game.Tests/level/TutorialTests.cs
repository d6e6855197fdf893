/*
 * Checks the tutorial helpers: the guide line, the weapon and door guides, the shop hand, the
 * glide hint, the wake-up of rivals and the hint on a bought creature. Most tests register a
 * listener first, then move the player or send an event, and assert on the events heard. Level
 * supplies a player known to a game manager, GuideLine the line that follows target events, and
 * DoorGuide a gate with its guide. Progress flags are static and belong to no single tutorial
 * object, so tests set them before creating one.
 */
using static Coinpaw.Tests.CreatureWorld;
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class TutorialTests : GameTest
{
    /// <summary>The player's world with a game manager that knows the player.</summary>
    private static PlayerWorld Level()
    {
        var world = new PlayerWorld();
        var go = new GameObject("GameManager");
        // The manager stays inactive until it has its player, and the frame run afterwards lets it
        // start before a test relies on it.
        go.SetActive(false);
        go.AddComponent<GameManager>()._player = world.Player;
        go.SetActive(true);
        Frames(1);
        return world;
    }

    /// <summary>
    /// Builds the line with its renderer already assigned, since the object is not enabled until
    /// that is done. It starts without a target and gets one through EventLineTutorial.
    /// </summary>
    private static LineTutorial GuideLine()
    {
        var go = new GameObject("Guide line");
        go.SetActive(false);
        var line = go.AddComponent<LineTutorial>();
        line._lineRenderer = new GameObject("Line", go.Transform).AddComponent<LineRenderer>();
        go.SetActive(true);
        return line;
    }

    [Fact]
    public void The_guide_line_runs_from_the_player_to_the_last_target_and_hides_while_its_target_is_switched_off()
    {
        var world = Level();
        var line = GuideLine();
        var ribbon = line._lineRenderer!;
        var a = LevelFixture.Point(new Vector3(3f, 0f, 8f), "A");
        var b = LevelFixture.Point(new Vector3(-6f, 0f, 2f), "B");
        Frames(1);
        Assert.False(line.IsShown);

        EventLineTutorial.Trigger(a);
        Frames(1);
        // The expected values use the position after the frame has run, when the line was drawn.
        // The ribbon starts one unit above the player, but its texture scale is the distance from
        // the player's own position, not from that raised point.
        var player = world.Player.Transform.Position;
        Assert.True(line.IsShown);
        Assert.Equal(player + Vec3.Up, ribbon.GetPosition(0));
        Assert.Equal(a.Position, ribbon.GetPosition(1));
        // Its arrows repeat once a unit of the way.
        Assert.Equal(Vector3.Distance(player, a.Position), ribbon.Properties.GetTextureScale(LineRenderer.MainTexture).X, 3);

        // Switching the target off hides the line but does not make it forget the target: it shows
        // again later without a new event.
        a.GameObject.SetActive(false);
        Frames(1);
        Assert.False(line.IsShown);
        a.GameObject.SetActive(true);
        Frames(1);
        Assert.True(line.IsShown);

        EventLineTutorial.Trigger(b);
        Frames(1);
        Assert.Equal(b.Position, ribbon.GetPosition(1));
        // A null target is the signal to clear the line, which leaves Target null as well as
        // hiding it.
        EventLineTutorial.Trigger(null);
        Frames(2);
        Assert.False(line.IsShown);
        Assert.Null(line.Target);
    }

    [Theory]
    // shop tutorial done, weapon tutorial done -> the line points on start
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_weapon_tutorial_points_the_line_only_until_it_or_the_shop_tutorial_is_done(bool shopDone, bool weaponDone, bool points)
    {
        // The flags are set before the tutorial is created, because TutorialStart decides by them
        // whether to point.
        TutorialWeapon.IsFinishTutorialUI = shopDone;
        TutorialWeapon.IsFinishTutorial = weaponDone;
        var lines = Listen<EventLineTutorial>();
        var target = LevelFixture.Point(new Vector3(0f, 0f, 5f), "Weapons");
        var tutorial = LevelFixture.Reaction<TutorialWeapon>(t => t._target = target);
        Frames(1);
        tutorial.TutorialStart();
        Assert.Equal(points, lines.Heard.Any(e => e.Target == target));
        // A player through the shop's tutorial is marked done with the weapons too, and never pointed there again.
        Assert.Equal(shopDone || weaponDone, TutorialWeapon.IsFinishTutorial);

        // Finishing sends a null target, which takes the line away, and sets the static flag.
        tutorial.TutorialFinish();
        Assert.Null(lines.Heard[^1].Target);
        Assert.True(TutorialWeapon.IsFinishTutorial);
        // Emptied so that the check below sees just the events of the second tutorial, a new
        // object that has to respect the flag left by the first.
        lines.Heard.Clear();
        LevelFixture.Reaction<TutorialWeapon>(t => t._target = target).TutorialStart();
        Assert.DoesNotContain(lines.Heard, e => e.Target == target);
    }

    /// <summary>
    /// Makes a gate and the zone that guides the player to it. The gate's lock state is set before
    /// the guide exists, because the guide reacts as soon as it is created: the tests look at its
    /// events and active state without running a frame.
    /// </summary>
    private static (TutOpenDoorRequireLevel Guide, TriggerRequireLevel Gate) DoorGuide(int required, bool unlocked = false)
    {
        var gate = LevelFixture.Reaction<TriggerRequireLevel>(g => { g._requiredLevel = required; g._id = 9; });
        gate.TriggerLevelUnlock = unlocked;
        var guide = LevelFixture.Zone<TutOpenDoorRequireLevel>(new Vector3(0f, 1f, 10f), new Vector3(3f), g =>
        {
            g._doorRequireLevel = gate;
            g._targetMask = GameLayers.Mask(GameLayers.Player);
        });
        return (guide, gate);
    }

    [Fact]
    public void The_door_guide_points_at_the_gate_from_its_level_and_ends_where_the_player_reaches_it()
    {
        var world = Level();
        var lines = Listen<EventLineTutorial>();
        var other = LevelFixture.Point(Vector3.Zero, "Another step");
        Pref.Level = 3;

        // Two levels short: no line; walking into the guide then hides whatever line shows and ends the guide.
        var (early, _) = DoorGuide(5);
        // The player is at level 3 and the gate asks for 5, so creating the guide sends nothing.
        Assert.Empty(lines.Heard);
        // Puts some other target on the line first, so that the null sent by the guide really
        // takes something away.
        EventLineTutorial.Trigger(other);
        world.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        Frames(3);
        Assert.Null(lines.Heard[^1].Target);
        Assert.False(early.GameObject.ActiveSelf);

        // At the level: at once; below it: on the level-up that reaches it, not before.
        world.Player.Transform.Position = Vector3.Zero;
        // The player has to be out of the way before new guides are made at the same spot, or they
        // would be ended by the player standing in them.
        Frames(3);
        lines.Heard.Clear();
        var (now, _) = DoorGuide(3);
        Assert.Equal(now.Transform, lines.Heard.Single().Target);
        // Switched off so that this guide takes no part in the level-up checks that follow.
        now.GameObject.SetActive(false);
        lines.Heard.Clear();
        var (later, _) = DoorGuide(4);
        // The guide is for level 4. The event for 5 draws no line and the event for 4 does, so the
        // guide answers to the level named in the event being its own, not to any higher one.
        EventLevelUp.Trigger(5);
        Assert.Empty(lines.Heard);
        EventLevelUp.Trigger(4);
        Assert.Equal(later.Transform, lines.Heard.Single().Target);

        // An open gate needs no guide.
        var (open, _) = DoorGuide(3, unlocked: true);
        Assert.False(open.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_weapon_shop_hand_goes_from_the_weapon_on_offer_to_the_coin_button_and_the_shop_tutorial_then_ends_for_good()
    {
        new PlayerWorld(weapons: GameCatalogues.WeaponList, settle: false);
        var board = GameObject.CreateRect("Weapon shop");
        // The board stays off while the shop's pool, the hand and the coin button are wired up, so
        // the shop and the tutorial first run with everything in place.
        board.SetActive(false);
        var shop = board.AddComponent<UIShopWeapon>();
        var cell = GameObject.CreateTemplate("Cell");
        cell.AddComponent<RectTransform>();
        cell.AddComponent<Button>();
        shop._poolerItem.PrefabSpawn = cell.AddComponent<UIButtonItem>();
        shop._poolerItem.PlaceSpawn = board.Transform;
        var coin = GameObject.CreateRect("Buy by coins", board.Transform).AddComponent<Button>();
        var hand = GameObject.CreateRect("Hand", board.Transform);
        hand.SetActive(false);
        var tutorial = board.AddComponent<TutorialUIShopWeapon>();
        tutorial._objHandTutorial = hand;
        tutorial._btnBuyCoin = coin;
        board.SetActive(true);

        // The hand does not appear at once: it is still hidden after ten frames and shown after a
        // further half second.
        Frames(10);
        Assert.False(hand.ActiveSelf);
        Run(0.5f);
        var offered = shop.GetBtnItemNearest()!;
        Assert.True(hand.ActiveSelf);
        // The hand moves by changing its parent, so the parent tells which button it is pointing
        // at.
        Assert.Same(offered.Transform, hand.Transform.Parent);
        Assert.Equal(1, tutorial.Step);

        offered.GetComponent<Button>()!.Click();
        Assert.Same(coin.Transform, hand.Transform.Parent);
        Assert.Equal(2, tutorial.Step);
        // The weapon's own listener is gone: pressing it again moves nothing.
        offered.GetComponent<Button>()!.Click();
        Assert.Equal(0, offered.GetComponent<Button>()!.OnClick.ListenerCount);

        coin.Click();
        Assert.False(hand.ActiveSelf);
        Assert.True(TutorialWeapon.IsFinishTutorialUI);
        Assert.Equal(0, coin.OnClick.ListenerCount);
        // Opens the shop a second time. One second is longer than the hand needed to appear at
        // first, so a hand that was going to return would be visible by now.
        board.SetActive(false);
        board.SetActive(true);
        Run(1f);
        Assert.False(hand.ActiveSelf);
    }

    /// <summary>
    /// Vertical speed, gliding or not, and whether the hint is raised. Falling at 3 without gliding
    /// is the one row that raises it; gliding or rising at 4 does not.
    /// </summary>
    [Theory]
    [InlineData(-3f, false, true)]
    [InlineData(-3f, true, false)]
    [InlineData(4f, false, false)]
    public void The_glide_hint_is_raised_for_a_player_falling_through_without_gliding(float verticalVelocity, bool gliding, bool raised)
    {
        var world = Level();
        var hints = Listen<EventActiveTutorialInteractButton>();
        LevelFixture.Zone<TriggerTutorialFly>(new Vector3(0f, 8f, 10f), new Vector3(3f), t => t._targetMask = GameLayers.Mask(GameLayers.Player));
        var p = world.Player;
        if (gliding) p.ChangeState(p.OnGliderState);
        // Inside the zone, half a unit below its centre at height 8. The speed is set last and a
        // single frame run, so the zone sees the player with nearly that speed.
        p.Transform.Position = new Vector3(0f, 7.5f, 10f);
        p._verticalVelocity = verticalVelocity;
        Frames(1);
        // Confirms that the state held through the frame, so the silence in the gliding row is due
        // to the gliding.
        Assert.Equal(gliding, p.IsGlinder);
        Assert.Equal(raised, hints.Heard.Count > 0);
    }

    [Fact]
    public void The_rivals_wake_when_the_player_comes_through_carrying_a_stolen_creature_and_not_before()
    {
        var world = Level();
        // The theft flag lives in this component on the player, where the zone has to look for it.
        var house = world.Player.GameObject.AddComponent<CharacterHouse>();
        var pauses = Listen<EventPauseEnemies>();
        var sounds = Listen<EventPlaySound>();
        var wake = LevelFixture.Zone<TutorialSteal>(new Vector3(0f, 1f, 10f), new Vector3(3f), t => t._targetMask = GameLayers.Mask(GameLayers.Player));

        // Empty-handed through the zone: nothing wakes, and the zone stays for the theft.
        world.Player.Transform.Position = new Vector3(0f, 0.5f, 10f);
        Frames(2);
        Assert.Empty(pauses.Heard);
        Assert.True(wake.GameObject.ActiveSelf);

        // The player leaves the zone before the flag is set, so that coming back is a new entry
        // made while carrying.
        world.Player.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Frames(2);
        house.IsSteal = true;
        world.Player.Transform.Position = new Vector3(0f, 0.5f, 10f);
        Frames(2);
        // An IsPause of false is what wakes the rivals, and Single requires it to be sent exactly
        // once.
        Assert.False(pauses.Heard.Single().IsPause);
        Assert.Contains(sounds.Heard, s => s.SoundName == SoundName.PoliceWhistle);
        Assert.False(wake.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hinted_creature_that_goes_back_to_its_pool_reports_the_buy_step_once_and_walks_again_unmarked()
    {
        // The pool manager has to exist before PoolerManager.Instance is used below.
        new GameObject("Pool").AddComponent<PoolerManager>();
        var steps = Listen<EventFinishTutBuyMonster>();
        var template = Template("Critter");
        var copy = PoolerManager.Instance.Spawn(template)!;
        // The hint is added to the spawned copy and not to the template, so other spawns do not
        // carry it.
        copy.GameObject.AddComponent<TutorialBuyPet>();
        copy.Recycle();
        Frames(1);
        Assert.False(steps.Heard.Single().IsFinish);
        // Checked a frame after the recycling: the hint must be off the pooled object before it is
        // handed out again.
        Assert.Null(copy.GetComponent<TutorialBuyPet>());

        var again = PoolerManager.Instance.Spawn(template)!;
        // The pool returns the very same object, so a hint left on it would report a second time
        // at the next recycling. The count staying at one shows that it does not.
        Assert.Same(copy, again);
        again.Recycle();
        Frames(1);
        Assert.Single(steps.Heard);
    }
}
