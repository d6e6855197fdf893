/*
 * Checks the turrets that guard houses, from shooting to spawning, and the pads where the player
 * gets weapons. Turret, Owner and Spawner build the pieces, and a house number ties them together:
 * a turret's ID is compared with the room of the owner in front of it. Spawners share a static
 * count of turrets in the map, which a turret's DestroyWeapon callback brings down again. The pad
 * tests wire the player and the GameManager first and then run a frame to let the pads set
 * themselves up.
 */
using static Coinpaw.Tests.PlayerWorld;

namespace Coinpaw.Tests;

public sealed class DefenceTests : GameTest
{
    public DefenceTests()
    {
        // The pool has to exist before Turret is called, since that takes its copy from
        // PoolerManager.Instance. The floor is 1 thick and centred at -0.5, so its top is at
        // height 0, where the owners stand.
        new GameObject("Pool").AddComponent<PoolerManager>();
        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
    }

    /// <summary>A house owner on the turrets' layer: a body with a health, owning house <paramref name="room"/>.</summary>
    private static Health Owner(Vector3 at, int room, bool player = false)
    {
        var go = new GameObject(player ? "Player owner" : "Bot owner") { Layer = player ? GameLayers.Player : GameLayers.Enemy };
        // The body stays inactive until health, room and player flag are set, so its components
        // start with the final values. The capsule, 1.8 high and centred at 0.9, has its lower end
        // at the feet.
        go.SetActive(false);
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var health = go.AddComponent<Health>();
        health._hp = 100f;
        health._isShowHealthBarWhenHit = false;
        health._isPlayer = player;
        var house = go.AddComponent<CharacterHouse>();
        house.IDRoom = room;
        house._isSaveData = player;
        go.SetActive(true);
        return health;
    }

    /// <summary>
    /// The id is the number of the house the turret belongs to; an Owner with the same room number
    /// is spared. Without a position the turret stands at the origin.
    /// </summary>
    private static TurretWeapon Turret(int id, Vector3? at = null)
    {
        var copy = PoolerManager.Instance.Spawn(CombatTemplates.Turret)!;
        copy.Transform.Position = at ?? Vector3.Zero;
        var turret = copy.GetComponent<TurretWeapon>()!;
        turret.ID = id;
        turret._speedRotate = 1f;
        return turret;
    }

    [Fact]
    public void A_turret_never_shoots_its_own_houses_owner_however_close_but_shoots_anyone_elses()
    {
        var turret = Turret(1);
        var own = Owner(new Vector3(1.5f, 0f, 0f), room: 1);
        int ownHits = 0;
        own.EventHit.AddListener(() => ownHits++);
        Run(3f);
        // The owner stood 1.5 units away for three seconds and all four bullets are still there,
        // so the turret held its fire and did not merely miss. The rival is hit although it stands
        // farther off, at 4 units.
        Assert.Equal(4, turret.BulletsLeft);

        var rival = Owner(new Vector3(-4f, 0f, 0f), room: 2);
        int rivalHits = 0;
        rival.EventHit.AddListener(() => rivalHits++);
        Assert.True(RunUntil(() => rivalHits == 1, 3f));
        Assert.Equal(0, ownHits);
        // The hit is reported through EventHit, but the health stays at 100, so count events and
        // not lost health to see turret hits.
        Assert.Equal(100f, rival.CurrentHealth);
        Assert.Equal(3, turret.BulletsLeft);
    }

    [Fact]
    public void A_turret_fires_its_four_shots_ten_seconds_apart_then_bursts_and_calls_its_owner_back_once()
    {
        var turret = Turret(1);
        int ended = 0;
        turret.DestroyWeapon = () => ended++;
        var rival = Owner(new Vector3(3f, 0f, 0f), room: 2);
        int hits = 0;
        rival.EventHit.AddListener(() => hits++);
        Assert.True(RunUntil(() => hits == 1, 1f));
        // The first shot needs no long wait, and the second must fall between 9.8 and 10.4 seconds
        // after it. The 21 seconds below leave room for the last two gaps of ten.
        Run(9.8f);
        Assert.Equal(1, hits);
        Assert.True(RunUntil(() => hits == 2, 0.6f));
        Assert.True(RunUntil(() => hits == 4, 21f));
        Assert.False(turret.GameObject.ActiveSelf);
        Assert.Equal(1, ended);
        // The callback is cleared once used, so a turret taken from the pool again cannot call
        // back a former owner.
        Assert.Null(turret.DestroyWeapon);
    }

