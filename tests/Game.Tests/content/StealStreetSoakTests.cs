/*
 * Runs Critter Street for a while and checks the bookkeeping a long unattended run depends on. The
 * gift test asks for a popup and expects no logged error, the census test plants one fault in a
 * sound world and recounts, and the coin test compares CoinLedger with the manager's balance. The
 * constructor clears the ledger because it is static, and OpenStreet sets the tutorial flags
 * before the scene loads.
 */
namespace Coinpaw.Tests;

/// <summary>What the long run of Critter Street relies on: the popups the game opens by itself, the census, the coin account.</summary>
public sealed class StealStreetSoakTests : GameTest
{
    public StealStreetSoakTests()
    {
        Screen.Backend = new NullScreenBackend(1280, 720);
        Rng.Seed(7);
        GameScenes.Register();
        CoinLedger.Clear();
    }

    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>Critter Street after its first game, played for <paramref name="seconds"/>.</summary>
    private static void OpenStreet(float seconds)
    {
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishTutorialSellMonster = true;
        SceneManager.LoadSceneNow(StealScene.Name);
        // Turns seconds into frames at 60 a second: 3 seconds are 180 steps.
        Step((int)(seconds * 60f));
    }

    [Theory]
    [InlineData(StealScene.Name)]
    [InlineData(DovIzuvIdScene.Name)]
    public void The_timed_gift_the_mode_asks_for_opens_instead_of_logging_a_missing_popup(string scene)
    {
        Pref.IsFinishFirstTutorial = true;
        SceneManager.LoadSceneNow(scene);
        Step(5);
        // Capture starts after the scene has settled, so only errors from the popup request are
        // counted.
        using var log = new LogCapture();
        GuiManager.Instance.ShowPopupBonusTime();
        Step(3);
        Assert.Equal(0, log.Count(LogLevel.Error));
        var popup = GuiManager.Instance.CurrentPopup;
        Assert.NotNull(popup);
        Assert.True(popup!.ActiveInHierarchy);
    }

    /// <summary>
    /// Ways to break the rule that a creature is in exactly one place. None is the control case,
    /// which must stay free of faults on the recount.
    /// </summary>
    public enum Fault { None, InTwoSlots, DroppedOutOfSlot, SwitchedOffNotPooled, PooledTwice, PooledButStillInSlot }

    [Theory]
    [InlineData(Fault.None, 0, 0)]
    [InlineData(Fault.InTwoSlots, 0, 1)]
    [InlineData(Fault.DroppedOutOfSlot, 1, 0)]
    [InlineData(Fault.SwitchedOffNotPooled, 1, 0)]
    [InlineData(Fault.PooledTwice, 0, 1)]
    [InlineData(Fault.PooledButStillInSlot, 0, 1)]
    public void The_census_finds_every_creature_in_one_place_and_tells_a_lost_one_from_a_duplicated_one(Fault fault, int lost, int duplicated)
    {
        // Twenty seconds give the street time to have creatures both in slots and walking; the
        // checks below need both kinds before a fault is planted.
        OpenStreet(20f);
        var census = new CreatureCensus().Count();
        Assert.True(census.IsSound, census + "\n" + census.Faults);
        Assert.True(census.InSlots > 0 && census.Walking > 0, census.ToString());

        var slots = EngineObject.FindObjectsByType<RoomPetSlot>();
        var full = slots.First(s => s.MonsterController != null && s.MonsterController.CurrentState == MonsterController.State.Exploit);
        // An unlocked empty slot is needed so that the second holder in the InTwoSlots case is a
        // slot in normal use.
        var empty = slots.First(s => s.MonsterController == null && s.IsUnlock);
        var monster = full.MonsterController!;
        var pool = PoolerManager.Instance;
        switch (fault)
        {
            case Fault.InTwoSlots:
                // Writes the field directly, so the first slot is not told and both now hold the
                // same creature.
                empty._monsterController = monster;
                break;
            case Fault.DroppedOutOfSlot:
                // The creature stays active but idle, with no slot holding it, which the census
                // must count as lost.
                full.ForgetPet();
                monster.ChangeState(MonsterController.State.Idle);
                break;
            case Fault.SwitchedOffNotPooled:
                full.ForgetPet();
                monster.GameObject.SetActive(false);
                break;
            case Fault.PooledTwice:
                full.ForgetPet();
                // The same object is handed back twice after its slot has let go, so the only
                // fault left is the double entry in the pool.
                var copy = monster.GetComponent<RecycleObject>()!;
                pool.ResetRecycle(copy);
                pool.ResetRecycle(copy);
                break;
            case Fault.PooledButStillInSlot:
                // The slot is deliberately not told: the creature is then in the pool and in a
                // slot at once, which counts as duplicated.
                pool.ResetRecycle(monster.GetComponent<RecycleObject>()!);
                break;
        }
        // Uses the same census object again, so Count has to replace its earlier result, not add
        // to it.
        census.Count();
        Assert.Equal((lost, duplicated), (census.Lost, census.Duplicated));
        Assert.Equal(fault == Fault.None, census.Faults.Length == 0);
    }

    [Fact]
    public void The_coins_move_with_their_account_through_a_purchase_an_upgrade_and_a_harvest()
    {
        OpenStreet(3f);
        var manager = GameManager.Instance!;
        manager.CurrentCoin = 1e9;
        // The ledger opens on the very balance just set; the comparisons at the end hold only if
        // both start from the same figure.
        CoinLedger.Open(manager.CurrentCoin);
        // The cap of 1e8 keeps the price to a tenth of the 1e9 balance, so the purchase cannot
        // fail for lack of coins.
        var walker = EngineObject.FindObjectsByType<MonsterController>()
            .First(m => m.CurrentState == MonsterController.State.Walk && m.AmountToBuy <= 1e8);
        double price = walker.AmountToBuy;
        EventBuyMonster.Trigger(walker, null);
        var home = EngineObject.FindObjectsByType<Room>().First(r => r.IsRoomPlayer);
        var slot = home.ListPetSlots.FirstOrDefault(s => s.MonsterController == walker);
        Assert.True(slot != null, "bought " + CoinLedger.Count(CoinFlow.Purchase) + ", " + walker.CurrentState + ", coins " + manager.CurrentCoin);
        // Ten seconds at 60 frames each, during which the bought creature can reach its slot and
        // build up earnings to harvest.
        Step(600);
        // The cost is read before the upgrade, since afterwards the property may already give the
        // price of the next level.
        double upgrade = walker.GetCoinUpgrade;
        walker.UpgradeMonster();
        slot.Earn(home.IDRequire);

        Assert.Equal(price + upgrade, CoinLedger.Spent, 6);
        // The upgrade is booked as a purchase as well, so buying and upgrading make two, against
        // one earning from the harvest.
        Assert.Equal((1, 2), (CoinLedger.Count(CoinFlow.Earning), CoinLedger.Count(CoinFlow.Purchase)));
        Assert.True(CoinLedger.Earned > 0d);
        Assert.Equal(1e9 + CoinLedger.Net, manager.CurrentCoin, 3);
        Assert.Equal(CoinLedger.Balance, manager.CurrentCoin);
    }
}
