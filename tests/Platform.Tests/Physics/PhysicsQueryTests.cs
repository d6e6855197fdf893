/*
 * Checks the physics queries (rays, sphere casts, overlaps and closest points) against simple
 * shapes whose distances can be worked out by hand. Each test builds its own colliders through
 * Scenery and then calls the static Physics methods. Two rules run through the expected values:
 * rays and sweeps leave out a shape they start inside, and layer masks and the trigger option
 * apply together. Tests that move a collider call Step or SyncTransforms before checking its new
 * place.
 */
namespace Platform.Tests.Physics;

using Platform.Physics;

public sealed class PhysicsQueryTests : EngineTest
{
    /// <summary>
    /// A layer number; masks need it shifted, as in 1 &lt;&lt; Wall.
    /// </summary>
    private const int Wall = 8;

    /// <summary>
    /// The box spans z = -1 to 1 and reaches y = 2, so a ray from z = -10 meets it after 9, misses
    /// with a reach of 8.9 and passes over at 2.1. The turned box points a corner at the ray, half
    /// a diagonal (sqrt 2) before its centre. At (11.2, 1.2) the offsets add up to 2.4, more than
    /// sqrt 2, so the point is outside the shape though inside its bounds. The capsule's top is at
    /// y = 1 + 2, which is 7 below y = 10.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?, float> Rays => new()
    {
        // name, origin, direction, max distance, expected collider (null: miss), expected distance
        { "straight at the box", new(0, 0.5f, -10), Vec3.Forward, 100f, "box", 9f },
        { "too short", new(0, 0.5f, -10), Vec3.Forward, 8.9f, null, 0f },
        { "passes above", new(0, 2.1f, -10), Vec3.Forward, 100f, null, 0f },
        { "corner of the turned box", new(10, 0.5f, -10), Vec3.Forward, 100f, "turned", 10f - MathF.Sqrt(2f) },
        { "beside the turned box (inside its bounds)", new(11.2f, 5f, 1.2f), Vec3.Down, 100f, null, 0f },
        { "sphere", new(-10, 0, -10), Vec3.Forward, 100f, "sphere", 9f },
        { "capsule side", new(20, 1f, -10), Vec3.Forward, 100f, "capsule", 9.5f },
        { "capsule round top", new(20, 10, 0), Vec3.Down, 100f, "capsule", 7f },
        { "inside the box hits the one behind", new(0, 0.5f, 0), Vec3.Forward, 100f, "behind", 4.5f },
        { "inside the sphere sees nothing of it", new(-10, 0, 0), Vec3.Back, 100f, null, 0f },
    };

