using System.Text;

namespace Platform.BehaviourTrees;

using Platform.UI;

/// <summary>
/// A behaviour tree on an object: its tasks (built from <see cref="Asset"/>, or given with <see cref="SetRoot"/>),
/// its own named variables, and its events. It ticks itself every frame or, with <see cref="TreeTickMode.Manual"/>,
/// only when <see cref="Tick"/> is called. When the root finishes the tree starts over on the next tick (unless
/// <see cref="RestartWhenComplete"/> is off). Disabling the component pauses the tree (or, with
/// <see cref="PauseWhenDisabled"/> off, stops it); a disabled tree does not tick.
/// <para>Templates: give the tree an <see cref="Asset"/>; each copy builds its own tasks from it and copies the
/// template's variables (references into the template pointing at the copy). A root given with <see cref="SetRoot"/>
/// belongs to this tree alone and is not copied.</para>
/// </summary>
public sealed class BehaviourTree : Behaviour
{
    /// <summary>The recipe the tree builds its tasks from when it loads.</summary>
    public BehaviourTreeAsset? Asset;

    /// <summary>The name in logs and dumps (the asset's, then the object's, when empty).</summary>
    public string TreeName = string.Empty;

    public TreeTickMode TickMode = TreeTickMode.EveryFrame;

    public bool RestartWhenComplete = true;

    public bool PauseWhenDisabled = true;

    [Authored] private List<SharedVariable> _variables = [];

    [NotCopied] private Dictionary<string, SharedVariable>? _index;
    [NotCopied] private BehaviourTreeAsset? _mergedAsset;
    [NotCopied] private TreeTask? _root;
    [NotCopied] private readonly List<TreeTask> _tasks = [];
    [NotCopied] private readonly List<Watch> _watches = [];
    [NotCopied] private Dictionary<string, Action<object?>[]>? _handlers;
    [NotCopied] private bool _loaded;
    [NotCopied] private bool _completed;
    [NotCopied] private bool _ticking;
    [NotCopied] private bool _paused;
    [NotCopied] private bool _warnedEmpty;
    [NotCopied] private BehaviourTreeModule? _module;

    private struct Watch
    {
        public TreeTask Task;
        public CompositeTask Composite;
        public TaskResult Last;
    }

    public string DisplayName =>
        TreeName.Length > 0 ? TreeName : Asset is { Name.Length: > 0 } a ? a.Name : GameObjectOrNull?.Name ?? nameof(BehaviourTree);

    /// <summary>The root task (null until the tree has loaded or been given one).</summary>
    public TreeTask? Root => _root;

    /// <summary>The root's last answer.</summary>
    [field: NotCopied] public TaskResult Status { get; private set; }

    /// <summary>True while the root runs.</summary>
    public bool IsRunning => _root is { IsRunning: true };

    /// <summary>True while disabled in the middle of a run.</summary>
    public bool IsPaused => _paused;

    [field: NotCopied] public int TickCount { get; private set; }

    /// <summary>The loaded tasks, parents before children.</summary>
    public IReadOnlyList<TreeTask> Tasks => _tasks;

    // ---- lifecycle ----

    protected internal override void Start() => EnsureLoaded();

    protected internal override void Update()
    {
        if (TickMode == TreeTickMode.EveryFrame) Tick();
    }

    protected internal override void OnEnable()
    {
        if (!_paused) return;
        _paused = false;
        ForRunning(static t => t.OnPause(false));
    }

    protected internal override void OnDisable()
    {
        if (!_loaded || _root is null || !_root.IsRunning) return;
        if (PauseWhenDisabled)
        {
            _paused = true;
            ForRunning(static t => t.OnPause(true));
        }
        else
        {
            Stop();
        }
    }

    protected internal override void OnDestroy()
    {
        if (_loaded && _root is not null)
        {
            Interrupt(_root);
            foreach (var t in _tasks) Call(t, static x => x.OnDestroy());
        }
        _module?.RemoveTree(this);
        _watches.Clear();
    }

    /// <summary>Gives the tree its tasks (replacing any loaded ones, whose end and destroy hooks run).</summary>
    public void SetRoot(TreeTask root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (ReferenceEquals(root, _root)) return;
        if (_loaded && _root is not null)
        {
            Interrupt(_root);
            foreach (var t in _tasks) Call(t, static x => x.OnDestroy());
        }
        _root = root;
        _loaded = false;
        _completed = false;
        _paused = false;
        _watches.Clear();
        _tasks.Clear();
        if (IsActiveAndEnabled && _started) EnsureLoaded();
    }

