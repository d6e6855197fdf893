/*
 * Checks three pools and a timed remover. PoolerManager queues RecycleObject copies by name and
 * hands them out oldest first, PoolerObject.ObjectPooling keeps its queues by template object, and
 * PoolerObject<T> reuses the rows of one list by index. The recurring danger is a stale entry,
 * such as a copy queued twice, destroyed while waiting, or returned after its pool was emptied, so
 * most cases create one and then spawn again. Destruction and scene changes are followed by a Step
 * before their effect is checked.
 */
namespace Coinpaw.Tests;

public sealed class PoolTests : GameTest
{
    /// <summary>
    /// Name is set besides the object's own name because it is the key under which copies are
    /// queued, as IdleCount and OrganicName show.
    /// </summary>
    private static RecycleObject Template(string name, bool recycleOnDisable = false)
    {
        var template = GameObject.CreateTemplate(name).AddComponent<RecycleObject>();
        template.Name = name;
        template.IsRecycleOnDisable = recycleOnDisable;
        return template;
    }

    [Fact]
    public void New_copies_are_numbered_across_templates_and_handed_back_copies_come_out_oldest_first()
    {
        // One counter serves both templates, so the numbers run 0, 1, 2 across Coin and Gem.
        // Reused copies take no new number, which makes the next new copy 3.
        var coin = Template("Coin");
        var gem = Template("Gem");
        var pool = PoolerManager.Instance;

        var first = pool.Spawn(coin)!;
        var second = pool.Spawn(gem)!;
        var third = pool.Spawn(coin)!;
        Assert.Equal("Coin(Clone) _ 0", first.GameObject.Name);
        Assert.Equal("Gem(Clone) _ 1", second.GameObject.Name);
        Assert.Equal("Coin(Clone) _ 2", third.GameObject.Name);
        Assert.Equal("Coin", first.OrganicName);
        Assert.Same(pool.Transform, first.Transform.Parent);

        // The third copy goes back before the first, so the order of return and the order of
        // creation would give different results.
        third.Recycle();
        first.Recycle();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(third, pool.Spawn(coin));
        // A reused copy must stay off when asked for inactive, although spawning normally switches
        // it on.
        var kept = pool.Spawn(coin, isActive: false)!;
        Assert.Same(first, kept);
        Assert.False(kept.GameObject.ActiveSelf);
        Assert.Equal("Coin(Clone) _ 3", pool.Spawn(coin)!.GameObject.Name);
    }

    [Fact]
    public void A_copy_handed_back_twice_is_queued_once()
    {
        var coin = Template("Coin", recycleOnDisable: true);
        var pool = PoolerManager.Instance;
        var copy = pool.Spawn(coin)!;

        // With recycling on disable, this already hands the copy back. The two calls after it are
        // further attempts that must not queue it again, or two later spawns would share one
        // object.
        copy.Enabled = false;
        copy.Recycle();
        copy.GameObject.SetActive(false);
        Assert.Equal(1, pool.IdleCount("Coin"));

        var again = pool.Spawn(coin)!;
        Assert.Same(copy, again);
        Assert.NotSame(copy, pool.Spawn(coin));
    }

    [Fact]
    public void Copies_destroyed_while_waiting_are_skipped()
    {
        var coin = Template("Coin");
        var pool = PoolerManager.Instance;
        var gone = pool.Spawn(coin)!;
        var waiting = pool.Spawn(coin)!;
        gone.Recycle();
        waiting.Recycle();
        // The destroyed copy was returned first and so stands at the head of the queue, where the
        // next spawn meets it. Step lets the destruction take effect.
        EngineObject.Destroy(gone.GameObject);
        Step();

        Assert.Same(waiting, pool.Spawn(coin));
        var fresh = pool.Spawn(coin);
        Assert.NotNull(fresh);
        Assert.True(fresh!.IsAlive);
    }

    [Fact]
    public void Cleared_queues_are_forgotten_and_copies_without_a_key_are_never_reused()
    {
        var coin = Template("Coin");
        var pool = PoolerManager.Instance;
        var copy = pool.Spawn(coin)!;
        copy.Recycle();
        // Clearing drops the queues but does not destroy the copies: the old one is still alive,
        // merely never handed out again.
        pool.ClearPooler();
        Assert.NotSame(copy, pool.Spawn(coin));
        Assert.True(copy.IsAlive);

        // Name is not set here, so there is no queue to return to. Recycle still switches the copy
        // off.
        var nameless = GameObject.CreateTemplate("").AddComponent<RecycleObject>();
        var loose = pool.Spawn(nameless)!;
        loose.Recycle();
        Assert.False(loose.GameObject.ActiveSelf);
        Assert.NotSame(loose, pool.Spawn(nameless));
    }

