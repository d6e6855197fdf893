/*
 * Checks the order in which behaviour trees run their tasks and the status they end with. Most
 * tests build a tree with TreeBuilder, host it through TreeHost.Make and call Tick by hand, so
 * each call is one evaluation. Probe tasks write their hooks into _log, which is often cleared
 * just before the tick under test so that the expected list holds that tick alone. Tests that
 * depend on time or on component life also step the engine between ticks.
 */
namespace Platform.Tests.BehaviourTrees;

public sealed class BehaviourTreeTests : EngineTest
{
    /// <summary>
    /// Shared by the probes of one test, so its order is the order of hooks across tasks. xUnit
    /// makes a new instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> _log = [];

    private ProbeTask P(string name, TaskResult answer = TaskResult.Success) => new(name, _log, answer);

    /// <summary>
    /// Turns one letter of an answer string into a result; anything other than S or F, such as R,
    /// means Running.
    /// </summary>
    private static TaskResult S(char c) => c switch
    {
        'S' => TaskResult.Success,
        'F' => TaskResult.Failure,
        _ => TaskResult.Running,
    };

    [Theory]
    [InlineData("sequence", "SSS", TaskResult.Success, "abc")]
    [InlineData("sequence", "SFS", TaskResult.Failure, "ab")]
    [InlineData("sequence", "SRS", TaskResult.Running, "ab")]
    [InlineData("selector", "FFS", TaskResult.Success, "abc")]
    [InlineData("selector", "FSF", TaskResult.Success, "ab")]
    [InlineData("selector", "FFF", TaskResult.Failure, "abc")]
    [InlineData("selector", "FRS", TaskResult.Running, "ab")]
    [InlineData("parallel", "SSS", TaskResult.Success, "abc")]
    [InlineData("parallel", "SRS", TaskResult.Running, "abc")]
    [InlineData("parallel", "RFS", TaskResult.Failure, "ab")]
    public void Composites_answer_from_their_children(string kind, string answers, TaskResult expected, string ran)
    {
        var b = new TreeBuilder();
        b = kind switch { "sequence" => b.Sequence(), "selector" => b.Selector(), _ => b.Parallel() };
        // Children are named a, b, c by position and answer with the letter at that position: for
        // "SRS", a succeeds, b keeps running, and a sequence must not reach c.
        for (int i = 0; i < answers.Length; i++) b.Task(P(((char)('a' + i)).ToString(), S(answers[i])));
        var tree = TreeHost.Make(b.End().Build());
        // One tick is enough because a composite moves on to the next child at once when a child
        // finishes.
        tree.Tick();
        Assert.Equal(expected, tree.Status);
        // Keeps the first letter of each update entry, so "a:update", "b:update" becomes "ab".
        // This relies on the one-letter names above.
        string updated = string.Concat(_log.Where(l => l.EndsWith(":update")).Select(l => l[0]));
        Assert.Equal(ran, updated);
        if (kind == "parallel" && expected == TaskResult.Failure)
            Assert.Contains("a:end", _log); // the running sibling is stopped
    }

    [Fact]
    public void Hooks_run_in_order_through_a_run_a_pause_and_the_end()
    {
        var a = P("a", TaskResult.Running);
        var tree = TreeHost.Make(new TreeBuilder().Sequence().Task(a).Task(P("b")).End().Build());
        Step(1); // the tree loads when it starts: every task wakes
        Assert.Equal(["a:awake", "b:awake"], _log);
        _log.Clear();
        // Two ticks on a running task give one start and two updates, as the task is entered once
        // and then continued.
        tree.Tick();
        tree.Tick();
        Assert.Equal(["a:start", "a:update", "a:update"], _log);
        _log.Clear();
        tree.Enabled = false;
        tree.Tick(); // a disabled tree does not tick
        tree.Enabled = true;
        // Changed while the tree is disabled, so the tick after resuming sees Success, ends a and
        // runs b to its end within the same tick.
        a.Answer = TaskResult.Success;
        tree.Tick();
        Assert.Equal(["a:pause", "a:resume", "a:update", "a:end", "b:start", "b:update", "b:end"], _log);
        Assert.Equal(TaskResult.Success, tree.Status);
        _log.Clear();
        tree.Tick(); // starts over
        Assert.Equal("a:start", _log[0]);
        _log.Clear();
        // The tick before ran both tasks to completion, so nothing is left running to end or pause
        // and only the destroy hooks are expected.
        EngineObject.Destroy(tree.GameObject);
        Step(1);
        Assert.Equal(["a:destroy", "b:destroy"], _log);
    }

