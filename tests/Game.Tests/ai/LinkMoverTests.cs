/*
 * Walks a navigation agent over off-mesh links and checks how a link mover carries it across:
 * duration, height, notices, and who drives the object meanwhile. GapWorld and LadderWorld build
 * the floors, one link and the agent; the link's area number selects the traversal method through
 * the mover's list of entries. Cross then records a whole walk so the tests can compare times and
 * peak height, while the ladder tests stop partway to look at the pose. Respawn has to be called
 * before the walk, because it starts the mover's watch for links.
 */
using Pellcraft.AI;
using static Coinpaw.Tests.AiFixture;

namespace Coinpaw.Tests;

public sealed class LinkMoverTests : GameTest
{
    /// <summary>The navigation area of each method's link in these tests.</summary>
    private static int AreaOf(OffMeshLinkMoveMethod method) => 3 + (int)method;

    /// <summary>What one crossing looked like.</summary>
    private sealed class Crossing
    {
        public readonly List<(OffMeshLinkMoveMethod Method, double At)> Starts = [];
        public readonly List<(OffMeshLinkMoveMethod Method, double At)> Ends = [];
        /// <summary>
        /// Stays -1 until the agent first leaves the link after a start notice, which keeps later
        /// steps from overwriting the time.
        /// </summary>
        public double Completed = -1;
        /// <summary>
        /// Highest Y seen while on the link. It starts at 0, the height of both floors in the gap
        /// world, so it equals the rise above the straight line.
        /// </summary>
        public float Peak;
    }

