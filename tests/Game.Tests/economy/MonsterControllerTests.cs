/*
 * Checks the life of a single creature through MonsterController: its states, walking, earning,
 * harvest, purchase, upgrade, sale and return to the pool. World sets the balance and a catalogue
 * of one creature and must run before Spawn puts that creature on the scene. Time passes only
 * through Step, so the expected earnings and distances can be worked out by hand. Levels have two
 * sources, the creature itself or the settings store under its identity, and several tests turn on
 * which one is read.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class MonsterControllerTests : GameTest
{
    /// <summary>
    /// Shared by the spawns of a test, so that a recycled creature can come back from the same
    /// pool.
    /// </summary>
    private readonly RecycleObject _template = Template("Pup");

    /// <summary>
    /// Creates the game manager with its balance and a catalogue holding creature 5 alone. The
    /// defaults are a price of 100, 10 coins a second and Normal quality, so a test names just the
    /// values it depends on.
    /// </summary>
    private (GameManager Game, PetDataAsset Pet) World(double coins, double price = 100d, double earn = 10d, QualityRankType quality = QualityRankType.Normal)
    {
        var game = Game(coins);
        var pet = Pet(5, RankType.Rare, quality, price, earn, _template);
        Data(Catalogue(pet));
        return (game, pet);
    }

    /// <summary>
    /// Walk and Idle leave the collider on. Steal and Exploit switch it off and share the Idle
    /// animation, so a creature that is carried or placed cannot be touched.
    /// </summary>
    [Theory]
    [InlineData(MonsterController.State.Walk, "Walk", true)]
    [InlineData(MonsterController.State.Steal, "Idle", false)]
    [InlineData(MonsterController.State.Exploit, "Idle", false)]
    [InlineData(MonsterController.State.Idle, "Idle", true)]
    public void Each_state_sets_its_animation_and_whether_the_creature_can_be_touched(MonsterController.State state, string trigger, bool touchable)
    {
        var (_, pet) = World(0);
        var monster = Spawn(pet, state);
        var animator = monster.GetComponentInChildren<Animator>()!;
        Assert.Equal(state, monster.CurrentState);
        Assert.True(animator.IsTriggerSet(trigger));
        Assert.Equal(touchable, monster.GetComponent<Collider>()!.Enabled);
        Assert.Equal(state == MonsterController.State.Exploit, monster.IsExploiting);
    }

    [Fact]
    public void A_creature_earns_only_while_placed_at_its_quality_rate()
    {
        var (_, pet) = World(0, earn: 10, quality: QualityRankType.Rainbow);
        var monster = Spawn(pet, MonsterController.State.Idle);
        // Three seconds in Idle, which would show if earning did not depend on the state.
        Step(30, 0.1f);
        Assert.Equal(0d, monster.AmountCoinCanEarn);

        monster.ChangeState(MonsterController.State.Exploit);
        Step(30, 0.1f);
        // 10 coins a second for 30 steps of 0.1 s make 30; the total of 150 shows that Rainbow
        // earns five times the base rate.
        Assert.Equal(150d, monster.AmountCoinCanEarn, 3);
        monster.ChangeState(MonsterController.State.Steal);
        Step(10, 0.1f);
        // Another second passes while the creature is carried: nothing is added, and what it had
        // earned is not lost.
        Assert.Equal(150d, monster.AmountCoinCanEarn, 3);
    }

    [Fact]
    public void A_walking_creature_heads_for_its_destination_at_its_speed_and_stops_on_it()
    {
        var (_, pet) = World(0);
        var monster = Spawn(pet);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(6f, 0f, 0f);
        monster.Transform.Position = Vector3.Zero;
        monster.SetDestination(target);
        monster.ChangeState(MonsterController.State.Walk);

        // One second of walking covers 4 units, so the speed is 4 a second.
        Step(4, 0.25f);
        Assert.Equal(4f, monster.Transform.Position.X, 4);
        Assert.True(Vec3.Approximately(Vec3.Right, monster.Transform.Forward));
        // A second more would reach x = 8, but the target is at 6, so the creature must stop on it
        // exactly. The extra step afterwards shows that it does not move on or swing back.
        Step(4, 0.25f);
        Assert.Equal(target.Position, monster.Transform.Position);
        Step(1, 0.25f);
        Assert.Equal(target.Position, monster.Transform.Position);
    }

    [Fact]
    public void The_player_harvests_the_earnings_times_the_house_multiplier_and_a_bot_harvest_only_empties_the_creature()
    {
        var (game, pet) = World(0, earn: 10);
        var monster = Spawn(pet, MonsterController.State.Exploit);
        var sounds = Listen<EventPlaySound>();
        Step(20, 0.1f);

        // Two seconds at 10 a second give 20 coins, and the house multiplier of 1.5 makes that 30.
        monster.CollectExploitedCoins(true, 1.5f);
        Assert.Equal(30d, game.CurrentCoin, 3);
        Assert.Equal(SoundName.Coin, Assert.Single(sounds.Heard).SoundName);
        Assert.Equal(0d, monster.AmountCoinCanEarn);

        Step(20, 0.1f);
        // The creature has earned another 20, but with false the balance stays at 30 and the
        // earnings are dropped.
        monster.CollectExploitedCoins(false, 1.5f);
        Assert.Equal(30d, game.CurrentCoin, 3);
        Assert.Equal(0d, monster.AmountCoinCanEarn);
    }

    [Fact]
    public void A_harvest_with_nothing_earned_or_without_an_entry_changes_nothing()
    {
        var (game, pet) = World(7);
        var monster = Spawn(pet, MonsterController.State.Idle);
        using var log = new LogCapture();
        monster.CollectExploitedCoins(true, 1f);
        Assert.True(log.Contains(LogLevel.Info, "No earnings to harvest."));
        Assert.Equal(7d, game.CurrentCoin);

        // A bare component without a catalogue entry reports id -1 and answers a harvest with a
        // warning instead of throwing.
        var empty = new GameObject("Empty").AddComponent<MonsterController>();
        empty.CollectExploitedCoins(true, 1f);
        Assert.True(log.Contains(LogLevel.Warning, "PetDataAsset is not initialized."));
        Assert.Equal(-1, empty.ID);
    }

    [Fact]
    public void Buying_with_exactly_the_price_succeeds_and_marks_the_creature_owned()
    {
        // The balance equals the price, the smallest amount that may succeed.
        var (game, pet) = World(100, price: 100);
        var monster = Spawn(pet);
        Assert.True(monster.BuyMonster());
        Assert.Equal(0d, game.CurrentCoin);
        Assert.False(monster.GetComponent<Collider>()!.Enabled);
        Assert.True(pet.IsHasMonster);
        // Ownership is recorded for the creature and also for its name, which other qualities can
        // share.
        Assert.True(pet.IsHasMonsterSameName);
    }

    [Fact]
    public void Every_third_purchase_short_of_coins_offers_coins_and_starts_the_count_again()
    {
        var (game, pet) = World(99, price: 100);
        var monster = Spawn(pet);
        var toasts = Listen<EventShowNotification>();
        var gui = GuiManager.Instance;
        var offer = new GameObject("Coin offer");
        offer.SetActive(false);
        gui._popupBuyCoin = offer;
        // The click count is static, so it is set to zero for the sum below to hold, and again at
        // the end for later tests.
        PrefStatic.IndexClickBuy = 0;

        // The third refusal opens the offer and sets the count back to 0; the fourth raises it to
        // 1, the value expected below. Four tries therefore show both the trigger and the restart.
        for (int i = 0; i < 4; i++) Assert.False(monster.BuyMonster());

        Assert.Equal(99d, game.CurrentCoin);
        Assert.Equal(4, toasts.Heard.Count(t => t.Message == "Not Enough Money"));
        Assert.True(offer.ActiveSelf);
        Assert.Same(offer, gui.CurrentPopup);
        Assert.Equal(1, PrefStatic.IndexClickBuy);
        Assert.False(pet.IsHasMonster);
        PrefStatic.IndexClickBuy = 0;
    }

    /// <summary>
    /// The extra is added to the exact cost: 0 is just enough, -1 is one coin short.
    /// </summary>
    [Theory]
    [InlineData(0d, true)]
    [InlineData(-1d, false)]
    public void An_upgrade_is_paid_when_the_balance_covers_its_cost_exactly_or_more(double extra, bool upgraded)
    {
        var (game, pet) = World(0, price: 100);
        var monster = Spawn(pet, MonsterController.State.Exploit);
        // The level is raised to 1 first, because the step from 0 to 1 is free and would never
        // test the balance.
        PetDataAsset.SetLevel(monster.GuiID, 1);
        double cost = monster.GetCoinUpgrade;
        Assert.Equal(340d, cost, 3);
        game.CurrentCoin = cost + extra;
        Assert.Equal(upgraded, monster.CanUpgrade(game.CurrentCoin));
        var toasts = Listen<EventShowNotification>();
        var sounds = Listen<EventPlaySound>();

        monster.UpgradeMonster();

        // A paid upgrade takes the whole cost and leaves 0; a refused one leaves the balance as it
        // was.
        Assert.Equal(upgraded ? 0d : cost + extra, game.CurrentCoin, 6);
        Assert.Equal(upgraded ? 2 : 1, monster.Level);
        Assert.Equal(upgraded ? SoundName.UpgradePet : SoundName.Button, Assert.Single(sounds.Heard).SoundName);
        Assert.Equal(!upgraded, toasts.Heard.Any(t => t.Message == "Not enough coins to upgrade pet!"));
    }

    [Fact]
    public void The_first_upgrade_is_free_and_ends_the_upgrade_tutorial()
    {
        // With no coins at all, the upgrade can succeed only if the first level costs nothing.
        var (game, pet) = World(0);
        var monster = Spawn(pet, MonsterController.State.Exploit);
        PrefStatic.IsTutUpgradePet = true;
        var lines = Listen<EventLineTutorial>();
        monster.UpgradeMonster();
        Assert.Equal(1, monster.Level);
        Assert.Equal(0d, game.CurrentCoin);
        Assert.False(PrefStatic.IsTutUpgradePet);
        Assert.True(Pref.IsFinishTutUpgradePet);
        // A tutorial line without a target is what takes the pointer off the screen's current
        // goal.
        Assert.Null(Assert.Single(lines.Heard).Target);
        Assert.Equal(1, Pref.LevelPetMax);

        monster.UpgradeMonsterFree();
        Assert.Equal(2, monster.Level);
    }

    [Fact]
    public void Selling_pays_half_the_price()
    {
        var (game, pet) = World(10, price: 250);
        Spawn(pet).SellMonster();
        // Half of 250 is 125, added to the 10 already there.
        Assert.Equal(135d, game.CurrentCoin);
    }

    [Fact]
    public void A_bot_creature_taken_by_the_player_keeps_its_level()
    {
        var (_, pet) = World(0);
        var monster = Spawn(pet);
        // While IsNormal is set, the level comes from LevelNormal on the creature, and the store
        // has none for its identity, which reads as 0.
        monster.IsNormal = true;
        monster.LevelNormal = 7;
        Assert.Equal(7, monster.Level);
        Assert.Equal(0, PetDataAsset.GetLevel(monster.GuiID));

        monster.SetHasMonster();

        Assert.False(monster.IsNormal);
        Assert.Equal(7, monster.Level);
        // Taking ownership writes the level into the store under the creature's identity. Clearing
        // IsNormal without that write would drop the creature from level 7 to 0.
        Assert.Equal(7, SettingsStore.GetInt(KeyPref.LEVEL_MONSTER + monster.GuiID));
    }

    [Fact]
    public void A_creature_back_from_the_pool_starts_clean_but_keeps_its_identity_and_stored_level()
    {
        var (_, pet) = World(0);
        var monster = Spawn(pet, MonsterController.State.Exploit);
        string id = monster.GuiID;
        // 36 characters is the length of a GUID written with its hyphens.
        Assert.Equal(36, id.Length);
        PetDataAsset.SetLevel(id, 3);
        // Destination, owner flag, level and earnings are all given values that a fresh creature
        // would not have, so that a missed reset shows.
        monster.SetDestination(new GameObject("Somewhere").Transform);
        monster.IsNormal = true;
        monster.LevelNormal = 12;
        Step(10, 0.1f);
        // Makes sure there is something to clear; otherwise the zero checked after the respawn
        // would prove nothing.
        Assert.True(monster.AmountCoinCanEarn > 0d);

        monster.GetComponent<RecycleObject>()!.Recycle();
        var again = Spawn(pet, MonsterController.State.Exploit);

        // The same object must come back, or the checks that follow would be looking at a new
        // creature and not at a reset one.
        Assert.Same(monster, again);
        Assert.Equal(0d, again.AmountCoinCanEarn);
        Assert.Null(again.Destination);
        Assert.False(again.IsNormal);
        Assert.Equal(0, again.LevelNormal);
        Assert.Equal(id, again.GuiID);
        Assert.Equal(3, again.Level);
        // The card and decorations of the earlier life went back to their pools and were handed out again.
        Assert.Single(again.GetComponentsInChildren<GUIInfoMonster>());
        Assert.Single(again.GetComponentsInChildren<RankEffect>());
    }

    [Theory]
    [InlineData(QualityRankType.Normal, 0)]
    [InlineData(QualityRankType.Gold, 1)]
    [InlineData(QualityRankType.Lava, 5)]
    [InlineData(QualityRankType.UFO, 0)]
    public void The_body_carries_the_quality_as_its_type_index(QualityRankType quality, int expected)
    {
        var (_, pet) = World(0, quality: quality);
        var monster = Spawn(pet);
        // The fallback of -1 separates an index that was never set from a true 0, which both
        // Normal and UFO carry.
        Assert.Equal(expected, monster._mesh!.Properties.GetInt("_TypeIndex", -1));
    }

    [Fact]
    public void The_outline_starts_off_and_follows_the_switch()
    {
        var (_, pet) = World(0);
        var monster = Spawn(pet);
        // One frame passes before the outline is looked up, so the check sees the state after the
        // creature's first update.
        Step();
        var outline = monster.GetComponent<Outline>()!;
        Assert.False(outline.Enabled);
        monster.SetActiveOutline(true);
        Assert.True(outline.Enabled);
    }
}
