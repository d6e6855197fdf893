/*
 * Checks the tasks that connect a tree with the world outside it: named events and movement
 * agents. The event tests tick two trees by hand, and the order of sending and ticking decides
 * whether an event is seen or missed. The movement tests run GoTo, a minimal MovementTask, against
 * FakeAgent, whose path state the test sets directly in place of real path finding.
 */
namespace Platform.Tests.BehaviourTrees;

public sealed class EventAndMovementTests : EngineTest
{
    private readonly List<string> _log = [];

    [Fact]
    public void A_global_event_with_an_object_interrupts_a_lower_branch_and_hands_over_the_object()
    {
        var tree = TreeHost.Make(new TreeBuilder()
            .Selector("root")
                .Sequence("react", AbortType.LowerPriority)
                    .Task(new HasReceivedEventTask { EventName = "KEY_DOOR_OPEN", StoreArgument = SharedVariable.Ref<SharedObject>("House") })
                    .Task(new ProbeTask("go", _log))
                .End()
                .Task(new ProbeTask("idle", _log, TaskResult.Running))
            .End().Build());
        var other = TreeHost.Make(new ProbeTask("other", _log, TaskResult.Running), name: "other");
        tree.Tick();
        other.Tick();
        var house = new GameObject("house");
        // A different event name must leave the idle branch alone, even though it carries the same
        // object.
        BehaviourTree.SendGlobalEvent("KEY_DOOR_CLOSE", house);
        tree.Tick();
        Assert.DoesNotContain("idle:end", _log);

        // Sent between ticks, so the event is kept until the next tick, where the abort sees it,
        // ends idle and stores the argument in the "House" variable.
        BehaviourTree.SendGlobalEvent("KEY_DOOR_OPEN", house);
        tree.Tick();
        Assert.Contains("idle:end", _log);
        Assert.Contains("go:update", _log);
        Assert.Same(house, tree.GetVariableValue<EngineObject?>("House"));

        // The event was consumed: the next round idles again.
        _log.Clear();
        tree.Tick();
        tree.Tick();
        // One start and two updates: the first tick begins the finished tree again, the second
        // continues it, and no leftover event brings "go" back.
        Assert.Equal(["idle:start", "idle:update", "idle:update"], _log);
    }

    [Fact]
    public void Wait_for_event_runs_until_the_event_arrives_after_it_was_entered_and_send_event_reaches_it()
    {
        var listener = TreeHost.Make(new TreeBuilder()
            .Sequence().Task(new WaitForEventTask { EventName = "Go" }).Task(new ProbeTask("went", _log)).End().Build());
        var sender = TreeHost.Make(new SendEventTask { EventName = "Go" }, name: "sender");
        sender.Tick(); // before the listener waits: missed
        listener.Tick();
        listener.Tick();
        Assert.Equal(TaskResult.Running, listener.Status);
        // The listener is now inside its wait, so the same event that was missed before gets
        // through on its next tick.
        sender.Tick();
        listener.Tick();
        Assert.Contains("went:update", _log);

        // An event sent to one tree only stays there.
        listener.Tick();
        // Called on the sender's tree, so the listener, which has just entered its wait again,
        // must stay Running.
        sender.SendEvent("Go");
        listener.Tick();
        Assert.Equal(TaskResult.Running, listener.Status);
    }

    private sealed class FakeAgent : Behaviour, IMovementAgent
    {
        public Vector3? Destination;
        public bool PathPending { get; set; }
        public float RemainingDistance { get; set; }
        public float StoppingDistance { get; set; } = 0.5f;
        public bool IsStopped { get; set; }

        public bool SetDestination(Vector3 destination)
        {
            Destination = destination;
            // A new path counts as pending until the test says otherwise. Without this the default
            // RemainingDistance of 0 would read as arrived on the very first tick.
            PathPending = true;
            return true;
        }

        /// <summary>
        /// Null stands for no destination, which keeps it apart from a real target at the origin.
        /// </summary>
        public void ResetPath() => Destination = null;
    }

    private sealed class GoTo : MovementTask
    {
        public SharedVector3 Point = Vector3.Zero;

        public override void OnStart() => SetDestination(Point.Value);

        /// <summary>
        /// The missing agent is checked before the arrival test, so the task fails instead of
        /// running on with nothing to move.
        /// </summary>
        public override TaskResult OnUpdate() => Agent is null ? TaskResult.Failure : HasArrived() ? TaskResult.Success : TaskResult.Running;

        public override void OnEnd() => Stop();
    }

    [Theory]
    [InlineData(true, 0.1f, TaskResult.Running)]   // path still being worked out
    [InlineData(false, 3f, TaskResult.Running)]    // on the way
    [InlineData(false, 0.5f, TaskResult.Success)]  // within the stopping distance
    public void A_movement_task_arrives_once_no_path_is_pending_and_it_is_within_stopping_distance(bool pending, float remaining, TaskResult expected)
    {
        var tree = TreeHost.Make(new GoTo { Point = new Vector3(4, 0, 2) });
        var agent = tree.GameObject.AddComponent<FakeAgent>();
        // Starts stopped, so that the later check proves the task itself released the agent.
        agent.IsStopped = true;
        tree.Tick();
        Assert.Equal(new Vector3(4, 0, 2), agent.Destination);
        Assert.False(agent.IsStopped); // heading somewhere releases the agent
        agent.PathPending = pending;
        agent.RemainingDistance = remaining;
        // In the last case the remaining 0.5 equals the stopping distance and still counts as
        // arrived. OnEnd then stops the agent and clears its path.
        tree.Tick();
        Assert.Equal(expected, tree.Status);
        if (expected == TaskResult.Success)
        {
            Assert.True(agent.IsStopped);
            Assert.Null(agent.Destination);
        }
    }

    [Fact]
    public void A_movement_task_without_an_agent_fails()
    {
        var tree = TreeHost.Make(new GoTo());
        // OnStart runs before OnUpdate, so asking for a destination must get by without an agent
        // for the failure to be reported.
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);
    }
}
