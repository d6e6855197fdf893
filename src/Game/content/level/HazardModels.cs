namespace Coinpaw;

/// <summary>A fireball lane: a launcher that sends burning balls along a path drawn as a dotted line, and a pit that swallows them at its end.</summary>
public static class HazardModels
{
    /// <summary>
    /// A lane through <paramref name="points"/> (world positions): every <paramref name="interval"/> seconds a
    /// fireball leaves the first point at <paramref name="speed"/> and is recycled at the last. A fireball is a trap.
    /// </summary>
    public static FireBall FireBallLane(Transform? parent, Vector3[] points, float interval = 3f, float speed = 5f)
    {
        var lane = new GameObject("Fireball lane", parent).Transform;
        var pathGo = new GameObject("Fireball path", lane);
        pathGo.SetActive(false);
        var path = pathGo.AddComponent<PathMove>();
        path._pathType = PathMove.PathType.OnePath;
        var waypoints = new Transform?[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Waypoint " + i, pathGo.Transform);
            p.Transform.Position = points[i];
            waypoints[i] = p.Transform;
        }
        path._pathPoint = waypoints;
        var dots = pathGo.AddComponent<PathDots>();
        dots._path = path;
        dots._color = LevelModels.Hex("FF7043");
        dots._drop = points.Length > 0 ? points[0].Y - 0.03f : 0f;
        pathGo.SetActive(true);

        // The launcher: a stone furnace at the first point.
        var first = points.Length > 0 ? points[0] : Vector3.Zero;
        var furnace = new GameObject("Furnace", lane).Transform;
        furnace.Position = new Vector3(first.X, 0f, first.Z);
        LevelModels.Shape(furnace, "Furnace body", PrimitiveShape.Cylinder, "6D6D6D", new Vector3(0f, 0.6f, 0f), new Vector3(1.3f, 1.2f, 1.3f));
        LevelModels.Shape(furnace, "Furnace rim", PrimitiveShape.Cylinder, "424242", new Vector3(0f, 1.22f, 0f), new Vector3(1.45f, 0.12f, 1.45f));
        Shapes.Glow(furnace, "Furnace fire", PrimitiveShape.Cylinder, LevelModels.Hex("FF9800"), 0.8f, new Vector3(0f, 1.25f, 0f), new Vector3(1f, 0.05f, 1f));

        // The pit at the end, where spent fireballs go back to their pool.
        var last = points.Length > 0 ? points[^1] : Vector3.Zero;
        var pit = new GameObject("Ember pit", lane).Transform;
        pit.Position = new Vector3(last.X, 0f, last.Z);
        LevelModels.Shape(pit, "Pit rim", PrimitiveShape.Cylinder, "5D4037", new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.6f));
        Shapes.Glow(pit, "Pit embers", PrimitiveShape.Cylinder, LevelModels.Hex("FF5722"), 0.85f, new Vector3(0f, 0.11f, 0f), new Vector3(1.2f, 0.02f, 1.2f));
        var catcher = LevelModels.Zone(pit, "Pit zone", new Vector3(0f, last.Y, 0f), new Vector3(0.8f, 1.5f, 0.8f));
        catcher.GameObject.AddComponent<TriggerRecycle>()._targetMask = GameLayers.Mask(GameLayers.Default);

        var template = Ball(lane, speed);
        var launcher = new GameObject("Fireball launcher", lane).AddComponent<FireBall>();
        launcher._timeRespawn = interval;
        launcher._pathMove = path;
        launcher._pooler.PrefabSpawn = template;
        launcher._pooler.PlaceSpawn = lane;
        return launcher;
    }

    /// <summary>The fireball template (inactive): a burning core in a glow, a trap that follows a path.</summary>
    private static MoveToPath Ball(Transform parent, float speed)
    {
        var go = new GameObject("Fireball", parent) { Tag = TagConst.TRAP, Layer = GameLayers.Default };
        go.SetActive(false);
        var core = Shapes.Add(go.Transform, "Core", PrimitiveShape.Sphere, LevelModels.Hex("FF8F00"), Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f));
        core.Emission = new Color(0.9f, 0.4f, 0f);
        Shapes.Glow(go.Transform, "Flame", PrimitiveShape.Sphere, LevelModels.Hex("FF5722"), 0.6f, Vector3.Zero, new Vector3(1.05f, 1.05f, 1.05f));
        Shapes.Glow(go.Transform, "Tail", PrimitiveShape.Sphere, LevelModels.Hex("FF8A65"), 0.3f, new Vector3(0f, 0f, -0.55f), new Vector3(0.6f, 0.6f, 0.8f));
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = 0.4f;
        ball.IsTrigger = true;
        var follower = go.AddComponent<MoveToPath>();
        follower._speed = speed;
        follower.IsRotatePath = true;
        follower._speedRotate = 12f;
        // No pool key: the lane's own list pool takes spent balls back, so the pit only switches them off.
        return follower;
    }
}
