namespace Platform.BehaviourTrees;

/// <summary>Who ticks a behaviour tree.</summary>
public enum TreeTickMode
{
    /// <summary>The tree ticks itself in every frame's Update.</summary>
    EveryFrame = 0,

    /// <summary>Only <see cref="BehaviourTree.Tick"/> calls tick it (a bot's controller ticks its tree every 0.2 s).</summary>
    Manual = 1,
}
