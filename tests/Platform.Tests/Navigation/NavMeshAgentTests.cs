/*
 * Exercises agents walking on a built navigation mesh: planning, steering, shut doors, links over
 * gaps and the per-frame planning budget. A test usually lays out floors and boxes, builds the
 * mesh, adds agents and then advances time with Step or RunUntil. Obstacles and links can change
 * after the build, and agents respond to that on the next frame. Orders given between frames are
 * planned at once, so the budget tests use Commander, which gives them from inside Update.
 */
namespace Platform.Tests.Navigation;

public sealed class NavMeshAgentTests : EngineTest
{
    /// <summary>
    /// Step counts turn into seconds through this: 30 steps are half a second.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>Two rooms split by a wall along z = 0 with two doors: a near one at x = -4 and a far one at x = 8.</summary>
    private static void TwoDoors(bool build = true)
    {
        NavScenery.Floor(-12, 12, -10, 10);
        // Boxes are given by centre and size, so the walls cover x from -12 to -5, -2 to 6 and 10
        // to 12. The outer ones reach the floor's edges, leaving no way round. Passing build:
        // false lets a caller add a door before the mesh is built.
        NavScenery.Box(new Vector3(-8.5f, 1.5f, 0), new Vector3(7, 3, 0.5f), name: "wall west");
        NavScenery.Box(new Vector3(2, 1.5f, 0), new Vector3(8, 3, 0.5f), name: "wall middle");
        NavScenery.Box(new Vector3(11, 1.5f, 0), new Vector3(2, 3, 0.5f), name: "wall east");
        // The door ways: x from -5 to -2 and from 6 to 10.
        if (build) NavScenery.Build();
    }

    /// <summary>A door leaf with its own collider and an obstacle, as the houses have.</summary>
    private static NavMeshObstacle Door(Vector3 at, Vector3 size)
    {
        // Collider and obstacle share one size, so both cover the same leaf. Callers open and shut
        // the door by toggling Enabled on the returned obstacle; the collider is left as it is.
        var go = new GameObject("door");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        var o = go.AddComponent<NavMeshObstacle>();
        o.Size = size;
        return o;
    }

