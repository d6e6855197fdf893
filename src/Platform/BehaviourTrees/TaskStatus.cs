namespace Platform;

/// <summary>What a task answers when ticked.</summary>
public enum TaskStatus
{
    /// <summary>Not run yet, or stopped from outside (an abort, a restart).</summary>
    Inactive = 0,

    /// <summary>Not finished: tick it again next time.</summary>
    Running = 1,

    Success = 2,
    Failure = 3,
}
