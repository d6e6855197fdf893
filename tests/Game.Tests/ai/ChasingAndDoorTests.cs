/*
 * Checks two pieces of bot perception: a trigger zone that picks a chase target, and a
 * behaviour-tree condition that decides when a bot should lock its own door. Both tests step the
 * engine by hand, because zone entries and door time register only as steps pass. The door test
 * also ticks its tree explicitly before each status it reads, since the status is that of the last
 * tick.
 */
namespace Coinpaw.Tests;

public sealed class ChasingAndDoorTests : GameTest
{
    /// <summary>
    /// Kinematic, so gravity and contacts leave the body where the test puts it.
    /// </summary>
    private static GameObject Body(string name, int layer, Vector3 at)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    [Fact]
    public void A_chase_zone_tracks_targets_on_its_mask_but_never_its_own_bot_and_passes_over_one_destroyed()
    {
        // The bot is on the very layer the zone looks for, so the mask alone would not keep it
        // out.
        var bot = Body("Bot", GameLayers.Player, Vector3.Zero);
        bot.AddComponent<AIController>();
        var zoneGo = new GameObject("Zone", bot.Transform);
        var sphere = zoneGo.AddComponent<SphereCollider>();
        sphere.Radius = 3f;
        sphere.IsTrigger = true;
        zoneGo.AddComponent<Rigidbody>().IsKinematic = true;
        var zone = zoneGo.AddComponent<ChasingEnemies>();
        zone._targetMask = GameLayers.Mask(GameLayers.Player);
        Body("Crate", GameLayers.Ground, new Vector3(1f, 0f, 0f));
        var first = Body("First", GameLayers.Player, new Vector3(0f, 0f, 1f));
        // Stepping between the two spawns fixes the order in which they enter the zone.
        Step(3);
        var second = Body("Second", GameLayers.Player, new Vector3(0f, 0f, -1f));
        Step(3);

        Assert.Same(first, zone.Target);
        Assert.Equal([first, second], zone.Enemies.OrderBy(e => e.Name));

        EngineObject.DestroyImmediate(first);
        Assert.True(zone.Target == null);
        Body("Third", GameLayers.Player, new Vector3(1f, 0f, 1f));
        Step(3);
        // Second came in before Third and is also nearer, 1 m against about 1.41 m.
        Assert.Same(second, zone.Target);

        zone.Reset();
        Assert.Empty(zone.Enemies);
        Assert.Null(zone.Target);
    }

    [Fact]
    public void A_bot_goes_to_lock_its_door_once_it_has_stood_open_for_the_scenes_time_shorter_on_the_hard_level()
    {
        _ = new HouseWorld();
        var room = HouseWorld.MakeRoom(3, 1);
        var condition = new CanCloseOwnDoor();
        var tree = BotWorld.Tree(condition);
        var bot = tree.GameObject.AddComponent<MonsterHouseControl>();
        bot.IDRoom = 3;
        room.InitID(HouseWorld.Record(), bot, 0, false, false);
        Assert.Equal(15f, condition.RequiredTime);

        room.Lock(2f);
        Step(60, 0.05f); // the door opens after two seconds
        // The first 3 s leave the door open for about 1 s; these 10 s make it 11, short of the
        // required 15. The next 5.5 s bring it to about 16.5.
        Step(200, 0.05f);
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);
        Step(110, 0.05f);
        tree.Tick();
        Assert.Equal(TaskResult.Success, tree.Status);

        room.LockNormal();
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);

        // The hard level: the game manager sets the scene's time to 5 seconds.
        GlobalVariables.SetValue(GameManager.TimeMinRequireCloseDoor, 5f);
        Assert.Equal(5f, condition.RequiredTime);
        room.Unlock();
        // 4.5 s is below the new limit of 5, and the following 1 s carries it to 5.5. The same
        // condition object is used, so the limit is read afresh instead of being kept from the
        // start.
        Step(90, 0.05f);
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);
        Step(20, 0.05f);
        tree.Tick();
        Assert.Equal(TaskResult.Success, tree.Status);
    }
}
