using Pellcraft.AI;

namespace Coinpaw.Tests;

/// <summary>Small pieces for the enemy tests: floors with a walkable surface, agents, link movers and links.</summary>
internal static class AiFixture
{
    public const float Dt = 1f / 60f;

    /// <summary>A floor slab of the ground layer whose top is at <paramref name="top"/>, spanning min..max in x and z.</summary>
    public static BoxCollider Floor(float minX, float maxX, float minZ, float maxZ, float top = 0f, string name = "Floor")
    {
        var go = new GameObject(name) { Layer = GameLayers.Ground };
        go.Transform.Position = new Vector3((minX + maxX) * 0.5f, top - 0.25f, (minZ + maxZ) * 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(maxX - minX, 0.5f, maxZ - minZ);
        return box;
    }

    public static void Build(float radius = 0.3f) =>
        Assert.True(NavMesh.Build(new NavMeshBuildSettings { AgentRadius = radius, LayerMask = GameLayers.Mask(GameLayers.Ground).Value }));

    public static NavMeshAgent Agent(Vector3 at, float speed = 3f, string name = "Agent")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 60f;
        agent.AngularSpeed = 720f;
        agent.Radius = 0.3f;
        go.SetActive(true);
        return agent;
    }

    /// <summary>A link from <paramref name="from"/> to <paramref name="to"/> on navigation area <paramref name="area"/>.</summary>
    public static OffMeshLink Link(Vector3 from, Vector3 to, int area, bool biDirectional = false)
    {
        var a = new GameObject("Link start");
        a.Transform.Position = from;
        var b = new GameObject("Link end");
        b.Transform.Position = to;
        var link = new GameObject("Link").AddComponent<OffMeshLink>();
        link.StartTransform = a.Transform;
        link.EndTransform = b.Transform;
        link.Area = area;
        link.BiDirectional = biDirectional;
        return link;
    }

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false when it never did.</summary>
    public static bool RunUntil(Func<bool> done, float seconds, float dt = Dt)
    {
        for (float t = 0f; t < seconds; t += dt)
        {
            if (done()) return true;
            Engine.Step(dt);
        }
        return done();
    }

    public static void Run(float seconds, float dt = Dt) => Engine.RunSeconds(seconds, dt);
}
