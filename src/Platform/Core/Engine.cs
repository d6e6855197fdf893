/*
 * Runs the object lifecycle and the frame that drives it. Activating an object marks its whole
 * tree first and then wakes the collected components, which puts enabled behaviours into the
 * per-phase update lists and the start queue; Step drains that queue before it runs those lists.
 * Destroy only queues, and the end of the frame carries it out around the scene changes. Callbacks
 * into behaviours and modules in the lifecycle are wrapped one by one, so an exception is logged
 * and the rest still run. The state is static and, apart from the reset hooks, is used without
 * locks.
 */
namespace Platform;

using Platform.Input;
using Platform.Routines;
using Platform.Scenes;
using Platform.Storage;

/// <summary>
/// The world and its frame loop. <see cref="Step"/> advances everything by one frame: fixed steps, updates,
/// routines, late updates, drawing, destroys, scene changes and the settings commit. The program and tests
/// drive it; <see cref="Reset"/> gives tests a clean world.
/// </summary>
public static class Engine
{
    /// <summary>The most fixed steps one frame may run; a longer stall drops the backlog.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static int _seq;
    private static readonly BehaviourList UpdateList = new(0);
    private static readonly BehaviourList LateUpdateList = new(1);
    private static readonly BehaviourList FixedUpdateList = new(2);
    /// <summary>
    /// Behaviours enabled but not yet started. Disabling one leaves its entry here, and DrainStarts
    /// skips it.
    /// </summary>
    private static readonly List<Behaviour> StartQueue = [];
    private static readonly List<Scene> StartingScenes = [];
    private static readonly List<EngineObject> DestroyQueue = [];
    /// <summary>
    /// Time is an absolute moment on the Time.Elapsed clock, not a remaining delay.
    /// </summary>
    private static readonly List<(EngineObject Obj, double Time)> DelayedDestroys = [];
    private static readonly Dictionary<Type, EngineModule> ModulesByType = [];
    /// <summary>
    /// Sorted by Order and replaced as a whole, never edited in place, so a loop that holds the old
    /// array is not disturbed when a module is added or removed.
    /// </summary>
    private static EngineModule[] _modules = [];
    /// <summary>
    /// A pool rather than one shared list, because an Awake can activate another object while the
    /// outer pass is still walking its own list.
    /// </summary>
    private static readonly Stack<List<Component>> ComponentListPool = new();
    private static Scene _persistent = NewPersistentScene();

    private static readonly Action<Behaviour> CallUpdate = static b => b.Update();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.LateUpdate();
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.FixedUpdate();

    internal static double SceneLoadedTime;

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public static Scene PersistentScene => _persistent;