    [Fact]
    public void Copies_torn_down_with_their_scene_leave_the_next_scene_its_own_pool()
    {
        // Recycling on disable makes the copy look for its pool while its scene is being torn
        // down. That must not create a replacement pool that would take the place of the next
        // scene's own.
        var coin = Template("Coin", recycleOnDisable: true);
        SceneManager.Register("First", 0, _ =>
        {
            new GameObject("Pool").AddComponent<PoolerManager>();
            new GameObject("Slots");
        });
        SceneManager.Register("Second", 1, _ => new GameObject("Pool").AddComponent<PoolerManager>());

        SceneManager.LoadSceneNow("First");
        // The copy is placed under Slots rather than under the pool, so it does not simply
        // disappear along with the pool object.
        PoolerManager.Instance.Spawn(coin, true, GameObject.Find("Slots")!.Transform);
        SceneManager.LoadScene("Second");
        Step();

        var pool = PoolerManager.Instance;
        Assert.Equal("Second", pool.GameObject.Scene!.Name);
        Assert.Null(GameObject.Find("PoolerManager_AutoCreate"));
    }

    [Fact]
    public void The_static_pool_reuses_returned_copies_and_destroys_them_once_refreshed()
    {
        var smoke = GameObject.CreateTemplate("Smoke");
        var first = PoolerObject.ObjectPooling.GetObject(smoke)!;
        Assert.Equal("Smoke", first.Name);
        Assert.True(first.ActiveInHierarchy);

        PoolerObject.ObjectPooling.ReturnObject(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, PoolerObject.ObjectPooling.GetObject(smoke));

        // The earlier copy is out of the pool at this point, so the queue holds exactly the two
        // made here.
        PoolerObject.ObjectPooling.CreatePool(smoke, null, 2);
        var pooled = PoolerObject.ObjectPooling.poolDictinary[smoke].ToArray();
        Assert.Equal(2, pooled.Length);
        Assert.All(pooled, c => Assert.False(c.ActiveSelf));
        // The front copy is destroyed at once, and GetObject must pass over it to the second.
        EngineObject.DestroyImmediate(pooled[0]);
        Assert.Same(pooled[1], PoolerObject.ObjectPooling.GetObject(smoke));

        PoolerObject.ObjectPooling.Refresh();
        using var log = new LogCapture();
        // After Refresh the pool no longer recognises the copy. It destroys it and logs a line
        // instead of queueing it.
        PoolerObject.ObjectPooling.ReturnObject(first);
        Step();
        Assert.False(first.IsAlive);
        Assert.True(log.Contains(LogLevel.Info, "<color=#FF0000>Smoke</color> not in pool"));
    }

    [Fact]
    public void The_list_pool_reuses_rows_by_index_and_appends_past_the_end()
    {
        var row = GameObject.CreateTemplate("Row").AddComponent<MonsterController>();
        var list = new GameObject("List").Transform;
        var pool = new PoolerObject<MonsterController> { PrefabSpawn = row, PlaceSpawn = list };
        var a = pool.Spawn(0)!;
        var b = pool.Spawn(1)!;
        Assert.Same(a, pool.Spawn(0));

        // Index 3 with two rows does not leave a gap: the new row lands at index 2. A caller must
        // not expect to find it under the index it asked for.
        var c = pool.Spawn(3)!;
        Assert.Same(c, pool.GetItem(2));
        Assert.Null(pool.GetItem(3));
        Assert.Same(list, c.Transform.Parent);

        // The argument is the number of leading rows left alone, so row 0 stays on while rows 1
        // and 2 go off.
        pool.Hide(1);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf || c.GameObject.ActiveSelf);
        Assert.Same(b, pool.SpawnRecycle());
        // Rows 0 and 2 are now both off, and the search from the start returns row 0.
        a.GameObject.SetActive(false);
        Assert.Same(a, pool.SpawnRecycle());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_timed_remover_deactivates_destroys_or_pools_its_object_when_time_is_up(bool destroy, bool pooled)
    {
        var template = GameObject.CreateTemplate("Spark");
        var remover = template.AddComponent<Destructor>();
        remover.TimeDestructor = 0.5f;
        remover._isDestroy = destroy;
        remover._isPooler = pooled;
        var spark = PoolerObject.ObjectPooling.GetObject(template)!;
        // The bonus extends 0.5 s to 0.75 s. At about 60 steps a second, 40 steps make 0.67 s,
        // past the base time but short of the total, and 50 steps make 0.83 s.
        spark.GetComponent<Destructor>()!.BonusTime(0.25f);

        Step(40);
        Assert.True(spark.ActiveSelf);
        Step(10);

        Assert.Equal(destroy, !spark.IsAlive);
        if (!destroy) Assert.False(spark.ActiveSelf);
        // Switching off alone does not return the object; the queue gains an entry just in the
        // pooled case.
        Assert.Equal(pooled ? 1 : 0, PoolerObject.ObjectPooling.poolDictinary[template].Count);
    }
}
