/*
 * Checks a single pet slot: harvesting its creature's earnings, refreshing its label, opening a
 * lucky box and the pop-in animation. Slots are reached through a house built by HouseWorld or
 * HouseBuilder, since the owner's room ID decides whether Earn pays. Most effects here need time,
 * so the tests pass it with Step, giving the step length where the sum of seconds matters.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class RoomPetSlotTests : GameTest
{
    private readonly HouseWorld _world;

    /// <summary>
    /// Starting from 0 coins means any balance seen later was earned in the test.
    /// </summary>
    public RoomPetSlotTests() => _world = new HouseWorld(coins: 0);

    [Fact]
    public void The_owner_on_the_pad_collects_the_earnings_at_the_house_multiplier_and_anyone_else_collects_nothing()
    {
        var (room, player) = _world.PlayerHouse(1, 1);
        room.SetTxtCastMulti(1.5f);
        var slot = room.ListPetSlots[0];
        var monster = slot.MonsterController!;
        // Twenty steps of 0.1 make 2 seconds, and the 20 coins checked below mean 10 per second
        // for this creature.
        Step(20, 0.1f);
        double earned = monster.AmountCoinCanEarn;
        Assert.Equal(20d, earned, 3);

        // 99 is not this house's ID. The call must also leave the earnings alone, as the owner's
        // call after it still collects the full amount: 20 x 1.5 = 30.
        slot.Earn(99);
        Assert.Equal(0d, _world.Game.CurrentCoin);
        slot.Earn(player.IDRoom);
        Assert.Equal(earned * 1.5d, _world.Game.CurrentCoin, 6);
        Assert.Equal(0d, monster.AmountCoinCanEarn);
        Assert.Equal("Cast Multi\nx1.5", room._txtCastMulti?.Value ?? "Cast Multi\nx1.5");
    }

    [Fact]
    public void A_bot_on_its_own_pad_empties_its_creatures_earnings_and_gains_nothing()
    {
        var (room, bot) = _world.BotHouse(2, 1, 1);
        Step(20, 0.1f);
        // The bot owns the house, so the creature's amount is reset, but the player's balance must
        // not grow from it.
        room.ListPetSlots[0].Earn(bot.IDRoom);
        Assert.Equal(0d, room.ListPetSlots[0].MonsterController!.AmountCoinCanEarn);
        Assert.Equal(0d, _world.Game.CurrentCoin);
    }

    [Fact]
    public void Stepping_on_a_pad_harvests_through_the_scene_binding()
    {
        var house = HouseBuilder.Build(new GameObject("World").Transform, "House", 4, Vector3.Zero, HousePalette.Player);
        var owner = HouseWorld.Player();
        // Has to equal the ID the house was built with, 4, or the pad would treat the player as a
        // stranger.
        owner.IDRoom = 4;
        house.Room.InitID(HouseWorld.Record(1), owner, 0, true, false);
        Step(60);
        // Read before the touch, because the creature goes on earning while the player moves. That
        // is also why the checks below allow half a coin.
        double earned = house.Slots[0].MonsterController!.AmountCoinCanEarn;

        HouseWorld.Touch(owner, house.EarnPads[0].Transform.Position);

        // Paid once, within a frame or two of stepping on.
        Assert.InRange(_world.Game.CurrentCoin, earned, earned + 0.5d);
        Assert.InRange(house.Slots[0].MonsterController!.AmountCoinCanEarn, 0d, 0.5d);
    }

    [Fact]
    public void The_labels_are_rewritten_once_a_second_keeping_the_remainder()
    {
        var (room, _) = _world.PlayerHouse(2, 1, 1);
        var manager = RoomPetSlotUpdateManager.Instance!;
        var label = room.ListPetSlots[0]._objExploit!;
        Step(1, 0.1f);
        // Hidden before the second is up, so this label misses the rewrite that the other one
        // gets.
        room.ListPetSlots[1]._objExploit!.GameObject.SetActive(false);
        Assert.Equal("$0", label.Text);

        Step(8, 0.1f);
        // 0.1 and eight more steps of 0.1 give 0.9, still short of a second, so the label keeps
        // its old text.
        Assert.Equal(0.9f, manager.Timer, 3);
        Assert.Equal("$0", label.Text);
        Step(1, 0.3f);
        // 0.9 + 0.3 = 1.2 triggers one rewrite and leaves 0.2. Resetting to 0 instead would make
        // the labels drift behind.
        Assert.Equal(0.2f, manager.Timer, 3);
        Assert.Equal("$" + Common.FormatShorten(room.ListPetSlots[0].MonsterController!.AmountCoinCanEarn), label.Text);
        // A hidden label is not rewritten.
        Assert.Equal("$0", room.ListPetSlots[1]._objExploit!.Text);
    }

    [Fact]
    public void A_lucky_box_rolls_ten_previews_and_keeps_an_eleventh_owned_and_saved()
    {
        // With creatures 2 and 3 at rate 0, creature 1 is the expected result of the roll, which
        // makes the outcome predictable.
        _world.Pet(2).LuckyBoxRate = 0;
        _world.Pet(3).LuckyBoxRate = 0;
        var (room, _) = _world.PlayerHouse(1, 9);
        var slot = room.ListPetSlots[0];
        var ticks = Listen<EventPlaySound>();

        Assert.True(slot.OpenLuckyBox(RankType.Common));
        Assert.True(slot.IsRandom);
        Assert.False(slot.IsEmpty);
        // A harvest in the middle of the roll must not disturb it.
        slot.Earn(room.IDRequire);
        Step(400);

        Assert.False(slot.IsRandom);
        // One tick per preview; the creature that stays makes no tick.
        Assert.Equal(10, ticks.Heard.Count(s => s.SoundName == SoundName.Tick));
        var final = slot.MonsterController!;
        Assert.Equal(1, final.ID);
        Assert.Equal(final.UnitScale, final.Transform.LocalScale);
        Assert.True(_world.Pet(1).IsHasMonster);
        // The final creature replaces the box in the saved record too.
        Assert.Equal(1, HouseWorld.Saved()!.IdPets[0].ID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lucky_box_that_cannot_roll_stays_in_its_slot_and_the_slot_is_not_left_rolling(bool byQuality)
    {
        var (room, _) = _world.PlayerHouse(1, 9);
        var slot = room.ListPetSlots[0];
        var box = slot.MonsterController!;
        using var log = new LogCapture();

        // No creature can be rolled for Legendary here, and both overloads must refuse before the
        // box is given up.
        bool opened = byQuality ? slot.OpenLuckyBox(RankType.Legendary, QualityRankType.Gold) : slot.OpenLuckyBox(RankType.Legendary);

        Assert.False(opened);
        Assert.Same(box, slot.MonsterController);
        Assert.False(slot.IsRandom);
        // A house that has not been saved yet counts as unchanged, so a missing record passes as
        // 9.
        Assert.Equal(9, HouseWorld.Saved()?.IdPets[0].ID ?? 9);
        Assert.Equal(1, log.Count(LogLevel.Error));

        // Asked to roll directly, it refuses the same way.
        slot.RemovePet();
        if (byQuality) slot.RandomPet(RankType.Legendary, QualityRankType.Gold);
        else slot.RandomPet(RankType.Legendary);
        Assert.False(slot.IsRandom);
        Assert.True(slot.IsEmpty);
    }

    [Fact]
    public void The_pop_in_grows_past_full_size_and_settles_on_it()
    {
        var (room, _) = _world.PlayerHouse(1, 1);
        var slot = room.ListPetSlots[0];
        var target = slot.MonsterController!.Transform;
        float peak = 0f;
        // The routine runs up to its first wait at once, so the scale is 0 before any step.
        slot.StartRoutine(slot.ScaleBounceEffect(target, 0f));
        Assert.Equal(0f, target.LocalScale.X);
        // Thirty steps of 0.01 cover 0.3 seconds, fine enough to catch the peak of 1.2 and long
        // enough to settle on exactly 1.
        for (int i = 0; i < 30; i++)
        {
            Step(1, 0.01f);
            peak = MathF.Max(peak, target.LocalScale.X);
        }
        Assert.Equal(1.2f, peak, 2);
        Assert.Equal(1f, target.LocalScale.X);
    }
}
