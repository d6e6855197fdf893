/*
 * Buys one creature through EventBuyMonster, once with the config flag that brings up an
 * interstitial and once without, and checks the order of effects. Placement, save, tutorial event
 * and analytics must be there as soon as the trigger returns, while the callback and the coin
 * sound wait for the ad when there is one.
 */
using Coinpaw.Tests.ServiceKits;
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class PlayerRoomAdTests : ServiceTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_is_placed_reported_and_saved_before_the_interstitial_and_its_callback_and_coin_sound_come_after(bool interstitial)
    {
        AdsOn("\"TimeDelayShowInter\": 0");
        if (interstitial) ServerValue(PlumeriRemoteCfgEnum.inter_config, "{ \"IsShowButtonBuyMonster\": true }");
        UseAds(AdMode.Shown, 0.5f);
        StartServices();
        AdvanceTo(YurnUtil.FirstInterDeadline + 1f);
        var world = new HouseWorld(coins: 500);
        var (room, _) = world.PlayerHouse(2);
        var monster = world.Walking(1);
        var sounds = Listen<EventPlaySound>();
        var tutorial = Listen<EventFinishTutBuyMonster>();
        int calls = 0;

        // No frame is stepped between this call and the asserts below, so whatever they find was
        // done inside the trigger itself.
        EventBuyMonster.Trigger(monster, () => calls++);

        Assert.Same(monster, room.ListPetSlots[0].MonsterController);
        Assert.Equal(1, HouseWorld.Saved()!.IdPets[0].ID);
        Assert.True(Assert.Single(tutorial.Heard).IsFinish);
        Assert.Contains(Analytics.Events, e => e.Contains("finish_interact{", StringComparison.Ordinal));
        Assert.Equal(interstitial ? 0 : 1, calls);
        Assert.Equal(interstitial ? 0 : 1, sounds.Heard.Count(s => s.SoundName == SoundName.CoinBuy));

        // The ad counts down in real time while the world holds still behind it.
        Engine.RunSeconds(2f);
        Step(3);
        Assert.Equal(1, calls);
        Assert.Equal(1, sounds.Heard.Count(s => s.SoundName == SoundName.CoinBuy));
    }
}
