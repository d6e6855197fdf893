/*
 * Shared helpers that build navigation scenes from the physics tests' boxes. Colliders must be
 * placed before Build is called, since it bakes what exists at that moment.
 */
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

internal static class NavScenery
{
    public static BoxCollider Box(Vector3 center, Vector3 size, Quaternion? rotation = null, string name = "box") =>
        Scenery.Box(center, size, rotation, name: name);

    /// <summary>A floor slab whose top is at <paramref name="top"/>, spanning min..max in x and z.</summary>
    public static BoxCollider Floor(float minX, float maxX, float minZ, float maxZ, float top = 0f, string name = "floor") =>
        Box(new Vector3((minX + maxX) * 0.5f, top - 0.25f, (minZ + maxZ) * 0.5f), new Vector3(maxX - minX, 0.5f, maxZ - minZ), name: name);

    public static void Build(float radius = 0.5f)
    {
        // Asserted, so a failed bake stops the test here and not at a later query.
        Assert.True(NavMesh.Build(new NavMeshBuildSettings { AgentRadius = radius }));
    }

    public static NavMeshAgent Agent(Vector3 at, float speed = 4f)
    {
        var go = new GameObject("agent");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        // At 40 the default speed of 4 is reached in 0.1 s, which keeps the run-up short.
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        return agent;
    }

    /// <summary>
    /// Distance in x and z, ignoring height.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
