/*
 * Checks when and in what order the engine calls behaviours as objects are created, switched on
 * and off, and destroyed. Probe writes its calls to a static journal, and the tests move time with
 * Step and compare the entries. Creation and activation act at once, whereas Start, the updates
 * and a plain Destroy wait for a frame. Tests that must set up a probe before it wakes make its
 * object inactive first.
 */
namespace Platform.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// The test framework builds a new instance for each test, so this runs before each one. The
    /// base constructor resets the engine first, so entries caused by that reset are cleared too.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Calls_come_in_engine_order_and_fixed_steps_follow_game_time()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // On an active object AddComponent runs Awake and OnEnable before it returns; Start waits
        // for the next frame.
        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Journal);

        Step(1, 0.1f);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], Probe.Journal);
        // One frame of 0.1 s holds five fixed steps, which makes a step 0.02 s of game time.
        Assert.Equal(5, p.FixedUpdates);

        EngineObject.Destroy(go);
        // Destroy only marks the object, which stays alive until the frame has run.
        Assert.True(go.IsAlive);
        Step();
        Assert.False(go.IsAlive);
        // The variables still hold references, but engine objects compare equal to null once
        // destroyed.
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.Equal(["p.OnDisable", "p.OnDestroy"], Probe.Journal[^2..]);
    }

    [Fact]
    public void Components_under_an_inactive_parent_wake_only_when_it_activates()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        Step(3);
        Assert.Empty(Probe.Journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Journal);
        // Switching off and on before the first frame repeats OnEnable but not Awake, and Start
        // still comes just once.
        parent.SetActive(false);
        parent.SetActive(true);
        Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], Probe.Journal);
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_starts_and_updates_only_once_enabled()
    {
        var go = new GameObject("a");
        // The object is off while Enabled is cleared; on an active object, OnEnable would already
        // have run inside AddComponent.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Enabled = false;
        go.SetActive(true);
        Step(2);
        Assert.Equal(["p.Awake"], Probe.Journal);

        p.Enabled = true;
        Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], Probe.Journal);
        p.Enabled = false;
        Step();
        Assert.Equal(1, p.Updates);
        Assert.True(go.ActiveInHierarchy);
        Assert.False(p.IsActiveAndEnabled);
    }

    [Fact]
    public void Objects_made_or_destroyed_inside_lifecycle_calls_are_safe()
    {
        var spawned = new List<Probe>();
        var makerObject = new GameObject("maker");
        // Kept inactive until the hooks are set, because Awake would otherwise run inside
        // AddComponent with OnAwake still null.
        makerObject.SetActive(false);
        var maker = makerObject.AddComponent<Probe>();
        maker.Label = "maker";
        maker.OnAwake = _ =>
        {
            var inner = new GameObject("from-awake").AddComponent<Probe>();
            spawned.Add(inner);
            // The label comes after AddComponent, so this probe's Awake is noted under the default
            // "p" and its Start under "fromAwake".
            inner.Label = "fromAwake";
        };
        maker.OnUpdate = self =>
        {
            // Updates is raised before the hook runs, so the values 1, 2 and 3 each spawn one
            // probe, labelled u1 to u3.
            if (self.Updates > 3) return;
            var go = new GameObject("from-update " + self.Updates);
            go.SetActive(false);
            var p = go.AddComponent<Probe>();
            p.Label = "u" + self.Updates;
            p.OnUpdate = q => EngineObject.Destroy(q.GameObject);
            go.SetActive(true);
            spawned.Add(p);
        };
        makerObject.SetActive(true);
        // The last probe is made in frame 3 and lives through frame 4, so six frames leave room
        // for its removal.
        Step(6);

        Assert.Contains("fromAwake.Start", Probe.Journal);
        // Each spawned-in-update probe starts next frame, updates once, destroys itself and is gone.
        foreach (var label in new[] { "u1", "u2", "u3" })
        {
            Assert.Equal(1, Probe.Journal.Count(j => j == label + ".Update"));
            int start = Probe.Journal.IndexOf(label + ".Start");
            Assert.True(start >= 0 && start < Probe.Journal.IndexOf(label + ".Update"));
            Assert.Contains(label + ".OnDestroy", Probe.Journal);
        }
        // The list holds four probes, and the one made in Awake survives.
        Assert.Equal(3, spawned.Count(p => p == null));
    }

    [Fact]
    public void Scene_objects_wake_in_execution_order_then_creation_order()
    {
        // The objects are made in the reverse of the expected order. Labels are set after
        // AddComponent and yet appear in the Awake entries, so waking is held back until the scene
        // has been built.
        SceneManager.Register("Ordered", 0, _ =>
        {
            new GameObject("late").AddComponent<LateProbe>().Label = "late";
            new GameObject("plain").AddComponent<Probe>().Label = "plain";
            new GameObject("early").AddComponent<EarlyProbe>().Label = "early";
        });
        SceneManager.LoadSceneNow("Ordered");
        Assert.Equal(["early.Awake", "early.OnEnable", "plain.Awake", "plain.OnEnable", "late.Awake", "late.OnEnable"], Probe.Journal);
        Probe.Journal.Clear();
        Step();
        Assert.Equal(["early.Update", "plain.Update", "late.Update"], Probe.Journal.Where(j => j.EndsWith(".Update")));
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        EngineObject.Destroy(p);
        Step();
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Equal(["p.OnDisable", "p.OnDestroy"], Probe.Journal[^2..]);
    }

    [Fact]
    public void Destroy_with_delay_waits_for_game_time()
    {
        var go = new GameObject("a");
        // At 1/60 s a frame, 20 frames are about 0.33 s, short of the delay, and 40 are about 0.67
        // s, past it.
        EngineObject.Destroy(go, 0.5f);
        Step(20);
        Assert.True(go.IsAlive);
        Step(20);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Application_quit_reaches_live_behaviours()
    {
        var quit = new GameObject("q").AddComponent<QuitProbe>();
        // The quit call comes from Shutdown itself, with no frame run in between.
        Engine.Shutdown();
        Assert.True(quit.Quit);
    }

    private sealed class QuitProbe : Behaviour
    {
        public bool Quit;
        protected override void OnApplicationQuit() => Quit = true;
    }
}