    /// <summary>Builds (from the asset), binds and wakes the tasks; false when the tree has none.</summary>
    public bool EnsureLoaded()
    {
        if (_loaded) return true;
        if (_destroyed) return false;
        EnsureVariables();
        _root ??= Asset?.CreateRoot();
        if (_root is null) return false;
        _tasks.Clear();
        if (!Collect(_root, null, 0))
        {
            _tasks.Clear();
            _root = null;
            return false;
        }
        _loaded = true;
        (_module ??= GlobalVariables.Module).AddTree(this);
        foreach (var t in _tasks) TaskFieldBinder.Bind(t, this);
        foreach (var t in _tasks) Call(t, static x => x.OnAwake());
        return true;
    }

    private bool Collect(TreeTask task, ParentTask? parent, int index)
    {
        if (task.Tree is not null && !ReferenceEquals(task.Tree, this))
        {
            Log.Error("Behaviour tree '" + DisplayName + "': the task " + task.DisplayName +
                      " already belongs to another tree (a recipe must make new tasks each time)");
            return false;
        }
        task.Tree = this;
        task.IndexInParent = index;
        task.Order = _tasks.Count;
        task.Status = TaskResult.Inactive;
        task.IsRunning = false;
        _tasks.Add(task);
        if (task is ParentTask p)
        {
            var children = p.Children;
            for (int i = 0; i < children.Count; i++)
                if (!Collect(children[i], p, i)) return false;
        }
        return true;
    }

    // ---- ticking ----

    /// <summary>Runs the tree once: conditional aborts first, then the running branch (or a fresh start).</summary>
    public void Tick()
    {
        if (_ticking)
        {
            Log.Warning("Behaviour tree '" + DisplayName + "' was ticked from inside its own tick");
            return;
        }
        if (_destroyed || !IsActiveAndEnabled) return;
        if (!EnsureLoaded())
        {
            if (!_warnedEmpty) Log.Warning("Behaviour tree '" + DisplayName + "' has no tasks");
            _warnedEmpty = true;
            return;
        }
        if (_completed && !RestartWhenComplete) return;
        var root = _root!;
        _ticking = true;
        try
        {
            TickCount++;
            if (root.IsRunning) CheckAborts();
            else _watches.Clear();
            var s = Run(root);
            Status = s;
            if (s != TaskResult.Running)
            {
                _completed = true;
                _watches.Clear();
            }
            else
            {
                _completed = false;
            }
        }
        finally
        {
            _ticking = false;
        }
    }

    /// <summary>Stops the running branch (its end hooks run); the next tick starts from the root.</summary>
    public void Restart()
    {
        Stop();
    }

    /// <summary>Stops the tree and calls every task's reset hook; the next tick starts afresh.</summary>
    public void ResetTree()
    {
        Stop();
        foreach (var t in _tasks) Call(t, static x => x.OnReset());
    }

    private void Stop()
    {
        if (_root is not null) Interrupt(_root);
        _watches.Clear();
        _completed = false;
        _paused = false;
        Status = TaskResult.Inactive;
    }

    /// <summary>Enters the task when needed and ticks it once.</summary>
    internal TaskResult Run(TreeTask task)
    {
        if (!task.IsRunning)
        {
            task.IsRunning = true;
            task.Status = TaskResult.Running;
            Call(task, static x => x.OnStart());
        }
        TaskResult s;
        try
        {
            s = task.OnUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Behaviour tree '" + DisplayName + "', task " + task.DisplayName);
            s = TaskResult.Failure;
        }
        if (s == TaskResult.Inactive) s = TaskResult.Failure;
        if (s == TaskResult.Running)
        {
            task.Status = TaskResult.Running;
            return s;
        }
        Finish(task, s);
        return s;
    }

    private void Finish(TreeTask task, TaskResult s)
    {
        if (task is ParentTask p)
        {
            // A parent that is done leaves no child behind running.
            var children = p.Children;
            for (int i = children.Count - 1; i >= 0; i--) Interrupt(children[i]);
        }
        task.IsRunning = false;
        task.Status = s;
        Call(task, static x => x.OnEnd());
        if (task.CanReevaluate && task.Parent is CompositeTask { AbortType: not AbortType.None, SupportsAborts: true } c)
            AddWatch(task, c, s);
    }

    /// <summary>Stops a running task and everything running under it, deepest first; their end hooks run.</summary>
    internal void Interrupt(TreeTask task)
    {
        if (!task.IsRunning) return;
        if (task is ParentTask p)
        {
            var children = p.Children;
            for (int i = children.Count - 1; i >= 0; i--) Interrupt(children[i]);
        }
        task.IsRunning = false;
        task.Status = TaskResult.Inactive;
        Call(task, static x => x.OnEnd());
    }

