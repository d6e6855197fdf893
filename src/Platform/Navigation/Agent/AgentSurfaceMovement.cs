namespace Platform.Navigation;

/// <summary>
/// Where an agent stands on the walkable surface (its node and point) and how it moves along it: straight moves
/// stop at walls and edges and slide along them.
/// </summary>
internal sealed class AgentSurfaceMovement
{
    public NavGrid? Grid;
    public int Node = -1;
    public Vector3 Position;

    /// <summary>Whether the agent stands on the surface that is in place now.</summary>
    public bool IsOn(NavGrid? current) => Node >= 0 && Grid is not null && ReferenceEquals(current, Grid);

    /// <summary>Stands on the surface point nearest to <paramref name="near"/> within <paramref name="search"/>; false (off the surface) when there is none.</summary>
    public bool Place(NavGrid? grid, Vector3 near, float search)
    {
        Grid = grid;
        Node = -1;
        if (grid is null) return false;
        int n = grid.Nearest(near, search, NavMesh.AllAreas, out var p);
        if (n < 0) return false;
        Node = n;
        Position = p;
        return true;
    }

    /// <summary>Moves to the surface point nearest to <paramref name="near"/> (on the same surface); false, staying put, when there is none.</summary>
    public bool MoveTo(Vector3 near, float search, int areaMask)
    {
        var grid = Grid;
        if (grid is null || Node < 0) return false;
        int n = grid.Nearest(near, search, areaMask, out var p);
        if (n < 0) return false;
        Node = n;
        Position = p;
        return true;
    }

    public void Leave()
    {
        Node = -1;
        Grid = null;
    }

    /// <summary>
    /// Moves along the surface, stopping at walls and edges and sliding along them. Returns the axis a wall
    /// stopped (<see cref="NavGrid.East"/>/<see cref="NavGrid.West"/> for x, the others for z), or -1.
    /// </summary>
    public int Move(Vector3 move, int areaMask)
    {
        var grid = Grid;
        if (grid is null || Node < 0) return -1;
        var target = Position + move;
        int end = grid.Walk(Node, Position, target, areaMask, out float t, out int last, out int dir);
        if (end >= 0)
        {
            Node = end;
            Position = new Vector3(target.X, grid.HeightAt(end, target.X, target.Z), target.Z);
            return -1;
        }
        // Up to the edge, then along it.
        float clear = MathF.Max(0f, t - 1E-3f);
        var stop = Position + move * clear;
        var rest = move * (1f - clear);
        if (dir == NavGrid.East || dir == NavGrid.West) rest.X = 0f;
        else rest.Z = 0f;
        var pos = new Vector3(stop.X, 0f, stop.Z);
        int node = last;
        if (rest.LengthSquared() > 1E-12f)
        {
            var slid = pos + rest;
            int e2 = grid.Walk(node, pos, slid, areaMask, out _, out _, out _);
            if (e2 >= 0)
            {
                node = e2;
                pos = slid;
            }
        }
        // Keep the point inside its node's cell.
        Node = node;
        Position = grid.ClosestInCell(node, pos);
        return dir;
    }
}
