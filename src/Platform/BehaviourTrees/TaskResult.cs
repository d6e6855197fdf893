namespace Platform.BehaviourTrees;

/// <summary>What a task answers when ticked (not called TaskStatus, which .NET's own tasks already use).</summary>
public enum TaskResult
{
    /// <summary>Not run yet, or stopped from outside (an abort, a restart).</summary>
    Inactive = 0,

    /// <summary>Not finished: tick it again next time.</summary>
    Running = 1,

    Success = 2,
    Failure = 3,
}
