namespace Platform.BehaviourTrees;

/// <summary>What a <see cref="WatchTreeTask"/> watches of the other tree.</summary>
public enum TreeWatch
{
    /// <summary>The other tree's status: running, or the answer of its last finished run.</summary>
    Status = 0,

    /// <summary>One of the other tree's variables, compared with a value.</summary>
    Variable = 1,
}
