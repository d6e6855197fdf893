namespace Platform.Navigation;

/// <summary>
/// Steers an agent along its route's corners: the corner aimed at moves on as each is reached, the wanted
/// velocity points at it at full speed (braking to stop at the stopping distance on the last leg), and the
/// velocity turns towards it no faster than the acceleration allows.
/// </summary>
internal sealed class AgentSteering
{
    public Vector3 Velocity;
    public Vector3 Desired;

    /// <summary>
    /// Moves the aimed-at corner on past the ones reached and works out the velocity. Returns the link edge to take
    /// when the agent has reached a link's start corner (nothing else is done then), else -1.
    /// </summary>
    public int Steer(NavMeshAgent agent, NavRoute route, ref int corner, Vector3 position, bool hasPath, float dt)
    {
        Desired = Vector3.Zero;
        if (hasPath && !agent.IsStopped)
        {
            var corners = route.Corners;
            float reach = MathF.Max(0.02f, agent.Speed * dt * 0.5f);
            while (corner < corners.Count)
            {
                var c = corners[corner];
                float dx = c.X - position.X, dz = c.Z - position.Z;
                if (dx * dx + dz * dz > reach * reach) break;
                int link = route.LinkAfter[corner];
                if (link >= 0 && corner < corners.Count - 1) return link;
                if (corner >= corners.Count - 1) break;
                corner++;
            }
            float remaining = agent.RemainingDistance;
            bool last = corner >= corners.Count - 1;
            if (remaining > agent.StoppingDistance + 1E-4f && corner < corners.Count)
            {
                var c = corners[corner];
                var dir = Vec3.Normalize(new Vector3(c.X - position.X, 0f, c.Z - position.Z));
                float speed = agent.Speed;
                if (agent.AutoBraking && last && agent.Acceleration > 0f)
                {
                    // Brake so as to stop at the stopping distance.
                    float room = MathF.Max(0f, remaining - agent.StoppingDistance);
                    speed = MathF.Min(speed, MathF.Sqrt(2f * agent.Acceleration * room));
                }
                Desired = dir * speed;
            }
        }
        if (agent.IsStopped)
        {
            Velocity = Vector3.Zero;
            return -1;
        }
        float accel = agent.Acceleration;
        Velocity = Vec3.MoveTowards(Velocity, Desired, (accel <= 0f ? float.PositiveInfinity : accel) * dt);
        if (Desired == Vector3.Zero && !agent.AutoBraking) Velocity = Vector3.Zero;
        return -1;
    }

    /// <summary>The step to take this frame, cut short so as never to run past the corner aimed at.</summary>
    public Vector3 StepTowards(NavRoute route, int corner, Vector3 position, bool hasPath, float dt)
    {
        var move = new Vector3(Velocity.X, 0f, Velocity.Z) * dt;
        if (hasPath && corner < route.Corners.Count)
        {
            var target = route.Corners[corner];
            var toTarget = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
            float distance = toTarget.Length();
            if (move.Length() > distance && Vector3.Dot(move, toTarget) > 0f) move = toTarget;
        }
        return move;
    }

    public void Stop()
    {
        Velocity = Vector3.Zero;
        Desired = Vector3.Zero;
    }
}
