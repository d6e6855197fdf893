/*
 * Follows a creature from the moment the player picks it up until it is housed, dropped or let go.
 * The constructor gives the player a home with a single empty slot, so one creature fills it.
 * Tests start a hold with EventHoldMonster, then end it with StealFinish, as on arriving home, or
 * with the DropDown button. They check the hold flag, the creature's state and place, and the
 * events sent to the buttons and notifications.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class HoldTests : GameTest
{
    private readonly HouseWorld _world;
    private readonly PlayerController _controller;
    private readonly DWPlayerRoom _player;
    private readonly Room _home;

    public HoldTests()
    {
        _world = new HouseWorld();
        _controller = new GameObject("Player").AddComponent<PlayerController>();
        _player = _controller.GameObject.AddComponent<DWPlayerRoom>();
        _player._isSaveData = true;
        _player._posSteal = new GameObject("Carry", _controller.Transform).Transform;
        _player._objWarning = new GameObject("Warning", _controller.Transform);
        // The mask limits the search for a landing place to the Ground layer, on which the drop
        // test puts its box.
        _player._layerMaskGround = GameLayers.Mask(GameLayers.Ground);
        _world.Game._player = _controller;
        _home = HouseWorld.MakeRoom(1, 1);
        // The owner's room number has to match the id given to MakeRoom, which ties this player to
        // that house.
        _player.IDRoom = 1;
        _home.InitID(HouseWorld.Record(-1), _player, 0, true, false);
        Step();
    }

    private MonsterController Loose(Vector3 at)
    {
        var monster = _world.Walking(1);
        monster.Transform.Position = at;
        return monster;
    }

    [Fact]
    public void A_held_creature_carried_home_takes_a_free_slot_and_the_drop_button_and_warning_come_and_go()
    {
        var buttons = Listen<EventChangeStateButton>();
        var carry = new List<bool>();
        // Passes each carry change into the list, so the order of start and end can be checked as
        // well as the values.
        _player.StealAction.AddListener(carry.Add);
        var monster = Loose(new Vector3(3f, 0f, 0f));

        EventHoldMonster.Trigger(monster, null);
        Assert.True(_player.IsHold);
        Assert.True(_player._objWarning!.ActiveSelf);
        Assert.Equal(MonsterController.State.Steal, monster.CurrentState);

        // Called directly, so the test needs no walk back to the house.
        _player.StealFinish();

        Assert.False(_player.IsHold);
        Assert.Same(monster, _home.ListPetSlots[0].MonsterController);
        // The slot in memory is not enough: the saved record must name creature 1 as well.
        Assert.Equal(1, HouseWorld.Saved()!.IdPets[0].ID);
        Assert.False(_player._objWarning.ActiveSelf);
        Assert.Equal([true, false], buttons.Heard.Select(b => b.IsSetDown));
        Assert.Equal([true, false], carry);
    }

    [Fact]
    public void A_hold_request_is_ignored_while_already_holding_or_stunned()
    {
        var first = Loose(new Vector3(3f, 0f, 0f));
        var second = Loose(new Vector3(5f, 0f, 0f));
        EventHoldMonster.Trigger(first, null);
        EventHoldMonster.Trigger(second, null);
        Assert.Same(first, _player.MonsterSteal);
        // A refused request must leave the second creature walking, not half picked up.
        Assert.Equal(MonsterController.State.Walk, second.CurrentState);

        // The first creature is dropped so that the stun is the sole reason left to refuse the
        // next request.
        EventButtonClick.Trigger(ButtonType.DropDown);
        _controller.IsStun = true;
        EventHoldMonster.Trigger(second, null);
        Assert.False(_player.IsHold);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_creature_stands_on_the_ground_under_the_player_or_where_the_player_is_over_a_gap(bool overGround)
    {
        if (overGround)
        {
            var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
            // The box is 1 high and centred at y = -10, so its top lies at -9.5. It reaches 10 to
            // each side, which covers the player at x = 1, z = 1.
            ground.Transform.Position = new Vector3(0f, -10f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            Step();
        }
        _controller.Transform.Position = new Vector3(1f, 2f, 1f);
        var monster = Loose(new Vector3(3f, 0f, 0f));
        EventHoldMonster.Trigger(monster, null);

        EventButtonClick.Trigger(ButtonType.DropDown);

        Assert.False(_player.IsHold);
        Assert.Null(monster.Transform.Parent);
        Assert.Equal(MonsterController.State.Walk, monster.CurrentState);
        // Over ground the creature takes the player's x and z and the height of the surface; over
        // a gap it takes the player's position unchanged, y = 2 included.
        Assert.Equal(overGround ? new Vector3(1f, -9.5f, 1f) : new Vector3(1f, 2f, 1f), monster.Transform.Position);
    }

    [Fact]
    public void Home_with_a_full_house_the_held_creature_is_let_go_with_the_full_house_toast()
    {
        var toasts = Listen<EventShowNotification>();
        // Creature 3 takes the only slot, so the one carried home finds no room.
        Assert.True(_home.BuyMonster(_world.Walking(3)));
        var monster = Loose(new Vector3(3f, 0f, 0f));
        EventHoldMonster.Trigger(monster, null);

        _player.StealFinish();

        // The text has a curly apostrophe and a long dash and must match character for character.
        Assert.Equal("Can’t steal – Pet slots full!", toasts.Heard.Last().Message);
        Assert.Equal(MonsterController.State.Walk, monster.CurrentState);
        Assert.False(_player.IsHold);
        Assert.Equal(3, _home.ListPetSlots[0].MonsterController!.ID);
    }

    [Fact]
    public void Back_to_home_puts_the_player_in_its_house()
    {
        _home.StartPos!.Position = new Vector3(7f, 0f, 3f);
        _controller.Transform.Position = new Vector3(-20f, 0f, 0f);
        _world.Game.BackToHome();
        Assert.Equal(new Vector3(7f, 0f, 3f), _controller.Transform.Position);
    }
}
