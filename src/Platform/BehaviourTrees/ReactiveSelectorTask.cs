namespace Platform.BehaviourTrees;

/// <summary>
/// A selector that starts from its first child on every tick: when a higher child stops failing, the lower one
/// that was running is stopped (its end hook runs). Use it over cheap checks; conditional aborts are not needed
/// inside it.
/// </summary>
public sealed class ReactiveSelectorTask : CompositeTask
{
    internal override bool SupportsAborts => false;

    public override TaskResult OnUpdate()
    {
        for (int i = 0; i < Children.Count; i++)
        {
            var s = RunChild(i);
            if (s == TaskResult.Failure) continue;
            for (int j = i + 1; j < Children.Count; j++) StopChild(j);
            CurrentIndex = i;
            return s;
        }
        CurrentIndex = Children.Count;
        return TaskResult.Failure;
    }
}
