namespace Platform.Navigation;

/// <summary>A path over the walkable surface: its corners, in order, and how far it gets.</summary>
public sealed class NavMeshPath
{
    internal readonly NavRoute Route = new();
    private Vector3[]? _corners;

    public NavMeshPathStatus Status => Route.Status;

    /// <summary>The corners from start to end (a new array each time the path changes).</summary>
    public Vector3[] Corners => _corners ??= [.. Route.Corners];

    public int CornerCount => Route.Corners.Count;

    /// <summary>Copies the corners into <paramref name="results"/>; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        if (results is null) return 0;
        int n = Math.Min(results.Length, Route.Corners.Count);
        for (int i = 0; i < n; i++) results[i] = Route.Corners[i];
        return n;
    }

    public void ClearCorners()
    {
        Route.Clear();
        _corners = null;
    }

    internal void Changed() => _corners = null;
}
