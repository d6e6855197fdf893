/*
 * Compares physics overlap and ray queries with a brute-force loop over the same boxes while those
 * boxes are moved, resized and toggled at random. Each round either changes one box or runs one
 * query, so several changes can pile up before a query has to see them. SyncTransforms is called
 * before each query to bring the physics side up to date. The boxes are never turned, so their
 * bounds are their exact shapes and the brute-force answer is reliable.
 */
namespace Platform.Tests.Physics;

using Platform.Physics;

public sealed class BroadphaseTests : EngineTest
{
    private static bool Overlaps(Bounds a, Bounds b) => a.Intersects(b);

    [Fact]
    public void Overlap_and_ray_queries_match_a_full_scan_while_colliders_move_come_and_go()
    {
        // The fixed seed makes a failure repeatable. Adding, removing or reordering a random call
        // changes all the rounds after it.
        var rng = new Random(7);
        var boxes = new List<BoxCollider>();
        Vector3 RandomPoint() => new((float)rng.NextDouble() * 100f, (float)rng.NextDouble() * 20f, (float)rng.NextDouble() * 100f);
        Vector3 RandomSize() => new((float)rng.NextDouble() * 3f + 0.1f, (float)rng.NextDouble() * 3f + 0.1f, (float)rng.NextDouble() * 3f + 0.1f);

        // Laid out in a sorted sweep, the worst order for an unbalanced tree; some belong to bodies.
        for (int i = 0; i < 300; i++)
        {
            var box = Scenery.Box(new Vector3(i * 0.5f, 0, 0), Vector3.One, name: "b" + i);
            // One box in three gets a kinematic body, so 100 of the 300 are attached to bodies and
            // the rest are plain colliders.
            if (i % 3 == 0)
            {
                var body = box.GameObject.AddComponent<Rigidbody>();
                body.IsKinematic = true;
            }
            boxes.Add(box);
        }
        int hits = 0;
        for (int round = 0; round < 1500; round++)
        {
            var box = boxes[rng.Next(boxes.Count)];
            // Values 0 to 2 change a box. Value 3 casts a ray in even rounds and falls through to
            // the overlap query in odd ones.
            switch (rng.Next(4))
            {
                case 0:
                    box.Transform.Position = RandomPoint();
                    break;
                case 1:
                    box.Size = RandomSize();
                    break;
                case 2:
                    box.Enabled = !box.Enabled;
                    break;
                case 3 when round % 2 == 0:
                    // The nearest box along a ray, against every box tried one by one.
                    Physics.SyncTransforms();
                    var origin = RandomPoint();
                    var dir = Vector3.Normalize(RandomPoint() - origin);
                    bool hit = Physics.Raycast(origin, dir, out var rayHit, 60f);
                    float nearest = float.PositiveInfinity;
                    Collider? first = null;
                    foreach (var b in boxes)
                    {
                        // A ray does not report a box it starts in, so the scan leaves those out,
                        // along with disabled ones.
                        if (!b.Enabled || b.Bounds.Contains(origin)) continue;
                        if (b.Raycast(new Ray(origin, dir), out var h, 60f) && h.Distance < nearest)
                        {
                            nearest = h.Distance;
                            first = b;
                        }
                    }
                    Assert.Equal(first is not null, hit);
                    if (hit) hits++;
                    // Two boxes can be entered at nearly the same distance, so another collider is
                    // accepted if its distance agrees.
                    if (hit) Assert.True(ReferenceEquals(first, rayHit.Collider) || MathF.Abs(nearest - rayHit.Distance) < 1E-4f, "ray " + round);
                    break;
                default:
                    Physics.SyncTransforms();
                    var center = RandomPoint();
                    var half = RandomSize() * 2f;
                    // OverlapBox takes half extents while Bounds takes the full size, hence the
                    // doubling.
                    var query = new Bounds(center, half * 2f);
                    var found = Physics.OverlapBox(center, half);
                    var expected = boxes.Where(b => b.Enabled && Overlaps(b.Bounds, query)).Cast<Collider>().ToHashSet();
                    // Compared as sets, because the order of the results is not part of the check.
                    Assert.Equal(expected, found.ToHashSet());
                    if (expected.Count > 0) hits++;
                    break;
            }
        }
        // Guards against a run in which both sides agree merely because nothing was ever hit.
        Assert.True(hits > 30, "too few queries found anything: " + hits);
    }
}
