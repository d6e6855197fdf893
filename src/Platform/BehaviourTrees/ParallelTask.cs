namespace Platform.BehaviourTrees;

/// <summary>
/// Runs all its children on every tick: fails as soon as one fails (stopping the others), succeeds once all have
/// succeeded. Conditional aborts do not reach across a parallel.
/// </summary>
public sealed class ParallelTask : CompositeTask
{
    private bool[] _done = [];

    internal override bool SupportsAborts => false;

    public override void OnAwake() => _done = new bool[Children.Count];

    public override void OnStart()
    {
        base.OnStart();
        Array.Clear(_done);
    }

    public override TaskResult OnUpdate()
    {
        bool running = false;
        for (int i = 0; i < Children.Count; i++)
        {
            if (_done[i]) continue;
            var s = RunChild(i);
            if (s == TaskResult.Failure)
            {
                for (int j = 0; j < Children.Count; j++)
                    if (j != i) StopChild(j);
                return TaskResult.Failure;
            }
            if (s == TaskResult.Running) running = true;
            else _done[i] = true;
        }
        return running ? TaskResult.Running : TaskResult.Success;
    }
}
