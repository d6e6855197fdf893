/*
 * Runs the navigation mesh's static queries against small scenes of boxes and checks the results
 * against positions worked out by hand. A test first places colliders through NavScenery, then
 * bakes them, and then queries, because the queries read the baked surface and not the colliders.
 * NavScenery.Build bakes with an agent radius of 0.5, so expected edges lie half a metre inside
 * the floor and half a metre out from walls. Path tests reuse one NavMeshPath, whose status and
 * corners are replaced by each calculation.
 */
namespace Platform.Tests.Navigation;

public sealed class NavMeshQueryTests : EngineTest
{
    /// <summary>A 20 x 20 field with a wall across x = 0 from z = -10 to z = 6 (a gap at the north end), and an island.</summary>
    private static void Field()
    {
        // The wall fills x = -0.5 to 0.5, so with the radius the surface stops at x = -1 and x =
        // 1. The island is 10 m beyond the field's edge, with nothing joining them.
        NavScenery.Floor(-10, 10, -10, 10);
        NavScenery.Box(new Vector3(0, 1.5f, -2), new Vector3(1, 3, 16), name: "wall");
        NavScenery.Floor(20, 26, -3, 3, name: "island");
        NavScenery.Build();
    }

    [Fact]
    public void Nothing_is_found_before_a_surface_is_built()
    {
        // The floor exists as a collider here, yet queries find nothing until a build succeeds.
        NavScenery.Floor(-5, 5, -5, 5);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f, NavMesh.AllAreas));
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        // A mask of layer 20 alone gathers no floor from this scene, and a build without sources
        // reports false.
        Assert.False(NavMesh.Build(new NavMeshBuildSettings { LayerMask = 1 << 20 }));
    }

    /// <summary>
    /// Expected positions include the 0.5 agent radius: the field's edge at x = 10 gives 9.5, and
    /// the wall's face at x = -0.5 gives -1. The point inside the wall is 1 m from both sides, and
    /// the row pins the -x one. Reach is measured in three dimensions: from a height of 1.5, a
    /// reach of 2 finds the floor and a reach of 1 does not.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Samples => new()
    {
        // name, point, max distance, found, expected position (checked to 0.15 m)
        { "on the floor", new(-5, 0.3f, 3), 1f, true, new(-5, 0, 3) },
        { "above the floor within reach", new(-5, 1.5f, 3), 2f, true, new(-5, 0, 3) },
        { "above the floor out of reach", new(-5, 1.5f, 3), 1f, false, default },
        { "inside the wall goes to its side", new(0, 0, -5), 1.5f, true, new(-1f, 0, -5) },
        { "beyond the field's edge keeps the radius", new(12, 0, 0), 5f, true, new(9.5f, 0, 0) },
        { "far from everything", new(50, 0, 50), 10f, false, default },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sampling_finds_the_nearest_walkable_point_within_reach(string name, Vector3 point, float max, bool found, Vector3 expected)
    {
        Field();
        // Compared by hand, so that the case name becomes the failure message.
        Assert.True(NavMesh.SamplePosition(point, out var hit, max, NavMesh.AllAreas) == found, name);
        if (!found) return;
        Assert.True(hit.Hit);
        Assert.True(Vector3.Distance(expected, hit.Position) < 0.15f, name + ": got " + hit.Position);
        Assert.True(hit.Distance <= max + 1E-4f);
    }

    [Fact]
    public void Paths_go_around_walls_and_report_whether_they_arrive()
    {
        Field();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(5, 0, -5), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var c = path.Corners;
        // The straight line is blocked, so there must be at least one turn between start and end.
        Assert.True(c.Length >= 3);
        Assert.True(NavScenery.Flat(c[0], new Vector3(-5, 0, -5)) < 0.01f);
        Assert.True(NavScenery.Flat(c[^1], new Vector3(5, 0, -5)) < 0.01f);
        // It passes the gap north of the wall's end (z = 6), keeping the agent radius.
        Assert.Contains(c, p => p.Z > 6.2f && MathF.Abs(p.X) < 1.8f);
        // Every leg is clear of the wall.
        for (int i = 1; i < c.Length; i++) Assert.False(NavMesh.Raycast(c[i - 1], c[i], out _, NavMesh.AllAreas), "leg " + i + " is blocked");
        float length = 0f;
        for (int i = 1; i < c.Length; i++) length += Vector3.Distance(c[i - 1], c[i]);
        // Close to the shortest way round the wall's end.
        float shortest = 2f * MathF.Sqrt(5f * 5f + 11.5f * 11.5f);
        // The shortest way is two straight legs from z = -5 to z = 6.5, the wall's end plus the
        // radius: 2 * sqrt(25 + 132.25) is about 25.1. The upper slack leaves room for rounding
        // the wall's thickness.
        Assert.InRange(length, shortest - 1f, shortest + 1.5f);

        // The target is on a surface, but one cut off from the start. That still returns true,
        // with a partial path that ends near x = 9.5.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(23, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.True(path.Corners[^1].X > 9f, "ends at the reachable point nearest the island: " + path.Corners[^1]);

        // The start is 8 m above the floor, too far to be placed on it. The corners of the
        // previous path must be gone, not left over.
        Assert.False(NavMesh.CalculatePath(new Vector3(-5, 8, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Empty(path.Corners);
        // Here the start is good but the target is 34 m past the island, so no surface is near it
        // and the call fails instead of giving a partial path.
        Assert.False(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(60, 0, 0), NavMesh.AllAreas, path));
    }

    [Fact]
    public void Surface_rays_stop_at_walls_and_edges()
    {
        Field();
        // Raycast returns true when something blocks the way. The stop is expected near x = -1,
        // the wall's face less the radius, with the normal pointing back towards the start.
        Assert.True(NavMesh.Raycast(new Vector3(-5, 0, -5), new Vector3(5, 0, -5), out var hit, NavMesh.AllAreas));
        Assert.True(hit.Hit);
        Assert.InRange(hit.Position.X, -1.3f, -0.9f);
        Assert.Equal(Vec3.Left, hit.Normal);
        // The ray runs along x from -5, so its length is the hit's x plus 5.
        Scenery2.Near(hit.Distance, hit.Position.X + 5f);

        // At z = 8 the ray goes through the gap, clear of the wall's end at 6.5.
        Assert.False(NavMesh.Raycast(new Vector3(-5, 0, 8), new Vector3(5, 0, 8), out var clear, NavMesh.AllAreas));
        Assert.False(clear.Hit);
        Assert.True(NavMesh.Raycast(new Vector3(5, 0, 0), new Vector3(15, 0, 0), out var edge, NavMesh.AllAreas));
        Assert.InRange(edge.Position.X, 9.2f, 9.7f);
    }

    [Fact]
    public void Area_masks_and_not_walkable_sources_shape_the_surface()
    {
        NavScenery.Floor(-10, 10, -3, 3);
        // The mud covers the floor's full depth in z, so it splits the floor in two and cannot be
        // walked around.
        var mud = NavScenery.Floor(-2, 2, -3, 3, top: 0.05f, name: "mud");
        var mod = mud.GameObject.AddComponent<NavMeshModifier>();
        mod.OverrideArea = true;
        mod.Area = 3;
        var settings = new NavMeshBuildSettings();
        // A slab given directly, which blocks without being floor.
        settings.Sources.Add(NavMeshBuildSource.Box(new Vector3(6, 1, 2), new Vector3(1, 2, 2), area: NavMesh.NotWalkableArea));
        Assert.True(NavMesh.Build(settings));

        // An area's mask is one bit, 1 << area, so area 3 is asked for and reported as 1 << 3.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0), out var onMud, 0.3f, 1 << 3));
        Assert.Equal(1 << 3, onMud.Mask);
        // The nearest plain floor is 2 m away at the mud's edge, and the floor hidden under the
        // mud does not count.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 0.3f, 1 << NavMesh.WalkableArea));
        Assert.False(NavMesh.SamplePosition(new Vector3(6, 0, 2), out _, 0.3f, NavMesh.AllAreas));

        var path = new NavMeshPath();
        int noMud = NavMesh.AllAreas & ~(1 << 3);
        // Without the mud's bit the far side is cut off, so the path is partial. The target's z of
        // -1 keeps clear of the blocking slab.
        NavMesh.CalculatePath(new Vector3(-6, 0, 0), new Vector3(6, 0, -1), noMud, path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.True(NavMesh.CalculatePath(new Vector3(-6, 0, 0), new Vector3(6, 0, -1), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    [Theory]
    [InlineData("stairs of 0.3", true)]
    [InlineData("a ramp of 25 degrees", true)]
    [InlineData("a ramp of 55 degrees", false)]
    [InlineData("a ledge of 3 m", false)]
    public void A_second_floor_is_reached_by_stairs_and_gentle_ramps_only(string way, bool reached)
    {
        NavScenery.Floor(-10, 30, -5, 5);
        // The upper floor: 3 m up, from x = 14 to 24, standing on its own.
        NavScenery.Floor(14, 24, -5, 5, top: 3f, name: "upper");
        if (way.StartsWith("stairs"))
        {
            for (int i = 0; i < 10; i++)
            {
                // The tops go from 0.3 to 3.0, so the last step, ending at x = 14, is level with
                // the upper floor.
                float top = 0.3f * (i + 1);
                NavScenery.Box(new Vector3(4 + i + 0.5f, top * 0.5f, 0), new Vector3(1, top, 3), name: "step" + i);
            }
        }
        else if (way.StartsWith("a ramp"))
        {
            float angle = way.Contains("25") ? 25f : 55f;
            float a = angle * Mathf.Deg2Rad;
            // For a rise of 3 m, 25 degrees needs a run of about 6.4 and a plank about 7.1 long;
            // 55 degrees needs about 2.1 and 3.7.
            float run = 3f / MathF.Tan(a);
            float len = MathF.Sqrt(run * run + 9f);
            // The middle of the slope itself. The plank's centre is then moved half its thickness
            // below this, at right angles to the slope.
            var mid = new Vector3(14 - run * 0.5f, 1.5f, 0);
            // A plank whose top face runs from the ground to the upper floor's edge.
            NavScenery.Box(mid - new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * 0.25f, new Vector3(len, 0.5f, 3), Quat.Euler(0, 0, angle), name: "ramp");
        }
        NavScenery.Build();

        // Under the upper floor the ground is still walkable (it is high enough to stand under).
        Assert.True(NavMesh.SamplePosition(new Vector3(19, 0, 0), out var under, 0.5f, NavMesh.AllAreas));
        Scenery2.Near(0f, under.Position.Y, 0.05f);

        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(20, 3, 0), NavMesh.AllAreas, path);
        // A missing way up still gives a partial path, since the start is on the ground surface.
        Assert.Equal(reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.Status);
        if (reached) Scenery2.Near(3f, path.Corners[^1].Y, 0.1f);
        // Out of reach, the path ends at the reachable point nearest the target: on the ground below it.
        else Assert.True(Vector3.Distance(path.Corners[^1], new Vector3(20, 3, 0)) < 3.2f, "ends at " + path.Corners[^1]);
    }
}

internal static class Scenery2
{
    /// <summary>
    /// A difference equal to the tolerance passes, and NaN fails because its comparison is false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 0.05f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, "expected " + expected + " but got " + actual);
}
