/*
 * Checks a condition task that succeeds or fails by looking at a different behaviour tree, reached
 * either directly or through a game object and a tree name. The tests tick both trees by hand, so
 * the order of the Tick calls decides what the watcher can see. ProbeTask stands in for real work
 * with a fixed answer, and the abort test reads the entries it leaves in _log.
 */
namespace Platform.Tests.BehaviourTrees;

/// <summary>A condition that watches another tree's status or variable.</summary>
public sealed class WatchTreeTests : EngineTest
{
    private readonly List<string> _log = [];

    [Theory]
    [InlineData(TaskResult.Running, TaskResult.Running, true)]
    [InlineData(TaskResult.Running, TaskResult.Success, false)]
    [InlineData(TaskResult.Success, TaskResult.Success, true)]
    [InlineData(TaskResult.Success, TaskResult.Failure, false)]
    [InlineData(TaskResult.Failure, TaskResult.Failure, true)]
    [InlineData(TaskResult.Failure, TaskResult.Running, false)]
    public void It_holds_while_the_other_tree_has_the_status_it_waits_for(TaskResult expected, TaskResult otherAnswers, bool holds)
    {
        var other = TreeHost.Make(new ProbeTask("work", _log, otherAnswers), name: "leader");
        var watch = new WatchTreeTask { OtherTree = other, ExpectedStatus = expected };
        var tree = TreeHost.Make(watch, name: "follower");

        // The follower ticks before the leader has ever run, so the condition fails even in the
        // rows where the leader will later match.
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);   // the other tree has not run yet
        other.Tick();
        tree.Tick();
        // With Success expected and Failure answered, holds is false and the follower ends in
        // Failure; with both Failure, the condition holds and the follower ends in Success.
        Assert.Equal(holds ? TaskResult.Success : TaskResult.Failure, tree.Status);
    }

    [Fact]
    public void It_finds_the_named_tree_on_an_object_and_compares_its_variable()
    {
        var bot = new GameObject("bot");
        var legs = bot.AddComponent<BehaviourTree>();
        legs.TreeName = "legs";
        legs.SetRoot(new ProbeTask("walk", _log, TaskResult.Running));
        var brain = bot.AddComponent<BehaviourTree>();
        brain.TreeName = "brain";
        brain.SetRoot(new ProbeTask("think", _log, TaskResult.Running));
        // The two trees on the bot hold the same variable on opposite sides of the threshold 1: 0
        // here and 5 on legs. A lookup that ignored the tree name and took the first tree would
        // succeed on the first tick.
        brain.SetVariable(new SharedFloat("Stun", 0f));
        legs.SetVariable(new SharedFloat("Stun", 5f));

        var watch = new WatchTreeTask
        {
            OtherObject = new SharedObject(bot),
            OtherTreeName = "brain",
            Watch = TreeWatch.Variable,
            VariableName = "Stun",
            Comparison = VariableComparison.Greater,
            CompareTo = new SharedFloat(1f),
        };
        var tree = TreeHost.Make(watch, name: "watcher");
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);   // the brain's stun, not the legs'
        brain.SetVariableValue("Stun", 2f);
        tree.Tick();
        Assert.Equal(TaskResult.Success, tree.Status);

        // An unknown variable name makes the condition fail without throwing. The name is put back
        // before the bot is destroyed, so that the last failure can only come from the lost tree.
        watch.VariableName = "Missing";
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);
        watch.VariableName = "Stun";
        EngineObject.DestroyImmediate(bot);
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);   // the watched tree is gone
    }

    [Fact]
    public void Turning_true_it_aborts_a_lower_branch()
    {
        var leader = TreeHost.Make(new ProbeTask("lead", _log, TaskResult.Running), name: "leader");
        leader.SetVariable(new SharedBool("Charge", false));
        var tree = TreeHost.Make(new TreeBuilder()
            .Selector("root")
                .Sequence("charge", AbortType.LowerPriority)
                    .Task(new WatchTreeTask { OtherTree = leader, Watch = TreeWatch.Variable, VariableName = "Charge", CompareTo = new SharedBool(true) })
                    .Task(new ProbeTask("charge", _log, TaskResult.Running))
                .End()
                .Task(new ProbeTask("patrol", _log, TaskResult.Running))
            .End().Build(), name: "follower");
        // Charge is false here, so the condition fails and the selector falls through to patrol,
        // which stays Running.
        tree.Tick();
        leader.SetVariableValue("Charge", true);
        tree.Tick();
        // The end entry shows that patrol was stopped, and the last entry shows that charge ran
        // within the same tick.
        Assert.Contains("patrol:end", _log);
        Assert.Equal("charge:update", _log[^1]);
    }
}
