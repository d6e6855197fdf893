namespace Coinpaw;

/// <summary>A condition about another tree, as its base watches it (what it watches is the tree's own data).</summary>
public class ListenerEvent : WatchTreeTask;
