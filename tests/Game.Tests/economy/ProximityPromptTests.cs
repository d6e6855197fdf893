/*
 * Checks which offer the player's proximity sensor leaves in EventShowClickMonster for creatures,
 * slots and weapon pads at given distances. The constructor builds a player house and a bot house,
 * starts a recorder and resets static state that would otherwise leak between tests. A test then
 * places a sensor, steps enough frames for it to detect its surroundings, and reads the current
 * offer from the event's static field. The recorder keeps earlier offers that the static field has
 * since overwritten.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class ProximityPromptTests : GameTest
{
    private readonly HouseWorld _world;
    private readonly Room _home;
    private readonly PlayerRoom _player;
    private readonly Room _theirs;
    private readonly Recorder<EventShowClickMonster> _offers;

    public ProximityPromptTests()
    {
        _world = new HouseWorld();
        (_home, _player) = _world.PlayerHouse(2, 1);
        (_theirs, _) = _world.BotHouse(2, 2, 2);
        _offers = Listen<EventShowClickMonster>();
        // The offer is static, so a value left by an earlier test would be read as this test's
        // result, most visibly where None is expected.
        EventShowClickMonster.e = default;
        PrefStatic.IndexClickBuy = 0;
        // With the sell tutorial neither finished nor running, the player's own slots offer
        // nothing, and the tests that expect Sell would get None.
        Pref.IsFinishTutorialSellMonster = true;
    }

    /// <summary>The player's sensor at <paramref name="at"/>, reaching slots up to about 3.3 units away.</summary>
    private TriggerBuyMonster Sensor(Vector3 at, bool holdMode = false)
    {
        var go = new GameObject("Sensor") { Layer = HouseLayers.Sensor };
        go.Transform.Position = at;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 2.8f;
        sphere.IsTrigger = true;
        // Kinematic, so the sensor stays where a test puts it and moves only when the test sets
        // its position.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        TriggerBuyMonster sensor = holdMode ? go.AddComponent<DWTriggerBuyMonster>() : go.AddComponent<TriggerBuyMonster>();
        sensor._targetMask = HouseLayers.Mask(HouseLayers.Creature);
        sensor._slotMask = HouseLayers.Mask(HouseLayers.Slot);
        sensor._playerRoom = _player;
        return sensor;
    }

    private MonsterController Creature(Vector3 at, MonsterController.State state)
    {
        var monster = Spawn(_world.Pet(3), state);
        monster.GameObject.Layer = HouseLayers.Creature;
        monster.Transform.Position = at;
        return monster;
    }

    private ClickMonsterType Offer => EventShowClickMonster.e.ClickMonsterType;

    private static Vector3 SlotAt(Room room, int index) => room.ListPetSlots[index].Transform.Position;

    /// <summary>
    /// The sensor stands right on the player's slot and the creature is 4.9 away, so a Buy offer
    /// wins by kind and not by nearness. In the three other states the creature is passed over and
    /// the slot's Sell offer comes through.
    /// </summary>
    [Theory]
    [InlineData(MonsterController.State.Walk, ClickMonsterType.Buy)]
    [InlineData(MonsterController.State.Idle, ClickMonsterType.Sell)]
    [InlineData(MonsterController.State.Exploit, ClickMonsterType.Sell)]
    [InlineData(MonsterController.State.Steal, ClickMonsterType.Sell)]
    public void A_walking_creature_within_five_units_wins_over_the_players_own_slot_and_no_other_creature_does(MonsterController.State state, ClickMonsterType offer)
    {
        var at = SlotAt(_home, 0);
        var monster = Creature(at + new Vector3(0f, 0f, 4.9f), state);
        Sensor(at);
        Step(20);
        Assert.Equal(offer, Offer);
        if (offer == ClickMonsterType.Buy) Assert.Same(monster, EventShowClickMonster.e.Monster);
        else Assert.Same(_home.ListPetSlots[0], EventShowClickMonster.e.RoomPetSlot);
    }

    /// <summary>
    /// The limit is strict: 1.99 is offered and exactly 2 is not.
    /// </summary>
    [Theory]
    [InlineData(1.99f, ClickMonsterType.BuyWeapon)]
    [InlineData(2f, ClickMonsterType.None)]
    public void A_weapon_pad_is_offered_only_closer_than_two_units(float distance, ClickMonsterType offer)
    {
        var pad = new GameObject("Pad").AddComponent<TriggerBuyWeapon>();
        pad.IsCanBuyWeapon = true;
        pad.Transform.Position = new Vector3(-200f, 0f, 0f);
        var sensor = Sensor(pad.Transform.Position + new Vector3(distance, 0f, 0f));
        // This test gives the pad no collider for the sensor to touch, so the pad is put into the
        // sensor's list by hand.
        sensor._buyWeapon.Add(pad);
        Step(20);
        Assert.Equal(offer, Offer);
    }

    /// <summary>
    /// At 3 units the slot is still inside the sensor's reach of about 3.3, so None there comes
    /// from the distance limit and not from a missed contact. The last row stands closer, at 2, and
    /// is refused because IsSteal is set.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false, ClickMonsterType.Steal)]
    [InlineData(3f, false, ClickMonsterType.None)]
    [InlineData(2f, true, ClickMonsterType.None)]
    public void Another_houses_slot_is_offered_for_stealing_within_three_units_and_not_while_the_player_carries(float distance, bool carrying, ClickMonsterType offer)
    {
        _player.IsSteal = carrying;
        Sensor(SlotAt(_theirs, 0) + new Vector3(0f, 0f, -distance));
        Step(20);
        Assert.Equal(offer, Offer);
        if (offer == ClickMonsterType.Steal) Assert.Same(_theirs.ListPetSlots[0], EventShowClickMonster.e.RoomPetSlot);
    }

    /// <summary>
    /// Either tutorial flag is enough alone. The last row sets neither and swaps in
    /// DWTriggerBuyMonster, which offers the sale regardless.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, ClickMonsterType.None)]
    [InlineData(true, false, false, ClickMonsterType.Sell)]
    [InlineData(false, true, false, ClickMonsterType.Sell)]
    [InlineData(false, false, true, ClickMonsterType.Sell)]
    public void The_players_own_slots_offer_selling_once_the_sell_tutorial_has_started_or_finished_and_at_once_in_the_hold_modes(
        bool finished, bool running, bool holdMode, ClickMonsterType offer)
    {
        Pref.IsFinishTutorialSellMonster = finished;
        PrefStatic.IsTutorialSellMonster = running;
        Sensor(SlotAt(_home, 0), holdMode);
        Step(20);
        Assert.Equal(offer, Offer);
        // The constructor does not reset this static flag, so it is put back here.
        PrefStatic.IsTutorialSellMonster = false;
    }

    [Fact]
    public void A_locked_empty_slot_of_the_players_house_offers_the_unlock()
    {
        _home.ListPetSlots[1]._isUnlock = false;
        Sensor(SlotAt(_home, 1) + new Vector3(0f, 0f, -1f));
        Step(20);
        Assert.Equal(ClickMonsterType.UnlockSlot, Offer);
    }

    [Fact]
    public void Walking_away_withdraws_the_offer_within_a_fifth_of_a_second_and_leaving_the_last_slot_at_once()
    {
        var monster = Creature(new Vector3(-300f, 0f, 0f), MonsterController.State.Walk);
        var sensor = Sensor(new Vector3(-300f, 0f, -3f));
        Step(20);
        Assert.Equal(ClickMonsterType.Buy, Offer);
        sensor.Transform.Position = new Vector3(-300f, 0f, -20f);
        // At 60 frames a second 13 steps are about 0.217 seconds, just past the fifth of a second
        // allowed.
        Step(13);
        Assert.Equal(ClickMonsterType.None, Offer);
        // The static offer already reads None here, so the creature that was offered has to come
        // from the recorder.
        Assert.Same(monster, _offers.Heard.First(o => o.ClickMonsterType == ClickMonsterType.Buy).Monster);

        sensor.Transform.Position = SlotAt(_theirs, 0) + new Vector3(0f, 0f, -2f);
        Step(20);
        Assert.Equal(ClickMonsterType.Steal, Offer);
        sensor.Transform.Position = new Vector3(0f, 0f, -200f);
        // Two frames are about 0.03 seconds, far less than the delay above, so this proves that
        // leaving a slot does not wait for it.
        Step(2);
        Assert.Equal(ClickMonsterType.None, Offer);
    }

    [Fact]
    public void The_failed_purchase_count_lapses_three_seconds_into_a_series()
    {
        var sensor = Sensor(new Vector3(0f, 0f, -400f));
        PrefStatic.IndexClickBuy = 2;
        // 170 frames are about 2.83 seconds, so the count still stands; 12 more make 182 frames,
        // about 3.03 seconds, which clears the count and puts the timer back to zero.
        Step(170);
        Assert.Equal(2, PrefStatic.IndexClickBuy);
        Step(12);
        Assert.Equal(0, PrefStatic.IndexClickBuy);
        Assert.Equal(0f, sensor._timeResetClickBuy);
    }
}
