namespace Platform.BehaviourTrees;

using Platform.UI;

/// <summary>
/// Builds a tree in code. Composites open with <see cref="Sequence"/>, <see cref="Selector"/>,
/// <see cref="ReactiveSelector"/>, <see cref="Parallel"/> or <see cref="RandomSelector"/> and close with <see cref="End"/>; a decorator takes the
/// next node (a leaf, or a composite up to its End) as its child and closes by itself.
/// <code>
/// var root = new TreeBuilder()
///     .Selector("Root")
///         .Sequence("Flee", AbortType.LowerPriority)
///             .Condition(() => hurt)
///             .Task(new RunHome())
///         .End()
///         .Repeater().Task(new Patrol())
///     .End()
///     .Build();
/// </code>
/// </summary>
public sealed class TreeBuilder
{
    private readonly Stack<ParentTask> _open = new();
    private TreeTask? _root;

    public TreeBuilder Sequence(string? name = null, AbortType abort = AbortType.None) =>
        Add(new SequenceTask { Name = name, AbortType = abort });

    public TreeBuilder Selector(string? name = null, AbortType abort = AbortType.None) =>
        Add(new SelectorTask { Name = name, AbortType = abort });

    public TreeBuilder Parallel(string? name = null) => Add(new ParallelTask { Name = name });

    public TreeBuilder RandomSelector(string? name = null) => Add(new RandomSelectorTask { Name = name });

    public TreeBuilder ReactiveSelector(string? name = null) => Add(new ReactiveSelectorTask { Name = name });

    public TreeBuilder Inverter() => Add(new InverterTask());

    /// <summary>Repeats the next node <paramref name="count"/> times, or for ever when it is negative.</summary>
    public TreeBuilder Repeater(int count = -1, bool endOnFailure = false) =>
        Add(new RepeaterTask { Count = Math.Max(0, count), RepeatForever = count < 0, EndOnFailure = endOnFailure });

    public TreeBuilder UntilFailure() => Add(new UntilFailureTask());

    public TreeBuilder UntilSuccess() => Add(new UntilSuccessTask());

    public TreeBuilder Cooldown(float seconds) => Add(new CooldownTask { Duration = seconds });

    /// <summary>Adds a task (a leaf, or a parent whose children are already in place).</summary>
    public TreeBuilder Task(TreeTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return Add(task, open: false);
    }

    /// <summary>An action that makes a call and succeeds.</summary>
    public TreeBuilder Do(Action call, string? name = null) => Task(new ActionCallbackTask(call, name));

    /// <summary>An action answered by <paramref name="update"/> on each tick.</summary>
    public TreeBuilder Do(Func<TaskResult> update, string? name = null) => Task(new ActionCallbackTask(update, name));

    public TreeBuilder Condition(Func<bool> condition, string? name = null) => Task(new ConditionCallbackTask(condition, name));

    public TreeBuilder Wait(float seconds) => Task(new WaitTask { Seconds = seconds });

    public TreeBuilder Log(string text) => Task(new LogTask { Text = text });

    public TreeBuilder SendEvent(string eventName) => Task(new SendEventTask { EventName = eventName });

    /// <summary>Closes the innermost open composite.</summary>
    public TreeBuilder End()
    {
        if (_open.Count == 0 || _open.Peek() is DecoratorTask) throw new InvalidOperationException("End() without an open composite");
        _open.Pop();
        CloseDecorators();
        return this;
    }

    /// <summary>The root task (open composites are closed).</summary>
    public TreeTask Build()
    {
        foreach (var p in _open)
            if (p is DecoratorTask { Child: null } d) throw new InvalidOperationException(d.DisplayName + " has no child");
        _open.Clear();
        return _root ?? throw new InvalidOperationException("The tree is empty");
    }

    private TreeBuilder Add(TreeTask task, bool open = true)
    {
        if (_open.Count == 0)
        {
            if (_root is not null) throw new InvalidOperationException("A tree has one root: open a composite first");
            _root = task;
        }
        else
        {
            _open.Peek().AddChild(task);
        }
        if (open && task is ParentTask p) _open.Push(p);
        else CloseDecorators();
        return this;
    }

    private void CloseDecorators()
    {
        while (_open.Count > 0 && _open.Peek() is DecoratorTask { Child: not null }) _open.Pop();
    }
}
