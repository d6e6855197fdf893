/*
 * Exercises SceneManager through single, additive and unknown-name loads, and checks when objects
 * made by a scene builder wake. The constructor registers two scenes whose builders each make one
 * Tracker, and the tests then load them by name. Queued loads and unloads take effect during Step,
 * so the checks before and after a Step show what was deferred. Destroyed objects leave their
 * names in a static list that the tests compare exactly.
 */
namespace Platform.Tests.Scenes;

public sealed class SceneTests : EngineTest
{
    private sealed class Tracker : Behaviour
    {
        public static readonly List<string> Destroyed = [];
        protected override void OnDestroy() => Destroyed.Add(Name);
    }

    public SceneTests()
    {
        // The list is static and outlives the test instance, so names left by an earlier test
        // would break the exact comparisons.
        Tracker.Destroyed.Clear();
        SceneManager.Register("Boot", 0, _ => new GameObject("boot-thing").AddComponent<Tracker>());
        SceneManager.Register("Steal", 1, _ => new GameObject("steal-thing").AddComponent<Tracker>());
    }

    [Fact]
    public void A_single_load_happens_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        SceneManager.LoadSceneNow("Boot");
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Tracker>();
        EngineObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("Steal");
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
        Step();
        Assert.Equal("Steal", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        // The keeper carries a Tracker too, so its absence from this list shows it was not
        // destroyed with Boot.
        Assert.Equal(["boot-thing"], Tracker.Destroyed);
        Assert.True(keeper.IsAlive);
        Assert.Same(Engine.PersistentScene, keeper.Scene);
        Assert.NotNull(GameObject.Find("keeper"));
        // The two are the keeper and the steal-thing.
        Assert.Equal(2, EngineObject.FindObjectsByType<Tracker>().Count);
    }

    [Fact]
    public void An_async_additive_load_waits_at_ninety_percent_until_allowed()
    {
        var boot = SceneManager.LoadSceneNow("Boot");
        var op = SceneManager.LoadSceneAsync("Steal", LoadSceneMode.Additive);
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;

        Step(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.False(SceneManager.IsLoaded("Steal"));

        op.AllowSceneActivation = true;
        Step();
        Assert.True(op.IsDone && completed);
        var steal = SceneManager.GetSceneByName("Steal")!;
        Assert.True(steal.IsLoaded);
        Assert.Same(boot, SceneManager.ActiveScene);

        // An additive load leaves Boot active, so Steal is made active before Boot is unloaded.
        Assert.True(SceneManager.SetActiveScene(steal));
        var unload = SceneManager.UnloadSceneAsync(boot);
        Step();
        Assert.True(unload.IsDone);
        Assert.False(boot.IsLoaded);
        Assert.Equal(["boot-thing"], Tracker.Destroyed);
        Assert.Equal("Steal", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void Unknown_scenes_log_and_leave_the_world_alone()
    {
        SceneManager.LoadSceneNow("Boot");
        using var log = new LogCapture();
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Step();
        // A load that cannot succeed still completes, so code waiting on the operation is
        // released.
        Assert.True(op.IsDone);
        Assert.True(log.Contains(LogLevel.Error, "Nowhere"));
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Objects_made_while_a_scene_builds_wait_to_wake_until_it_is_built()
    {
        // Stays at -1 if Awake never reaches the hook.
        int seenAtAwake = -1;
        SceneManager.Register("Built", 5, _ =>
        {
            var first = new GameObject("first").AddComponent<Counter>();
            // The hook is set after AddComponent returns, so it is called only if Awake is held
            // back. Waking before the second object exists would count 1 instead of 2.
            first.OnAwake = () => seenAtAwake = EngineObject.FindObjectsByType<Counter>().Count;
            new GameObject("second").AddComponent<Counter>();
        });
        SceneManager.LoadSceneNow("Built");
        Assert.Equal(2, seenAtAwake);
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
    }

    private sealed class Counter : Behaviour
    {
        public Action? OnAwake;
        protected override void Awake() => OnAwake?.Invoke();
    }
}
