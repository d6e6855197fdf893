namespace Platform.Scenes;

/// <summary>
/// Scenes by name: a registry of builders (the scene data) with build indices, single and additive loads,
/// asynchronous loads with held activation, the active scene and unloading.
/// </summary>
public static class SceneManager
{
    private sealed record Entry(string Name, int BuildIndex, Action<Scene> Builder);

    private sealed class PendingLoad
    {
        public required Entry Entry;
        public required LoadSceneMode Mode;
        public required AsyncOperation Operation;
        public int Frames;
        public int QueuedInPass;
    }

    private sealed class PendingUnload
    {
        public required Scene Scene;
        public required AsyncOperation Operation;
    }

    private static readonly Dictionary<string, Entry> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, Entry> ByIndex = [];
    private static readonly List<Scene> Loaded = [];
    private static readonly List<PendingLoad> Loads = [];
    private static readonly List<PendingUnload> Unloads = [];
    private static Scene? _active;
    private static Scene? _building;
    private static int _endOfFramePass;

    /// <summary>How much a background load advances per frame before it waits at 0.9.</summary>
    public const float LoadStepPerFrame = 0.3f;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Registers a scene: its name, build index and the builder that creates its objects.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> builder)
    {
        var e = new Entry(name, buildIndex, builder);
        if (ByName.TryGetValue(name, out var old)) ByIndex.Remove(old.BuildIndex);
        ByName[name] = e;
        ByIndex[buildIndex] = e;
    }

    /// <summary>Registers a scene at the next free build index.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        int index = 0;
        while (ByIndex.ContainsKey(index)) index++;
        if (ByName.TryGetValue(name, out var old)) index = old.BuildIndex;
        Register(name, index, builder);
    }

    public static bool IsRegistered(string name) => ByName.ContainsKey(name);

    public static int BuildIndexOf(string name) => ByName.TryGetValue(name, out var e) ? e.BuildIndex : -1;

    public static string? NameOfBuildIndex(int index) => ByIndex.TryGetValue(index, out var e) ? e.Name : null;

    public static IEnumerable<string> RegisteredNames => ByName.Keys;

    /// <summary>The active scene: new objects go into it. A default empty scene stands in when nothing is loaded.</summary>
    public static Scene ActiveScene => _active ??= CreateDefaultScene();

    public static Scene GetActiveScene() => ActiveScene;

    public static int SceneCount => Loaded.Count;

    public static Scene GetSceneAt(int index) => Loaded[index];

    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Loaded)
            if (s.Name == name) return s;
        return null;
    }

    public static bool IsLoaded(string name) => GetSceneByName(name) is not null;

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        if (ReferenceEquals(scene, _active)) return true;
        var old = _active;
        _active = scene;
        Engine.SceneLoadedTime = Time.Elapsed;
        RaiseActiveSceneChanged(old, scene);
        return true;
    }

    /// <summary>
    /// Where objects made now belong: the scene being built or starting (a scene just activated holds new objects
    /// until its Starts have run, so a level's pools stay with the level), else the active scene.
    /// </summary>
    internal static Scene ConstructionScene => _building ?? ActiveScene;

    /// <summary>Makes <paramref name="scene"/> the construction scene (null: back to the active scene); gives the one it replaces.</summary>
    internal static Scene? ConstructIn(Scene? scene)
    {
        var previous = _building;
        _building = scene;
        return previous;
    }

    /// <summary>Loads a scene at the end of the frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = Queue(name, mode);
        if (op is not null) Loads[^1].Frames = int.MaxValue / 2;
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!ByIndex.TryGetValue(buildIndex, out var e))
        {
            Log.Error("Scene with build index " + buildIndex + " couldn't be loaded because it is not registered");
            return;
        }
        LoadScene(e.Name, mode);
    }

    /// <summary>Loads a scene in the background. An unknown name logs an error and gives an operation that is already done.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(name, mode) ?? AsyncOperation.Done();

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (ByIndex.TryGetValue(buildIndex, out var e)) return LoadSceneAsync(e.Name, mode);
        Log.Error("Scene with build index " + buildIndex + " couldn't be loaded because it is not registered");
        return AsyncOperation.Done();
    }

    private static AsyncOperation? Queue(string name, LoadSceneMode mode)
    {
        if (string.IsNullOrEmpty(name) || !ByName.TryGetValue(name, out var e))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it is not registered");
            return null;
        }
        var op = new AsyncOperation();
        Loads.Add(new PendingLoad { Entry = e, Mode = mode, Operation = op, QueuedInPass = _endOfFramePass });
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        if (!Loaded.Contains(scene))
        {
            Log.Warning("Scene '" + scene.Name + "' couldn't be unloaded because it is not loaded");
            op.Finish();
            return op;
        }
        Unloads.Add(new PendingUnload { Scene = scene, Operation = op });
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var s = GetSceneByName(name);
        if (s is null)
        {
            Log.Warning("Scene '" + name + "' couldn't be unloaded because it is not loaded");
            return AsyncOperation.Done();
        }
        return UnloadSceneAsync(s);
    }

    /// <summary>Loads a scene at once (tests and start-up). The scene is built, woken and made active when single.</summary>
    public static Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!ByName.TryGetValue(name, out var e)) throw new ArgumentException("Scene '" + name + "' is not registered");
        return BuildScene(e, mode);
    }

    // ---- end of frame ----

    internal static void ProcessEndOfFrame()
    {
        // Loads asked for while this pass runs (a new scene's Awake loading the next) wait for the next frame's
        // pass, so the scene that asked lives a frame and starts.
        int pass = ++_endOfFramePass;
        if (Unloads.Count > 0)
        {
            var unloads = Unloads.ToArray();
            Unloads.Clear();
            foreach (var u in unloads)
            {
                var wasActive = _active;
                UnloadNow(u.Scene);
                if (ReferenceEquals(wasActive, u.Scene) && _active is not null) RaiseActiveSceneChanged(wasActive, _active);
                u.Operation.Finish();
            }
        }

        // Loads run in order; a held load blocks the ones behind it.
        while (Loads.Count > 0)
        {
            var head = Loads[0];
            if (head.QueuedInPass >= pass) break;
            if (head.Frames < int.MaxValue / 4)
            {
                head.Frames++;
                head.Operation.Progress = MathF.Min(0.9f, head.Frames * LoadStepPerFrame);
                if (head.Operation.Progress < 0.9f || !head.Operation.AllowSceneActivation) break;
            }
            Loads.RemoveAt(0);
            BuildScene(head.Entry, head.Mode);
            head.Operation.Finish();
            if (head.Frames < int.MaxValue / 4) break;
        }
    }

    private static Scene BuildScene(Entry e, LoadSceneMode mode)
    {
        var previousActive = _active;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in Loaded.ToArray()) UnloadNow(s);
        }
        var scene = new Scene(e.Name, e.BuildIndex);
        Loaded.Add(scene);
        var previousBuilding = _building;
        _building = scene;
        try
        {
            e.Builder(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Building scene '" + e.Name + "'");
        }
        finally
        {
            _building = previousBuilding;
        }
        if (mode == LoadSceneMode.Single || _active is null || !_active.IsLoaded || _active.Name == DefaultSceneName)
        {
            var old = _active;
            _active = scene;
            if (old is not null && old.Name == DefaultSceneName && !ReferenceEquals(old, scene) && old._roots.Count == 0)
            {
                Loaded.Remove(old);
                old._unloaded = true;
            }
            Engine.SceneLoadedTime = Time.Elapsed;
        }
        // Everything the builder made wakes now, in execution order.
        _building = scene;
        try
        {
            Engine.ActivateScene(scene);
        }
        finally
        {
            _building = previousBuilding;
        }
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SceneManager.SceneLoaded");
        }
        if (ReferenceEquals(_active, scene)) RaiseActiveSceneChanged(previousActive, scene);
        return scene;
    }

    private static void RaiseActiveSceneChanged(Scene? from, Scene to)
    {
        try
        {
            ActiveSceneChanged?.Invoke(from, to);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SceneManager.ActiveSceneChanged");
        }
    }

    private static void UnloadNow(Scene scene)
    {
        if (!Loaded.Remove(scene)) return;
        // Objects made while the scene goes away (a singleton read in OnDisable or OnDestroy) join it and go with it.
        for (int pass = 0; scene._roots.Count > 0; pass++)
        {
            if (pass == 16)
            {
                Log.Error("Scene '" + scene.Name + "' kept making objects while it unloaded; " + scene._roots.Count + " were left behind");
                break;
            }
            foreach (var root in scene._roots.ToArray()) Engine.DestroyNow(root);
        }
        scene._roots.Clear();
        scene._unloaded = true;
        Engine.OnSceneUnloaded(scene);
        if (ReferenceEquals(_active, scene)) _active = Loaded.Count > 0 ? Loaded[0] : null;
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SceneManager.SceneUnloaded");
        }
    }

    public const string DefaultSceneName = "Untitled";

    private static Scene CreateDefaultScene()
    {
        var s = new Scene(DefaultSceneName, -1) { _activated = true };
        Loaded.Add(s);
        return s;
    }

    internal static void Reset(bool keepRegistry)
    {
        foreach (var s in Loaded.ToArray()) UnloadNow(s);
        Loaded.Clear();
        Loads.Clear();
        Unloads.Clear();
        _active = null;
        _building = null;
        _endOfFramePass = 0;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
        if (!keepRegistry)
        {
            ByName.Clear();
            ByIndex.Clear();
        }
    }
}