    // ---- conditional aborts ----

    private void AddWatch(TreeTask task, CompositeTask composite, TaskResult last)
    {
        for (int i = 0; i < _watches.Count; i++)
        {
            if (!ReferenceEquals(_watches[i].Task, task)) continue;
            _watches[i] = new Watch { Task = task, Composite = composite, Last = last };
            return;
        }
        int at = _watches.Count;
        while (at > 0 && _watches[at - 1].Task.Order > task.Order) at--;
        _watches.Insert(at, new Watch { Task = task, Composite = composite, Last = last });
    }

    /// <summary>
    /// Asks the watched conditions again, highest priority first; the first whose answer changed interrupts the
    /// branch it guards against and the run goes back to that condition.
    /// </summary>
    private void CheckAborts()
    {
        for (int i = 0; i < _watches.Count; i++)
        {
            var w = _watches[i];
            var c = w.Composite;
            int index = w.Task.IndexInParent;
            bool self = (c.AbortType & AbortType.Self) != 0 && c.IsRunning && c.CurrentIndex > index;
            CompositeTask? parent = c.Parent as CompositeTask;
            bool lower = !self && (c.AbortType & AbortType.LowerPriority) != 0 && !c.IsRunning &&
                         parent is { IsRunning: true, SupportsAborts: true } && parent.CurrentIndex > c.IndexInParent;
            if (!self && !lower)
            {
                _watches.RemoveAt(i);
                i--;
                continue;
            }
            TaskResult now;
            try
            {
                now = w.Task.Reevaluate();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Behaviour tree '" + DisplayName + "', task " + w.Task.DisplayName);
                now = TaskResult.Failure;
            }
            if (now == w.Last || now == TaskResult.Running) continue;

            _watches.RemoveAt(i);
            if (self)
            {
                Interrupt(c.Children[c.CurrentIndex]);
                c.CurrentIndex = index;
            }
            else
            {
                Interrupt(parent!.Children[parent.CurrentIndex]);
                parent.CurrentIndex = c.IndexInParent;
                c.PendingStart = index;
            }
            return;
        }
    }

    // ---- variables ----

    /// <summary>The tree's own variables.</summary>
    public IReadOnlyList<SharedVariable> Variables
    {
        get
        {
            EnsureVariables();
            return _variables;
        }
    }

    private void EnsureVariables()
    {
        if (_index is not null && ReferenceEquals(_mergedAsset, Asset)) return;
        _index ??= new Dictionary<string, SharedVariable>(StringComparer.Ordinal);
        _index.Clear();
        foreach (var v in _variables)
            if (v is not null) _index.TryAdd(v.Name, v);
        var asset = Asset;
        _mergedAsset = asset;
        if (asset is null) return;
        foreach (var declared in asset.Variables)
        {
            if (declared is null || _index.ContainsKey(declared.Name)) continue;
            var own = declared.Clone();
            own._binding = VariableBinding.Value;
            _variables.Add(own);
            _index[own.Name] = own;
        }
    }

    public SharedVariable? GetVariable(string name)
    {
        EnsureVariables();
        return _index!.TryGetValue(name, out var v) ? v : null;
    }

    public TVar? GetVariable<TVar>(string name) where TVar : SharedVariable => GetVariable(name) as TVar;

    /// <summary>
    /// Adds a variable under its name. When the tree already has one of that name and type, that one takes the new
    /// value instead (tasks bound to it keep working).
    /// </summary>
    public SharedVariable SetVariable(SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        EnsureVariables();
        if (_index!.TryGetValue(variable.Name, out var existing))
        {
            if (ReferenceEquals(existing, variable)) return existing;
            if (existing.ValueType == variable.ValueType)
            {
                existing.CopyFrom(variable);
                return existing;
            }
            if (_loaded) Log.Warning("Behaviour tree '" + DisplayName + "': variable '" + variable.Name + "' changes type after its tasks were bound");
            _variables.Remove(existing);
        }
        if (variable._binding != VariableBinding.Value)
        {
            variable = variable.Clone();
            variable._binding = VariableBinding.Value;
        }
        _variables.Add(variable);
        _index[variable.Name] = variable;
        return variable;
    }

    /// <summary>The value of <paramref name="name"/>, or <paramref name="fallback"/> when missing or of another type.</summary>
    public T GetVariableValue<T>(string name, T fallback = default!)
    {
        var v = GetVariable(name);
        if (v is SharedVariable<T> typed) return typed.Value;
        return v?.GetValue() is T t ? t : fallback;
    }

