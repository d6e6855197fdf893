/*
 * Checks how a RoomManager hands its houses to the player and the bots, fills them, and refills
 * them after an upgrade. xUnit creates the class anew for each test, so the constructor gives
 * every test its own world and a player registered with the game. Manager then builds the houses
 * and the bot source without setting them up. Settings such as the house level, the scene or a
 * saved record must be in place before Init, which reads them.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class RoomManagerTests : GameTest
{
    private readonly HouseWorld _world;
    private readonly PlayerRoom _player;

    public RoomManagerTests()
    {
        _world = new HouseWorld();
        var controller = new GameObject("Player").AddComponent<PlayerController>();
        _player = controller.GameObject.AddComponent<PlayerRoom>();
        _player._isSaveData = true;
        // Init has to find the player's PlayerRoom and make it the owner of a house, so the player
        // is registered before any manager is set up.
        _world.Game._player = controller;
    }

    private static GameObject BotTemplate()
    {
        // A bot needs both components on one object: the house takes the MonsterHouseControl as
        // its owner, and the tutorial test reaches the AIController through it.
        var root = GameObject.CreateTemplate("Bot");
        root.AddComponent<MonsterHouseControl>();
        root.AddComponent<AIController>();
        return root;
    }

    private static RoomManager Manager(int houses, bool withBots = true, bool holdMode = false)
    {
        var bots = new GameObject("Bots").AddComponent<AiBotManager>();
        // Without this entry the bot manager has nothing to spawn from, which is the case of the
        // empty houses.
        if (withBots) bots._listPrefabAIBot.Add(BotTemplate());
        var manager = holdMode ? new GameObject("Rooms").AddComponent<DWRoomManager>() : new GameObject("Rooms").AddComponent<RoomManager>();
        // IDs start at 10, so a house's ID differs from its index and a mix-up of the two shows.
        // Each house has three slots, one on each of floors 0, 1 and 2.
        for (int i = 0; i < houses; i++) manager._rooms.Add(HouseWorld.MakeRoom(10 + i, 3, [0, 1, 2]));
        manager._playerGateLayer = HouseLayers.PlayerGate;
        manager._enemyGateLayer = HouseLayers.EnemyGate;
        return manager;
    }

    /// <summary>
    /// At house level 0, three of the seven bot houses must be at level 0 or 1 and the other four
    /// at 2 or 3. At level 5 lowCount is 0, so all seven are checked against 3 to 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 1, 2, 3)]
    [InlineData(5, 0, 0, 0, 3, 6)]
    public void With_eight_houses_three_bot_houses_below_level_two_use_up_the_quota_and_the_rest_stand_two_or_three_above_the_player(
        int levelHouse, int lowCount, int lowMin, int lowMax, int highMin, int highMax)
    {
        Pref.LevelHouse = levelHouse;
        var manager = Manager(8);
        manager.Init();

        // Index 3, the fourth house, belongs to the player. The order of the rest matters, since
        // the low houses are expected first.
        var bots = manager._rooms.Where((r, i) => i != 3).ToList();
        Assert.True(manager._rooms[3].IsRoomPlayer);
        Assert.All(bots, r => Assert.IsType<MonsterHouseControl>(r.CharacterHouse));
        Assert.All(bots.Take(lowCount), r => Assert.InRange(r.Level, lowMin, lowMax));
        Assert.All(bots.Skip(lowCount), r => Assert.InRange(r.Level, highMin, highMax));
    }

    [Fact]
    public void The_players_house_gets_the_players_link_named_you_its_door_layer_and_its_saved_creatures()
    {
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA, HouseWorld.Record(2, -1, 1).ToJson());
        var manager = Manager(4);
        manager.Init();

        var home = manager._rooms[3];
        Assert.Same(_player, home.CharacterHouse);
        // The room ID handed out is the house's IDRequire, not its place in the list.
        Assert.Equal(("YOU", home.IDRequire, home.IDRequire), (_player.Name, _player.IDRoom, manager.IDPlayerRoom));
        Assert.Equal(HouseLayers.PlayerGate, home.RoomGateControl!.CurrentLayer);
        Assert.Equal(HouseLayers.EnemyGate, manager._rooms[0].RoomGateControl!.CurrentLayer);
        // An empty slot is turned into -1 so the slots can be compared with the saved record in
        // one go.
        Assert.Equal([2, -1, 1], home.ListPetSlots.Select(s => s.MonsterController?.ID ?? -1));
        Assert.Equal(Room.PlayerNameColor, home.TextRoom!.Color);
    }

    [Fact]
    public void The_hold_modes_read_the_players_house_from_the_scenes_own_key_at_the_third_place()
    {
        _world.Game.SceneIngame = SceneIngameName.Radader;
        // The two keys hold different creatures, so finding 3 and not 2 proves which record was
        // loaded.
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA, HouseWorld.Record(2).ToJson());
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA + "Radader", HouseWorld.Record(3).ToJson());
        var manager = Manager(3, holdMode: true);
        manager.Init();
        Assert.Equal(3, manager._rooms[2].ListPetSlots[0].MonsterController!.ID);
        Assert.Same(_player, manager._rooms[2].CharacterHouse);
    }

    [Fact]
    public void Without_bots_the_other_houses_stand_empty_and_the_set_up_goes_on()
    {
        var manager = Manager(4, withBots: false);
        using var log = new LogCapture();
        manager.Init();
        // Four houses less the player's leave three without an owner.
        Assert.Equal(3, manager._rooms.Count(r => r.TextRoom!.Value == "Empty Room"));
        Assert.Same(_player, manager._rooms[3].CharacterHouse);
    }

    [Fact]
    public void Random_contents_leave_floors_above_the_house_level_empty_and_fill_the_others_with_fresh_identities()
    {
        var manager = Manager(1);
        var room = HouseWorld.MakeRoom(20, 6, [0, 0, 1, 1, 2, 2]);
        // The contents are random, so the rule is checked on 40 draws. The last two slots are on
        // floor 2, above house level 1, and must be empty each time. Lower slots may come out
        // empty too, hence the filter below.
        for (int i = 0; i < 40; i++)
        {
            var data = manager.RandomRoomData(room, 1);
            Assert.Equal(6, data.IdPets.Count);
            Assert.All(data.IdPets.Skip(4), p => Assert.True(p.IsEmpty));
            foreach (var entry in data.IdPets.Where(p => !p.IsEmpty))
            {
                Assert.True(Guid.TryParseExact(entry.GuiID, "D", out _));
                Assert.Equal(QualityRankType.Normal, entry.QualityRank);
            }
        }
    }

    [Fact]
    public void A_house_upgrade_refills_the_bots_houses_with_normal_creatures_near_the_new_level_and_keeps_the_bots()
    {
        var manager = Manager(4);
        manager.Init();
        var bots = manager._rooms.Select(r => r.CharacterHouse).ToList();
        // Changed before the event, because the refill reads the level when the event arrives.
        Pref.LevelHouse = 3;

        EventRebirth.Trigger();

        // Same owners in the same order: the upgrade changes what the houses hold, not who lives
        // there.
        Assert.Equal(bots, manager._rooms.Select(r => r.CharacterHouse));
        foreach (var room in manager._rooms.Where(r => !r.IsRoomPlayer))
        {
            Assert.InRange(room.Level, 1, 4);
            Assert.All(room.ListPetSlots.Where(s => s.MonsterController != null), s => Assert.Equal(QualityRankType.Normal, s.MonsterController!.QualityRankType));
        }
    }

    [Fact]
    public void The_tutorial_bot_moves_in_paused_with_one_creature_to_steal_and_the_player_is_pointed_at_it()
    {
        var manager = Manager(2);
        // The tutorial uses these two named houses and not the usual place in the list. The player
        // moves in first, then InitEnemyRoom adds the bot.
        manager._tutorialPlayerRoom = manager._rooms[0];
        manager._tutorialEnemyRoom = manager._rooms[1];
        manager.InitFirstTutorial();
        Assert.Same(_player, manager._rooms[0].CharacterHouse);

        manager.InitEnemyRoom();
        var room = manager._rooms[1];
        var bot = (MonsterHouseControl)room.CharacterHouse!;
        var controller = bot.GetComponent<AIController>()!;
        Assert.Equal((BotClassType.Attack, true), (controller.BotClassType, controller.IsPause));
        Assert.Equal(GameCatalogues.TutorialPetId, room.ListPetSlots[0].MonsterController!.ID);
        Assert.True(room.ListPetSlots[1].IsEmpty);
        Assert.True(EventPauseEnemies.e.IsPause);

        // The pointer comes after a delay, so time has to pass before the target is checked.
        Step(70);
        Assert.True(PrefStatic.IsTutorialSteal);
        Assert.Same(room.ListPetSlots[0].Transform, EventLineTutorial.e.Target);
        // The flag is static and would carry over into later tests.
        PrefStatic.IsTutorialSteal = false;
    }
}
