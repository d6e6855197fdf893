namespace Platform.Tests.Navigation;

public sealed class NavMeshAgentTests : EngineTest
{
    private const float Dt = 1f / 60f;

    /// <summary>Two rooms split by a wall along z = 0 with two doors: a near one at x = -4 and a far one at x = 8.</summary>
    private static void TwoDoors(bool build = true)
    {
        NavScenery.Floor(-12, 12, -10, 10);
        NavScenery.Box(new Vector3(-8.5f, 1.5f, 0), new Vector3(7, 3, 0.5f), name: "wall west");
        NavScenery.Box(new Vector3(2, 1.5f, 0), new Vector3(8, 3, 0.5f), name: "wall middle");
        NavScenery.Box(new Vector3(11, 1.5f, 0), new Vector3(2, 3, 0.5f), name: "wall east");
        // The door ways: x from -5 to -2 and from 6 to 10.
        if (build) NavScenery.Build();
    }

    /// <summary>A door leaf with its own collider and an obstacle, as the houses have.</summary>
    private static NavMeshObstacle Door(Vector3 at, Vector3 size)
    {
        var go = new GameObject("door");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        var o = go.AddComponent<NavMeshObstacle>();
        o.Size = size;
        return o;
    }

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
        Scenery2.Near(0f, agent.Transform.Position.Y);
        var target = new Vector3(-3, 0, 6);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        float planned = agent.RemainingDistance;
        Assert.InRange(planned, 12f, 14f);

        float crossedAt = float.NaN;
        Assert.True(RunUntil(() =>
        {
            var p = agent.Transform.Position;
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
        Assert.True(RunUntil(() => agent.Velocity.Length() < 0.01f && agent.Transform.Position.X > 0f, 8f));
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
        Step(30, Dt);
        Assert.True(agent.Velocity.Length() < 0.01f);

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
        var door = Door(new Vector3(-3.5f, 1.5f, 0), new Vector3(3, 3, 0.5f));
        door.Enabled = false;
        // Built with the door leaf standing: it is left out, so the way through stays open while the obstacle is off.
        NavScenery.Build();
        var agent = NavScenery.Agent(new Vector3(-3.5f, 0, -6));
        var target = new Vector3(-3.5f, 0, 6);
        agent.SetDestination(target);
        Step(30, Dt);
        Assert.True(agent.Transform.Position.Z < -1f, "still on the south side");

        door.Enabled = true;
        Step(1, Dt);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.Contains(agent.Path.Corners, c => c.X > 5f);
        float closestToDoor = float.PositiveInfinity;
        Assert.True(RunUntil(() =>
        {
            var p = agent.Transform.Position;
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
        agent.AutoTraverseOffMeshLink = false;
        Assert.True(agent.SetDestination(new Vector3(6, 0, 0)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.True(agent.NextOffMeshLinkData.Valid);

        Assert.True(RunUntil(() => agent.IsOnOffMeshLink, 5f));
        var data = agent.CurrentOffMeshLinkData;
        Assert.True(data.Valid);
        Assert.Same(link, data.OffMeshLink);
        Assert.Same(link, data.Owner);
        Assert.Equal(NavMesh.JumpArea, ((OffMeshLink)data.Owner!).Area);
        Assert.True(data.EndPos.X > data.StartPos.X);
        Assert.True(link.Occupied);

        // Waiting on the link, the agent leaves its transform to whoever carries it across.
        agent.Transform.Position = new Vector3(0.5f, 1.2f, 0);
        Step(20, Dt);
        Assert.True(agent.IsOnOffMeshLink);
        Assert.Equal(new Vector3(0.5f, 1.2f, 0), agent.Transform.Position);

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
        walker.AreaMask = NavMesh.AllAreas & ~(1 << NavMesh.JumpArea);
        Assert.True(walker.SetDestination(new Vector3(6, 0, 0)));
        Assert.Equal(NavMeshPathStatus.PathPartial, walker.PathStatus);
    }

    [Fact]
    public void Links_are_crossed_by_themselves_when_the_agent_traverses_on_its_own()
    {
        NavScenery.Floor(-10, -1, -3, 3, name: "near");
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
            sawLink |= agent.IsOnOffMeshLink;
            return NavScenery.Flat(agent.Transform.Position, new Vector3(6, 1, 0)) < 0.1f;
        }, 8f));
        Assert.True(sawLink);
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
        for (int i = 0; i < 10; i++)
        {
            float top = 0.3f * (i + 1);
            NavScenery.Box(new Vector3(4 + i + 0.5f, top * 0.5f, 0), new Vector3(1, top, 3), name: "step" + i);
        }
        NavScenery.Build();
        var agent = NavScenery.Agent(new Vector3(-5, 0, 0));
        agent.BaseOffset = 1f;
        Scenery2.Near(1f, agent.Transform.Position.Y);
        Assert.True(agent.SetDestination(new Vector3(20, 3, 2)));
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, new Vector3(20, 3, 2)) < 0.1f, 15f));
        Scenery2.Near(4f, agent.Transform.Position.Y, 0.1f);

        // The ground under the upper floor is a different place.
        Assert.True(agent.SetDestination(new Vector3(20, 0, 2)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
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
        Step(1, Dt);
        Assert.True(agent.Transform.Position.Z > 5.8f);
        Assert.True(RunUntil(() => NavScenery.Flat(agent.Transform.Position, new Vector3(6, 0, 0)) < 0.1f, 8f));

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
        Assert.True(agent.NextPosition.X < 2f);
        agent.UpdatePosition = true;
        Scenery2.Near(agent.NextPosition.X, agent.Transform.Position.X, 0.01f);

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
        boss.AvoidancePriority = 10;
        var minion = NavScenery.Agent(new Vector3(-6, 0, -1));
        var spot = new Vector3(4, 0, 0);
        boss.SetDestination(spot);
        minion.SetDestination(spot);
        Step(240, Dt);
        float apart = NavScenery.Flat(boss.Transform.Position, minion.Transform.Position);
        Assert.True(apart > boss.Radius + minion.Radius - 0.1f, "they stand " + apart + " apart");
        Assert.True(NavScenery.Flat(boss.Transform.Position, spot) < NavScenery.Flat(minion.Transform.Position, spot));
    }

    [Fact]
    public void A_surface_component_builds_when_its_scene_starts()
    {
        SceneManager.Register("NavScene", 0, _ =>
        {
            NavScenery.Floor(-5, 5, -5, 5);
            new GameObject("surface").AddComponent<NavMeshSurface>();
            NavScenery.Agent(new Vector3(0, 0, 0));
        });
        SceneManager.LoadSceneNow("NavScene");
        Step(1, Dt);
        Assert.True(NavMesh.IsBuilt);
        var agent = EngineObject.FindFirstObjectByType<NavMeshAgent>()!;
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(3, 0, 3)));
    }
}
