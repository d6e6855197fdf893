namespace Platform.BehaviourTrees;

/// <summary>
/// A node of a behaviour tree. The tree calls its hooks in this order: <see cref="OnAwake"/> once when the tree
/// loads (its shared fields are bound by then); <see cref="OnStart"/> each time the tree enters the task;
/// <see cref="OnUpdate"/> on every tick while it runs, answering running, success or failure;
/// <see cref="OnEnd"/> when it leaves (finished, or interrupted by an abort or a restart);
/// <see cref="OnPause"/> when the tree is disabled and enabled again while the task runs; <see cref="OnReset"/>
/// when the tree is reset; <see cref="OnDestroy"/> once when the tree goes away. Derive from
/// <see cref="ActionTask"/>, <see cref="ConditionalTask"/> or <see cref="MovementTask"/>.
/// </summary>
public abstract class TreeTask
{
    /// <summary>A name for dumps and logs (the class name when empty).</summary>
    public string? Name;

    /// <summary>The tree the task belongs to (set when the tree loads).</summary>
    public BehaviourTree? Tree { get; internal set; }

    public ParentTask? Parent { get; internal set; }

    /// <summary>The task's place among its parent's children.</summary>
    public int IndexInParent { get; internal set; }

    /// <summary>The task's place in the whole tree, parents before children.</summary>
    public int Order { get; internal set; }

    /// <summary>The last answer (running while it runs; inactive before the first run or after an interruption).</summary>
    public TaskResult Status { get; internal set; }

    /// <summary>Entered and not yet left.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>The object of the tree's owner.</summary>
    public GameObject GameObject => Tree!.GameObject;

    public Transform Transform => Tree!.Transform;

    public string DisplayName => string.IsNullOrEmpty(Name) ? GetType().Name : Name;

    public virtual void OnAwake() { }

    public virtual void OnStart() { }

    public virtual TaskResult OnUpdate() => TaskResult.Success;

    public virtual void OnEnd() { }

    public virtual void OnPause(bool paused) { }

    public virtual void OnReset() { }

    public virtual void OnDestroy() { }

    /// <summary>Whether a composite's conditional abort may ask this task again without entering it.</summary>
    public virtual bool CanReevaluate => false;

    /// <summary>The answer when asked again by a conditional abort.</summary>
    internal virtual TaskResult Reevaluate() => OnUpdate();

    /// <summary>A component on the tree's object.</summary>
    protected T? GetComponent<T>() where T : class => Tree is { } t ? t.GetComponent<T>() : null;

    public override string ToString() => DisplayName + " (" + Status + ")";
}