    /// <summary>Sets <paramref name="name"/>, creating it (typed after the value) when missing.</summary>
    public void SetVariableValue<T>(string name, T value)
    {
        var v = GetVariable(name);
        if (v is null)
        {
            v = SharedVariable.Create(name, value?.GetType() ?? typeof(T));
            if (v is null)
            {
                Log.Error("Behaviour tree '" + DisplayName + "': no shared variable holds " + typeof(T).Name);
                return;
            }
            _variables.Add(v);
            _index![name] = v;
        }
        if (v is SharedVariable<T> typed) typed.Value = value;
        else v.SetValue(value);
    }

    // ---- events ----

    /// <summary>Calls <paramref name="handler"/> with the argument whenever this tree receives the event (its own or a global one).</summary>
    public void RegisterEvent(string name, Action<object?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers ??= new Dictionary<string, Action<object?>[]>(StringComparer.Ordinal);
        _handlers[name] = _handlers.TryGetValue(name, out var list) ? [.. list, handler] : [handler];
        (_module ??= GlobalVariables.Module).AddTree(this);
    }

    public void UnregisterEvent(string name, Action<object?> handler)
    {
        if (_handlers is null || !_handlers.TryGetValue(name, out var list)) return;
        int i = Array.IndexOf(list, handler);
        if (i < 0) return;
        if (list.Length == 1)
        {
            _handlers.Remove(name);
            return;
        }
        var next = new Action<object?>[list.Length - 1];
        Array.Copy(list, 0, next, 0, i);
        Array.Copy(list, i + 1, next, i, list.Length - i - 1);
        _handlers[name] = next;
    }

    /// <summary>Sends an event to this tree only.</summary>
    public void SendEvent(string name, object? argument = null) => Receive(name, argument);

    /// <summary>Sends an event to every loaded tree, for example a house's gate closing with the house object.</summary>
    public static void SendGlobalEvent(string name, object? argument = null) => GlobalVariables.Module.SendGlobal(name, argument);

    internal void Receive(string name, object? argument)
    {
        if (_handlers is null || !_handlers.TryGetValue(name, out var list)) return;
        foreach (var h in list)
        {
            try
            {
                h(argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Behaviour tree '" + DisplayName + "', event '" + name + "'");
            }
        }
    }

    // ---- debugging ----

    /// <summary>The running branch, for example "Root > Steal > Walk to house"; "(idle)" when nothing runs.</summary>
    public string DumpRunningPath()
    {
        if (_root is null || !_root.IsRunning) return "(idle)";
        var sb = new StringBuilder();
        AppendRunning(sb, _root);
        return sb.ToString();
    }

    private static void AppendRunning(StringBuilder sb, TreeTask task)
    {
        sb.Append(task.DisplayName);
        if (task is not ParentTask p) return;
        int running = 0;
        foreach (var c in p.Children)
            if (c.IsRunning) running++;
        if (running == 0) return;
        sb.Append(" > ");
        if (running > 1) sb.Append('[');
        bool first = true;
        foreach (var c in p.Children)
        {
            if (!c.IsRunning) continue;
            if (!first) sb.Append(" | ");
            first = false;
            AppendRunning(sb, c);
        }
        if (running > 1) sb.Append(']');
    }

    /// <summary>Every task, indented by depth, with its last answer; running ones marked with '*'.</summary>
    public string Dump()
    {
        var sb = new StringBuilder();
        sb.Append(DisplayName).Append(" (").Append(Status).Append(')').AppendLine();
        if (_root is not null) AppendTree(sb, _root, 1);
        return sb.ToString();
    }

    private static void AppendTree(StringBuilder sb, TreeTask task, int depth)
    {
        sb.Append(' ', depth * 2).Append(task.IsRunning ? "* " : "- ").Append(task.DisplayName).Append(" (").Append(task.Status).Append(')');
        if (task is CompositeTask { AbortType: not AbortType.None } c) sb.Append(" abort ").Append(c.AbortType);
        sb.AppendLine();
        if (task is ParentTask p)
            foreach (var child in p.Children) AppendTree(sb, child, depth + 1);
    }

    // ---- helpers ----

    private void ForRunning(Action<TreeTask> call)
    {
        foreach (var t in _tasks)
            if (t.IsRunning) Call(t, call);
    }

    private void Call(TreeTask task, Action<TreeTask> hook)
    {
        try
        {
            hook(task);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Behaviour tree '" + DisplayName + "', task " + task.DisplayName);
        }
    }
}
