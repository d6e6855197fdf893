/*
 * Drives a single AIBotMovement along a short straight course and checks how it dies, shields
 * itself, rests, leaves at an end, waits out a start delay and changes its model. A test builds
 * its own Course, whose constructor sets everything up on inactive objects, wakes them, respawns
 * the runner at Start and steps the engine once. The test then gives an order with SetPosMove,
 * Respawn or Trap, lets time pass with Run or RunUntil, and reads the runner's state. Events reach
 * the test through the two lists of the Course, which its listeners fill.
 */
using Pellcraft.AI;
using static Coinpaw.Tests.AiFixture;

namespace Coinpaw.Tests;

public sealed class RunnerBotTests : GameTest
{
    /// <summary>
    /// A layer index, not a mask: the constructor shifts it, 1 &lt;&lt; 5 = 32, to get the runner's
    /// target mask.
    /// </summary>
    private const int CheckPointLayer = 5;

    /// <summary>
    /// A runner on a flat course at the origin with <paramref name="models"/> models, a name tag and a shield effect;
    /// the game manager's slot and a course of three waypoints along +Z: a rest point at z = 4 (rests 0.5 to 1 s), then
    /// an end at z = 8.
    /// </summary>
    private sealed class Course
    {
        public readonly AIBotMovement Bot;
        public readonly AiPoint Start, Rest, End;
        public readonly GameManager Manager;
        public readonly Text Name;
        /// <summary>
        /// Filled by the OnCompleted listener in the order of the calls. The time is unscaled, so
        /// compare it with Time.UnscaledElapsed and not with game time.
        /// </summary>
        public readonly List<(int Id, int CheckPoint, double At)> Completed = [];
        public readonly List<(int Id, int CheckPoint, double At)> Respawned = [];

        public Course(int models = 2)
        {
            Floor(-5f, 5f, -5f, 15f);
            Build();
            var go = new GameObject("GameManager");
            // Switched off before the component is added, so the manager wakes at SetActive(true)
            // and not inside AddComponent.
            go.SetActive(false);
            Manager = go.AddComponent<GameManager>();
            go.SetActive(true);

            Start = Point(null, "Start", new Vector3(0f, 0f, 0f));
            Rest = Point(Start.Transform, "Rest", new Vector3(0f, 0f, 4f));
            Rest._isRest = true;
            Rest._timeRestMin = 0.5f;
            Rest._timeRestMax = 1f;
            End = Point(Rest.Transform, "End", new Vector3(0f, 0f, 8f));
            End._isEnd = true;
            // Rest and End are already active in themselves but sit below the inactive Start, so
            // this one call wakes all three, after the rest and end flags have been set.
            Start.GameObject.SetActive(true);

            var bot = new GameObject("Runner");
            // Stays off until the models, mask, name label, shield and Id are in place, because
            // waking earlier would let the runner start with empty fields.
            bot.SetActive(false);
            bot.AddComponent<Rigidbody>().IsKinematic = true;
            var sensor = bot.AddComponent<CapsuleCollider>();
            sensor.IsTrigger = true;
            // Centre 0.8 and height 1.6 make the capsule reach from the runner's feet to 1.6 above
            // them, which is where Trap puts its box.
            sensor.Center = new Vector3(0f, 0.8f, 0f);
            sensor.Height = 1.6f;
            sensor.Radius = 0.3f;
            var agent = bot.AddComponent<NavMeshAgent>();
            agent.Radius = 0.3f;
            agent.Acceleration = 60f;
            bot.AddComponent<AgentLinkMover>();
            bot.AddComponent<AiHitBox>();
            var parent = new GameObject("Models", bot.Transform).Transform;
            Bot = bot.AddComponent<AIBotMovement>();
            Bot._modelParent = parent;
            Bot._targetMask = new LayerMask(1 << CheckPointLayer);
            for (int i = 0; i < models; i++) Bot._models.Add(new GameObject("Model " + i, parent).AddComponent<AnimState>());
            Name = new GameObject("Name").AddComponent<Text>();
            Bot._txtName = Name;
            Bot.ShieldFX = new GameObject("Shield").AddComponent<ParticleEmitter>();
            Bot.ShieldFX.PlayOnAwake = false;
            Bot.Id = 7;
            bot.SetActive(true);
            // The listeners are attached before the first Respawn. The trap test still finds a
            // single entry after the first death, so Respawn itself does not raise OnRespawn; a
            // death does.
            Bot.OnCompleted.AddListener((id, cp) => Completed.Add((id, cp, Time.UnscaledElapsed)));
            Bot.OnRespawn.AddListener((id, cp) => Respawned.Add((id, cp, Time.UnscaledElapsed)));
            Bot.Respawn(Start.Transform);
            Engine.Step(Dt);
        }

