/*
 * Checks the state machine that drives enemies, along with some of the decisions and actions
 * plugged into it. A brain holds named states; in a physics step it performs the current state's
 * actions, then asks its decisions, whose branches name the next state or leave it as it is. The
 * tests assemble brains from components on an inactive object, switch it on so that the first
 * state is entered, and then step time. Later tests replace the scripted parts with a timer, a
 * detection trigger and path finding, and the last one covers the remote switch for enemies.
 */
using Coinpaw.Tests.ServiceKits;
using static Coinpaw.Tests.AiFixture;
using static Coinpaw.Tests.LevelFixture;

namespace Coinpaw.Tests;

public sealed class BrainTests : ServiceTest
{
    /// <summary>A decision whose answer the test sets.</summary>
    private sealed class Answer : AIDecision
    {
        public bool Value;
        public int Entered;

        public override void OnEnterState() => Entered++;

        public override bool Decide() => Value;
    }

    /// <summary>An action that writes its hooks to a shared log.</summary>
    private sealed class Hooks : AIAction
    {
        /// <summary>
        /// May be null: hooks that run before a journal is assigned write nothing.
        /// </summary>
        public List<string>? Journal;

        public override void OnEnterState() => Journal?.Add("enter " + Label);

        public override void OnExitState() => Journal?.Add("exit " + Label);

        public override void PerformAction() => Journal?.Add("step " + Label);
    }

