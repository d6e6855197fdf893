/*
 * Checks positions, parenting, paths, rotation and component searches on small hierarchies built
 * by hand. SetParent's second argument chooses what survives the move, the world pose or the local
 * values, and the expected numbers follow from that choice. Poses are compared approximately
 * because rotations leave rounding errors.
 */
namespace Platform.Tests.Core;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void Parenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var a = new GameObject("a").Transform;
        a.Position = new Vector3(5, 0, 2);
        // The world pose is kept, so the local one is worked out backwards: the offset (0, 0, 2)
        // from the parent, turned back by 90 degrees, is (-2, 0, 0), and halved by the scale it is
        // (-1, 0, 0).
        a.SetParent(parent, true);
        Assert.True(Vec3.Approximately(new Vector3(5, 0, 2), a.Position));
        Assert.True(Vec3.Approximately(new Vector3(-1, 0, 0), a.LocalPosition));

        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(0, 0, 1);
        // The local values are kept, so the world pose changes: (0, 0, 1) doubled is (0, 0, 2),
        // turned it is (2, 0, 0), and added to the parent's position it is (7, 0, 0).
        b.SetParent(parent, false);
        Assert.True(Vec3.Approximately(new Vector3(7, 0, 0), b.Position));
        Assert.True(Vec3.Approximately(Vec3.Right, b.Forward));

        var p = new Vector3(3, -1, 4);
        Assert.True(Vec3.Approximately(p, parent.InverseTransformPoint(parent.TransformPoint(p))));

        // b's world position has already been read once, so a stale stored pose would show up
        // here.
        parent.Position += new Vector3(0, 1, 0);
        Assert.True(Vec3.Approximately(new Vector3(7, 1, 0), b.Position));
    }

    [Fact]
    public void Children_follow_an_object_moved_out_from_under_its_parent()
    {
        var carrier = new GameObject("carrier").Transform;
        carrier.Position = new Vector3(-20, 0, 0);
        var item = new GameObject("item").Transform;
        var model = new GameObject("model", item).Transform;
        model.LocalPosition = new Vector3(0, 0.5f, 0);
        // The item stays at the world origin, which makes its local position (20, 0, 0) under the
        // carrier at -20.
        item.SetParent(carrier, true);
        Assert.True(Vec3.Approximately(new Vector3(0, 0.5f, 0), model.Position));

        // Read the children's world pose, then take the item back out and put it somewhere else.
        item.SetParent(null, true);
        // The model's world pose was read under the carrier and must now follow the item alone:
        // (5, 0, 3) plus its own 0.5 on Y.
        item.Position = new Vector3(5, 0, 3);
        Assert.True(Vec3.Approximately(new Vector3(5, 0.5f, 3), model.Position));
    }

    [Fact]
    public void Children_keep_order_and_are_found_by_path()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        var b = new GameObject("b", root).Transform;
        var deep = new GameObject("deep", b).Transform;
        Assert.Equal([a, b], root.Children);
        // This path starts below root and leaves out its name, whereas GameObject.Find below takes
        // the path from the top with the name included.
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        Assert.Same(deep, GameObject.Find("root/b/deep")!.Transform);

        var loop = new LogCapture();
        // Putting root under its own descendant would close a loop, so the call is refused: root
        // keeps no parent and an error is logged.
        root.SetParent(deep);
        Assert.Null(root.Parent);
        Assert.True(loop.Contains(LogLevel.Error, "cannot put"));
        loop.Dispose();
    }

    [Fact]
    public void LookAt_and_Rotate_turn_the_forward_axis()
    {
        var t = new GameObject("t").Transform;
        t.LookAt(new Vector3(0, 0, -10));
        Assert.True(Vec3.Approximately(Vec3.Back, t.Forward));
        t.Rotation = Quaternion.Identity;
        t.Rotate(0, 90, 0);
        Assert.True(Vec3.Approximately(Vec3.Right, t.Forward));
        Assert.Equal(90f, t.EulerAngles.Y, 3);
        // The turn of -90 degrees about the world's up axis undoes the turn before it, so forward
        // is +Z again.
        t.Rotate(Vec3.Up, -90f, Space.World);
        Assert.True(Vec3.Approximately(Vec3.Forward, t.Forward));
    }

    [Fact]
    public void Component_lookups_follow_the_hierarchy()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var inactive = new GameObject("off", child.Transform);
        inactive.SetActive(false);
        var marker = inactive.AddComponent<Marker>();
        var rootMarker = root.AddComponent<Marker>();

        // The upward search passes over child, which has no Marker, and stops at root. The
        // downward search on the next line begins with root itself.
        Assert.Same(rootMarker, child.GetComponentInParent<Marker>());
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        // Inactive objects are left out unless asked for, so the count goes from 1 to 2 with true.
        // A direct GetComponent finds the marker whatever the active state.
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(true).Length);
        Assert.Same(marker, inactive.GetComponent<Marker>());
        Assert.Same(rootMarker, EngineObject.FindFirstObjectByType<Marker>());
        Assert.Equal(2, EngineObject.FindObjectsByType<Marker>(includeInactive: true).Count);
    }

    private sealed class Marker : Behaviour;
}
