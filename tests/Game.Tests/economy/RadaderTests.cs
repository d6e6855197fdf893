/*
 * Checks the controller that keeps ranked areas stocked with creatures, sends waves along spawner
 * paths and runs the first tutorial, together with the zones that announce where the player is.
 * The constructor sets up a small catalogue of timed creatures and marks the tutorial as finished,
 * so tests start in ordinary play. Tests build areas and lanes with the helpers, hand them to a
 * controller and then step the engine. The wiring must be done before the first step, because the
 * first creatures are placed and the wave weights are totalled there.
 */
using Coinpaw.Tests.ServiceKits;
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class RadaderTests : ServiceTest
{
    private readonly RecycleObject _timed = Template("Timed pup", timed: true);
    private readonly GameManager _game;

    public RadaderTests()
    {
        _game = Game(0);
        // Two entries are enough because creatures may repeat within an area: four of them have to
        // come from these two at most.
        Data(Catalogue(Pet(1, RankType.Common, template: _timed), Pet(2, RankType.Rare, template: _timed)), timedCard: true);
        // The tutorial test sets this back to false before it builds its controller; the other
        // tests need it true to get ordinary play without the tutorial.
        Pref.IsFinishFirstTutorialTwo = true;
        PrefStatic.CurrentRankArea = RankType.Common;
    }

    /// <summary>A trigger zone 20 wide and 10 deep, its top at 1.</summary>
    private static GameObject Zone(string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = HouseLayers.HouseZone };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        // These sizes set the limits the spawn test checks: half the width, 10, less the 2.5
        // margin gives 7.5 on X, and half the height of 2 puts the top at Y = 1.
        box.Size = new Vector3(20f, 2f, 10f);
        box.IsTrigger = true;
        return go;
    }

    private static TWArea Area(RankType rank, Vector3 at)
    {
        var area = Zone(rank + " area", at).AddComponent<TWArea>();
        area.Rank = rank;
        area.PlayerMask = GameLayers.Mask(GameLayers.Player);
        return area;
    }

    /// <summary>
    /// May be called with no areas, as the wave and tutorial tests do, so that no area creatures
    /// get in their way. Further fields can still be filled in after this returns, as long as no
    /// frame has been stepped.
    /// </summary>
    private static TWGameController Controller(params TWArea[] areas)
    {
        var controller = new GameObject("Radader").AddComponent<TWGameController>();
        controller._area.AddRange(areas);
        return controller;
    }

    /// <summary>A wave template that follows paths, and a spawner with a two-point path along +X.</summary>
    private static (RecycleObject Wave, JWSpawnTrap Spawner) Lane(string waveName = "Wave")
    {
        var template = GameObject.CreateTemplate(waveName);
        var wave = template.AddComponent<MoveToPath>();
        wave.Name = waveName;
        wave._speed = 5f;
        var pathGo = new GameObject("Path");
        var path = pathGo.AddComponent<PathMove>();
        path._pathPoint = [LevelFixture.Point(new Vector3(-20f, 0f, 50f)), LevelFixture.Point(new Vector3(20f, 0f, 50f))];
        var spawner = new GameObject("Spawner").AddComponent<JWSpawnTrap>();
        spawner._pathMove = path;
        // Waves start on the first path point, so the first target of a new wave is the second
        // point, at X = 20. The pause test relies on this.
        spawner._pointSpawnWave = path._pathPoint[0];
        return (wave, spawner);
    }

    /// <summary>
    /// Finds the waves sent out, not the template: the pause test expects an empty list while a
    /// template already exists.
    /// </summary>
    private static List<MoveToPath> Waves() => EngineObject.FindObjectsByType<MoveToPath>();

    /// <summary>
    /// What becomes of one creature in a full area. Carried keeps its place in the count, while the
    /// other three free a place that has to be filled again.
    /// </summary>
    public enum Fate { Carried, Placed, Expired, Destroyed }

    [Theory]
    [InlineData(Fate.Carried)]
    [InlineData(Fate.Placed)]
    [InlineData(Fate.Expired)]
    [InlineData(Fate.Destroyed)]
    public void An_area_keeps_four_creatures_a_carried_one_still_counts_and_one_placed_gone_or_expired_is_replaced(Fate fate)
    {
        var area = Area(RankType.Common, Vector3.Zero);
        Controller(area);
        Step();
        Assert.Equal(4, area.spawnedPets.Count);
        Assert.All(area.spawnedPets, p => Assert.Equal(MonsterController.State.Walk, p.CurrentState));
        // Every creature stands on top of the area, 2.5 inside its sides.
        Assert.All(area.spawnedPets, p => Assert.InRange(p.Transform.Position.X, -7.5f, 7.5f));
        Assert.All(area.spawnedPets, p => Assert.Equal(1f, p.Transform.Position.Y));

        var first = area.spawnedPets[0];
        // A state change stands for carrying or placing, and deactivating the object stands for
        // expiry, since that is how a creature goes back to its pool.
        switch (fate)
        {
            case Fate.Carried: first.ChangeState(MonsterController.State.Steal); break;
            case Fate.Placed: first.ChangeState(MonsterController.State.Exploit); break;
            case Fate.Expired: first.GameObject.SetActive(false); break;
            case Fate.Destroyed: EngineObject.Destroy(first.GameObject); break;
        }
        Engine.RunSeconds(3.1f);

        Assert.Equal(4, area.spawnedPets.Count);
        // An expired creature went back to its pool and may come out again as the new one.
        if (fate != Fate.Expired) Assert.Equal(fate == Fate.Carried, area.spawnedPets.Contains(first));
        Assert.All(area.spawnedPets, p => Assert.True(p != null && p.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_first_creature_of_an_area_has_part_of_its_life_gone_and_the_refills_have_all_of_it()
    {
        // A fixed seed makes the first creature's remaining life the same on each run, so the
        // comparison with 60 cannot fail by an unlucky draw.
        Rng.Seed(3);
        var area = Area(RankType.Common, Vector3.Zero);
        Controller(area);
        Step();
        Assert.InRange(area.spawnedPets[0].TimeExist, 10f - 1f, 60f);
        Assert.NotEqual(60f, area.spawnedPets[0].TimeExist, 2);
        // Rounding to one decimal absorbs a frame of countdown: 60 less 1/60 is about 59.98, which
        // still rounds to 60.0.
        Assert.All(area.spawnedPets.Skip(1), p => Assert.Equal(60f, p.TimeExist, 1));
    }

    [Fact]
    public void While_the_enemies_are_paused_no_area_is_refilled_no_count_is_drawn_and_no_wave_leaves()
    {
        var area = Area(RankType.Common, Vector3.Zero);
        var controller = Controller(area);
        var (wave, spawner) = Lane();
        controller._waveData.Add(new WaveData { Radader = wave, Rate = 1f });
        controller.SpawnTrap.Add(spawner);
        EventPauseEnemies.Trigger(true);

        // 200 seconds is longer than the 180 on spawnTimer, so a timer that ignored the pause
        // would have run out by now instead of still reading 180.
        Engine.RunSeconds(200f, 0.25f);

        // The first creature is placed in spite of the pause. The other three count as refills and
        // wait for it to end.
        Assert.Single(area.spawnedPets);
        Assert.Empty(Waves());
        Assert.Equal(0f, spawner.delaySpawnWave);
        Assert.Equal(180f, controller.spawnTimer);

        EventPauseEnemies.Trigger(false);
        // The spawner's delay stayed at 0 through the pause, so a wave is due at once and leaves
        // within these two frames. Sending it draws a new delay of 8 to 10 seconds.
        Step(2);
        Assert.Equal(4, area.spawnedPets.Count);
        var sent = Assert.Single(Waves());
        Assert.Equal(new Vector3(20f, 0f, 50f), sent.Target!.Position);
        Assert.InRange(spawner.delaySpawnWave, 8f, 10f);
    }

    [Fact]
    public void A_wave_pick_that_runs_past_every_weight_falls_back_to_the_first_record()
    {
        var controller = Controller();
        var (first, spawner) = Lane("First");
        var second = GameObject.CreateTemplate("Second").AddComponent<MoveToPath>();
        second.Name = "Second";
        controller._waveData.Add(new WaveData { Radader = first, Rate = 5f });
        controller._waveData.Add(new WaveData { Radader = second, Rate = 5f });
        controller.SpawnTrap.Add(spawner);
        // The total of 5 + 5 = 10 is taken in this step, so it must come before the weights are
        // set to zero. A later draw of 4, say, is then above a running sum that stays at 0, and no
        // record claims it.
        Step();
        // The weights shrink after the total was taken: every draw above them walks off the end of the list.
        controller._waveData[0].Rate = 0f;
        controller._waveData[1].Rate = 0f;

        for (int i = 0; i < 50; i++) Assert.Same(first, controller.GetRandomWaveData()!.Radader);
        Engine.RunSeconds(40f, 0.25f);
        var sent = Waves();
        Assert.NotEmpty(sent);
        Assert.All(sent, w => Assert.Equal("First", w.KeyName));

        // With no records there is nothing to fall back to, and the pick is null.
        Assert.Null(Controller().GetRandomWaveData());
    }

    [Fact]
    public void Walking_into_an_area_of_another_rank_toasts_it_and_reports_it_and_coming_home_says_home()
    {
        var toasts = Listen<EventShowNotification>();
        var common = Area(RankType.Common, Vector3.Zero);
        var rare = Area(RankType.Rare, new Vector3(40f, 0f, 0f));
        Zone("Home", new Vector3(80f, 0f, 0f)).AddComponent<TWHomeArea>().PlayerMask = GameLayers.Mask(GameLayers.Player);
        Controller(common, rare);
        var player = new GameObject("Player").Transform;
        Step();

        // Zones reach 10 to each side, so Rare covers 30 to 50 and Home 70 to 90, while 60 and 200
        // lie in no zone. Starting in Common is silent because it is already the current rank, and
        // so is coming back to Rare or Home straight after leaving it. That leaves three toasts
        // from eight moves, and two area reports, as Home sends none.
        foreach (var x in new[] { 0f, 40f, 60f, 40f, 80f, 200f, 80f, 0f })
            HouseWorld.Touch(player, new Vector3(x, 0f, 0f));

        Assert.Equal(["<c=3DA5FF>Rare</c> Area", "Home Area", "<c=3EF100>Common</c> Area"], toasts.Heard.Select(t => t.Message));
        Assert.Equal(RankType.Common, PrefStatic.CurrentRankArea);
        Assert.Equal(2, Analytics.Named("area").Count());
        Assert.Contains(Analytics.Events, e => e.StartsWith("area{", StringComparison.Ordinal) && e.Contains("area_Rare"));
    }

    [Fact]
    public void The_first_tutorial_points_at_its_creature_brings_a_new_one_when_it_expires_and_ends_at_the_slot_it_was_carried_to()
    {
        // Has to be false before the controller's first step, which is where the tutorial starts.
        Pref.IsFinishFirstTutorialTwo = false;
        var lines = Listen<EventLineTutorial>();
        var locks = Listen<EventLockBtnClick>();
        var world = new HouseWorld();
        var tutorialPet = Pet(7, RankType.Common, template: _timed);
        var tutorial = new GameObject("Tutorial").AddComponent<TWAreaTutorial>();
        tutorial._tutorialMonster = tutorialPet;
        tutorial._pointTutorialMonster = LevelFixture.Point(new Vector3(5f, 0f, 5f));
        var (home, owner) = world.PlayerHouse(2);
        world.Game._player = owner.GameObject.AddComponent<PlayerController>();
        var controller = Controller();
        controller._areaTutorialFirst = tutorial;
        Step(2);

        var first = controller.CurrentTutorialMonster!;
        Assert.Equal(new Vector3(5f, 0f, 5f), first.Transform.Position);
        Assert.Same(first.Transform, lines.Heard.Last().Target);
        Assert.True(PrefStatic.IsTutStealPet);

        // Deactivating the creature is what expiry looks like to the controller, which must then
        // supply another and move the guide line to it.
        first.SetActive(false);
        Step();
        var second = controller.CurrentTutorialMonster!;
        Assert.True(second.ActiveSelf);
        Assert.Same(second.Transform, lines.Heard.Last().Target);

        // Fills slot 0 first, so that the finished step has a creature's slot to point the line
        // at.
        Assert.True(home.BuyMonster(world.Walking(1)));
        EventFinishTutStealMonster.Trigger(true);

        Assert.True(Pref.IsFinishFirstTutorialTwo);
        Assert.True(PrefStatic.IsTutUpgradePet);
        Assert.Same(home.ListPetSlots[0].PointPet, lines.Heard.Last().Target);
        Assert.False(Assert.Single(locks.Heard).IsLock);
        // Done for good: a later report of the step changes nothing.
        EventFinishTutStealMonster.Trigger(false);
        Assert.Same(home.ListPetSlots[0].PointPet, lines.Heard.Last().Target);
    }
}