    /// <summary>
    /// A brain with states A, B, C and D, each with one hook action; state A asks two decisions whose answers and
    /// branches the test sets; B asks one that always leads on to C.
    /// </summary>
    private static (AIBrain Brain, Answer First, Answer Second, AIStateDecision[] Entries, List<string> Journal) Brain()
    {
        var journal = new List<string>();
        var go = new GameObject("Enemy");
        // Kept inactive until all states are added, so the brain finds its first state when it
        // comes alive.
        go.SetActive(false);
        var brain = go.AddComponent<AIBrain>();
        var first = go.AddComponent<Answer>();
        var second = go.AddComponent<Answer>();
        var onward = go.AddComponent<Answer>();
        onward.Value = true;
        var entries = new[] { new AIStateDecision { Decision = first }, new AIStateDecision { Decision = second } };
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            var hooks = go.AddComponent<Hooks>();
            hooks.Label = name;
            hooks.Journal = journal;
            var state = new AIState { Name = name, Actions = [hooks] };
            // The spread copies the list but not its entries, so a test that later renames a
            // branch through the returned array changes what the brain reads.
            if (name == "A") state.Decisions = [.. entries];
            if (name == "B") state.Decisions = [new AIStateDecision { Decision = onward, TrueState = "C" }];
            brain.States.Add(state);
        }
        go.SetActive(true);
        Step();
        // Drops what starting up wrote, so a test's journal begins with its own step.
        journal.Clear();
        return (brain, first, second, entries, journal);
    }

    /// <summary>
    /// In the first row both decisions answer true, but the first names B and wins; B always leads
    /// on to C, yet the step ends in B, which shows one change per step. In the second row the
    /// first answer has an empty branch, so the second decides and gives C. In the fourth a false
    /// answer names D. The fifth finds no named branch and stays in A, while the sixth names A
    /// itself and enters it anew.
    /// </summary>
    [Theory]
    // answers of the two decisions of A, their branches (true, false), the state after one physics step
    [InlineData(true, true, "B", "", "C", "", "B")]
    [InlineData(true, true, "", "", "C", "", "C")]
    [InlineData(false, true, "B", "", "C", "", "C")]
    [InlineData(false, false, "B", "D", "C", "", "D")]
    [InlineData(false, false, "B", "", "C", "", "A")]
    [InlineData(true, false, "A", "", "C", "", "A")]
    public void Decisions_are_asked_in_order_and_the_first_that_names_a_state_changes_it_once_per_step(
        bool a1, bool a2, string true1, string false1, string true2, string false2, string after)
    {
        var (brain, first, second, entries, journal) = Brain();
        Assert.Equal("A", brain.CurrentState!.Name);
        first.Value = a1;
        second.Value = a2;
        (entries[0].TrueState, entries[0].FalseState) = (true1, false1);
        (entries[1].TrueState, entries[1].FalseState) = (true2, false2);

        Engine.Step(Time.FixedDeltaTime);

        Assert.Equal(after, brain.CurrentState!.Name);
        // The state's actions ran before it was left; a change exits the old state and enters the new one (even itself).
        Assert.Equal("step A", journal[0]);
        // Separates the two rows that end in A: the one naming A must show an exit and a new
        // entry, the one with no branch to take just the step.
        if (after != "A" || true1 == "A") Assert.Equal(["step A", "exit A", "enter " + after], journal.Take(3));
        else Assert.Equal(["step A"], journal.Take(1));
    }

    [Fact]
    public void A_change_to_a_name_no_state_bears_keeps_the_state_with_its_exit_hooks_run()
    {
        var (brain, _, _, _, journal) = Brain();
        brain.ChangeState("Nowhere");
        Assert.Equal("A", brain.CurrentState!.Name);
        // The old state's exit hook runs before the name is looked up in vain, and no enter hook
        // follows, so A stays current without being entered again.
        Assert.Equal(["exit A"], journal);
        Assert.Null(brain.NameCurrentState);
        // The failed change does not block the brain: a valid name still takes it to B.
        brain.ChangeState("B");
        Assert.Equal("B", brain.NameCurrentState);
    }

    [Fact]
    public void An_exit_time_answers_false_for_its_seconds_of_physics_steps_after_its_state_is_entered()
    {
        var go = new GameObject("Enemy");
        go.SetActive(false);
        var brain = go.AddComponent<AIBrain>();
        var wait = go.AddComponent<AIDecisionExitTime>();
        wait._timeExit = 2f;
        // Both states share one timer component, and entering either of them starts its 2 seconds
        // anew.
        brain.States.Add(new AIState { Name = "Idle", Decisions = [new AIStateDecision { Decision = wait, TrueState = "Wait" }] });
        brain.States.Add(new AIState { Name = "Wait", Decisions = [new AIStateDecision { Decision = wait, TrueState = "Idle" }] });
        go.SetActive(true);

        // In the first state it was never entered, so it answers true at once.
        Engine.Step(Time.FixedDeltaTime);
        Assert.Equal("Wait", brain.CurrentState!.Name);
        Run(1.95f, Time.FixedDeltaTime);
        Assert.Equal("Wait", brain.CurrentState!.Name);
        // Brings the total to 2.05 seconds, just past the wait. Entering Idle restarts the timer,
        // so the brain does not flip straight back to Wait.
        Run(0.1f, Time.FixedDeltaTime);
        Assert.Equal("Idle", brain.CurrentState!.Name);
    }

    [Fact]
    public void A_target_leaving_the_detection_trigger_clears_it_though_another_is_still_inside()
    {
        var go = new GameObject("Enemy");
        go.SetActive(false);
        var brain = go.AddComponent<AIBrain>();
        var sense = Zone<AIDecisionDetectTarget>(Vector3.Zero, new Vector3(6f, 2f, 6f), d => d._targetMask = PlayerMask);
        // The zone is placed in the world first and keeps that place when it becomes a child of
        // the enemy.
        sense.Transform.SetParent(go.Transform, true);
        brain.States.Add(new AIState { Name = "Idle", Decisions = [new AIStateDecision { Decision = sense, TrueState = "Chase" }] });
        brain.States.Add(new AIState { Name = "Chase", Decisions = [new AIStateDecision { Decision = sense, FalseState = "Idle" }] });
        go.SetActive(true);

        var one = Body(new Vector3(1f, 0f, 0f), name: "One");
        var two = Body(new Vector3(-1f, 0f, 0f), name: "Two");
        Body(new Vector3(0f, 0f, 1f), layer: OtherLayer, name: "Other layer");
        Run(0.1f);
        Assert.Equal("Chase", brain.CurrentState!.Name);
        Assert.NotNull(brain.Target);

        one.Transform.Position = new Vector3(10f, 0f, 0f);
        Run(0.1f);
        // The zone reaches 3 along x from its centre, so Two, left at -1, is still inside when the
        // target is cleared.
        Assert.True(two.Transform.Position.X < 3f);
        Assert.Null(brain.Target);
        Assert.False(sense.IsTrigger);
        Assert.Equal("Idle", brain.CurrentState!.Name);
    }

    [Fact]
    public void An_enemy_that_caught_up_with_its_target_follows_it_again_when_it_walks_off()
    {
        Floor(-10f, 10f, -10f, 10f);
        Build();
        var agent = Agent(new Vector3(-5f, 0f, 0f), speed: 4f, name: "Enemy");
        // The helper returns an active agent; it is switched off again so that the brain wakes
        // with its state in place.
        agent.GameObject.SetActive(false);
        var brain = agent.GameObject.AddComponent<AIBrain>();
        var follow = agent.GameObject.AddComponent<AIActionPathFinding>();
        brain.States.Add(new AIState { Name = "Chase", Actions = [follow] });
        var target = Point(new Vector3(0f, 0f, 0f), "Target");
        agent.GameObject.SetActive(true);
        Step();
        // Set after the first step, once the brain has started.
        brain.Target = target;

        Assert.True(RunUntil(() => Vector3.Distance(agent.Transform.Position, target.Position) < 0.2f, 4f));
        // Again 5 units away, which takes about 1.25 seconds at speed 4, well within the 4
        // allowed. An action that stopped for good on its first arrival would time out here.
        target.Position = new Vector3(3f, 0f, 4f);
        Assert.True(RunUntil(() => Vector3.Distance(agent.Transform.Position, target.Position) < 0.2f, 4f));
        Assert.Equal(target.Position, follow.Destination);
    }

    [Fact]
    public void With_enemies_switched_off_remotely_an_enemy_leaves_the_scene_when_it_starts()
    {
        // The value has to be in place before the services start, since they fetch the
        // configuration the enemy consults.
        ServerValue(PlumeriRemoteCfgEnum.ingame_config, """{ "IsShowEnemy": false }""");
        StartServices(waitForAds: false);
        var go = new GameObject("Enemy");
        go.AddComponent<AIBrain>().States.Add(new AIState { Name = "Idle" });
        // The switch takes effect as the brain starts, so the object is still active until this
        // step.
        Step();
        Assert.False(go.ActiveSelf);
    }
}
