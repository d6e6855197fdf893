namespace Platform.BehaviourTrees;

/// <summary>
/// A leaf that walks the tree's object with its navigation agent (<see cref="IMovementAgent"/>, found on the
/// object when the tree loads). Arrival means: no path pending and the remaining distance within the stopping
/// distance.
/// </summary>
public abstract class MovementTask : ActionTask
{
    private IMovementAgent? _agent;

    /// <summary>The agent that walks the object, found on it when first needed (null without one: movement then fails).</summary>
    public IMovementAgent? Agent
    {
        get => _agent ??= GetComponent<IMovementAgent>();
        set => _agent = value;
    }

    /// <summary>Heads for <paramref name="destination"/>, releasing a stopped agent; false without an agent or path.</summary>
    protected bool SetDestination(Vector3 destination)
    {
        var agent = Agent;
        if (agent is null) return false;
        agent.IsStopped = false;
        return agent.SetDestination(destination);
    }

    protected bool HasArrived()
    {
        var agent = Agent;
        return agent is not null && !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance;
    }

    /// <summary>Stops the agent and drops its path.</summary>
    protected void Stop()
    {
        var agent = Agent;
        if (agent is null) return;
        agent.IsStopped = true;
        agent.ResetPath();
    }
}