        /// <summary>
        /// Creates the waypoint switched off, so that its position is set before it can wake. A
        /// point without a parent is left off for the constructor to switch on last.
        /// </summary>
        private static AiPoint Point(Transform? parent, string name, Vector3 at)
        {
            var go = new GameObject(name, parent);
            go.SetActive(false);
            go.Transform.Position = at;
            var point = go.AddComponent<AiPoint>();
            // The course wakes as a whole, each waypoint finding its successors among its children.
            if (parent != null) go.SetActive(true);
            return point;
        }

        /// <summary>Puts a trap of <paramref name="tag"/> on the runner and takes it away again.</summary>
        public void Trap(string tag)
        {
            var trap = new GameObject("Trap") { Tag = tag };
            // Half a unit above the feet lies inside the runner's capsule, so the box overlaps it
            // at once.
            trap.Transform.Position = Bot.Transform.Position + new Vector3(0f, 0.5f, 0f);
            var box = trap.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            trap.AddComponent<Rigidbody>().IsKinematic = true;
            // The first run gives the overlap time to register, the second lets the destruction
            // take effect, so that the next trap counts as a separate hit. One call therefore
            // costs 0.2 seconds, which matters when timing the shield.
            Run(0.1f);
            GameObject.Destroy(trap);
            Run(0.1f);
        }
    }

    /// <summary>
    /// The hits are counted: the first and second kill, the third gives the shield and starts the
    /// count again. The teleport trap is then hit one of a new round, which is why it kills.
    /// </summary>
    [Fact]
    public void Three_trap_hits_kill_kill_and_shield_and_a_teleport_trap_goes_through_the_shield()
    {
        var c = new Course();
        c.Trap(TagConst.TRAP);
        Assert.Equal(PlayerAnimState.dead, c.Bot.Model!.State);
        Assert.False(c.Bot.Model.GameObject.ActiveSelf);
        Run(1f);
        // Id 7 comes from the constructor and checkpoint 0 from a CheckPoint nobody has set. The
        // listener just records the event, so the test has to bring the runner back with Respawn.
        Assert.Equal([(7, 0)], c.Respawned.Select(r => (r.Id, r.CheckPoint)));

        c.Bot.Respawn(c.Start.Transform);
        Assert.True(c.Bot.Model!.GameObject.ActiveSelf);
        c.Trap(TagConst.TRAP);
        Run(1f);
        Assert.Equal(2, c.Respawned.Count);

        c.Bot.Respawn(c.Start.Transform);
        c.Trap(TagConst.TRAP);
        Assert.True(c.Bot.IsShield);
        Assert.True(c.Bot.ShieldFX!.IsPlaying);
        Assert.NotEqual(PlayerAnimState.dead, c.Bot.Model!.State);
        // Shielded, an ordinary trap does nothing; the shield lasts 15 seconds.
        c.Trap(TagConst.TRAP);
        Assert.NotEqual(PlayerAnimState.dead, c.Bot.Model.State);
        // The trap that gave the shield and the one it stopped took up to 0.4 seconds. With 14.3
        // more that is at most 14.7, still inside the 15, and leaves room for the teleport trap to
        // hit a shielded runner.
        Run(14.3f);
        Assert.True(c.Bot.IsShield);
        // A teleport trap counts even then (the count has started again: a death).
        c.Trap(TagConst.TRAP_TELE);
        Assert.Equal(PlayerAnimState.dead, c.Bot.Model.State);
        Run(1f);
        // Three deaths, from hits one and two and the teleport trap; the hit that gave the shield
        // and the one it absorbed add nothing.
        Assert.Equal(3, c.Respawned.Count);
        Assert.False(c.Bot.IsShield);
        Assert.False(c.Bot.ShieldFX.IsPlaying);
    }

