namespace Coinpaw;

/// <summary>
/// The runners' obstacle lane, along +Z beside the player's course: a start under a striped arch, a gap to jump, a
/// spinning log that knocks runners out, a wall with a ladder up to a high deck, a hop down off the deck's end, a
/// pit crossed through a pair of teleport pads, a plank over a pond, and a finish arch. Two race gates on the way
/// tell the runners their checkpoint; the waypoints run from the start line to the finish, each the child of the
/// one before, under the course's "AIPointMove", and three spawn spots stand behind the start line under
/// "AIPointSpawn".
/// </summary>
public static class RunnerCourse
{
    public const float X = 16f;
    public const float HalfWidth = 2.5f;
    public const float Start = -12f;
    public const float Finish = 80f;
    public const float DeckHeight = 3f;

    /// <summary>Where the runners' checkpoints stand, and their ids (the player's checkpoints of the same stretch).</summary>
    public static readonly (float Z, int Id)[] Gates = [(29f, 1), (55f, 2)];

    // The stretches of floor: (from z, to z, top).
    private static readonly (float From, float To, float Top)[] Floors =
    [
        (Start, 4f, 0f), (8f, 24f, 0f), (24f, 36f, DeckHeight), (38f, 46f, 0f), (52f, 60f, 0f), (66f, 86f, 0f),
    ];

    /// <summary>The waypoints' places, from the start line to the finish; the last is the course's end.</summary>
    private static readonly Vector3[] Waypoints =
    [
        new(X, 0f, -6f), new(X, 0f, 12f), new(X, 0f, 21f), new(X, DeckHeight, 31f), new(X, 0f, 43f), new(X, 0f, 57f), new(X, 0f, 71f), new(X, 0f, Finish),
    ];

    /// <summary>What the scene wires to the lane.</summary>
    public sealed class Built
    {
        public AIPointManager Manager = null!;
        public Transform Trap = null!;
    }

    private static Color Hex(string h) => Color.FromHex(h);

    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    public static Built Build(Transform world)
    {
        var built = new Built();
        var lane = new GameObject("Runner lane", world).Transform;
        foreach (var (from, to, top) in Floors) Floor(lane, from, to, top);
        Arch(lane, -4.5f, "START", "FF7043", "FFF3E0");
        Arch(lane, Finish + 0.5f, "FINISH", "263238", "FFFFFF");
        Shape(lane, "Finish line", PrimitiveShape.Cube, "FFFFFF", new Vector3(X, 0.02f, Finish + 0.5f), new Vector3(HalfWidth * 2f, 0.02f, 0.5f)).Unlit = true;
        for (int i = 0; i < 10; i++)
            Shape(lane, "Checker", PrimitiveShape.Cube, "212121", new Vector3(X - HalfWidth + 0.25f + i * 0.5f, 0.03f, Finish + 0.5f + (i % 2 == 0 ? 0.125f : -0.125f)), new Vector3(0.5f, 0.02f, 0.25f)).Unlit = true;

        // The gap: jumped.
        Pond(lane, 4f, 8f);
        Link(lane, "Gap jump", new Vector3(X, 0f, 3.6f), new Vector3(X, 0f, 8.4f), RunnerTemplates.JumpArea);
        built.Trap = SpinningLog(lane, 16f);
        // The wall: climbed; the deck's end: hopped down.
        Ladder(lane, 24f, DeckHeight);
        Link(lane, "Ladder", new Vector3(X, 0f, 23.6f), new Vector3(X, DeckHeight, 24.4f), RunnerTemplates.LadderArea);
        Link(lane, "Hop down", new Vector3(X, DeckHeight, 35.6f), new Vector3(X, 0f, 38.8f), RunnerTemplates.DropArea);
        Pond(lane, 36f, 38f);
        // The pit: teleported across.
        Pond(lane, 46f, 52f);
        Pad(lane, 44.8f, "B388FF");
        Pad(lane, 53.2f, "B388FF");
        Link(lane, "Teleport", new Vector3(X, 0f, 44.8f), new Vector3(X, 0f, 53.2f), RunnerTemplates.TeleportArea);
        // The pond: walked over on a plank.
        Pond(lane, 60f, 66f);
        Plank(lane, 60f, 66f);
        Link(lane, "Plank", new Vector3(X, 0f, 59.6f), new Vector3(X, 0f, 66.4f), RunnerTemplates.PlankArea);
        foreach (var (z, id) in Gates) Gate(lane, z, id);

        built.Manager = Points(lane);
        return built;
    }