    /// <summary>Set once a quit has been asked for; the program ends its loop.</summary>
    public static bool QuitRequested { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>True while a frame is being stepped.</summary>
    public static bool InFrame { get; private set; }

    internal static int NextSeq() => ++_seq;

    internal static Scene ConstructionScene => SceneManager.ConstructionScene;

    /// <summary>
    /// Created already activated, so a root moved here passes ShouldBeActive without a call to
    /// ActivateScene.
    /// </summary>
    private static Scene NewPersistentScene() => new("DontDestroyOnLoad", -1, persistent: true) { _activated = true };

    // ---- modules ----

    /// <summary>The engine's module of type <typeparamref name="T"/>, made and added on first use. The one way to reach a module.</summary>
    public static T Module<T>() where T : EngineModule, new()
    {
        // The slot is not cleared when a module is removed or the engine is reset, so IsLive
        // decides whether its content may still be used.
        var m = ModuleSlot<T>.Instance;
        if (m is { IsLive: true }) return m;
        // Finds a module that was added through AddModule and fills the slot for the next call.
        // The key is the exact runtime type, so asking for a base type does not find a derived
        // module.
        if (ModulesByType.TryGetValue(typeof(T), out var added) && added.IsLive) return ModuleSlot<T>.Instance = (T)added;
        var module = new T();
        AddModule(module);
        return module;
    }

    /// <summary>The module of type <typeparamref name="T"/> when one is live, without making one.</summary>
    public static T? FindModule<T>() where T : EngineModule
    {
        var m = ModuleSlot<T>.Instance;
        if (m is { IsLive: true }) return m;
        return ModulesByType.TryGetValue(typeof(T), out var added) && added.IsLive ? (T)added : null;
    }

    /// <summary>Adds a module (one per type: it replaces a live one of the same type).</summary>
    public static void AddModule(EngineModule module)
    {
        ArgumentNullException.ThrowIfNull(module);
        // The replaced module simply stops being called; neither its Quit nor its Reset runs here.
        if (ModulesByType.TryGetValue(module.GetType(), out var old) && !ReferenceEquals(old, module)) RemoveModule(old);
        ModulesByType[module.GetType()] = module;
        module.IsLive = true;
        var list = new List<EngineModule>(_modules) { module };
        // List.Sort is not stable, so modules with the same Order have no promised order among
        // themselves.
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        // A phase already running keeps its old array, so a module added in the middle of it is
        // first called in the next phase.
        _modules = [.. list];
    }

    public static void RemoveModule(EngineModule module)
    {
        if (module is null) return;
        // The entry goes only if it still points at this module; otherwise removing an already
        // replaced module would unregister its successor.
        if (ModulesByType.TryGetValue(module.GetType(), out var m) && ReferenceEquals(m, module)) ModulesByType.Remove(module.GetType());
        module.IsLive = false;
        _modules = Array.FindAll(_modules, m => !ReferenceEquals(m, module));
    }

    /// <summary>The last module of each type handed out, for a lookup without a dictionary.</summary>
    private static class ModuleSlot<T> where T : EngineModule
    {
        public static T? Instance;
    }

    private static readonly List<Action> ResetHooks = [];

    /// <summary>
    /// Has <paramref name="reset"/> run on every engine reset, after the objects and modules are gone. Engine
    /// subsystems that keep static state (routines, delayed calls, the event bus, the settings store) sign up
    /// here the first time they are used, so the reset needs to know none of them.
    /// </summary>
    internal static void ResetWith(Action reset)
    {
        // Hooks stay signed up across resets, so a subsystem registers once per process.
        lock (ResetHooks) ResetHooks.Add(reset);
    }

    // ---- the frame ----

    /// <summary>
    /// Advances the world by one frame of <paramref name="deltaTime"/> real seconds. While the world is held
    /// (<see cref="WorldHold"/>) only the real-time clock, the modules and the end of the frame run.
    /// </summary>
    public static void Step(float deltaTime)
    {
        // Written as a negated test so that NaN, which fails every comparison, becomes 0 along
        // with negative values.
        if (!(deltaTime >= 0f)) deltaTime = 0f;
        InFrame = true;
        try
        {
            // Read once for the whole frame: a hold set or released by a callback changes the
            // course of the next frame, not of this one.
            bool held = WorldHold.IsHeld;
            Time.BeginFrame(deltaTime, held);
            RunModules(static m => m.EarlyUpdate());
            if (held)
            {
                RunModules(static m => m.Update());
                RunModules(static m => m.LateUpdate());
                RunModules(static m => m.Render());
                EndOfFrame();
                return;
            }

            int steps = 0;
            // Time left over from earlier frames carries on. With a fixed step of 0.02, a frame of
            // 0.05 runs two steps and leaves 0.01; a second such frame reaches 0.06 and runs
            // three.
            Time.FixedAccumulator += Time.DeltaTime;
            float fixedDt = Time.FixedDeltaTime;
            // The small tolerance keeps rounding from delaying a step: with a step of 0.02, an
            // accumulator of 0.0199995 still counts as full.
            while (Time.FixedAccumulator >= fixedDt - 1E-6f && steps < MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator -= fixedDt;
                steps++;
                Time.InFixedStep = true;
                try
                {
                    // Drained in every fixed step, so behaviours already waiting get their Start
                    // before this step's FixedUpdate, including those enabled during the step
                    // before.
                    DrainStarts();
                    FixedUpdateList.Run(CallFixedUpdate);
                    RunModules(static m => m.FixedStep());
                    RoutineScheduler.Resume(RoutineWaitKind.FixedUpdate);
                }
                finally
                {
                    Time.InFixedStep = false;
                    // Moves on only after the step's work, and in the finally block, so the clock
                    // advances even when something in the step throws.
                    Time.FixedTime += fixedDt;
                }
            }
            // With a step of 0.02, a stall of 0.5 runs 8 steps (0.16) and would leave 0.34, which
            // is dropped so that later frames need not catch up. A remainder of one step or less
            // is kept.
            if (steps == MaxFixedStepsPerFrame && Time.FixedAccumulator > fixedDt) Time.FixedAccumulator = 0f;

            // Needed again here, because a frame may run no fixed step at all and the last step
            // may have enabled new behaviours.
            DrainStarts();
            UpdateList.Run(CallUpdate);
            RoutineScheduler.Resume(RoutineWaitKind.Frame);
            InvokeScheduler.Run();
            RunModules(static m => m.Update());
            LateUpdateList.Run(CallLateUpdate);
            RunModules(static m => m.LateUpdate());
            RunModules(static m => m.Render());
            // These routines resume after drawing but before the destroy queue runs, so objects
            // destroyed during this frame are still there for them.
            RoutineScheduler.Resume(RoutineWaitKind.EndOfFrame);
            EndOfFrame();
        }
        finally
        {
            InFrame = false;
            // Stands in the finally block so that BeginFrame is also matched on the early return
            // of a held frame and after an exception.
            Time.EndFrame();
        }
    }

    /// <summary>Runs several frames of the same length.</summary>
    public static void Run(int frames, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaTime);
    }