    [Fact]
    public void A_runner_rests_at_a_rest_point_and_at_an_end_the_player_has_not_passed_reports_its_checkpoint_raised_by_10()
    {
        var c = new Course();
        c.Bot.CheckPoint = 2;
        // The player's index equals the runner's checkpoint, 2 and 2, which does not count as
        // passed. At the end the runner therefore reports 2 + 10 = 12 and stays active.
        c.Manager._currentCheckPointIndex = 2;
        c.Bot.SetPosMove(c.Rest.Transform, 0f, 0f);
        // _isCompleted turns true on arrival, while OnCompleted follows after the rest, so the
        // time between the two is the rest itself.
        Assert.True(RunUntil(() => c.Bot._isCompleted, 3f));
        double reached = Time.UnscaledElapsed;
        Assert.True(Vector3.Distance(c.Bot.Transform.Position, c.Rest.Transform.Position) < AIBotMovement.ReachDistance);
        Assert.True(RunUntil(() => c.Completed.Count == 1, 2f));
        // The rest is drawn from 0.5 to 1 second; 0.05 on either side allows for time advancing in
        // whole frames.
        Assert.InRange(c.Completed[0].At - reached, 0.45, 1.05);
        Assert.Equal((7, 2), (c.Completed[0].Id, c.Completed[0].CheckPoint));

        c.Bot.SetPosMove(c.Rest.GetNextPoint()!.Transform, 0f, 0f);
        Assert.True(RunUntil(() => c.Completed.Count == 2, 4f));
        Assert.Equal(12, c.Completed[1].CheckPoint);
        Assert.True(c.Bot.GameObject.ActiveSelf);
        Assert.False(c.Bot.IsEnd);
    }

    [Fact]
    public void At_an_end_the_player_has_passed_the_runner_waves_and_is_gone_a_tenth_of_a_second_later()
    {
        var c = new Course();
        c.Bot.CheckPoint = 2;
        // Index 3 is beyond the runner's checkpoint 2, so the end takes the other branch: wave,
        // then switch off, without raising OnCompleted.
        c.Manager._currentCheckPointIndex = 3;
        c.Bot.SetPosMove(c.End.Transform, 0f, 0f);
        Assert.True(RunUntil(() => c.Bot.State == AIBotMovement.AIState.waving, 4f));
        Assert.True(c.Bot.GameObject.ActiveSelf);
        // A little more than the tenth of a second between the wave and the runner switching
        // itself off.
        Run(0.15f);
        Assert.True(c.Bot.IsEnd);
        Assert.False(c.Bot.GameObject.ActiveSelf);
        Assert.Empty(c.Completed);
    }

    [Fact]
    public void A_start_delay_runs_in_real_seconds_also_while_the_game_is_slowed()
    {
        var c = new Course();
        // At a quarter speed 1.9 real seconds are 0.475 game seconds. A delay counted in game time
        // would need 8 real seconds, so being free after 2.1 shows that it follows the real clock.
        Time.TimeScale = 0.25f;
        c.Bot.SetPosMove(c.Rest.Transform, 0f, 2f);
        Run(1.9f);
        Assert.False(c.Bot.CanMove);
        Assert.True(c.Bot.Agent!.IsStopped);
        Run(0.2f);
        Assert.True(c.Bot.CanMove);
        Assert.False(c.Bot.Agent.IsStopped);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// With three models the draw must differ from the current one each time; with one there is
    /// nothing else to draw, and the same instance has to stay.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Respawning_draws_another_model_and_a_bot_name_and_a_single_model_is_kept(int models)
    {
        {
            var c = new Course(models);
            var names = new HashSet<string>();
            for (int i = 0; i < 6; i++)
            {
                var before = c.Bot.Model;
                c.Bot.Respawn(c.Start.Transform);
                Assert.True(Enum.TryParse<NameBot>(c.Name.Value, out _), c.Name.Value);
                names.Add(c.Name.Value);
                if (models == 1) Assert.Same(before, c.Bot.Model);
                else Assert.NotSame(before, c.Bot.Model);
                // The model left behind must be switched off, or two would show at once.
                Assert.Single(c.Bot._models, m => m.GameObject.ActiveSelf);
            }
            Assert.True(names.Count > 1);
        }
    }
}