    private static void Floor(Transform lane, float from, float to, float top)
    {
        float mid = (from + to) * 0.5f, length = to - from;
        LevelModels.Block(lane, "Lane floor", "A1887F", new Vector3(X, (top - 2.5f) * 0.5f, mid), new Vector3(HalfWidth * 2f, top + 2.5f, length));
        Shape(lane, "Lane grass", PrimitiveShape.Cube, top > 0f ? "AED581" : "9CCC65", new Vector3(X, top - 0.04f, mid), new Vector3(HalfWidth * 2f + 0.08f, 0.1f, length));
        Shape(lane, "Lane track", PrimitiveShape.Cube, "FF8A65", new Vector3(X, top + 0.015f, mid), new Vector3(2.2f, 0.02f, length));
        for (int side = -1; side <= 1; side += 2)
            Shape(lane, "Lane edge", PrimitiveShape.Cube, "FFFFFF", new Vector3(X + side * 1.1f, top + 0.03f, mid), new Vector3(0.08f, 0.02f, length)).Unlit = true;
    }

    private static void Pond(Transform lane, float from, float to)
    {
        var water = Shape(lane, "Pond", PrimitiveShape.Cube, "4FC3F7", new Vector3(X, -0.9f, (from + to) * 0.5f), new Vector3(HalfWidth * 2f, 0.2f, to - from));
        water.Color = Hex("4FC3F7").WithAlpha(0.85f);
    }

    /// <summary>An off-mesh link of <paramref name="area"/> from <paramref name="from"/> to <paramref name="to"/>, one way.</summary>
    private static void Link(Transform lane, string name, Vector3 from, Vector3 to, int area)
    {
        var go = new GameObject(name, lane);
        var a = new GameObject("From", go.Transform).Transform;
        a.Position = from;
        var b = new GameObject("To", go.Transform).Transform;
        b.Position = to;
        var link = go.AddComponent<OffMeshLink>();
        link.StartTransform = a;
        link.EndTransform = b;
        link.BiDirectional = false;
        link.Area = area;
    }