    [Fact]
    public void A_lower_priority_abort_interrupts_the_running_branch_when_its_condition_turns_true()
    {
        bool seen = false;
        // While the flag is false the chasing sequence fails and the selector falls through to
        // patrol. The abort type keeps the condition being asked on later ticks although its
        // branch is not running.
        var cond = new FlagCondition("seen", () => seen);
        var tree = TreeHost.Make(new TreeBuilder()
            .Selector("root")
                .Sequence("chasing", AbortType.LowerPriority).Task(cond).Task(P("chase", TaskResult.Running)).End()
                .Task(P("patrol", TaskResult.Running))
            .End().Build());
        tree.Tick();
        tree.Tick();
        Assert.Equal("root > patrol", tree.DumpRunningPath());
        _log.Clear();
        seen = true;
        tree.Tick();
        // The abort ends the lower branch before it starts the higher one, and both happen in the
        // tick that notices the change.
        Assert.Equal(["patrol:end", "chase:start", "chase:update"], _log);
        Assert.Equal("root > chasing > chase", tree.DumpRunningPath());

        // Once the chase runs, the condition is no longer watched from below; losing sight does not stop it (no self abort).
        _log.Clear();
        seen = false;
        tree.Tick();
        Assert.Equal(["chase:update"], _log);
    }

    [Fact]
    public void A_self_abort_stops_its_own_branch_when_its_condition_turns_false()
    {
        bool hungry = true;
        var tree = TreeHost.Make(new TreeBuilder()
            .Selector()
                .Sequence("eat", AbortType.Self).Condition(() => hungry, "hungry").Task(P("eat", TaskResult.Running)).End()
                .Task(P("idle", TaskResult.Running))
            .End().Build());
        tree.Tick();
        _log.Clear();
        // The condition already passed when the sequence was entered. The self abort asks it again
        // while eat runs, and its failure sends the selector on to idle in the same tick.
        hungry = false;
        tree.Tick();
        Assert.Equal(["eat:end", "idle:start", "idle:update"], _log);
    }

    [Fact]
    public void A_reactive_selector_goes_back_to_a_higher_child_as_soon_as_it_stops_failing()
    {
        var flee = P("flee", TaskResult.Failure);
        var tree = TreeHost.Make(new TreeBuilder().ReactiveSelector().Task(flee).Task(P("graze", TaskResult.Running)).End().Build());
        tree.Tick();
        tree.Tick();
        _log.Clear();
        // The reactive selector runs its higher children again on each tick, so no condition or
        // abort type is needed for flee to take over.
        flee.Answer = TaskResult.Running;
        tree.Tick();
        // Here the higher child is started and updated before the lower one is ended, the reverse
        // of the abort order, because its answer must be known first.
        Assert.Equal(["flee:start", "flee:update", "graze:end"], _log);
    }

    [Fact]
    public void An_inverted_condition_can_guard_an_abort_and_unchanged_answers_interrupt_nothing()
    {
        bool blocked = true;
        // The inverter turns the blocked flag's Success into Failure, so the attack branch stays
        // shut while blocked is true. The abort has to watch the inverted answer, not the raw
        // condition.
        var cond = new FlagCondition("blocked", () => blocked);
        var tree = TreeHost.Make(new TreeBuilder()
            .Selector()
                .Sequence("attack", AbortType.LowerPriority).Inverter().Task(cond).Task(P("attack", TaskResult.Running)).End()
                .Task(P("wander", TaskResult.Running))
            .End().Build());
        for (int i = 0; i < 3; i++) tree.Tick();
        Assert.DoesNotContain("wander:end", _log);
        Assert.Equal(3, cond.Asked); // entered once, then asked again on each of the two later ticks
        blocked = false;
        tree.Tick();
        Assert.Contains("wander:end", _log);
        Assert.Equal("attack:update", _log[^1]);
    }

    [Theory]
    [InlineData("repeat3", "SSSS", 3, TaskResult.Success)]
    [InlineData("repeatEndOnFailure", "SFSS", 2, TaskResult.Failure)]
    [InlineData("untilFailure", "SSFS", 3, TaskResult.Failure)]
    [InlineData("untilSuccess", "FFSF", 3, TaskResult.Success)]
    [InlineData("inverter", "S", 1, TaskResult.Failure)]
    public void Decorators_shape_their_childs_runs(string kind, string answers, int expectedRuns, TaskResult expected)
    {
        int runs = 0;
        // The index stops at the last letter, so a decorator that runs its child too often repeats
        // the final answer and fails on the run count, not on an index error. For "SFSS" the
        // second run reads F, which ends the repeater after 2 of its 5 runs.
        var child = new ActionCallbackTask(() => S(answers[Math.Min(runs++, answers.Length - 1)]));
        var b = new TreeBuilder();
        b = kind switch
        {
            "repeat3" => b.Repeater(3),
            "repeatEndOnFailure" => b.Repeater(5, endOnFailure: true),
            "untilFailure" => b.UntilFailure(),
            "untilSuccess" => b.UntilSuccess(),
            _ => b.Inverter(),
        };
        var tree = TreeHost.Make(b.Task(child).Build());
        // Without this the ten ticks would start the finished tree again and push the run count
        // past the expected number.
        tree.RestartWhenComplete = false;
        for (int i = 0; i < 10; i++) tree.Tick();
        Assert.Equal(expectedRuns, runs);
        Assert.Equal(expected, tree.Status);
    }

