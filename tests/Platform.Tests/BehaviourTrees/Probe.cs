/*
 * Test doubles and a host for the behaviour tree tests. Probe and flag tasks give answers that the
 * test controls and record how they were called, while TreeHost puts a root task on a new
 * GameObject ready to be ticked.
 */
namespace Platform.Tests.BehaviourTrees;

/// <summary>A task that answers what it is told and writes its hooks into a shared log.</summary>
internal sealed class ProbeTask : ActionTask
{
    private readonly List<string> _log;
    /// <summary>
    /// Read again on each update, so a test can change it between ticks to let a running task
    /// finish.
    /// </summary>
    public TaskResult Answer;

    public ProbeTask(string name, List<string> log, TaskResult answer = TaskResult.Success)
    {
        Name = name;
        _log = log;
        Answer = answer;
    }

    public override void OnAwake() => _log.Add(Name + ":awake");
    public override void OnStart() => _log.Add(Name + ":start");

    public override TaskResult OnUpdate()
    {
        _log.Add(Name + ":update");
        return Answer;
    }

    public override void OnEnd() => _log.Add(Name + ":end");
    public override void OnPause(bool paused) => _log.Add(Name + (paused ? ":pause" : ":resume"));
    public override void OnReset() => _log.Add(Name + ":reset");
    public override void OnDestroy() => _log.Add(Name + ":destroy");
}

/// <summary>A condition read from a flag.</summary>
internal sealed class FlagCondition(string name, Func<bool> flag) : ConditionalTask
{
    /// <summary>
    /// Goes up on each evaluation, including those made by an abort that is only watching the
    /// condition.
    /// </summary>
    public int Asked;

    public override TaskResult OnUpdate()
    {
        Asked++;
        return flag() ? TaskResult.Success : TaskResult.Failure;
    }

    public override string ToString() => name;
}

internal static class TreeHost
{
    /// <summary>
    /// Manual mode is the default so that a tree advances only when the test calls Tick, even while
    /// engine frames pass.
    /// </summary>
    public static BehaviourTree Make(TreeTask root, TreeTickMode mode = TreeTickMode.Manual, string name = "bot")
    {
        var tree = new GameObject(name).AddComponent<BehaviourTree>();
        tree.TickMode = mode;
        tree.SetRoot(root);
        return tree;
    }
}