    /// <summary>Runs frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public static void RunSeconds(float seconds, float deltaTime = 1f / 60f)
    {
        // A part frame counts as a whole one: 0.05 seconds at 0.02 gives 2.5, so 3 frames. The
        // small subtraction stops rounding from adding a frame, as when 60.00001 would become 61.
        int frames = (int)MathF.Ceiling(seconds / deltaTime - 1E-4f);
        Run(frames, deltaTime);
    }

    private static void EndOfFrame()
    {
        if (DelayedDestroys.Count > 0)
        {
            double now = Time.Elapsed;
            // Walks backwards so that RemoveAt does not shift entries still to be checked. Entries
            // due in the same frame are therefore queued with the last added first.
            for (int i = DelayedDestroys.Count - 1; i >= 0; i--)
            {
                if (DelayedDestroys[i].Time > now) continue;
                var obj = DelayedDestroys[i].Obj;
                DelayedDestroys.RemoveAt(i);
                // Only puts the object in the queue; the pass just below destroys it in this same
                // frame.
                Destroy(obj);
            }
        }
        ProcessDestroyQueue();
        SceneManager.ProcessEndOfFrame();
        // A second pass, so that whatever the scene changes put in the queue does not linger until
        // the next frame.
        ProcessDestroyQueue();
        RunModules(static m => m.EndOfFrame());
        // Comes last so that settings changed by destroy callbacks, scene changes or modules are
        // included in this frame's commit.
        SettingsStore.CommitIfDirty();
    }

    private static void RunModules(Action<EngineModule> call)
    {
        // Holds on to the current array, so a module removed by an earlier one in this phase is
        // still called until the phase ends.
        var modules = _modules;
        for (int i = 0; i < modules.Length; i++)
        {
            try
            {
                call(modules[i]);
            }
            catch (Exception e)
            {
                Log.Exception(e, modules[i].GetType().Name);
            }
        }
    }

