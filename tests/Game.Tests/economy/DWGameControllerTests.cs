/*
 * Tests the field controller of the hold mode: wave timing and spacing, the draw of ranks under
 * their caps, the stretch of field for each zone, and the first game's tutorial critter. The
 * constructor builds the shared world of catalogue, player and three houses, then each test calls
 * Field to add a controller with its own settings. Most effects appear only after Step or
 * RunSeconds, while the rank and position tests call the controller's methods directly.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class DWGameControllerTests : GameTest
{
    private readonly RecycleObject _template;
    /// <summary>
    /// Kept apart because it is both an entry of the catalogue and the critter that Field hands to
    /// the controller for the tutorial.
    /// </summary>
    private readonly PetDataAsset _tutorialPet;
    private readonly DWRoomManager _rooms;
    private readonly PlayerRoom _player;

    /// <summary>A timed catalogue of three Common critters and a Rare one, 200 coins, and three hold-mode houses (the player's third).</summary>
    public DWGameControllerTests()
    {
        _template = Template("Timed pup", timed: true);
        var game = Game(200d);
        game.SceneIngame = SceneIngameName.DovIzuvId;
        var controller = new GameObject("Player").AddComponent<PlayerController>();
        _player = controller.GameObject.AddComponent<DWPlayerRoom>();
        // Turns saving on for the player's room, which the test of a returning game needs to get
        // its creature back from the store.
        _player._isSaveData = true;
        game._player = controller;
        _tutorialPet = Pet(2, price: 150, earn: 3, template: _template);
        Data(Catalogue(
            Pet(0, price: 60, earn: 1, template: _template),
            Pet(1, price: 100, earn: 2, template: _template),
            _tutorialPet,
            Pet(4, RankType.Rare, price: 600, earn: 10, template: _template)), timedCard: true);
        new GameObject("Bots").AddComponent<AiBotManager>();
        _rooms = new GameObject("Rooms").AddComponent<DWRoomManager>();
        for (int i = 0; i < 3; i++) _rooms._rooms.Add(HouseWorld.MakeRoom(20 + i, 3));
        // The third house, index 2, is the player's; the tests look for the player and the
        // restored creature there.
        _rooms._tutorialPlayerRoom = _rooms._rooms[2];
    }

    /// <summary>
    /// Builds a controller over a square field. A perWave of 0 keeps waves out of the way of tests
    /// that look at something else. The default caps of 8, 3 and 1 add up to the default wave of
    /// 12.
    /// </summary>
    private DWGameController Field(bool firstGame, float width = 60f, List<RankRDRate>? table = null, int perWave = 12)
    {
        Pref.IsFinishFirstTutorialTwo = !firstGame;
        var go = new GameObject("Field controller");
        // Kept inactive while the fields are filled in, so that the controller wakes with all of
        // them set.
        go.SetActive(false);
        var field = go.AddComponent<DWGameController>();
        field._roomManager = _rooms;
        field._pointBottomLeft = Point(new Vector3(0f, 0f, 0f));
        field._pointTopRight = Point(new Vector3(width, 0f, width));
        // Marks the end of the Common stretch at 0.4 of the width, and the next point that of the
        // Rare one at 0.7: 24 and 42 on a field of 60.
        field._pointTopCommon = Point(new Vector3(width * 0.4f, 0f, width));
        field._pointTopRare = Point(new Vector3(width * 0.7f, 0f, width));
        field._countMonsterSpawnInWave = perWave;
        field._listRdRankPet = table ?? [new RankRDRate(RankRD.Common, 70f, 8), new RankRDRate(RankRD.Rare, 25f, 3), new RankRDRate(RankRD.Legend, 5f, 1)];
        field._petTutorial = _tutorialPet;
        field._pointSpawn = Point(new Vector3(-5f, 0f, 3f));
        go.SetActive(true);
        return field;
    }

    private static Transform Point(Vector3 at)
    {
        var t = new GameObject("Point").Transform;
        t.Position = at;
        return t;
    }

    /// <summary>
    /// Counts only active critters that are walking, which leaves out pooled ones and any in
    /// another state.
    /// </summary>
    private static List<DWMonsterController> OnField() =>
        [.. EngineObject.FindObjectsByType<DWMonsterController>().Where(m => m.GameObject.ActiveInHierarchy && m.CurrentState == MonsterController.State.Walk)];

    [Fact]
    public void The_first_wave_comes_on_the_first_frame_and_the_next_one_after_the_wave_time_each_keeping_its_spacing()
    {
        var field = Field(firstGame: false);
        Step();
        int first = OnField().Count;
        // A range and not 12, because a critter that finds no place with enough spacing is dropped
        // from the wave.
        Assert.InRange(first, 1, 12);
        Assert.Equal(first, field.SpawnedPositions.Count);
        AssertSpaced(field.SpawnedPositions, 1.5f);
        Assert.All(OnField(), m => Assert.Equal(m._timeExistDefault, m.TimeExist, 0.1f));

        // The two runs straddle the wave time of 5 seconds: nothing new by about 4.9, a second
        // wave by about 5.1.
        Engine.RunSeconds(4.9f, Frame);
        Assert.Equal(first, OnField().Count);
        Engine.RunSeconds(0.2f, Frame);
        // The older wave stays until its critters run out of life; the new one keeps only its own positions.
        Assert.True(OnField().Count > first);
        Assert.Equal(OnField().Count - first, field.SpawnedPositions.Count);
        AssertSpaced(field.SpawnedPositions, 1.5f);
    }

    /// <summary>
    /// Compares every pair once, and passes trivially with fewer than two positions.
    /// </summary>
    private static void AssertSpaced(IReadOnlyList<Vector3> positions, float min)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            for (int j = i + 1; j < positions.Count; j++) Assert.True(Vector3.Distance(positions[i], positions[j]) >= min);
        }
    }

    [Fact]
    public void A_crowded_field_drops_the_critters_that_find_no_place()
    {
        // A field one unit across has room for one critter kept 1.5 apart from the rest.
        var field = Field(firstGame: false, width: 1f, table: [new RankRDRate(RankRD.Common, 1f, 10)], perWave: 10);
        // The farthest two points of a 1 by 1 square are its corners, about 1.41 apart, which is
        // below 1.5. So of ten critters only the first can stand.
        Step();
        Assert.Single(field.SpawnedPositions);
        Assert.Single(OnField());
    }

    [Fact]
    public void Full_classes_take_no_more_and_with_every_class_full_the_rest_of_the_wave_is_drawn_from_the_whole_table_with_a_warning()
    {
        var field = Field(firstGame: false, perWave: 0);
        // The last argument is the cap of the class, so this table has room for 2 + 1 = 3 draws.
        var table = new List<RankRDRate> { new(RankRD.Common, 5f, 2), new(RankRD.Rare, 1f, 1) };
        using var log = new LogCapture();
        var drawn = new List<RankRD>();
        // Exactly as many draws as there is room for: whatever the order, they must give two
        // Common and one Rare, with no warning.
        for (int i = 0; i < 3; i++) drawn.Add(field.GetSmartRank(table));
        Assert.Equal(2, drawn.Count(r => r == RankRD.Common));
        Assert.Equal(1, drawn.Count(r => r == RankRD.Rare));
        Assert.Equal(0, log.Count(LogLevel.Warning));

        // Every class is full now, so each of these four draws warns once, and the counts must
        // stay at 2 and 1.
        for (int i = 0; i < 4; i++) Assert.Contains(field.GetSmartRank(table), new[] { RankRD.Common, RankRD.Rare });
        Assert.Equal(4, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(DWGameController.NoClassLeftWarning)));
        Assert.Equal((2, 1), (table[0].CurrentCount, table[1].CurrentCount));

        // The next wave starts its counts again.
        field._listRdRankPet = table;
        // With a wave size of 0 the refresh draws nothing itself, so the counts can be seen at
        // zero.
        field.RefreshPet();
        Assert.Equal((0, 0), (table[0].CurrentCount, table[1].CurrentCount));
    }

    /// <summary>
    /// The ranges follow from a width of 60 with marks at 24 and 42. Zone 1 reaches from 0 to the
    /// second mark, zone 2 from the first mark to the end, zone 3 from the second mark to the end,
    /// and 0 takes the whole width.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 42f)]
    [InlineData(2, 24f, 60f)]
    [InlineData(3, 42f, 60f)]
    [InlineData(0, 0f, 60f)]
    public void Each_class_stands_on_its_own_stretch_of_the_field(int zone, float minX, float maxX)
    {
        var field = Field(firstGame: false, perWave: 0);
        var pet = new PetDataAsset { AvailableZones = zone };
        // Positions are random, so many are drawn to make a stray one outside the stretch likely
        // to show.
        for (int i = 0; i < 200; i++)
        {
            var at = field.GetRandomSpawnPosition(pet);
            Assert.InRange(at.X, minX, maxX);
            Assert.InRange(at.Z, 0f, 60f);
            Assert.Equal(0f, at.Y);
        }
    }

    [Fact]
    public void The_first_game_puts_the_tutorials_critter_out_and_ends_when_it_is_carried_home()
    {
        // Registered before the controller exists, so the very first line event is heard too.
        var lines = Listen<EventLineTutorial>();
        var field = Field(firstGame: true, perWave: 0);
        Step();
        var critter = field.TutorialCreature!.GetComponent<DWMonsterController>()!;
        Assert.Equal(2, critter.ID);
        Assert.Equal(new Vector3(-5f, 0f, 3f), critter.Transform.Position);
        Assert.True(PrefStatic.IsTutStealPet);
        Assert.Same(critter.Transform, lines.Heard[^1].Target);
        Assert.Same(_player, _rooms._rooms[2].CharacterHouse);

        // A dropped critter: the line points at it again.
        PrefStatic.IsTutStealPet = false;
        // Clears the line and the flag first, so the checks below can pass only if the failed
        // carry sets both again.
        EventLineTutorial.Trigger(null);
        EventFinishTutStealMonster.Trigger(false);
        Assert.True(PrefStatic.IsTutStealPet);
        Assert.Same(critter.Transform, lines.Heard[^1].Target);

        EventFinishTutStealMonster.Trigger(true);
        Assert.True(Pref.IsFinishFirstTutorialTwo);
        Assert.False(field.IsSpawnTutorial);
        Assert.Null(lines.Heard[^1].Target);
        // The bus is static, so the listener is taken off by hand.
        EventBus.Unregister(lines);
    }

    [Fact]
    public void A_returning_game_builds_the_houses_from_the_scenes_own_save_and_puts_no_tutorial_critter_out()
    {
        // The scene's name is part of the key, which keeps this mode's house apart from those of
        // other scenes. It is written before the first step, when the houses get built.
        SettingsStore.SetString(KeyPref.MY_ROOM_DATA + "DovIzuvId", HouseWorld.Record(1).ToJson());
        var field = Field(firstGame: false, perWave: 0);
        Step();
        Assert.Null(field.TutorialCreature);
        Assert.Equal(1, _rooms._rooms[2].ListPetSlots[0].MonsterController!.ID);
        Assert.True(PrefStatic.IsCanShowGift);
    }
}