    /// <summary>
    /// The groups stand 10 m apart in x, so a ray aimed at one cannot meet another; "box" and
    /// "behind" share a line on purpose.
    /// </summary>
    private static void BuildRayScene()
    {
        Scenery.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 3, 2), name: "box");
        Scenery.Box(new Vector3(0, 0.5f, 5), new Vector3(2, 3, 1), name: "behind");
        Scenery.Box(new Vector3(10, 0.5f, 0), new Vector3(2, 2, 2), Quat.Euler(0, 45, 0), name: "turned");
        Scenery.Sphere(new Vector3(-10, 0, 0), 1f);
        Scenery.Capsule(new Vector3(20, 1, 0), 0.5f, 4f);
    }

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_hit_the_nearest_shape_they_enter(string name, Vector3 origin, Vector3 dir, float max, string? expected, float distance)
    {
        BuildRayScene();
        bool hit = Physics.Raycast(origin, dir, out var info, max);
        // The case name is passed as the message, to tell which row failed.
        Assert.True(hit == (expected is not null), name);
        if (expected is null) return;
        Assert.Equal(expected, info.Collider.Name);
        Scenery.Near(distance, info.Distance);
        // Holds because the directions in the table have length one.
        Scenery.Near(origin + dir * distance, info.Point);
        Assert.True(Vector3.Dot(info.Normal, dir) < 0f, name + ": the normal faces the ray");
        Assert.Same(info.Collider.Transform, info.Transform);
    }

    [Fact]
    public void Ray_normals_are_the_faces_entered()
    {
        // After a quarter turn the cube looks the same, but its own axes have swapped, so a normal
        // left in local space would come out wrong.
        Scenery.Box(new Vector3(0, 0, 0), new Vector3(2, 2, 2), Quat.Euler(0, 90, 0));
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out var top));
        Scenery.Near(Vec3.Up, top.Normal);
        Assert.True(Physics.Raycast(new Vector3(-5, 0, 0), Vec3.Right, out var side));
        Scenery.Near(Vec3.Left, side.Normal);
        Scenery.Near(new Vector3(-1, 0, 0), side.Point);
    }

    [Fact]
    public void Masks_and_the_trigger_option_filter_every_query()
    {
        // Along the ray from z = -5 the trigger zone (face at z = 1.5) comes before the wall (face
        // at 4.5), so the collider returned shows whether triggers counted.
        var wall = Scenery.Box(new Vector3(0, 0, 5), new Vector3(4, 4, 1), layer: Wall, name: "wall");
        var zone = Scenery.Box(new Vector3(0, 0, 2), new Vector3(4, 4, 1), trigger: true, name: "zone");
        int wallMask = 1 << Wall;

        Assert.Same(zone, Hit(Physics.AllLayers, QueryTriggerInteraction.UseGlobal));
        Assert.Same(wall, Hit(Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // The mask leaves the zone out even though triggers are asked for.
        Assert.Same(wall, Hit(wallMask, QueryTriggerInteraction.Collide));
        Assert.Null(Hit(~wallMask, QueryTriggerInteraction.Ignore));
        // From here on UseGlobal skips triggers, while an explicit Collide still finds them.
        Physics.QueriesHitTriggers = false;
        Assert.Same(wall, Hit(Physics.AllLayers, QueryTriggerInteraction.UseGlobal));
        Assert.Same(zone, Hit(Physics.AllLayers, QueryTriggerInteraction.Collide));

        // The sphere reaches from z = 1.5 to 5.5 and touches both boxes, so the filters alone
        // decide the count.
        Assert.Equal([wall], Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 2f, wallMask));
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 2f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 2f, Physics.AllLayers, QueryTriggerInteraction.Collide).Length);
        // Called without a trigger option, so it follows the global setting, now off, and misses
        // the zone it is inside.
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 2), 0.2f));
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 2), 0.2f, Physics.AllLayers, QueryTriggerInteraction.Collide));

        // The ignore-raycast layer is left out of rays unless asked for.
        wall.GameObject.Layer = 2;
        Assert.False(Physics.Raycast(new Vector3(0, 0, -5), Vec3.Forward, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vec3.Forward, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));

        // Returns the first collider on one fixed ray, or null for a miss, so the calls above
        // differ just in mask and trigger option.
        static Collider? Hit(int mask, QueryTriggerInteraction q) =>
            Physics.Raycast(new Vector3(0, 0, -5), Vec3.Forward, out var h, 100f, mask, q) ? h.Collider : null;
    }

    [Fact]
    public void Ray_lists_come_nearest_first_and_the_buffer_variant_stops_when_full()
    {
        // Created from far to near: b0 at z = 10 down to b4 at z = 2. Results in creation order
        // would therefore fail the check.
        for (int i = 0; i < 5; i++) Scenery.Box(new Vector3(0, 0, 10 - 2 * i), Vector3.One, name: "b" + i);
        var all = Physics.RaycastAll(new Vector3(0, 0, -5), Vec3.Forward, 100f);
        Assert.Equal(["b4", "b3", "b2", "b1", "b0"], all.Select(h => h.Collider.Name));
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First.Distance < p.Second.Distance));

        var buffer = new RaycastHit[3];
        // Five boxes lie on the ray, but the count stops at the buffer's length.
        Assert.Equal(3, Physics.RaycastNonAlloc(new Vector3(0, 0, -5), Vec3.Forward, buffer, 100f));
        // The front faces are 6.5, 8.5 and 10.5 away, so a reach of 9 takes in two.
        Assert.Equal(2, Physics.RaycastNonAlloc(new Vector3(0, 0, -5), Vec3.Forward, buffer, 9f));
        // A reach of 8 would find b4, so the zero comes from the direction having no length.
        Assert.Equal(0, Physics.RaycastNonAlloc(new Vector3(0, 0, -5), Vec3.Zero, buffer, 8f));
    }

    [Fact]
    public void Sphere_casts_stop_at_first_touch_and_skip_what_they_start_in()
    {
        Scenery.Box(new Vector3(0, 0, 10), new Vector3(4, 4, 2), name: "wall");
        Scenery.Sphere(new Vector3(3, 0, 5), 1f, name: "ball");
        Scenery.Box(new Vector3(0, 0, 0), new Vector3(1, 1, 1), name: "start");

        // A 0.5 sphere along +z from the origin: it starts inside "start" (ignored) and meets the wall's face at z = 9.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vec3.Forward, out var hit, 100f));
        Assert.Equal("wall", hit.Collider.Name);
        // The distance is how far the sphere's centre travels, 9 - 0.5, while the point is where
        // its surface touches, at z = 9.
        Scenery.Near(8.5f, hit.Distance);
        Scenery.Near(9f, hit.Point.Z);
        Scenery.Near(Vec3.Back, hit.Normal);

        // Grazing the ball from the side: the sphere's edge meets the ball before the ray would.
        Assert.True(Physics.SphereCast(new Vector3(1.5f, 0, -5), 0.6f, Vec3.Forward, out var graze, 100f));
        // The sweep passes 1.5 from the ball's centre: less than the radii together (1.6), more
        // than the ball's own radius (1).
        Assert.Equal("ball", graze.Collider.Name);
        // The ray ends at z = 7, before the wall. The check fails solely if the ball itself is
        // hit.
        Assert.False(Physics.Raycast(new Vector3(1.5f, 0, -5), Vec3.Forward, out var ray, 12f) && ray.Collider.Name == "ball");

        // A sweep that passes the wall's corner edge by less than its radius touches the corner.
        Assert.True(Physics.SphereCast(new Vector3(2.3f, 2.3f, 0), 0.5f, Vec3.Forward, out var corner, 100f));
        Assert.Equal("wall", corner.Collider.Name);
        // The centre line passes the corner by 0.3 in x and in y, about 0.42 in all. The touch
        // comes sqrt(0.25 - 0.18), about 0.26, before the face, at a distance near 8.74.
        Assert.True(corner.Distance > 8.5f && corner.Distance < 9.5f);
    }

    [Fact]
    public void Box_overlaps_follow_the_rotation_of_the_query_and_of_the_collider()
    {
        var turned = Scenery.Box(Vector3.Zero, new Vector3(4, 1, 0.5f), Quat.Euler(0, 45, 0), name: "turned");
        // Its long side runs along (1, 0, -1): the other diagonal of its bounds is empty.
        Assert.Empty(Physics.OverlapBox(new Vector3(1.3f, 0, 1.3f), new Vector3(0.2f, 0.2f, 0.2f)));
        Assert.Equal([turned], Physics.OverlapBox(new Vector3(1.3f, 0, -1.3f), new Vector3(0.2f, 0.2f, 0.2f)));
        // A long thin query box reaches the collider only when it is turned towards it.
        var probe = new Vector3(1.2f, 0, 1.2f);
        // Turned, the probe reaches 1.6 of the 1.7 m to the collider's centre, well within its
        // half thickness of 0.25. Unturned, its nearest corner (1.1, -0.4) stays about 0.49 from
        // the collider's long axis.
        var half = new Vector3(0.1f, 0.1f, 1.6f);
        Assert.Empty(Physics.OverlapBox(probe, half, Quaternion.Identity));
        Assert.Equal([turned], Physics.OverlapBox(probe, half, Quat.Euler(0, 45, 0)));
        Assert.True(Physics.CheckBox(probe, half, Quat.Euler(0, 45, 0)));

        var buffer = new Collider[1];
        Scenery.Sphere(new Vector3(0, 0.5f, 0), 0.5f, name: "ball");
        // Both the turned box and the ball overlap, but the buffer has room for one, so one is
        // reported.
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, buffer, Quaternion.Identity));
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f).Length);
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
    }

    [Fact]
    public void Queries_follow_moved_disabled_and_destroyed_colliders()
    {
        var box = Scenery.Box(new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 5), 0.1f));
        box.Transform.Position = new Vector3(0, 0, 20);
        // The step carries the new position over to the queries.
        Step();
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 5), 0.1f));
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 20), 0.1f));
        Scenery.Near(new Vector3(0, 0, 20), box.Bounds.Center);

        box.Enabled = false;
        // Switching the collider or its object off and on is seen at once, without a step.
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 20), 0.1f));
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 20), 0.1f));
        box.GameObject.SetActive(true);
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 20), 0.1f));
        EngineObject.Destroy(box.GameObject);
        // The destroyed object is checked for after a step, not straight after the call.
        Step();
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 20), 0.1f));

        // A collider below a parent goes where the parent takes it, and where a new parent takes it.
        var cart = new GameObject("cart");
        var load = Scenery.Box(new Vector3(0, 0, 5), Vector3.One, name: "load");
        // With true the load keeps its world position, so it stays at z = 5 and then shares the
        // cart's move to x = 10.
        load.Transform.SetParent(cart.Transform, true);
        cart.Transform.Position = new Vector3(10, 0, 0);
        Step();
        Assert.True(Physics.CheckSphere(new Vector3(10, 0, 5), 0.1f));
        var truck = new GameObject("truck");
        truck.Transform.Position = new Vector3(-10, 0, 0);
        // With false the local position (0, 0, 5) is kept instead, which puts the load at (-10, 0,
        // 5) under the truck.
        load.Transform.SetParent(truck.Transform, false);
        Step();
        Assert.True(Physics.CheckSphere(new Vector3(-10, 0, 5), 0.1f));
        Assert.False(Physics.CheckSphere(new Vector3(10, 0, 5), 0.1f));
    }

    [Fact]
    public void Closest_points_and_bounds_follow_scale_and_rotation()
    {
        var box = Scenery.Box(new Vector3(0, 1, 0), new Vector3(1, 1, 1), Quat.Euler(0, 90, 0));
        box.Transform.LocalScale = new Vector3(4, 2, 1);
        Physics.SyncTransforms();
        // Turned a quarter: the 4-long side now runs along z.
        Scenery.Near(new Vector3(0.5f, 2, 2), box.Bounds.Max);
        // The point is brought back to the nearest face: x goes from 3 to 0.5, half the unit depth
        // that now lies along x.
        Scenery.Near(new Vector3(0.5f, 1, 0), box.ClosestPoint(new Vector3(3, 1, 0)));
        // A point inside the box is its own closest point.
        Scenery.Near(new Vector3(0.1f, 1.2f, 0.3f), box.ClosestPoint(new Vector3(0.1f, 1.2f, 0.3f)));

        var ball = Scenery.Sphere(new Vector3(10, 0, 0), 0.5f);
        // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 = 1.5,
        // even along z, where the scale is 1.
        ball.Transform.LocalScale = new Vector3(1, 3, 1);
        Scenery.Near(new Vector3(10, 0, 1.5f), ball.ClosestPoint(new Vector3(10, 0, 9)));
    }
}
