namespace Platform.BehaviourTrees;

/// <summary>
/// What movement tasks need of a navigation agent on the tree's object: a destination, its path state and
/// stopping. The navigation mesh agent implements it.
/// </summary>
public interface IMovementAgent
{
    /// <summary>Asks for a path to <paramref name="destination"/>; false when no path can be asked for.</summary>
    bool SetDestination(Vector3 destination);

    /// <summary>A path is still being worked out.</summary>
    bool PathPending { get; }

    /// <summary>Distance left along the current path.</summary>
    float RemainingDistance { get; }

    /// <summary>How close to the destination counts as arrived.</summary>
    float StoppingDistance { get; }

    /// <summary>A stopped agent keeps its path but does not move.</summary>
    bool IsStopped { get; set; }

    /// <summary>Drops the current path.</summary>
    void ResetPath();
}
