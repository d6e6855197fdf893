namespace Platform.BehaviourTrees;

/// <summary>A leaf that does something (moves, attacks, plays a sound) and answers how it went.</summary>
public abstract class ActionTask : TreeTask;