    /// <summary>
    /// Two floors with a 6 m gap between x = -1.5 and x = 4.5 crossed by one link of <paramref name="method"/>'s area,
    /// and an agent of speed 3 with a link mover (every method has its own area entry) walking across.
    /// </summary>
    private static (NavMeshAgent Agent, AgentLinkMover Mover) GapWorld(OffMeshLinkMoveMethod method, AnimationCurve? curve = null)
    {
        // The floors end at x = -1 and x = 4, so each end of the link lies half a metre inside its
        // floor, on walkable surface.
        Floor(-10f, -1f, -3f, 3f);
        Floor(4f, 14f, -3f, 3f);
        Build();
        Link(new Vector3(-1.5f, 0f, 0f), new Vector3(4.5f, 0f, 0f), AreaOf(method));
        var agent = Agent(new Vector3(-6f, 0f, 0f));
        var mover = agent.GameObject.AddComponent<AgentLinkMover>();
        foreach (var m in Enum.GetValues<OffMeshLinkMoveMethod>()) mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(m, AreaOf(m)));
        // Without a curve argument the mover keeps the one it came with.
        if (curve != null) mover.Curve = curve;
        return (agent, mover);
    }

    private static Crossing Cross(NavMeshAgent agent, AgentLinkMover mover, float seconds = 8f)
    {
        // Listeners are attached before the watch starts, so no notice is missed. The loop runs
        // its full time even after arrival, so that a second, unwanted crossing would show up in
        // the lists.
        var seen = new Crossing();
        mover.OnLinkStart.AddListener(m => seen.Starts.Add((m, Time.Elapsed)));
        mover.OnLinkEnd.AddListener(m => seen.Ends.Add((m, Time.Elapsed)));
        mover.Respawn();
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)));
        for (float t = 0f; t < seconds; t += Dt)
        {
            Engine.Step(Dt);
            if (agent.IsOnOffMeshLink) seen.Peak = MathF.Max(seen.Peak, agent.Transform.Position.Y);
            else if (seen.Starts.Count > 0 && seen.Completed < 0) seen.Completed = Time.Elapsed;
        }
        return seen;
    }

    /// <summary>
    /// At speed 3 the 6 m take 6 / 3 = 2 s for NormalSpeed and Curve, while Parabola takes a
    /// fixed-looking 1 s here and rises 2 m. The 1.5 for Curve is the middle key of the curve built
    /// below. Only Parabola stays on the link for a moment after its end notice.
    /// </summary>
    [Theory]
    // method, seconds from start to end notice, peak above the straight line, seconds from end notice to completion
    [InlineData(OffMeshLinkMoveMethod.Teleport, 0.0, 0.0, 0.0)]
    [InlineData(OffMeshLinkMoveMethod.NormalSpeed, 2.0, 0.0, 0.0)]
    [InlineData(OffMeshLinkMoveMethod.Parabola, 1.0, 2.0, 0.15)]
    [InlineData(OffMeshLinkMoveMethod.Curve, 2.0, 1.5, 0.0)]
    public void Each_method_crosses_a_6_m_link_at_speed_3_in_its_time_and_height_with_one_start_and_one_end(
        OffMeshLinkMoveMethod method, double duration, float peak, double settle)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 0f));
        var (agent, mover) = GapWorld(method, method == OffMeshLinkMoveMethod.Curve ? curve : null);
        var seen = Cross(agent, mover);

        Assert.Equal([method], seen.Starts.Select(s => s.Method));
        Assert.Equal([method], seen.Ends.Select(s => s.Method));
        Assert.Equal(duration, seen.Ends[0].At - seen.Starts[0].At, 0.05);
        Assert.Equal(peak, seen.Peak, 0.08f);
        // Completing the link hands the agent back at the far end, and it walks on to its destination.
        Assert.Equal(settle, seen.Completed - seen.Ends[0].At, 0.05);
        // Arrival is measured on the ground plane only; height has its own, tighter check on the
        // next line.
        Assert.True(Vector2.Distance(new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z), new Vector2(10f, 0f)) < 0.2f);
        Assert.Equal(0f, agent.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_link_of_an_area_without_an_entry_takes_the_default_method()
    {
        var (agent, mover) = GapWorld(OffMeshLinkMoveMethod.Teleport);
        // Drops the entries GapWorld added, Teleport's included. The one added back names area 31,
        // which is not the link's area, so nothing matches and the crossing falls back to Parabola
        // with its 2 m peak.
        mover.LinkTraversalTypes.Clear();
        mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(OffMeshLinkMoveMethod.Teleport, 31));
        var seen = Cross(agent, mover);
        Assert.Equal([OffMeshLinkMoveMethod.Parabola], seen.Starts.Select(s => s.Method));
        Assert.Equal(2f, seen.Peak, 0.08f);
    }

    [Fact]
    public void A_second_respawn_replaces_the_watch_so_a_link_is_crossed_once()
    {
        var (agent, mover) = GapWorld(OffMeshLinkMoveMethod.NormalSpeed);
        // Cross calls Respawn once more, so three watches are requested in all. If they ran side
        // by side, the lists would hold several starts and ends.
        mover.Respawn();
        mover.Respawn();
        var seen = Cross(agent, mover);
        Assert.Single(seen.Starts);
        Assert.Single(seen.Ends);
        Assert.True(mover.IsWatching);
    }

    /// <summary>A floor at height 0 for x below 0 and a deck of height 4 from x = 1, joined by a ladder link.</summary>
    private static (NavMeshAgent Agent, AgentLinkMover Mover) LadderWorld(bool up, Vector3 at)
    {
        Floor(-10f, 0f, -3f, 3f);
        Floor(1f, 10f, -3f, 3f, top: 4f);
        Build();
        var foot = new Vector3(-0.5f, 0f, 0f);
        var head = new Vector3(1.5f, 4f, 0f);
        // The link is laid in the direction of travel, so its start is the head when the agent
        // climbs down. The mover therefore cannot take the start for the lower end.
        Link(up ? foot : head, up ? head : foot, AreaOf(OffMeshLinkMoveMethod.Ladder));
        var agent = Agent(at, speed: 2f);
        var mover = agent.GameObject.AddComponent<AgentLinkMover>();
        mover.LinkTraversalTypes.Add(new LinkTraversalConfiguration(OffMeshLinkMoveMethod.Ladder, AreaOf(OffMeshLinkMoveMethod.Ladder)));
        mover.Respawn();
        return (agent, mover);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ladder_is_climbed_at_the_foot_below_its_upper_end_facing_the_deck_up_or_down(bool up)
    {
        var (agent, mover) = LadderWorld(up, up ? new Vector3(-5f, 0f, 0f) : new Vector3(5f, 4f, 0f));
        var ends = 0;
        mover.OnLinkEnd.AddListener(_ => ends++);
        Assert.True(agent.SetDestination(up ? new Vector3(5f, 4f, 0f) : new Vector3(-5f, 0f, 0f)));
        Assert.True(RunUntil(() => agent.IsOnOffMeshLink, 6f));

        // Once turned to the ladder it stands at the foot's place, its height between the two ends, facing +X.
        Assert.True(RunUntil(() => MathF.Abs(agent.Transform.Position.Y - 2f) < 0.1f, 6f));
        var p = agent.Transform.Position;
        // X is -0.5 in both directions: a descent also happens at the foot's place, not at the
        // head's x = 1.5.
        Assert.Equal(-0.5f, p.X, 0.02f);
        Assert.Equal(0f, p.Z, 0.02f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vec3.Right) > 0.999f);
        // During the climb the mover places and turns the object itself, so the agent's own
        // updates must be off or the two would compete. Both come back on when the link is
        // completed.
        Assert.False(agent.UpdatePosition);
        Assert.False(agent.UpdateRotation);

        Assert.True(RunUntil(() => !agent.IsOnOffMeshLink, 4f));
        Assert.Equal(1, ends);
        Assert.True(agent.UpdatePosition);
        Assert.True(agent.UpdateRotation);
        Assert.Equal(up ? 4f : 0f, agent.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Stop_in_the_middle_of_a_ladder_leaves_the_agent_not_driving_its_object()
    {
        var (agent, mover) = LadderWorld(true, new Vector3(-5f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(5f, 4f, 0f)));
        Assert.True(RunUntil(() => agent.Transform.Position.Y > 1f, 8f));
        // Stop ends the watch but leaves both update flags off, so neither mover nor agent moves
        // the object afterwards and the position comparison can be exact.
        mover.Stop();
        var at = agent.Transform.Position;
        Run(0.5f);
        Assert.False(mover.IsWatching);
        Assert.False(agent.UpdatePosition);
        Assert.False(agent.UpdateRotation);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void A_path_display_draws_each_corner_and_a_link_stretch_as_the_movers_curve_in_its_steps()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var (agent, mover) = GapWorld(OffMeshLinkMoveMethod.Curve, curve);
        var line = agent.GameObject.AddComponent<LineRenderer>();
        var shown = agent.GameObject.AddComponent<PathDisplayer>();
        // Four steps across the link means five sample points, at 0, 0.25, 0.5, 0.75 and 1 of its
        // length.
        shown.Resolution = 4f;
        var path = new NavMeshPath();
        Assert.True(agent.CalculatePath(new Vector3(10f, 0f, 0f), path));
        shown.SetPath(path);
        var link = Assert.Single(shown.CornersThatAreLinks);
        Assert.Equal(-1.5f, link.StartPosition.X, 0.3f);
        Assert.Equal(4.5f, link.EndPosition.X, 0.3f);

        // The line is filled during a step, not by SetPath itself; the same holds for emptying it
        // after ClearPath.
        Step();
        // Raised by half the agent's height; the link drawn in 5 samples whose middle one is lifted by the curve.
        float raise = agent.Height * 0.5f;
        int linkAt = line.Positions.FindIndex(p => Math.Abs(p.X - link.StartPosition.X) < 1e-4f);
        // The link stretch adds four points to the path's corners, so a path of 4 corners draws 8.
        // Two places after the link's start is its midpoint, where the curve is at its peak of 1.
        Assert.Equal(path.CornerCount + 4, line.PositionCount);
        Assert.Equal(raise + 1f, line.Positions[linkAt + 2].Y, 0.01f);
        Assert.Equal((link.StartPosition.X + link.EndPosition.X) * 0.5f, line.Positions[linkAt + 2].X, 0.01f);
        Assert.All(line.Positions, p => Assert.True(p.Y >= raise - 0.01f));

        shown.ClearPath();
        Step();
        Assert.Equal(0, line.PositionCount);
        _ = mover;
    }
}
