/*
 * Builds the objects that physics tests are made of and records the contact calls they receive.
 * Each builder creates a GameObject, places it, adds one collider or controller and returns that
 * component; it adds no Rigidbody, so a caller that wants a body adds one itself. ContactProbe
 * turns callbacks into short text lines in one static list, which lets a test compare the order of
 * calls across several objects. Nothing here empties that list, so the tests must.
 */
namespace Platform.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class Scenery
{
    /// <summary>
    /// The size is the full edge length, not half of it: Ground gets its top at 0 from a box of
    /// height 1 centred at -0.5.
    /// </summary>
    public static BoxCollider Box(Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = 0, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, int layer = 0, bool trigger = false, string name = "sphere")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction = 1, string name = "capsule")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return c;
    }

    /// <summary>A flat floor whose top lies at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float size = 40f, string name = "ground") =>
        Box(new Vector3(0, top - 0.5f, 0), new Vector3(size, 1, size), name: name);

    /// <summary>
    /// The capsule's centre is raised by half the height so that the object's own position is at
    /// the feet: feet at y = -1 with height 2 span -1 to 1.
    /// </summary>
    public static CharacterController Controller(Vector3 feet, float radius = 0.5f, float height = 2f)
    {
        var go = new GameObject("player");
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = radius;
        cc.Height = height;
        cc.Center = new Vector3(0, height * 0.5f, 0);
        return cc;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1E-3f) =>
        Assert.True(Vec3.Approximately(expected, actual, tolerance), "expected " + expected + " but got " + actual);

    /// <summary>
    /// The limit itself passes, and a NaN fails because comparing it gives false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1E-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, "expected " + expected + " but got " + actual);
}

/// <summary>Writes every contact call it hears into a shared journal.</summary>
public class ContactProbe : Behaviour
{
    public static readonly List<string> Journal = [];
    public string Label = "probe";
    public Collision? LastCollision;
    /// <summary>
    /// Set by collision enter only, so it keeps the latest hit's normal after the contact has
    /// ended.
    /// </summary>
    public Vector3 LastNormal;

    protected override void OnTriggerEnter(Collider other) => Journal.Add(Label + " enter " + other.Name);
    protected override void OnTriggerStay(Collider other) => Journal.Add(Label + " stay " + other.Name);
    protected override void OnTriggerExit(Collider other) => Journal.Add(Label + " exit " + other.Name);

    /// <summary>
    /// The collider named here is the other party's: a probe labelled C on a crate writes "C hit
    /// ground".
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        LastNormal = collision.ContactNormal;
        Journal.Add(Label + " hit " + collision.Collider!.Name);
    }

    protected override void OnCollisionExit(Collision collision) => Journal.Add(Label + " part " + collision.Collider!.Name);

    /// <summary>
    /// Takes any component, even a Transform, because only its GameObject is used. Calling it twice
    /// on one object adds two probes.
    /// </summary>
    public static ContactProbe On(Component c, string label)
    {
        var p = c.GameObject.AddComponent<ContactProbe>();
        p.Label = label;
        return p;
    }
}
