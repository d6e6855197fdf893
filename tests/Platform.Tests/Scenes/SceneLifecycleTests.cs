/*
 * Checks which scene owns objects created during loads and unloads, when a requested load takes
 * effect, and what the change event reports. Scenes are registered with a name, an index and a
 * callback that fills them, then loaded at once or through a request that later steps carry out.
 * The small behaviours create objects or ask for loads from inside their own lifecycle methods.
 * Two of them keep results in static fields, which outlast the scene and are reset by the
 * constructor before each test.
 */
using System.Collections;

namespace Platform.Tests.Scenes;

/// <summary>Where objects made during scene changes belong, and what the scene events report.</summary>
public sealed class SceneLifecycleTests : EngineTest
{
    /// <summary>Makes a pool object in its Start, as a level's managers do.</summary>
    private sealed class PoolMaker : Behaviour
    {
        public GameObject? Made;
        protected override void Start() => Made = new GameObject("pool");
    }

    /// <summary>Reaches for a self-creating helper when it goes away, as singleton readers in OnDisable do.</summary>
    private sealed class LateReader : Behaviour
    {
        /// <summary>
        /// Static, because the test needs the object after its maker is gone. The ??= keeps the
        /// first one made.
        /// </summary>
        public static GameObject? MadeOnDisable;
        public static GameObject? MadeOnDestroy;
        protected override void OnDisable() => MadeOnDisable ??= new GameObject("made-on-disable");
        protected override void OnDestroy() => MadeOnDestroy ??= new GameObject("made-on-destroy");
    }

    private sealed class LoadsNextInAwake : Behaviour
    {
        /// <summary>
        /// The request arrives while the first scene is still being built.
        /// </summary>
        protected override void Awake() => SceneManager.LoadScene("Second");
    }

    private sealed class Starter : Behaviour
    {
        public static readonly List<string> Started = [];
        protected override void Start() => Started.Add(GameObject.Scene!.Name);
    }

    /// <summary>
    /// Without this reset, a value left by an earlier test would stop ??= from making a new object,
    /// or add names to the list.
    /// </summary>
    public SceneLifecycleTests()
    {
        LateReader.MadeOnDisable = null;
        LateReader.MadeOnDestroy = null;
        Starter.Started.Clear();
    }

    [Fact]
    public void Objects_made_in_the_starts_of_a_scene_loaded_beside_the_boot_scene_belong_to_it()
    {
        SceneManager.Register("Boot", 0, _ => new GameObject("loader"));
        SceneManager.Register("Level", 1, _ => new GameObject("manager").AddComponent<PoolMaker>());
        var boot = SceneManager.LoadSceneNow("Boot");

        // The boot loader's sequence: load beside, wait, make it active, unload the boot scene.
        var op = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        while (!op.IsDone) Step();
        // One more frame after the load is done, so that the new scene's Start methods have run
        // and the pool exists.
        Step();
        var level = SceneManager.GetSceneByName("Level")!;
        var maker = EngineObject.FindFirstObjectByType<PoolMaker>()!;
        Assert.NotNull(maker.Made);
        // Boot is still the active scene here, so the pool must have gone to its maker's scene and
        // not to the active one.
        Assert.Same(level, maker.Made!.Scene);
        SceneManager.SetActiveScene(level);
        SceneManager.UnloadSceneAsync(boot);
        Step();
        // Had the pool been put in the boot scene, unloading that scene would have taken it along.
        Assert.True(maker.Made.IsAlive);

        // Once its starts have run, new objects go to the active scene again.
        Assert.Same(level, new GameObject("later").Scene);
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_never_outlive_it_outside_every_scene()
    {
        SceneManager.Register("First", 0, _ => new GameObject("reader").AddComponent<LateReader>());
        SceneManager.Register("Second", 1, _ => new GameObject("second"));
        SceneManager.LoadSceneNow("First");
        SceneManager.LoadScene("Second");
        Step();

        foreach (var made in new[] { LateReader.MadeOnDisable, LateReader.MadeOnDestroy })
        {
            Assert.NotNull(made);
            // An object may live on only in a loaded scene or in the persistent one; being
            // destroyed is the other allowed end.
            bool inALoadedScene = made!.Scene is { IsLoaded: true } || made.Scene == Engine.PersistentScene;
            Assert.True(!made.IsAlive || inALoadedScene, made.Name + " is alive outside every loaded scene");
        }
    }

    [Fact]
    public void A_load_asked_for_in_a_scenes_awake_waits_for_the_end_of_the_next_frame()
    {
        SceneManager.Register("First", 0, _ => new GameObject("first").AddComponent<LoadsNextInAwake>().GameObject.AddComponent<Starter>());
        SceneManager.Register("Second", 1, _ => new GameObject("second").AddComponent<Starter>());
        SceneManager.Register("Empty", 2, _ => { });
        // Gives the test a scene to leave, so that First arrives through an ordinary requested
        // load.
        SceneManager.LoadSceneNow("Empty");
        SceneManager.LoadScene("First");
        // This step ends with First loaded. The second runs its Start and then swaps in Second,
        // and the third runs Second's Start. Were the request from Awake served at once, First
        // would never start.
        Step();
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        Step();
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        Assert.Equal(["First"], Starter.Started);   // the first scene lived a frame and started
        Step();
        Assert.Equal(["First", "Second"], Starter.Started);
    }

    [Fact]
    public void Keeping_a_child_across_loads_detaches_it_and_leaves_its_siblings()
    {
        SceneManager.Register("First", 0, _ => { });
        SceneManager.Register("Second", 1, _ => { });
        SceneManager.LoadSceneNow("First");
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(5f, 0f, 0f);
        var kept = new GameObject("kept", root.Transform);
        kept.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var sibling = new GameObject("sibling", root.Transform);

        // Only a root can be kept on its own, so the child leaves its parent but holds its world
        // position: (5, 0, 0) + (1, 2, 3) = (6, 2, 3).
        EngineObject.DontDestroyOnLoad(kept);
        Assert.Null(kept.Transform.Parent);
        Assert.Equal(new Vector3(6f, 2f, 3f), kept.Transform.Position);
        SceneManager.LoadScene("Second");
        Step();

        Assert.True(kept.IsAlive);
        Assert.Same(Engine.PersistentScene, kept.Scene);
        // The old parent and the sibling stayed in First and go with it.
        Assert.False(root.IsAlive);
        Assert.False(sibling.IsAlive);
    }

    [Fact]
    public void The_active_scene_change_reports_the_scene_it_left()
    {
        SceneManager.Register("First", 0, _ => { });
        SceneManager.Register("Second", 1, _ => { });
        SceneManager.Register("Extra", 2, _ => { });
        var first = SceneManager.LoadSceneNow("First");
        var changes = new List<(string? From, string To)>();
        // Subscribed after First is loaded, so its own activation is not in the list.
        SceneManager.ActiveSceneChanged += (from, to) => changes.Add((from?.Name, to.Name));

        SceneManager.LoadScene("Second");
        Step();
        // Loading beside the current scene does not make the new one active; the second entry
        // comes from SetActiveScene.
        var extra = SceneManager.LoadSceneNow("Extra", LoadSceneMode.Additive);
        SceneManager.SetActiveScene(extra);

        // The scene being left can still give its name inside the handler, even though it is
        // unloaded by the end.
        Assert.Equal([("First", "Second"), ("Second", "Extra")], changes);
        Assert.False(first.IsLoaded);
    }
}
