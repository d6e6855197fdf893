namespace Platform.BehaviourTrees;

/// <summary>A task that runs its children in some order; see <see cref="AbortType"/> for conditional aborts.</summary>
public abstract class CompositeTask : ParentTask
{
    public AbortType AbortType;

    /// <summary>The child being run (or about to be).</summary>
    public int CurrentIndex { get; internal set; }

    /// <summary>Whether conditional aborts work inside (composites that run children out of order or together opt out).</summary>
    internal virtual bool SupportsAborts => true;

    /// <summary>Where the next entry starts (a conditional abort re-enters at the condition that changed).</summary>
    internal int PendingStart;

    public override void OnStart()
    {
        CurrentIndex = PendingStart;
        PendingStart = 0;
    }
}
