/*
 * Plays the opening of the game through GameController: critters sent down the road, the tutorial
 * of a first game, and the hint given early in later games. The constructor builds the street and
 * the player; Controller then chooses a first or a returning game and wakes the controller, and
 * the first Step after it sends out the first critter. Saved records, coins and flags therefore
 * have to be set before that step. Tests act through events such as EventBuyMonster and
 * EventStartPlay, and read the results from the rooms, the static flags and the recorded tutorial
 * lines.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class GameControllerTests : GameTest
{
    private readonly HouseWorld _world;
    private readonly PlayerRoom _player;
    private readonly RoomManager _rooms;
    private readonly Recorder<EventLineTutorial> _lines;

    /// <summary>Four houses (the player's at the fourth place, the tutorial's rival at the third), a player and bots, 300 coins.</summary>
    public GameControllerTests()
    {
        _lines = Listen<EventLineTutorial>();
        _world = new HouseWorld(300d);
        var controller = new GameObject("Player").AddComponent<PlayerController>();
        _player = controller.GameObject.AddComponent<PlayerRoom>();
        _player._isSaveData = true;
        _world.Game._player = controller;
        // The bot manager needs a prefab to fill houses from; it is a template carrying the house
        // link and the controller, not a bot standing in the scene.
        var bots = new GameObject("Bots").AddComponent<AiBotManager>();
        var bot = GameObject.CreateTemplate("Bot");
        bot.AddComponent<MonsterHouseControl>();
        bot.AddComponent<AIController>();
        bots._listPrefabAIBot.Add(bot);
        _rooms = new GameObject("Rooms").AddComponent<RoomManager>();
        // The rooms get ids 10 to 13 with three slots each. Tests address them by list index, so
        // index 2 is the rival and index 3 the player's home.
        for (int i = 0; i < 4; i++) _rooms._rooms.Add(HouseWorld.MakeRoom(10 + i, 3));
        _rooms._tutorialEnemyRoom = _rooms._rooms[2];
        _rooms._tutorialPlayerRoom = _rooms._rooms[3];
    }

    /// <summary>The first game's own critter, on a template of its own so that no random pick can look like it.</summary>
    private PetDataAsset _tutorialPet => _tutorialPetMade ??= Pet(7, price: 150, template: Template("Tutorial pup"));

    /// <summary>
    /// Filled on the first read and kept, so repeated reads within a test give the same asset and
    /// template.
    /// </summary>
    private PetDataAsset? _tutorialPetMade;

    public override void Dispose()
    {
        EventBus.Unregister(_lines);
        base.Dispose();
    }

    private GameController Controller(bool firstGame)
    {
        // Written before the controller exists, because its IsFirstTutorial follows from this
        // preference.
        Pref.IsFinishFirstTutorial = !firstGame;
        var go = new GameObject("Game controller");
        // Kept inactive until the rooms, the points and the first critter are assigned, so the
        // controller does not wake without them.
        go.SetActive(false);
        var controller = go.AddComponent<GameController>();
        controller._roomManager = _rooms;
        controller._pointStart = Point("Start", new Vector3(-50f, 0f, 0f));
        controller._pointEnd = Point("End", new Vector3(50f, 0f, 0f));
        // A first game starts its critter at x = -5 instead of -50, with the same end of the road
        // at x = 50.
        controller._pointStartTutorial = Point("Tutorial start", new Vector3(-5f, 0f, 0f));
        controller._pointEndTutorial = controller._pointEnd;
        controller._firstSpawnPet = _tutorialPet;
        go.SetActive(true);
        return controller;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var t = new GameObject(name).Transform;
        t.Position = at;
        t.Rotation = Quat.Euler(0f, 90f, 0f);
        return t;
    }

    /// <summary>
    /// Counts critters on the road only: recycled ones are inactive, and bought or carried ones are
    /// in another state.
    /// </summary>
    private static List<MonsterController> Walking() =>
        [.. EngineObject.FindObjectsByType<MonsterController>().Where(m => m.GameObject.ActiveInHierarchy && m.CurrentState == MonsterController.State.Walk)];

    [Fact]
    public void The_first_frame_sends_a_critter_down_the_road_and_another_follows_every_five_seconds()
    {
        Controller(firstGame: false);
        Step();
        var first = Assert.Single(Walking());
        // The tolerance of 1 allows for the distance the critter may already have walked in its
        // first frame.
        Assert.Equal(-50f, first.Transform.Position.X, 1f);
        Assert.Equal(State(first), (MonsterController.State.Walk, 50f));

        // 4.9 s stays just short of the five-second interval, and the further 0.2 s carries the
        // clock to 5.1 s, just past it.
        Engine.RunSeconds(4.9f, Frame);
        Assert.Single(Walking());
        Engine.RunSeconds(0.2f, Frame);
        Assert.Equal(2, Walking().Count);

        static (MonsterController.State, float) State(MonsterController m) => (m.CurrentState, m._destination!.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_game_erases_the_plain_key_house_before_building_while_a_returning_game_restores_it(bool firstGame)
    {
        // Two records are stored before the controller wakes, one under the plain key and one
        // under the key with the Steal suffix. Just the plain one may be erased by a first game.
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA, HouseWorld.Record(1, 2).ToJson());
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA + "Steal", HouseWorld.Record(3).ToJson());
        var controller = Controller(firstGame);
        Step();

        var home = _rooms._rooms[3];
        Assert.Same(_player, home.CharacterHouse);
        Assert.True(SettingsStore.HasKey(KeyPref.MY_ROOM_DATA + "Steal"));
        Assert.Equal(firstGame, controller.IsFirstTutorial);
        // Gifts stay closed for as long as the first game runs.
        Assert.Equal(!firstGame, PrefStatic.IsCanShowGift);
        if (firstGame)
        {
            Assert.All(home.ListPetSlots, s => Assert.Null(s.MonsterController));
            Assert.False(SettingsStore.HasKey(KeyPref.MY_ROOM_DATA));
            Assert.True(GlobalVariables.GetValue<bool>(GuiManager.IsBotAttackBlocked));
            // Only the player's house is set up in the first game.
            Assert.Null(_rooms._rooms[0].CharacterHouse);
        }
        else
        {
            // The record names two critters but the house has three slots, so the third stays
            // empty and is mapped to -1 for the comparison.
            Assert.Equal([1, 2, -1], home.ListPetSlots.Select(s => s.MonsterController?.ID ?? -1));
            Assert.All(_rooms._rooms.Take(3), r => Assert.IsType<MonsterHouseControl>(r.CharacterHouse));
        }
    }

    [Fact]
    public void A_hinted_critter_that_leaves_unbought_hands_the_hint_to_the_next_which_in_the_first_game_is_the_tutorials_own_again()
    {
        var controller = Controller(firstGame: true);
        Step();
        var first = Assert.Single(Walking());
        // Id 7 belongs to the tutorial critter alone, so the id is enough to tell it from a random
        // pick.
        Assert.Equal(7, first.ID);
        Assert.NotNull(first.GetComponent<TutorialBuyPet>());
        Assert.Same(first.Transform, _lines.Heard[^1].Target);

        // The next critter is a random one, without the hint, while the first one is still out.
        Engine.RunSeconds(5.05f, Frame);
        // Single also fails if more than one other critter is walking, so this checks the count as
        // well.
        var second = Walking().Single(m => m != first);
        Assert.NotEqual(7, second.ID);
        Assert.Null(second.GetComponent<TutorialBuyPet>());

        // The first reaches the end of the road unbought and goes back to its pool: the hint is free again.
        first.GetComponent<RecycleObject>()!.Recycle();
        Assert.False(controller.IsHintOut);
        // Remembered so that the check below proves exactly one new line was sent for the new
        // hint.
        int lines = _lines.Heard.Count;
        Engine.RunSeconds(5f, Frame);
        // Compared with the second critter only, since the pool may hand the first one's object
        // out again.
        var third = Walking().Single(m => m != second);
        Assert.Equal(7, third.ID);
        Assert.True(controller.IsHintOut);
        Assert.Equal(lines + 1, _lines.Heard.Count);
        Assert.Same(third.Transform, _lines.Heard[^1].Target);
    }

    [Fact]
    public void The_first_purchase_ends_the_buy_step_and_brings_a_rival_next_door_with_a_critter_to_steal()
    {
        var controller = Controller(firstGame: true);
        Step();
        var critter = Assert.Single(Walking());
        // The critter costs 150 and the player has 300 coins, so the purchase goes through.
        EventBuyMonster.Trigger(critter, null);
        Step();

        Assert.True(controller.IsBuyTutorialDone);
        Assert.True(Pref.IsFinishTutorialBuyPet);
        Assert.Equal(1, _rooms._rooms[3].ListPetSlots.Count(s => s.MonsterController != null));
        var rival = _rooms._rooms[2];
        Assert.IsType<MonsterHouseControl>(rival.CharacterHouse);
        Assert.Equal(GameCatalogues.TutorialPetId, rival.ListPetSlots[0].MonsterController!.ID);
        // The door step opens together with the rival's arrival; the steal step is looked for
        // after another 1.1 s, when the line points at the rival's first slot.
        Assert.True(PrefStatic.IsTutorialCloseDoor);
        Engine.RunSeconds(1.1f, Frame);
        Assert.True(PrefStatic.IsTutorialSteal);
        Assert.Same(rival.ListPetSlots[0].Transform, _lines.Heard[^1].Target);
    }

    [Fact]
    public void The_end_of_the_first_game_saves_it_fills_the_street_and_lets_the_bots_attack()
    {
        var controller = Controller(firstGame: true);
        Step();
        EventBuyMonster.Trigger(Assert.Single(Walking()), null);
        Step();
        // The purchase comes first because it is what moves the tutorial on; this event then
        // closes the first game.
        EventStartPlay.Trigger();
        Step();

        Assert.False(controller.IsFirstTutorial);
        Assert.True(Pref.IsFinishFirstTutorial);
        // Finishing the first game marks the sell tutorial as done too, although nothing was sold
        // here.
        Assert.True(Pref.IsFinishTutorialSellMonster);
        Assert.True(PrefStatic.IsCanShowGift);
        Assert.False(GlobalVariables.GetValue<bool>(GuiManager.IsBotAttackBlocked));
        // Rooms 0 and 1, left without an owner during the first game, now have bots like the
        // rival's room.
        Assert.All(_rooms._rooms.Take(3), r => Assert.IsType<MonsterHouseControl>(r.CharacterHouse));
        Assert.Same(_player, _rooms._rooms[3].CharacterHouse);
    }

    /// <summary>
    /// The first row meets every condition. Each later row breaks one: 20 coins against a price of
    /// 50, a critter of the same name already owned, one theft by a bot, and play level 10.
    /// </summary>
    [Theory]
    [InlineData(300d, false, 0, 0, true)]
    [InlineData(20d, false, 0, 0, false)]
    [InlineData(300d, true, 0, 0, false)]
    [InlineData(300d, false, 1, 0, false)]
    [InlineData(300d, false, 0, 10, false)]
    public void The_early_game_hint_points_only_at_a_new_critter_the_player_can_afford(double coins, bool ownsOneByName, int botStole, int playLevel, bool hinted)
    {
        _world.Game.CurrentCoin = coins;
        // Critter 3 (50 coins) has a Gold cousin of the same name.
        if (ownsOneByName) new PetDataAsset { ID = 103, Name = "Pet 3", Rank = RankType.Common, QualityRank = QualityRankType.Gold }.IsHasMonsterSameName = true;
        PrefStatic.EnemyStealMyHouse = botStole;
        PrefStatic.IsFinishTutorialFirstGame = false;
        PrefStatic.IsTutBuyMonster = false;
        Pref.IndexLog = playLevel;
        var controller = Controller(firstGame: false);
        var data = DataManager.Instance;
        // Cut down to critter 3 after the controller wakes but before the first step, so the
        // random pick can give nothing else. The lists derived from the catalogue are rebuilt to
        // match.
        data._petListAsset!.PetList.RemoveAll(p => p.ID != 3);
        data._petListAsset.Init();
        data._petListAsset.UpdateListPetNormal(250d);
        data._petListAsset.UpdateListPetRandom(250d);
        try
        {
            Step();
            var critter = Assert.Single(Walking());
            Assert.Equal(3, critter.ID);
            Assert.Equal(hinted, critter.GetComponent<TutorialBuyPet>() != null);
            Assert.Equal(hinted, controller.EarlyHintPet is not null);
            Assert.Equal(hinted, PrefStatic.IsTutBuyMonster);
            // Reaching EarlyHintLastLevel does more than withhold the hint: it also marks the
            // early tutorial as finished.
            Assert.Equal(playLevel >= GameController.EarlyHintLastLevel, PrefStatic.IsFinishTutorialFirstGame);
        }
        finally
        {
            // These statics outlive the test, so they are restored in finally, even when an
            // assertion fails.
            PrefStatic.EnemyStealMyHouse = 0;
            PrefStatic.IsFinishTutorialFirstGame = false;
            PrefStatic.IsTutBuyMonster = false;
        }
    }
}