    /// <summary>
    /// Tests the condition before each step and once more after the last, so a goal reached on the
    /// final frame still counts. Returns false when the simulated time runs out. Callers also use
    /// the condition to record things frame by frame, so it may have side effects.
    /// </summary>
    private static bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / Dt; i++)
        {
            if (done()) return true;
            Step(1, Dt);
        }
        return done();
    }

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_and_stops_there()
    {
        TwoDoors();
        var agent = NavScenery.Agent(new Vector3(-4, 1, -6));
        Assert.True(agent.IsOnNavMesh);
        // Created at height 1, the agent has been put down on the floor without a Step.
        Scenery2.Near(0f, agent.Transform.Position.Y);
        var target = new Vector3(-3, 0, 6);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        float planned = agent.RemainingDistance;
        // The straight line is about 12.04 m (1 across, 12 along). Going by the far door would
        // take over 22 m, so this range proves the near one was chosen.
        Assert.InRange(planned, 12f, 14f);

        float crossedAt = float.NaN;
        Assert.True(RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // The band is 0.6 m wide so that a frame's movement cannot jump over it. If the agent
            // never entered it, crossedAt would stay NaN and fail the range check below.
            if (MathF.Abs(p.Z) < 0.3f) crossedAt = p.X;
            return agent.RemainingDistance < 0.05f && agent.Velocity.Length() < 0.01f;
        }, 8f));
        Assert.True(NavScenery.Flat(agent.Transform.Position, target) < 0.1f);
        Assert.InRange(crossedAt, -5f, -2f);
        // Facing the way it went.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vec3.Forward) > 0.5f);
    }

    [Fact]
    public void Stopping_distance_braking_and_reset_path()
    {
        NavScenery.Floor(-10, 10, -10, 10);
        NavScenery.Build();
        var agent = NavScenery.Agent(new Vector3(-6, 0, 0));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(6, 0, 0));
        // The check on X is needed because the agent also stands still before its first step,
        // which would end the wait at once.
        Assert.True(RunUntil(() => agent.Velocity.Length() < 0.01f && agent.Transform.Position.X > 0f, 8f));
        // Stopping 2 m short of x = 6 means x near 4. The path is kept, with about 2 m still
        // remaining.
        Assert.InRange(agent.Transform.Position.X, 3.8f, 4.1f);
        Assert.InRange(agent.RemainingDistance, 1.9f, 2.2f);
        Assert.True(agent.HasPath);

        agent.StoppingDistance = 0f;
        agent.SetDestination(new Vector3(6, 0, 6));
        Step(10, Dt);
        Assert.True(agent.Velocity.Length() > 1f);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // ResetPath clears the path at once, but the speed is given half a second to brake away.
        Step(30, Dt);
        Assert.True(agent.Velocity.Length() < 0.01f);

        // A stopped agent accepts a destination without moving. Clearing the flag sets it off with
        // no second SetDestination.
        agent.IsStopped = true;
        agent.SetDestination(new Vector3(-6, 0, -6));
        var before = agent.Transform.Position;
        Step(30, Dt);
        Assert.Equal(before, agent.Transform.Position);
        agent.IsStopped = false;
        Step(30, Dt);
        Assert.NotEqual(before, agent.Transform.Position);
    }

    [Fact]
    public void A_door_closed_in_front_of_a_walking_agent_sends_it_round_by_the_other_door()
    {
        TwoDoors(build: false);
        // The leaf spans x from -5 to -2, which fills the near door way exactly.
        var door = Door(new Vector3(-3.5f, 1.5f, 0), new Vector3(3, 3, 0.5f));
        door.Enabled = false;
        // Built with the door leaf standing: it is left out, so the way through stays open while the obstacle is off.
        NavScenery.Build();
        var agent = NavScenery.Agent(new Vector3(-3.5f, 0, -6));
        var target = new Vector3(-3.5f, 0, 6);
        agent.SetDestination(target);
        // Half a second gets the agent moving but leaves it short of the door, so the door shuts
        // while the route through it is in use.
        Step(30, Dt);
        Assert.True(agent.Transform.Position.Z < -1f, "still on the south side");

        door.Enabled = true;
        // One frame is enough for the obstacle to block the mesh and for the agent to plan again
        // by itself.
        Step(1, Dt);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The far door way starts at x = 6, so a corner beyond 5 means the route goes through it.
        Assert.Contains(agent.Path.Corners, c => c.X > 5f);
        float closestToDoor = float.PositiveInfinity;
        Assert.True(RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // The detour also crosses z = 0, but at the far door. Looking at x below -1 alone
            // keeps that crossing out of the measurement.
            if (p.X < -1f) closestToDoor = MathF.Min(closestToDoor, MathF.Abs(p.Z));
            return NavScenery.Flat(p, target) < 0.1f;
        }, 15f));
        Assert.True(closestToDoor > 0.7f, "went through the closed door: " + closestToDoor);

        // Opened again, a new path takes the short way.
        door.Enabled = false;
        agent.SetDestination(new Vector3(-3.5f, 0, -6));
        Assert.DoesNotContain(agent.Path.Corners, c => c.X > 0f);
    }

    [Fact]
    public void A_link_crossed_by_hand_holds_the_agent_until_completed()
    {
        // The floors end at x = -1 and begin again at x = 2. The link's ends lie half a metre
        // inside each edge, so both are on walkable ground.
        NavScenery.Floor(-10, -1, -3, 3, name: "near");
        NavScenery.Floor(2, 10, -3, 3, name: "far");
        NavScenery.Build();
        var a = new GameObject("link start");
        a.Transform.Position = new Vector3(-1.5f, 0, 0);
        var b = new GameObject("link end");
        b.Transform.Position = new Vector3(2.5f, 0, 0);
        var holder = new GameObject("gap");
        var link = holder.AddComponent<OffMeshLink>();
        link.StartTransform = a.Transform;
        link.EndTransform = b.Transform;
        link.Area = NavMesh.JumpArea;
        link.BiDirectional = false;

        var agent = NavScenery.Agent(new Vector3(-6, 0, 0));
        // Switched off, reaching the link makes the agent wait there until CompleteOffMeshLink is
        // called.
        agent.AutoTraverseOffMeshLink = false;
        Assert.True(agent.SetDestination(new Vector3(6, 0, 0)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The coming link can be read from the route before the agent gets to it.
        Assert.True(agent.NextOffMeshLinkData.Valid);

        Assert.True(RunUntil(() => agent.IsOnOffMeshLink, 5f));
        // Kept in a local because its EndPos is needed after the link has been completed.
        var data = agent.CurrentOffMeshLinkData;
        Assert.True(data.Valid);
        Assert.Same(link, data.OffMeshLink);
        Assert.Same(link, data.Owner);
        Assert.Equal(NavMesh.JumpArea, ((OffMeshLink)data.Owner!).Area);
        Assert.True(data.EndPos.X > data.StartPos.X);
        Assert.True(link.Occupied);

        // Waiting on the link, the agent leaves its transform to whoever carries it across.
        agent.Transform.Position = new Vector3(0.5f, 1.2f, 0);
        // The position is compared exactly afterwards: in a third of a second the agent must not
        // pull the transform back to the mesh, even though it hangs 1.2 m up over the gap.
        Step(20, Dt);
        Assert.True(agent.IsOnOffMeshLink);
        Assert.Equal(new Vector3(0.5f, 1.2f, 0), agent.Transform.Position);

        // Completing puts the agent at the link's end, and it walks on to its old destination
        // without a new order.
        agent.CompleteOffMeshLink();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.True(NavScenery.Flat(agent.Transform.Position, data.EndPos) < 0.05f);
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, new Vector3(6, 0, 0)) < 0.1f, 5f));

        // One way only: there is no way back.
        var back = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(6, 0, 0), new Vector3(-6, 0, 0), NavMesh.AllAreas, back);
        Assert.Equal(NavMeshPathStatus.PathPartial, back.Status);
        // An agent that may not use the link's area cannot reach the far side.
        var walker = NavScenery.Agent(new Vector3(-6, 0, 1));
        // JumpArea is an index and the mask holds one bit per area, hence the shift.
        walker.AreaMask = NavMesh.AllAreas & ~(1 << NavMesh.JumpArea);
        // An unreachable destination is still accepted; PathStatus is what tells that the route
        // falls short.
        Assert.True(walker.SetDestination(new Vector3(6, 0, 0)));
        Assert.Equal(NavMeshPathStatus.PathPartial, walker.PathStatus);
    }

    [Fact]
    public void Links_are_crossed_by_themselves_when_the_agent_traverses_on_its_own()
    {
        NavScenery.Floor(-10, -1, -3, 3, name: "near");
        // The far floor lies 1 m higher, so the link has to carry the agent up as well as across.
        NavScenery.Floor(2, 10, -3, 3, top: 1f, name: "far");
        NavScenery.Build();
        var a = new GameObject("link start");
        a.Transform.Position = new Vector3(-1.5f, 0, 0);
        var b = new GameObject("link end");
        b.Transform.Position = new Vector3(2.5f, 1, 0);
        var link = new GameObject("gap").AddComponent<OffMeshLink>();
        link.StartTransform = a.Transform;
        link.EndTransform = b.Transform;

        var agent = NavScenery.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 1, 0));
        bool sawLink = false;
        Assert.True(RunUntil(() =>
        {
            // Collected over the frames, because the agent is on the link for part of the walk and
            // has left it by the time the wait ends.
            sawLink |= agent.IsOnOffMeshLink;
            return NavScenery.Flat(agent.Transform.Position, new Vector3(6, 1, 0)) < 0.1f;
        }, 8f));
        Assert.True(sawLink);
        // Flat leaves height out of its distance, so the climb is checked separately.
        Scenery2.Near(1f, agent.Transform.Position.Y);

        // Switched off, the link no longer joins the two sides.
        link.Activated = false;
        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(6, 1, 0), new Vector3(-6, 0, 0), NavMesh.AllAreas, path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }

    [Fact]
    public void Stairs_take_an_agent_up_to_a_second_floor()
    {
        NavScenery.Floor(-10, 30, -5, 5);
        NavScenery.Floor(14, 24, -5, 5, top: 3f, name: "upper");
        // Ten solid steps, each 1 m long, run from x = 4 to x = 14. Step 0 has its top at 0.3 and
        // step 9 at 3.0, level with the upper floor where it begins. Each centre sits at half its
        // top, so the boxes stand on the ground.
        for (int i = 0; i < 10; i++)
        {
            float top = 0.3f * (i + 1);
            NavScenery.Box(new Vector3(4 + i + 0.5f, top * 0.5f, 0), new Vector3(1, top, 3), name: "step" + i);
        }
        NavScenery.Build();
        var agent = NavScenery.Agent(new Vector3(-5, 0, 0));
        // Raises the transform above the mesh by 1 m. It takes effect at once: the next line reads
        // it without a Step.
        agent.BaseOffset = 1f;
        Scenery2.Near(1f, agent.Transform.Position.Y);
        Assert.True(agent.SetDestination(new Vector3(20, 3, 2)));
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, new Vector3(20, 3, 2)) < 0.1f, 15f));
        // The upper floor at 3 plus the offset of 1.
        Scenery2.Near(4f, agent.Transform.Position.Y, 0.1f);

        // The ground under the upper floor is a different place.
        Assert.True(agent.SetDestination(new Vector3(20, 0, 2)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The target lies right below the agent, so the flat distance is about 0. The length comes
        // from walking back to the foot of the stairs at x = 4, 16 m away, and returning
        // underneath.
        Assert.True(agent.RemainingDistance > 15f, "goes back down the stairs: " + agent.RemainingDistance);
    }

    [Fact]
    public void Moved_from_outside_or_warped_the_agent_carries_on_from_there()
    {
        NavScenery.Floor(-10, 10, -10, 10);
        NavScenery.Build();
        var agent = NavScenery.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        Step(10, Dt);
        // A knock back: the transform is moved directly.
        agent.Transform.Position = new Vector3(-6, 0, 6);
        // The agent's own position was still near z = 0. Staying above 5.8 shows that it takes
        // over the moved transform instead of snapping it back.
        Step(1, Dt);
        Assert.True(agent.Transform.Position.Z > 5.8f);
        // The destination survives the knock, as no new one is given.
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, new Vector3(6, 0, 0)) < 0.1f, 8f));

        // Warping drops the agent onto the mesh, here from 1.5 to 0, and discards the path. A
        // point 40 m outside the floor is refused.
        Assert.True(agent.Warp(new Vector3(3, 1.5f, 3)));
        Assert.False(agent.HasPath);
        Assert.True(NavScenery.Flat(agent.Transform.Position, new Vector3(3, 0, 3)) < 0.01f);
        Scenery2.Near(0f, agent.Transform.Position.Y);
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));

        // Not driving its transform, the agent moves only its own position.
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(-3, 0, 3));
        Step(30, Dt);
        Assert.True(NavScenery.Flat(agent.Transform.Position, new Vector3(3, 0, 3)) < 0.01f);
        // It set off from x = 3 towards -3, so a value below 2 proves that the agent walked while
        // its transform stood still.
        Assert.True(agent.NextPosition.X < 2f);
        agent.UpdatePosition = true;
        // Switching this back on moves the transform to the agent at once, with no Step in
        // between.
        Scenery2.Near(agent.NextPosition.X, agent.Transform.Position.X, 0.01f);

        // A disabled agent is off the mesh, and giving it an order returns false with a warning
        // instead of throwing.
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        using var log = new LogCapture();
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.True(log.Contains(LogLevel.Warning, "SetDestination"));
    }

    [Fact]
    public void Agents_sent_to_one_spot_end_side_by_side_and_the_more_important_one_keeps_it()
    {
        NavScenery.Floor(-10, 10, -10, 10);
        NavScenery.Build();
        var boss = NavScenery.Agent(new Vector3(-6, 0, 1));
        // A lower number is more important; the minion keeps the default.
        boss.AvoidancePriority = 10;
        var minion = NavScenery.Agent(new Vector3(-6, 0, -1));
        var spot = new Vector3(4, 0, 0);
        boss.SetDestination(spot);
        minion.SetDestination(spot);
        // 4 seconds to cover about 10 m and settle beside each other.
        Step(240, Dt);
        float apart = NavScenery.Flat(boss.Transform.Position, minion.Transform.Position);
        // The two may overlap by up to 0.1 m before this fails.
        Assert.True(apart > boss.Radius + minion.Radius - 0.1f, "they stand " + apart + " apart");
        Assert.True(NavScenery.Flat(boss.Transform.Position, spot) < NavScenery.Flat(minion.Transform.Position, spot));
    }

    /// <summary>Two floors with a 3 m gap between x = -1 and x = 2, joined by a link at z = 0.</summary>
    private static OffMeshLink GapWithLink(float halfDepth = 6f)
    {
        // With the default half depth of 6 there is still floor at z = -5, where tests put a
        // second link.
        NavScenery.Floor(-20, -1, -halfDepth, halfDepth, name: "near");
        NavScenery.Floor(2, 20, -halfDepth, halfDepth, name: "far");
        NavScenery.Build();
        return Link(new Vector3(-1.5f, 0, 0), new Vector3(2.5f, 0, 0));
    }

    /// <summary>
    /// Needs no build afterwards: a link added to a finished mesh is in use by the next frame at
    /// the latest, so tests may call this in the middle of a run.
    /// </summary>
    private static OffMeshLink Link(Vector3 from, Vector3 to)
    {
        var a = new GameObject("link start");
        a.Transform.Position = from;
        var b = new GameObject("link end");
        b.Transform.Position = to;
        var link = new GameObject("link").AddComponent<OffMeshLink>();
        link.StartTransform = a.Transform;
        link.EndTransform = b.Transform;
        return link;
    }

    /// <summary>
    /// These strings are both labels and switches. The test compares them literally, and a reworded
    /// entry would silently fall into another case.
    /// </summary>
    public static TheoryData<string> ChangesElsewhere => new() { "a door shut far off", "a link added far off", "a door opened far off" };

    [Theory]
    [MemberData(nameof(ChangesElsewhere))]
    public void A_route_over_a_link_is_kept_when_carving_or_links_change_away_from_it(string change)
    {
        GapWithLink();
        // The leaf covers x from -16.5 to -13.5, behind an agent that starts at x = -10 and heads
        // east, so it never touches the route.
        var door = Door(new Vector3(-15, 1, -4), new Vector3(3, 2, 0.5f));
        door.Enabled = change == "a door opened far off";
        var start = new Vector3(-10, 0, 2);
        var agent = NavScenery.Agent(start);
        Assert.True(agent.SetDestination(new Vector3(10, 0, 2)));
        Assert.True(agent.NextOffMeshLinkData.Valid);
        // Moves the agent away from its start. A route planned again would begin at the new
        // position, which is how the first corner gives it away.
        Step(20, Dt);

        if (change == "a link added far off") Link(new Vector3(-1.5f, 0, -5), new Vector3(2.5f, 0, -5));
        else door.Enabled = !door.Enabled;
        Step(1, Dt);
        // Not planned again: the route still starts where it was first planned from.
        Assert.True(NavScenery.Flat(agent.Path.Corners[0], start) < 0.01f, change + ": planned again from " + agent.Path.Corners[0]);
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, new Vector3(10, 0, 2)) < 0.1f, 8f), change);
    }

    [Fact]
    public void A_link_switched_off_under_a_route_sends_the_agent_by_another()
    {
        var first = GapWithLink();
        var second = Link(new Vector3(-1.5f, 0, -5), new Vector3(2.5f, 0, -5));
        var agent = NavScenery.Agent(new Vector3(-10, 0, 1));
        agent.SetDestination(new Vector3(10, 0, 1));
        // Starting and ending at z = 1, the link at z = 0 is a smaller detour than the one at z =
        // -5.
        Assert.Same(first, agent.NextOffMeshLinkData.OffMeshLink);
        Step(10, Dt);
        first.Activated = false;
        Step(1, Dt);
        Assert.Same(second, agent.NextOffMeshLinkData.OffMeshLink);
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, new Vector3(10, 0, 1)) < 0.1f, 10f));
    }

    /// <summary>
    /// The last leg runs down the east side from the end of the wall. The first two targets can be
    /// seen from there, so just the end of the path moves. The third is back on the west side,
    /// hidden by the wall, and needs a new plan.
    /// </summary>
    public static TheoryData<string, Vector3, bool> MovedTargets => new()
    {
        // name, new target, planned again
        { "a step", new(6.2f, 0, -6), false },
        { "further, in sight of the last leg", new(6, 0, -2), false },
        { "round behind the wall", new(-3, 0, -6), true },
    };

    [Theory]
    [MemberData(nameof(MovedTargets))]
    public void A_destination_that_moves_keeps_the_path_until_it_moves_out_of_sight(string name, Vector3 moved, bool planned)
    {
        // A wall along x = 0 from z = -10 to z = 4: the way from the west side to the south-east goes round its end.
        NavScenery.Floor(-10, 10, -10, 10);
        NavScenery.Box(new Vector3(0, 1.5f, -3), new Vector3(1, 3, 14), name: "wall");
        NavScenery.Build();
        var start = new Vector3(-6, 0, -6);
        var agent = NavScenery.Agent(start);
        Assert.True(agent.SetDestination(new Vector3(6, 0, -6)));
        Step(10, Dt);

        Assert.True(agent.SetDestination(moved));
        var corners = agent.Path.Corners;
        Assert.True(NavScenery.Flat(corners[^1], moved) < 0.2f, name + ": ends at " + corners[^1]);
        // The agent has walked for 10 frames, so a first corner away from the start means a new
        // plan, and one still at the start means the old path was adjusted.
        Assert.Equal(planned, NavScenery.Flat(corners[0], start) > 0.01f);
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, moved) < 0.25f, 10f), name);
    }

    /// <summary>Gives every agent it knows a destination, all in one frame.</summary>
    private sealed class Commander : Behaviour
    {
        public List<(NavMeshAgent Agent, Vector3 To)> Orders = [];
        /// <summary>
        /// -1 means the orders have not been given yet, which also makes Update act a single time.
        /// Afterwards it counts the plans finished within that one frame, so Orders must be filled
        /// before the first Step.
        /// </summary>
        public int PlannedAtOnce = -1;

        protected override void Update()
        {
            if (PlannedAtOnce >= 0) return;
            PlannedAtOnce = 0;
            foreach (var (agent, to) in Orders)
            {
                Assert.True(agent.SetDestination(to));
                // An order that the budget cannot cover is still accepted: it waits as pending,
                // with an infinite remaining distance.
                if (agent.HasPath) PlannedAtOnce++;
                else Assert.True(agent.PathPending && float.IsPositiveInfinity(agent.RemainingDistance));
            }
        }
    }

    [Fact]
    public void Plans_asked_for_in_one_frame_share_its_budget_and_a_link_costs_no_more_of_it_than_open_ground()
    {
        // Wide floors either side of the gap: a search that did not know where the link leads would look over
        // most of the near side before taking it.
        GapWithLink(halfDepth: 20f);
        NavMesh.PathfindingIterationsPerFrame = 600;
        var commander = new GameObject("commander").AddComponent<Commander>();
        for (int i = 0; i < 10; i++)
            commander.Orders.Add((NavScenery.Agent(new Vector3(-18, 0, -18 + i)), new Vector3(18, 0, 18 - i)));
        Step(1, Dt);
        // At least 3 of 10 plans must fit into 600 iterations, which holds if the searches head
        // for the link early. At most 9 shows that the budget really did cut some off.
        Assert.InRange(commander.PlannedAtOnce, 3, 9);
        // The waiting plans are finished within 0.2 s, or 12 frames, without being asked for
        // again.
        Assert.True(RunUntil(() => commander.Orders.TrueForAll(o => o.Agent.HasPath && !o.Agent.PathPending), 0.2f));
        Assert.True(commander.Orders.TrueForAll(o => o.Agent.PathStatus == NavMeshPathStatus.PathComplete && o.Agent.NextOffMeshLinkData.Valid));

        // Between frames plans are made at once, whatever the budget.
        var late = NavScenery.Agent(new Vector3(-18, 0, 10));
        Assert.True(late.SetDestination(new Vector3(18, 0, -10)));
        Assert.True(late.HasPath);
    }

    [Fact]
    public void A_destination_behind_a_shut_door_is_approached_cheaply_and_reached_once_the_door_opens()
    {
        NavScenery.Floor(-30, 30, -30, 30);
        // A 6 m room in the north-east, its door way facing west.
        NavScenery.Box(new Vector3(23, 1.25f, 20), new Vector3(0.3f, 2.5f, 6), name: "back");
        NavScenery.Box(new Vector3(20, 1.25f, 17), new Vector3(6, 2.5f, 0.3f), name: "south");
        NavScenery.Box(new Vector3(20, 1.25f, 23), new Vector3(6, 2.5f, 0.3f), name: "north");
        // The two front pieces cover z from 17 to 19 and from 21 to 23. The 2 m between them is
        // the door way, and the leaf below fills it.
        NavScenery.Box(new Vector3(17, 1.25f, 18), new Vector3(0.3f, 2.5f, 2), name: "front a");
        NavScenery.Box(new Vector3(17, 1.25f, 22), new Vector3(0.3f, 2.5f, 2), name: "front b");
        var door = Door(new Vector3(17, 1.1f, 20), new Vector3(0.2f, 2.2f, 2f));
        NavScenery.Build();
        NavMesh.PathfindingIterationsPerFrame = 4000;
        var commander = new GameObject("commander").AddComponent<Commander>();
        var inside = new Vector3(20, 0, 20);
        var agent = NavScenery.Agent(new Vector3(-25, 0, -25));
        commander.Orders.Add((agent, inside));
        // Listed second on purpose: it is planned after the unreachable order, so it would be left
        // pending if that search had used up the 4000 iterations.
        commander.Orders.Add((NavScenery.Agent(new Vector3(-25, 0, -20)), new Vector3(0, 0, 0)));
        Step(1, Dt);
        // The shut room did not use up the frame: the second agent was planned at once too.
        Assert.Equal(2, commander.PlannedAtOnce);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        var end = agent.Path.Corners[^1];
        // The partial route must end outside the room, close to the door, and not at some other
        // point near the walls.
        Assert.True(end.X < 17f && NavScenery.Flat(end, new Vector3(16, 0, 20)) < 2.5f, "waits at the door: " + end);

        // On a partial path the remaining distance runs to the path's own end, so it reaches 0 at
        // the door. The walk is about 60 m.
        Assert.True(RunUntil(() => agent.RemainingDistance < 0.1f, 20f));
        door.Enabled = false;
        // No new order is given: the agent remembers where it was sent and plans again once the
        // way is free.
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, inside) < 0.1f, 5f), "went in: " + agent.Transform.Position);
    }

    [Fact]
    public void A_surface_component_builds_when_its_scene_starts()
    {
        // The callback does not build the mesh itself. The agent is created before one exists and
        // must find its place after the surface has built it.
        SceneManager.Register("NavScene", 0, _ =>
        {
            NavScenery.Floor(-5, 5, -5, 5);
            new GameObject("surface").AddComponent<NavMeshSurface>();
            NavScenery.Agent(new Vector3(0, 0, 0));
        });
        SceneManager.LoadSceneNow("NavScene");
        Step(1, Dt);
        Assert.True(NavMesh.IsBuilt);
        // The agent was created inside the scene callback, so it has to be looked up here.
        var agent = EngineObject.FindFirstObjectByType<NavMeshAgent>()!;
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(3, 0, 3)));
    }
}