    [Fact]
    public void While_a_popup_pauses_the_game_turrets_leave_the_player_alone_but_still_shoot_bots()
    {
        PrefStatic.IsPauseUI = true;
        // House 3 belongs to neither target, so it is the pause that spares the player, not
        // ownership.
        Turret(3);
        var player = Owner(new Vector3(2f, 0f, 0f), room: 1, player: true);
        int playerHits = 0;
        player.EventHit.AddListener(() => playerHits++);
        Run(2f);
        Assert.Equal(0, playerHits);
        var bot = Owner(new Vector3(-2f, 0f, 0f), room: 2);
        int botHits = 0;
        bot.EventHit.AddListener(() => botHits++);
        Assert.True(RunUntil(() => botHits == 1, 2f));
        Assert.Equal(0, playerHits);
    }

    private static RoomSpawnWeapon Spawner(int id, Vector3 at, bool rewardDoor = false)
    {
        var go = new GameObject("House " + id);
        var room = go.AddComponent<Room>();
        room._idRequire = id;
        room.IsDoorUnlockByReward = rewardDoor;
        var point = new GameObject("Point", go.Transform).Transform;
        point.Position = at;
        var spawner = go.AddComponent<RoomSpawnWeapon>();
        spawner._objSpawn = CombatTemplates.Turret;
        spawner._room = room;
        // The one spawn point is for floor 1, so SpawnWeapon(1) can place a turret and
        // SpawnWeapon(0) finds no place.
        spawner.WeaponSpawnPoints.Add(new WeaponSpawnPoint { Floor = 1, PointSpawn = [point] });
        return spawner;
    }

    [Fact]
    public void House_spawners_wait_twenty_seconds_and_hold_at_most_two_turrets_in_the_map()
    {
        var a = Spawner(1, new Vector3(-10f, 0f, 0f));
        var b = Spawner(2, new Vector3(10f, 0f, 0f));
        var c = Spawner(3, new Vector3(0f, 0f, 10f));
        var closed = Spawner(4, new Vector3(0f, 0f, -10f), rewardDoor: true);
        Run(19.9f);
        a.SpawnWeapon(1);
        Assert.Null(a.CurrentWeapon);
        // This brings the time to 20.1 seconds, just past the wait; the request at 19.9 was still
        // refused.
        Run(0.2f);
        a.SpawnWeapon(0);
        Assert.Null(a.CurrentWeapon);
        a.SpawnWeapon(1);
        b.SpawnWeapon(1);
        c.SpawnWeapon(1);
        closed.SpawnWeapon(1);
        Assert.NotNull(a.CurrentWeapon);
        Assert.NotNull(b.CurrentWeapon);
        Assert.Null(c.CurrentWeapon);
        Assert.Null(closed.CurrentWeapon);
        Assert.Equal(2, PrefStatic.CountTurrentInMap);
        // The turret takes over the number of its house, which is what makes it spare that house's
        // owner.
        Assert.Equal(1, a.CurrentWeapon!.GetComponent<TurretWeapon>()!.ID);
        Assert.Equal(new Vector3(-10f, 0f, 0f), a.CurrentWeapon.Transform.Position);

        // One used up: another house may have one, the used-up house waits twenty seconds again.
        a.CurrentWeapon.GetComponent<TurretWeapon>()!.DestroyWeapon!();
        Assert.Equal(1, PrefStatic.CountTurrentInMap);
        c.SpawnWeapon(1);
        Assert.NotNull(c.CurrentWeapon);
        a.SpawnWeapon(1);
        Assert.Null(a.CurrentWeapon);
        Assert.False(a.IsCanSpawnWeapon);
    }

