namespace Platform.Navigation;

/// <summary>
/// The walkable surface of the scene: built from the colliders on chosen layers (and explicit shapes), then queried
/// for the nearest walkable point, paths and straight-line walks. One surface exists at a time; building again
/// replaces it, and agents stand on the new one.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;
    public const int WalkableArea = 0;
    public const int NotWalkableArea = 1;
    public const int JumpArea = 2;

    private static readonly string[] AreaNames = NewAreaNames();

    private static string[] NewAreaNames()
    {
        var names = new string[32];
        names[WalkableArea] = "Walkable";
        names[NotWalkableArea] = "Not Walkable";
        names[JumpArea] = "Jump";
        return names;
    }

    internal static void ResetSettings()
    {
        PathfindingIterationsPerFrame = DefaultPathfindingIterationsPerFrame;
        Array.Clear(AreaNames);
        AreaNames[WalkableArea] = "Walkable";
        AreaNames[NotWalkableArea] = "Not Walkable";
        AreaNames[JumpArea] = "Jump";
    }

    /// <summary>Whether a surface has been built.</summary>
    public static bool IsBuilt => NavigationWorld.Current?.Grid is not null;

    /// <summary>The settings the current surface was built with.</summary>
    public static NavMeshBuildSettings? CurrentSettings => NavigationWorld.Current?.Grid is null ? null : NavigationWorld.Current.Settings;

    /// <summary>Builds the walkable surface now (replacing any other); returns false when nothing walkable came of it.</summary>
    public static bool Build(NavMeshBuildSettings settings)
    {
        if (settings is null) throw new ArgumentNullException(nameof(settings));
        return NavigationWorld.Instance.Build(settings);
    }

    /// <summary>Builds from the colliders of <paramref name="layerMask"/> with the default agent.</summary>
    public static bool Build(int layerMask = -1) => Build(new NavMeshBuildSettings { LayerMask = layerMask });

    /// <summary>
    /// How many search steps (nodes looked at) agents' plans may take per frame. A plan asked for once they are
    /// spent waits for a later frame (the agent's path is pending meanwhile); a plan already started runs to its end.
    /// </summary>
    public static int PathfindingIterationsPerFrame { get; set; } = DefaultPathfindingIterationsPerFrame;

    public const int DefaultPathfindingIterationsPerFrame = 6000;

    /// <summary>Removes the surface; agents are off it until the next build.</summary>
    public static void Clear() => NavigationWorld.Current?.Clear();

    // ---- areas ----

    public static void SetAreaCost(int area, float cost)
    {
        if (area is < 0 or > 31) return;
        var w = NavigationWorld.Instance;
        w.AreaCost[area] = MathF.Max(1f, cost);
        w.MarkLinksDirty();
    }

    public static float GetAreaCost(int area) => area is < 0 or > 31 ? 1f : NavigationWorld.Current?.AreaCost[area] ?? 1f;

    public static int GetAreaFromName(string name)
    {
        for (int i = 0; i < 32; i++)
            if (AreaNames[i] == name) return i;
        return -1;
    }

    public static void SetAreaName(int area, string name)
    {
        if (area is >= 0 and < 32) AreaNames[area] = name;
    }

    // ---- queries ----

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>, on the given areas.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var grid = NavigationWorld.Current?.Grid;
        if (grid is null || !Finite(sourcePosition)) return false;
        int n = grid.Nearest(sourcePosition, maxDistance, areaMask, out var p);
        if (n < 0) return false;
        hit = new NavMeshHit { Position = p, Normal = Vec3.Up, Distance = Vector3.Distance(p, sourcePosition), Mask = 1 << grid.Area[n], Hit = true };
        return true;
    }

    /// <summary>
    /// Plans a path between two points over the given areas. Returns true when a path was found, complete or
    /// partial (then it ends at the reachable point nearest the target); false (status invalid) when the start is not
    /// on the surface or no surface point lies near the target.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        if (path is null) throw new ArgumentNullException(nameof(path));
        path.ClearCorners();
        var world = NavigationWorld.Current;
        if (world is null || !Finite(sourcePosition) || !Finite(targetPosition)) return false;
        bool ok = world.CalculatePath(sourcePosition, targetPosition, areaMask, path.Route);
        path.Changed();
        return ok;
    }

    /// <summary>
    /// Walks the surface in a straight line from the source to the target. Returns true when an edge or a wall stops
    /// it (the hit then says where); false when the target is reached.
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        var world = NavigationWorld.Current;
        var grid = world?.Grid;
        if (grid is null || !Finite(sourcePosition) || !Finite(targetPosition)) return false;
        int start = grid.Nearest(sourcePosition, world!.StartSearch, areaMask, out var from);
        if (start < 0)
        {
            hit = new NavMeshHit { Position = sourcePosition, Hit = true };
            return true;
        }
        var to = new Vector3(targetPosition.X, from.Y, targetPosition.Z);
        int end = grid.Walk(start, from, to, areaMask, out float t, out int last, out int dir);
        if (end >= 0)
        {
            var p = new Vector3(to.X, grid.HeightAt(end, to.X, to.Z), to.Z);
            hit = new NavMeshHit { Position = p, Normal = Vector3.Zero, Distance = Vector3.Distance(from, p), Mask = 1 << grid.Area[end], Hit = false };
            return false;
        }
        var stop = from + (to - from) * t;
        stop.Y = grid.HeightAt(last, stop.X, stop.Z);
        var normal = new Vector3(-NavGrid.Dx[dir], 0f, -NavGrid.Dz[dir]);
        hit = new NavMeshHit { Position = stop, Normal = normal, Distance = Vector3.Distance(from, stop), Mask = 1 << grid.Area[last], Hit = true };
        return true;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