    private static void DrainStarts()
    {
        if (StartQueue.Count == 0)
        {
            // A scene in which nothing waits for Start must still leave its starting state, or
            // later Starts would go on building into it.
            if (StartingScenes.Count > 0) EndSceneStarts();
            return;
        }
        // Count is read anew on each turn, so behaviours that a Start creates are added at the end
        // and get their own Start in this same drain.
        for (int i = 0; i < StartQueue.Count; i++)
        {
            var b = StartQueue[i];
            // Cleared before the checks: a behaviour skipped because it is disabled can then be
            // queued again when it is next enabled.
            b._startQueued = false;
            if (b._destroyed || b._started || !b._liveEnabled) continue;
            // Set before the call, so a Start that throws is not tried again.
            b._started = true;
            // The Starts of a scene just activated build into that scene, not into the active one.
            var scene = b.GameObjectOrNull?._scene;
            bool intoOwnScene = scene is not null && scene._startsPending;
            var previous = intoOwnScene ? SceneManager.ConstructIn(scene) : null;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportException(e, b);
            }
            finally
            {
                // Restored even after an exception, so the next behaviour does not build into the
                // wrong scene.
                if (intoOwnScene) SceneManager.ConstructIn(previous);
            }
        }
        StartQueue.Clear();
        EndSceneStarts();
    }

    private static void EndSceneStarts()
    {
        foreach (var s in StartingScenes) s._startsPending = false;
        StartingScenes.Clear();
    }

    internal static void ReportException(Exception e, Component c)
    {
        string where = c.GameObjectOrNull is null ? c.GetType().Name : c.GetType().Name + " on '" + c.Name + "'";
        Log.Exception(e, where);
    }

    // ---- lifecycle ----

    internal static void AttachComponent(GameObject go, Component c)
    {
        // The owner must be set before Wake, which reads GameObject and would throw without it. On
        // an inactive object nothing is woken yet; ActivateTree or ActivateScene does that later.
        c.GameObject = go;
        c._seq = NextSeq();
        go._components.Add(c);
        if (go._activeInHierarchy) Wake(c);
    }

    /// <summary>Awake (once) and, when enabled, OnEnable, for a component whose object is live.</summary>
    private static void Wake(Component c)
    {
        if (!c._awoken)
        {
            // Set before Awake runs, so an Awake that switches its own object off and on again
            // does not run twice.
            c._awoken = true;
            if (c is Behaviour wb)
            {
                try
                {
                    wb.Awake();
                }
                catch (Exception e)
                {
                    ReportException(e, wb);
                }
            }
        }
        // Everything is tested again after Awake, which may have destroyed or disabled the
        // behaviour, switched off its object, or already caused it to be enabled.
        if (c is Behaviour b && !b._destroyed && b._enabled && !b._liveEnabled && b.GameObject._activeInHierarchy)
            EnableBehaviour(b);
    }

    private static void EnableBehaviour(Behaviour b)
    {
        b._liveEnabled = true;
        var info = b.TypeInfo;
        if (info.HasUpdate) UpdateList.Add(b);
        if (info.HasLateUpdate) LateUpdateList.Add(b);
        if (info.HasFixedUpdate) FixedUpdateList.Add(b);
        // Start is queued once in a lifetime: the first flag covers a later re-enable, the second
        // an off and on before the queue is drained.
        if (!b._started && !b._startQueued)
        {
            b._startQueued = true;
            StartQueue.Add(b);
        }
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            ReportException(e, b);
        }
    }

    private static void DisableBehaviour(Behaviour b)
    {
        b._liveEnabled = false;
        UpdateList.Remove(b);
        LateUpdateList.Remove(b);
        FixedUpdateList.Remove(b);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            ReportException(e, b);
        }
    }

    internal static void OnBehaviourEnabledChanged(Behaviour b)
    {
        var go = b.GameObjectOrNull;
        // On an inactive object, or before Awake, only the _enabled flag counts as a record; Wake
        // reads it when the object goes live.
        if (go is null || !go._activeInHierarchy || !b._awoken) return;
        if (b._enabled && !b._liveEnabled) EnableBehaviour(b);
        else if (!b._enabled && b._liveEnabled) DisableBehaviour(b);
    }

    private static bool ShouldBeActive(GameObject go)
    {
        if (!go._activeSelf || go._destroyed) return false;
        var parent = go._transform._parent;
        // A child looks only at its parent's current state, so parents have to be updated before
        // their children. A root depends on its scene, which keeps objects asleep while a scene is
        // still being built.
        if (parent is not null) return parent.GameObject._activeInHierarchy;
        return go._scene is not null && go._scene.IsActivated;
    }

    /// <summary>Brings an object's active-in-hierarchy state (and its children's) up to date, running the lifecycle calls.</summary>
    internal static void RefreshActive(GameObject go)
    {
        bool want = ShouldBeActive(go);
        if (want == go._activeInHierarchy) return;
        if (want) ActivateTree(go);
        else DeactivateTree(go);
    }

    /// <summary>
    /// The caller must give the list back through ReturnList and not touch it afterwards, since the
    /// next renter gets the same instance.
    /// </summary>
    private static List<Component> RentList() => ComponentListPool.Count > 0 ? ComponentListPool.Pop() : new List<Component>(32);

    private static void ReturnList(List<Component> list)
    {
        list.Clear();
        ComponentListPool.Push(list);
    }

    private static void MarkActive(GameObject go, List<Component> collected)
    {
        // A child that is itself switched off stops the walk, so its whole subtree stays inactive
        // even under an active parent.
        if (!go._activeSelf || go._destroyed || go._activeInHierarchy) return;
        go._activeInHierarchy = true;
        collected.AddRange(go._components);
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) MarkActive(children[i].GameObject, collected);
    }

    private static void ActivateTree(GameObject go)
    {
        var list = RentList();
        // The full tree is marked before anything wakes, so an Awake in the parent already sees
        // its children as active.
        MarkActive(go, list);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Checked again for each component, because an Awake earlier in the list may have
            // destroyed it or switched its object off.
            if (!c._destroyed && c.GameObjectOrNull is { _activeInHierarchy: true }) Wake(c);
        }
        ReturnList(list);
    }

    private static void MarkInactive(GameObject go, List<Component> collected)
    {
        if (!go._activeInHierarchy) return;
        go._activeInHierarchy = false;
        collected.AddRange(go._components);
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) MarkInactive(children[i].GameObject, collected);
    }

    private static void DeactivateTree(GameObject go)
    {
        var list = RentList();
        MarkInactive(go, list);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b) continue;
            // DisableBehaviour leaves routines alone, so they are stopped here, for disabled
            // behaviours as well as enabled ones.
            b.StopAllRoutines();
            if (b._liveEnabled) DisableBehaviour(b);
        }
        ReturnList(list);
    }

    /// <summary>Wakes everything a scene builder made, in execution order (then creation order).</summary>
    internal static void ActivateScene(Scene scene)
    {
        // Set before anything wakes, so objects that an Awake adds to this scene go live at once
        // through ShouldBeActive.
        scene._activated = true;
        scene._startsPending = true;
        StartingScenes.Add(scene);
        var list = RentList();
        foreach (var root in scene._roots.ToArray()) MarkActive(root, list);
        list.Sort(static (a, b) =>
        {
            int c = BehaviourTypeInfo.OrderOf(a).CompareTo(BehaviourTypeInfo.OrderOf(b));
            // The sequence number is different for each component, so the order is fully settled
            // although the sort is not stable. Order -10 with sequence 9 comes before order 0 with
            // sequence 3, which comes before order 0 with sequence 5.
            return c != 0 ? c : a._seq.CompareTo(b._seq);
        });
        // What must be in place before anything of the scene wakes (the walkable surface) is made ready first.
        for (int i = 0; i < list.Count; i++)
        {
            // Runs in a pass of its own, ahead of the Awake calls below, so an implementer cannot
            // count on its own Awake having run. A failure is logged and the behaviour is still
            // woken.
            if (list[i] is IReadyBeforeSceneWakes ready && list[i] is Behaviour { Enabled: true } b && !b._destroyed &&
                b.GameObjectOrNull is { _activeInHierarchy: true })
            {
                try
                {
                    ready.BeforeSceneWakes();
                }
                catch (Exception e)
                {
                    ReportException(e, b);
                }
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c._destroyed && c.GameObjectOrNull is { _activeInHierarchy: true }) Wake(c);
        }
        ReturnList(list);
    }

    internal static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        // Each object keeps its own scene reference, which DrainStarts reads, so the whole subtree
        // has to change together.
        go._scene = scene;
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) SetSceneRecursive(children[i].GameObject, scene);
    }

    internal static void MarkPersistent(EngineObject? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObjectOrNull,
            _ => null,
        };
        if (go is null || go._destroyed || go._scene is null || go._scene.IsPersistent) return;
        // Only the object asked for is kept: a child leaves its parent (keeping its place in the world), and
        // its former siblings stay with their scene.
        if (go._transform._parent is not null) go._transform.SetParent(null, worldPositionStays: true);
        var root = go;
        // Must happen while _scene still names the old scene; SetSceneRecursive overwrites it just
        // after.
        root._scene.RemoveRoot(root);
        _persistent.AddRoot(root);
        SetSceneRecursive(root, _persistent);
        // The persistent scene is activated, so an object taken from a scene that is not yet
        // active wakes here.
        RefreshActive(root);
    }

    // ---- destroying ----

    internal static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        if (delay > 0f)
        {
            // The object is not marked as pending, so it can still be destroyed sooner; the late
            // entry then does nothing. A delay of 2 asked for at 10 takes effect at the end of the
            // first frame whose clock has reached 12.
            DelayedDestroys.Add((obj, Time.Elapsed + delay));
            return;
        }
        if (obj._destroyPending) return;
        if (obj is Transform)
        {
            Log.Error("Destroying a Transform is not allowed; destroy its object instead (" + obj.Name + ")");
            return;
        }
        // Only stops a second entry in the queue. _destroyed stays false, so the object reads as
        // alive until the queue is processed.
        obj._destroyPending = true;
        DestroyQueue.Add(obj);
    }

    private static void ProcessDestroyQueue()
    {
        // Count is read on each turn, so anything an OnDestroy puts in the queue is destroyed in
        // this same pass.
        for (int i = 0; i < DestroyQueue.Count; i++) DestroyNow(DestroyQueue[i]);
        DestroyQueue.Clear();
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform:
                Log.Error("Destroying a Transform is not allowed; destroy its object instead (" + obj.Name + ")");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj._destroyed = true;
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        // Goes first so that OnDisable has run across the tree before the first OnDestroy.
        if (go._activeInHierarchy) DeactivateTree(go);
        var list = RentList();
        CollectTree(go, list);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b) continue;
            b.StopAllRoutines();
            InvokeScheduler.Cancel(b, null);
            // A behaviour that was never woken gets no OnDestroy, which keeps the two calls
            // paired.
            if (b._awoken && !b._destroyed)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    ReportException(e, b);
                }
            }
        }
        // Detached only after the OnDestroy calls, so those still find the object in its place in
        // the hierarchy.
        go._transform.DetachForDestroy();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Flags are set in a second loop: during the OnDestroy calls above, the tree's other
            // components still read as alive. CollectTree gathers components only, so child
            // objects are flagged through their owner link.
            c._destroyed = true;
            var owner = c.GameObjectOrNull;
            if (owner is not null) owner._destroyed = true;
        }
        go._destroyed = true;
        ReturnList(list);
    }

    private static void CollectTree(GameObject go, List<Component> list)
    {
        // Parents come before children, and so their OnDestroy and application callbacks do too.
        list.AddRange(go._components);
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i].GameObject, list);
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b._liveEnabled) DisableBehaviour(b);
            b.StopAllRoutines();
            InvokeScheduler.Cancel(b, null);
            if (b._awoken)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    ReportException(e, b);
                }
            }
        }
        c._destroyed = true;
        // Only this component leaves; the object and its other components live on.
        c.GameObjectOrNull?._components.Remove(c);
    }

    internal static void OnSceneUnloaded(Scene scene)
    {
        // Does the same as RunModules with a loop of its own, because the call needs the scene as
        // an argument.
        var modules = _modules;
        foreach (var m in modules)
        {
            try
            {
                m.SceneUnloaded(scene);
            }
            catch (Exception e)
            {
                Log.Exception(e, m.GetType().Name);
            }
        }
    }

    // ---- application events ----

    /// <summary>Tells every live behaviour that the application was paused or resumed.</summary>
    public static void SendApplicationPause(bool paused) => ForEachLiveBehaviour(b => b.OnApplicationPause(paused));

    public static void SendApplicationFocus(bool focused) => ForEachLiveBehaviour(b => b.OnApplicationFocus(focused));

    /// <summary>Asks the program to end after this frame.</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the run: every live behaviour hears OnApplicationQuit, modules close, the settings are committed.</summary>
    public static void Shutdown()
    {
        if (IsQuitting) return;
        // Set before the callbacks, so they can see that the run is ending and a nested Shutdown
        // returns at once.
        IsQuitting = true;
        ForEachLiveBehaviour(static b => b.OnApplicationQuit());
        RunModules(static m => m.Quit());
        // After behaviours and modules, so settings they change while quitting are still
        // committed.
        SettingsStore.CommitIfDirty();
    }

    private static void ForEachLiveBehaviour(Action<Behaviour> call)
    {
        var list = RentList();
        // Everything is collected before the first call, so a callback that creates or destroys
        // objects does not change the collections being walked.
        foreach (var scene in SceneQuery.AllScenes())
            foreach (var root in scene._roots)
                CollectTree(root, list);
        foreach (var c in list)
        {
            // Tested just before each call, so a behaviour that an earlier callback disabled is
            // passed over.
            if (c is not Behaviour b || !b._liveEnabled) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                ReportException(e, b);
            }
        }
        ReturnList(list);
    }

    /// <summary>
    /// Empties the world (tests): every scene and object; then every module resets itself and is dropped, and every
    /// subsystem signed up with <see cref="ResetWith"/> resets itself (routines, listeners, the settings).
    /// </summary>
    public static void Reset(bool keepSceneRegistry = false)
    {
        // Objects go before the modules are dropped, so OnDisable and OnDestroy can still reach a
        // live module.
        SceneManager.Reset(keepSceneRegistry);
        foreach (var root in _persistent._roots.ToArray()) DestroyNow(root);
        _persistent = NewPersistentScene();
        // The queues are emptied after the objects are gone, since their callbacks may have added
        // entries.
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        StartQueue.Clear();
        StartingScenes.Clear();
        UpdateList.Clear();
        LateUpdateList.Clear();
        FixedUpdateList.Clear();
        var modules = _modules;
        _modules = [];
        ModulesByType.Clear();
        foreach (var m in modules)
        {
            // This is what makes a reference left in ModuleSlot unusable, so the next request
            // creates a new module.
            m.IsLive = false;
            try
            {
                m.Reset();
            }
            catch (Exception e)
            {
                Log.Exception(e, m.GetType().Name);
            }
        }
        Action[] hooks;
        // Copied under the lock and run outside it, so a hook that signs up another one does not
        // change the list being walked.
        lock (ResetHooks) hooks = [.. ResetHooks];
        foreach (var reset in hooks)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Engine reset");
            }
        }
        Time.Reset();
        // The seed is the same on each reset, so random draws start again from the same point.
        Rng.Seed(12345);
        QuitRequested = false;
        IsQuitting = false;
        SceneLoadedTime = 0;
    }

    /// <summary>
    /// Enabled behaviours whose type info reports no Update are not counted, because
    /// EnableBehaviour does not add them to this list.
    /// </summary>
    internal static int LiveUpdateCount => UpdateList.Count;
}