    [Fact]
    public void A_gameplay_scene_starts_with_no_turret_counted_from_an_earlier_one()
    {
        PrefStatic.CountTurrentInMap = 2;
        // The count is static and would outlive a scene. Adding the GameManager resets it at once,
        // with no frame run.
        new GameObject("GameManager").AddComponent<GameManager>();
        Assert.Equal(0, PrefStatic.CountTurrentInMap);
    }

    [Fact]
    public void A_pad_sells_a_limited_weapon_again_and_again_and_an_unlimited_one_once()
    {
        var limited = Arsenal.Row(4, Arsenal.Melee(1), limit: true, owned: false);
        var unlimited = Arsenal.Row(5, Arsenal.Melee(1), owned: false);
        var world = new PlayerWorld(weapons: Arsenal.Catalogue(limited, unlimited));
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game._player = world.Player;
        var pads = new List<TriggerBuyWeapon>();
        // Number 6 has no row in the catalogue: its pad sells nothing but stays visible. The
        // numbers are set after the pads are added, in time for the first frame.
        foreach (int id in new[] { 4, 5, 6 })
        {
            var pad = new GameObject("Pad " + id).AddComponent<TriggerBuyWeapon>();
            pad._iD = id;
            pads.Add(pad);
        }
        Step();
        Assert.True(pads[0].IsCanBuyWeapon);
        Assert.True(pads[1].IsCanBuyWeapon);
        // On show: the weapon's model, its steps switched off.
        var showcase = pads[0].Transform.Find("Test weapon (showcase)");
        Assert.NotNull(showcase);
        Assert.False(showcase!.GetComponentInChildren<MeleeWeapon>(true)!.Enabled);
        Assert.False(pads[2].IsCanBuyWeapon);
        Assert.True(pads[2].GameObject.ActiveSelf);

        pads[0].BuyWeapon();
        pads[0].BuyWeapon();
        // Each purchase of a limited weapon adds one to CountLimit and the pad stays open. The
        // unlimited weapon is unlocked for good instead, so its pad closes and its number is
        // stored as the weapon in use.
        Assert.Equal(2, limited.Inventory!.CountLimit);
        Assert.True(pads[0].GameObject.ActiveSelf);
        Assert.Same(limited.Inventory, world.Player.GetComponent<PlayerWeapon>()!.InventoryAsset);

        pads[1].BuyWeapon();
        Assert.True(unlimited.IsUnlock);
        Assert.False(pads[1].IsCanBuyWeapon);
        Assert.False(pads[1].GameObject.ActiveSelf);
        Assert.Equal(5, SettingsStore.GetInt(PlayerWeapon.KeyWeaponUse));
    }
    [Fact]
    public void The_shop_manager_moves_each_weapon_pad_onto_the_players_house_weapon_points()
    {
        var world = new PlayerWorld();
        var house = world.Player.GameObject.AddComponent<CharacterHouse>();
        house._myRoom = new GameObject("Home").AddComponent<Room>();
        var a = new GameObject("Point A").Transform;
        a.Position = new Vector3(3f, 0f, 3f);
        // Pads and points are matched by index: pad A goes to point A, pad B meets a null point
        // and pad C has none at all, so both of those stay where they were.
        house._myRoom.PointWeapon = [a, null];
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game._player = world.Player;
        var padA = new GameObject("Pad A");
        var padB = new GameObject("Pad B");
        var padC = new GameObject("Pad C");
        var shop = new GameObject("Shop").AddComponent<ShopWeaponManager>();
        shop._objBuyWeapon = [padA, padB, padC];
        Step();
        Assert.Equal(a.Position, padA.Transform.Position);
        Assert.Equal(Vector3.Zero, padB.Transform.Position);
        Assert.Equal(Vector3.Zero, padC.Transform.Position);
    }
}