    private static void Arch(Transform lane, float z, string text, string color, string ink)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(lane, "Arch post", PrimitiveShape.Cylinder, color, new Vector3(X + side * (HalfWidth + 0.2f), 1.6f, z), new Vector3(0.35f, 3.2f, 0.35f));
            Shape(lane, "Arch cap", PrimitiveShape.Sphere, "FFD54F", new Vector3(X + side * (HalfWidth + 0.2f), 3.3f, z), new Vector3(0.45f, 0.45f, 0.45f));
        }
        Shape(lane, "Arch banner", PrimitiveShape.Cube, color, new Vector3(X, 3f, z), new Vector3(HalfWidth * 2f + 0.6f, 0.7f, 0.12f));
        var label = new GameObject("Arch text", lane).AddComponent<TextLabel>();
        label.Transform.Position = new Vector3(X, 3f, z - 0.1f);
        label.Size = 0.5f;
        label.Value = text;
        label.Color = Hex(ink);
    }

    /// <summary>A log that spins about a post at the lane's side and sweeps across the lane: a trap.</summary>
    private static Transform SpinningLog(Transform lane, float z)
    {
        var post = new Vector3(X - HalfWidth - 0.3f, 0f, z);
        Shape(lane, "Log post", PrimitiveShape.Cylinder, "6D4C41", post + new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 1.4f, 0.5f));
        Shape(lane, "Log post cap", PrimitiveShape.Sphere, "E53935", post + new Vector3(0f, 1.45f, 0f), new Vector3(0.55f, 0.35f, 0.55f));
        var pivot = new GameObject("Spinning log", lane);
        pivot.Transform.Position = post + new Vector3(0f, 0.9f, 0f);
        var log = new GameObject("Log", pivot.Transform) { Tag = TagConst.TRAP };
        log.Transform.LocalPosition = new Vector3(0f, 0f, 2.4f);
        var box = log.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 0.6f, 4.6f);
        log.AddComponent<Rigidbody>().IsKinematic = true;
        Shape(log.Transform, "Log wood", PrimitiveShape.Cylinder, "8D6E63", Vector3.Zero, new Vector3(0.5f, 4.6f, 0.5f), Quat.Euler(90f, 0f, 0f));
        for (int i = 0; i < 4; i++)
            Shape(log.Transform, "Log band", PrimitiveShape.Cylinder, i % 2 == 0 ? "FFFFFF" : "E53935", new Vector3(0f, 0f, -1.6f + i * 1.1f), new Vector3(0.56f, 0.4f, 0.56f), Quat.Euler(90f, 0f, 0f));
        var spin = pivot.AddComponent<RotateAuto>();
        spin._offset = new Vector3(0f, 1f, 0f);
        spin._speed = 110f;
        spin.UpdateType = UpdateTypes.FixedUpdate;
        return pivot.Transform;
    }

    private static void Ladder(Transform lane, float z, float height)
    {
        for (int side = -1; side <= 1; side += 2)
            Shape(lane, "Ladder rail", PrimitiveShape.Cube, "FFCA28", new Vector3(X + side * 0.4f, height * 0.5f, z - 0.08f), new Vector3(0.1f, height + 0.3f, 0.1f));
        for (float y = 0.35f; y < height; y += 0.45f)
            Shape(lane, "Ladder rung", PrimitiveShape.Cube, "FFE082", new Vector3(X, y, z - 0.1f), new Vector3(0.8f, 0.07f, 0.08f));
    }

    private static void Pad(Transform lane, float z, string color)
    {
        Shape(lane, "Pad base", PrimitiveShape.Cylinder, "5E35B1", new Vector3(X, 0.05f, z), new Vector3(1.4f, 0.1f, 1.4f));
        Shapes.Glow(lane, "Pad glow", PrimitiveShape.Cylinder, Hex(color), 0.5f, new Vector3(X, 0.35f, z), new Vector3(1.1f, 0.6f, 1.1f));
        var ring = new GameObject("Pad ring", lane);
        ring.Transform.Position = new Vector3(X, 0.8f, z);
        Shapes.Glow(ring.Transform, "Ring", PrimitiveShape.Cylinder, Hex("EDE7F6"), 0.6f, Vector3.Zero, new Vector3(1.3f, 0.04f, 1.3f));
        var spin = ring.AddComponent<RotateAuto>();
        spin._offset = new Vector3(0f, 1f, 0.2f);
        spin._speed = 120f;
    }

    private static void Plank(Transform lane, float from, float to)
    {
        float mid = (from + to) * 0.5f;
        Shape(lane, "Plank", PrimitiveShape.Cube, "BCAAA4", new Vector3(X, -0.06f, mid), new Vector3(0.9f, 0.12f, to - from + 0.6f));
        for (float z = from + 0.3f; z < to; z += 0.7f)
            Shape(lane, "Plank seam", PrimitiveShape.Cube, "8D6E63", new Vector3(X, 0.005f, z), new Vector3(0.92f, 0.02f, 0.05f));
        foreach (float z in new[] { from, to })
        {
            for (int side = -1; side <= 1; side += 2)
                Shape(lane, "Plank post", PrimitiveShape.Cylinder, "6D4C41", new Vector3(X + side * 0.55f, 0.2f, z), new Vector3(0.16f, 0.9f, 0.16f));
        }
    }

    /// <summary>A race gate: two flag posts and a trigger across the lane that tells a runner the checkpoint's id.</summary>
    private static void Gate(Transform lane, float z, int id)
    {
        float top = 0f;
        foreach (var (from, to, t) in Floors)
            if (z >= from && z <= to) top = t;
        var go = new GameObject("Race gate " + id, lane) { Layer = RunnerTemplates.GateLayer };
        go.SetActive(false);
        go.Transform.Position = new Vector3(X, top, z);
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(go.Transform, "Gate post", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(side * (HalfWidth - 0.2f), 1f, 0f), new Vector3(0.12f, 2f, 0.12f));
            Shape(go.Transform, "Gate flag", PrimitiveShape.Cube, "29B6F6", new Vector3(side * (HalfWidth - 0.2f) - side * 0.3f, 1.75f, 0f), new Vector3(0.55f, 0.35f, 0.04f));
        }
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(HalfWidth * 2f, 2f, 0.6f);
        var checkPoint = go.AddComponent<CheckPoint>();
        checkPoint.Id = id;
        go.SetActive(true);
    }

    /// <summary>The course's waypoints (each the child of the one before), its spawn spots, and the manager that finds them.</summary>
    private static AIPointManager Points(Transform lane)
    {
        var course = new GameObject("Runner course", lane);
        course.SetActive(false);
        var parent = course.Transform;
        for (int i = 0; i < Waypoints.Length; i++)
        {
            var go = new GameObject(i == 0 ? AIPointManager.MoveParentName : "Waypoint " + i, parent);
            go.Transform.Position = Waypoints[i];
            var point = go.AddComponent<AiPoint>();
            point._isEnd = i == Waypoints.Length - 1;
            // A breather on the deck and after the teleport.
            point._isRest = i == 3 || i == 5;
            point._timeRestMin = 0.2f;
            point._timeRestMax = 1.2f;
            parent = go.Transform;
        }
        var spawns = new GameObject(AIPointManager.SpawnParentName, course.Transform).Transform;
        for (int i = 0; i < 3; i++)
        {
            var spot = new GameObject("Spawn " + i, spawns);
            spot.Transform.Position = new Vector3(X - 1.4f + i * 1.4f, 0f, -9f);
        }
        var manager = course.AddComponent<AIPointManager>();
        course.SetActive(true);
        return manager;
    }
}