    [Fact]
    public void A_cooldown_fails_at_once_until_its_time_has_passed()
    {
        int used = 0;
        var tree = TreeHost.Make(new TreeBuilder()
            .Selector().Cooldown(1f).Do(() => used++).Do(() => { }, "fallback").End().Build());
        tree.Tick();
        Assert.Equal(1, used);
        // Only 0.5 s of the 1 s cooldown has passed, so the guarded action is refused and the
        // selector uses the fallback. The later 0.6 s brings the total to 1.1 s and lets it run
        // again.
        Engine.RunSeconds(0.5f);
        tree.Tick();
        Assert.Equal(1, used);
        Engine.RunSeconds(0.6f);
        tree.Tick();
        Assert.Equal(2, used);
    }

    [Fact]
    public void A_random_selector_tries_every_child_once_in_some_order()
    {
        var tried = new List<int>();
        var b = new TreeBuilder().RandomSelector();
        for (int i = 0; i < 5; i++)
        {
            // Each callback needs its own copy: the loop variable is shared by the lambdas and
            // would read 5 in all of them by the time the tree ticks.
            int n = i;
            b.Do(() =>
            {
                tried.Add(n);
                return TaskResult.Failure;
            });
        }
        var tree = TreeHost.Make(b.End().Build());
        tree.Tick();
        Assert.Equal(TaskResult.Failure, tree.Status);
        // Sorting removes the random order, so the comparison fails only if a child was left out
        // or tried twice.
        Assert.Equal([0, 1, 2, 3, 4], tried.Order());
    }

    /// <summary>
    /// Ticks its tree from Update at a fixed interval, as game code might drive a manual tree; a
    /// missing tree is skipped.
    /// </summary>
    private sealed class Controller : Behaviour
    {
        public BehaviourTree? Tree;
        public float TickTime = 0.2f;
        private float _delay;

        protected override void Update()
        {
            if (_delay > 0f)
            {
                // The frame that uses up the delay returns without ticking, so the real interval
                // is a little over TickTime. At 60 frames a second 0.2 s takes about 12 frames
                // plus the ticking one, which gives about 10 ticks in 120 frames and explains the
                // range of 9 to 11.
                _delay -= Time.DeltaTime;
                return;
            }
            _delay = TickTime;
            Tree?.Tick();
        }
    }

    [Fact]
    public void A_tree_ticked_every_fifth_of_a_second_at_60_fps_ticks_five_times_a_second()
    {
        var tree = TreeHost.Make(new TreeBuilder().Sequence().Wait(1f).Task(P("after")).End().Build());
        var c = tree.GameObject.AddComponent<Controller>();
        c.Tree = tree;
        Engine.RunSeconds(2f);
        Assert.InRange(tree.TickCount, 9, 11);
        // The wait ends on the first tick after a second has passed.
        Assert.Contains("after:update", _log);
    }

    [Fact]
    public void An_every_frame_tree_ticks_itself()
    {
        var tree = TreeHost.Make(P("a", TaskResult.Running), TreeTickMode.EveryFrame);
        // In this mode the engine's frames do the ticking: 30 frames, 30 ticks, with no call to
        // Tick here.
        Step(30);
        Assert.Equal(30, tree.TickCount);
    }

    [Fact]
    public void The_debug_dump_shows_every_task_and_the_running_ones()
    {
        var tree = TreeHost.Make(new TreeBuilder()
            .Parallel("both").Task(P("walk", TaskResult.Running)).Task(P("look", TaskResult.Running)).End().Build());
        Assert.Equal("(idle)", tree.DumpRunningPath());
        tree.Tick();
        // A parallel has several running children at once, so the path lists them in brackets
        // where a selector or sequence would show one.
        Assert.Equal("both > [walk | look]", tree.DumpRunningPath());
        Assert.Contains("* walk (Running)", tree.Dump());
    }

    [Fact]
    public void A_failing_task_is_logged_and_answers_failure()
    {
        using var capture = new LogCapture();
        var tree = TreeHost.Make(new TreeBuilder()
            .Selector().Do(() => throw new InvalidOperationException("broken"), "bad").Do(() => { }, "good").End().Build());
        tree.Tick();
        // Success shows that the exception became a plain failure: the selector went on to the
        // second action and did not stop at the throw.
        Assert.Equal(TaskResult.Success, tree.Status);
        Assert.True(capture.Contains(LogLevel.Error, "broken"));
    }

    [Fact]
    public void A_recipe_that_hands_out_the_same_tasks_twice_is_refused()
    {
        // Built once, outside the recipe, so the lambda hands out the same task objects on each
        // call. Other recipes build inside the lambda and give each tree its own tasks.
        var shared = new TreeBuilder().Sequence().Wait(1f).End().Build();
        var asset = new BehaviourTreeAsset("shared", () => shared);
        using var capture = new LogCapture();
        var first = new GameObject("a").AddComponent<BehaviourTree>();
        first.Asset = asset;
        var second = new GameObject("b").AddComponent<BehaviourTree>();
        second.Asset = asset;
        // The first tree to load takes ownership of the tasks, so the second must be refused; two
        // trees running the same task objects would mix their state.
        Assert.True(first.EnsureLoaded());
        Assert.False(second.EnsureLoaded());
        Assert.True(capture.Contains(LogLevel.Error, "already belongs to another tree"));
    }
}
