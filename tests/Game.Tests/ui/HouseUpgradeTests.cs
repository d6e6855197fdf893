/*
 * Covers the house upgrade, called a rebirth here, along with the level-up reward and the level
 * bar. House builds the whole scene in a fixed order: catalogues, player, balance, room with
 * creatures, then the board on a HUD object that is activated last. The tests open the board,
 * press the plain or the ad-paid button and compare level, balance, creatures and popup state.
 * Pref.LevelHouse picks the requirements in force, and writes to Game.CurrentCoin make the badge
 * judge the balance again.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class HouseUpgradeTests : RewardPopupTest
{
    private static ItemAsset Item(ItemType type, double cost, int id = 0, CalculationType calc = CalculationType.None) =>
        new() { ItemType = type, ItemCost = cost, ID = id, CalculationType = calc };

    /// <summary>
    /// The sign comes from the calculation and the ending from the kind. Gold is shortened, so
    /// 1,500 with Add gives "+1.5K"; profit and luck end in a percent sign, lock time in "s". A
    /// monster has no number, and a pet slot shows its sign alone.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Gold, CalculationType.Add, 1500d, "+1.5K")]
    [InlineData(ItemType.Gold, CalculationType.None, 250d, "250")]
    [InlineData(ItemType.Profit, CalculationType.Multiply, 2d, "x2%")]
    [InlineData(ItemType.Luck, CalculationType.Divide, 3.5d, "/3.5%")]
    [InlineData(ItemType.LockTime, CalculationType.Add, 5d, "+5s")]
    [InlineData(ItemType.Monster, CalculationType.None, 1d, "")]
    [InlineData(ItemType.SlotPet, CalculationType.Add, 1d, "+")]
    public void A_cell_writes_its_amount_as_its_kind_does(ItemType type, CalculationType calc, double cost, string text) =>
        Assert.Equal(text, UIItemReward.AmountText(Item(type, cost, calc: calc)));

    /// <summary>
    /// Hands a test the parts it acts on or checks. The fields are declared with null! because
    /// House fills in all four before returning.
    /// </summary>
    private sealed class Street
    {
        public UIUpgradeHouse Upgrade = null!;
        public GameObject Board = null!;
        public GameObject Badge = null!;
        public Room Room = null!;
    }

    /// <summary>
    /// The player's house holding <paramref name="ids"/> (creature 2 is the one level 0 asks for) and the upgrade
    /// board: level 0 asks 1,000 coins and creature 2 and gives 250 coins and 10% profit; level 1 asks 5,000 coins
    /// and a luck item; there is no level 2.
    /// </summary>
    private Street House(double coins, params int[] ids)
    {
        // No game is made here, because it must be created further down, after the catalogues and
        // the player exist.
        Start(paying: true, withGame: false);
        var template = Template("Pup");
        var pets = Catalogue(Pet(1, template: template), Pet(2, template: template));
        var dataGo = new GameObject("DataManager");
        // The data manager stays inactive until its pet and upgrade lists are in place and Init
        // has run, so its startup code does not meet empty fields.
        dataGo.SetActive(false);
        var data = dataGo.AddComponent<DataManager>();
        data._petListAsset = pets;
        data._upgradeDataAsset = new UpgradeDataAsset
        {
            ListItem =
            [
                new UpgradeRequirementRewardAsset
                {
                    IndexLevel = 0,
                    ListItemRequire = [Item(ItemType.Gold, 1000d), Item(ItemType.Monster, 1d, id: 2)],
                    ListItemReward = [Item(ItemType.Gold, 250d), Item(ItemType.Profit, 10d, calc: CalculationType.Add)],
                },
                new UpgradeRequirementRewardAsset
                {
                    IndexLevel = 1,
                    ListItemRequire = [Item(ItemType.Gold, 5000d), Item(ItemType.Luck, 5d)],
                    ListItemReward = [Item(ItemType.Gold, 900d)],
                },
            ],
        };
        data._upgradeDataAsset.Init();
        dataGo.SetActive(true);

        var rig = PlayerRig.Build(Vector3.Zero);
        var (owner, _) = PlayerHouseRig.Equip(rig);
        Game = CreatureWorld.Game(coins);
        Game._player = rig.Controller;
        rig.Controller.GameObject.SetActive(true);
        Step();
        var s = new Street { Room = HouseWorld.MakeRoom(1, 3) };
        // The owner takes the room's number before the room is set up with the saved creatures and
        // that owner.
        owner.IDRoom = 1;
        s.Room.InitID(HouseWorld.Record(ids), owner, Pref.LevelHouse, true, false);

        var hud = new GameObject("HUD");
        // The HUD object is kept inactive while the fields are assigned. Otherwise the component
        // would start up as soon as it was added, before it had a board, a badge or cell pools.
        hud.SetActive(false);
        s.Upgrade = hud.AddComponent<UIUpgradeHouse>();
        s.Board = Popup("House upgrade");
        s.Badge = new GameObject("Badge");
        s.Upgrade._objBoard = s.Board;
        s.Upgrade._objNotiUpgrade = s.Badge;
        s.Upgrade._objHightlighButtonUpgrade = new GameObject("Rebirth");
        s.Upgrade._objBtnCanNotUpgrade = new GameObject("Rebirth off");
        s.Upgrade._poolerRequire = Cells(s.Board, "Needs");
        s.Upgrade._poolerReward = Cells(s.Board, "Gives");
        hud.SetActive(true);
        return s;
    }

    private static PoolerObject<UIItemReward> Cells(GameObject board, string name)
    {
        // The count and tick are children of the template, so each cell spawned from it brings its
        // own. Spawned cells are placed under the board.
        var template = GameObject.CreateTemplate("Cell");
        var cell = template.AddComponent<UIItemReward>();
        cell._txtType = template.AddComponent<Text>();
        cell._txtCount = new GameObject("Count", template.Transform).AddComponent<Text>();
        cell._objTick = new GameObject("Tick", template.Transform);
        return new PoolerObject<UIItemReward> { PrefabSpawn = cell, PlaceSpawn = new GameObject(name, board.Transform).Transform };
    }

    [Fact]
    public void The_board_ticks_what_is_met_and_the_plain_rebirth_empties_the_balance_before_paying_the_rewards()
    {
        // Both needs are met: 1,500 coins against 1,000, and creature 2 is in the house, although
        // not alone.
        var s = House(1500d, 2, 1);
        var rebirths = Listen<EventRebirth>();
        s.Upgrade.OpenBoard();
        Assert.True(s.Board.ActiveSelf);
        Assert.True(s.Upgrade.CanUpgrade);
        Assert.All(s.Upgrade._poolerRequire.Pools, c => Assert.True(c.IsTicked));
        Assert.Equal(["Gold", "Monster"], s.Upgrade._poolerRequire.Pools.Select(c => c.TypeText));
        Assert.Equal(["250", "+10%"], s.Upgrade._poolerReward.Pools.Select(c => c.CountText));
        Assert.All(s.Upgrade._poolerReward.Pools, c => Assert.False(c.IsTicked));

        s.Upgrade.ButtonUpgrade();

        Assert.Equal(1, Pref.LevelHouse);
        // The whole balance goes, not just the price: 1,500 drops to 0, then the reward adds 250.
        // Taking only the price would leave 750. The creatures go too, so the room ends up empty.
        Assert.Equal(250d, Game.CurrentCoin);
        Assert.Equal(0, HouseWorld.Filled(s.Room));
        Assert.Single(rebirths.Heard);
        Assert.False(s.Board.ActiveSelf);
        Assert.False(Gui.IsShow);
        EventBus.Unregister(rebirths);
    }

    /// <summary>
    /// Each case fails one requirement and meets the other: enough coins but only creature 1, or
    /// creature 2 but one coin short of 1,000. Neither button may do anything, even though the ad
    /// would pay, and the board stays open.
    /// </summary>
    [Theory]
    [InlineData(1500d, false)]   // creature 2 is not in the house
    [InlineData(999d, true)]     // the coins are short
    public void A_rebirth_whose_requirements_are_not_met_changes_nothing(double coins, bool withCreature)
    {
        var s = House(coins, withCreature ? [2] : [1]);
        s.Upgrade.OpenBoard();
        Assert.False(s.Upgrade.CanUpgrade);

        s.Upgrade.ButtonUpgrade();
        Watch(s.Upgrade.ButtonUpgradeKeepAll);

        Assert.Equal(0, Pref.LevelHouse);
        Assert.Equal(coins, Game.CurrentCoin);
        Assert.Equal(1, HouseWorld.Filled(s.Room));
        Assert.True(s.Board.ActiveSelf);
    }

    [Fact]
    public void The_keep_all_rebirth_keeps_the_creatures_takes_only_the_coins_asked_and_checks_again_when_the_ad_pays()
    {
        var s = House(1500d, 2, 1);
        s.Upgrade.OpenBoard();

        // The balance drops below the requirement while the ad plays: nothing happens, and nothing goes negative.
        s.Upgrade.ButtonUpgradeKeepAll();
        // The balance changes between the press and the ad's end. The three frames let the ad
        // finish, and the requirement is checked again against 400.
        Game.CurrentCoin = 400d;
        Step(3);
        Assert.Equal(0, Pref.LevelHouse);
        Assert.Equal(400d, Game.CurrentCoin);
        Assert.False(s.Upgrade.CanUpgrade);

        Game.CurrentCoin = 1500d;
        Watch(s.Upgrade.ButtonUpgradeKeepAll);
        Assert.Equal(1, Pref.LevelHouse);
        // 1,500 - 1,000 + 250 = 750: only the price is taken, and both creatures stay in the room.
        Assert.Equal(750d, Game.CurrentCoin);
        Assert.Equal(2, HouseWorld.Filled(s.Room));
        Assert.False(s.Board.ActiveSelf);
    }

    [Fact]
    public void The_badge_counts_only_coins_hides_at_the_last_level_and_keeps_listening_after_the_board_was_hidden()
    {
        var s = House(6000d);
        Pref.LevelHouse = 1;
        // The balance is written again after the level changes, so that the badge is judged
        // against level 1, which asks for 5,000.
        Game.CurrentCoin = 6000d;
        // Level 1 asks for a luck item, which no one can meet: the button stays off while the badge shows.
        Assert.True(s.Badge.ActiveSelf);
        s.Upgrade.OpenBoard();
        Assert.False(s.Upgrade.CanUpgrade);
        s.Upgrade.CloseBoard();

        // Hidden and shown again, the badge still follows the balance.
        s.Upgrade.GameObject.SetActive(false);
        s.Upgrade.GameObject.SetActive(true);
        Game.CurrentCoin = 10d;
        Assert.False(s.Badge.ActiveSelf);
        // Exactly 5,000 is enough; the comparison includes the limit.
        Game.CurrentCoin = 5000d;
        Assert.True(s.Badge.ActiveSelf);

        // There is no entry for level 2, so the badge stays hidden whatever the balance.
        Pref.LevelHouse = 2;
        Game.CurrentCoin = 1e9;
        Assert.False(s.Badge.ActiveSelf);
    }

    [Fact]
    public void The_level_up_reward_queues_the_skin_and_closing_it_ends_the_popup_state_and_calls_back()
    {
        Start(paying: true);
        var board = Popup("Level-up reward");
        var reward = new GameObject("Reward").AddComponent<UIRewardLevelUp>();
        reward._objBoardReward = board;
        reward._txtName = Label("Name");
        // This frame lets the reward component start before the event is raised.
        Step();
        int called = 0;

        EventRewardLevelUp.Trigger(new CharacterDataAsset { ID = 3, Name = "Astro" }, () => called++);
        Step(2);
        Assert.True(board.ActiveSelf);
        Assert.False(HudBoard.ActiveSelf);
        Assert.Equal("Astro", reward.NameText);

        // Closing must do three things: hide the board, bring the HUD back by ending the popup
        // state, and run the callback once. The level bar relies on that callback to fill after a
        // rewarded level-up.
        reward.ClosePopupReward();
        Assert.False(board.ActiveSelf);
        Assert.True(HudBoard.ActiveSelf);
        Assert.False(Gui.IsShow);
        Assert.Equal(1, called);
    }

    [Fact]
    public void After_a_level_change_with_no_reward_skin_the_level_bar_fills_to_the_progress_at_once()
    {
        Data();
        var go = GameObject.CreateRect("Level", Canvas.Create("HUD").Transform);
        go.SetActive(false);
        var bar = go.AddComponent<UILevelBar>();
        // The experience text is left unset, so this also shows that the bar runs without one.
        bar._txtLevel = GameObject.CreateRect("Level text", go.Transform).AddComponent<Text>();
        bar._fillExpProgress = GameObject.CreateRect("Fill", go.Transform).AddComponent<Image>();
        go.SetActive(true);
        bar.UpdateProgress(1, 20, 0, 100);
        // 65 frames are enough for the bar to run full, empty and refill, so the second report
        // starts from a bar at rest.
        Step(65);

        bar.UpdateProgress(2, 20, 30, 100);
        Step(65);

        Assert.Equal("Lv. 2", bar._txtLevel.Value);
        // 30 of 100 is 0.3. No callback is given here, so the bar must have gone on by itself
        // instead of waiting for a reward.
        Assert.Equal(0.3f, bar._fillExpProgress.FillAmount, 3);
    }
}
