namespace Platform.Navigation;

/// <summary>
/// The walkable surface of a scene, built from the colliders of its settings' layers (or from those under this
/// object only) when the scene activates, before any of the scene's objects wake, so that a spawner's Awake or
/// Start can sample it and warp onto it. Colliders of agents and of carving obstacles (doors) are left out.
/// Disabling it takes the surface out and enabling it again puts the same surface back, without building anew;
/// <see cref="BuildNavMesh"/> builds again on demand. A surface added to a running scene builds when it is
/// first enabled.
/// </summary>
public sealed class NavMeshSurface : Behaviour, IReadyBeforeSceneWakes
{
    public NavMeshBuildSettings Settings = new();

    /// <summary>Only colliders on this object and below it are used.</summary>
    public bool CollectChildrenOnly;

    /// <summary>Whether the surface builds by itself (when its scene activates, or when first enabled in a running one).</summary>
    public bool BuildOnStart = true;

    [NotCopied] private NavGrid? _data;

    /// <summary>Whether this component holds a built surface (in place or not).</summary>
    public bool HasData => _data is not null;

    /// <summary>Whether this component's surface is the one agents walk now.</summary>
    public bool IsInPlace => _data is not null && NavigationWorld.Current is { } w && ReferenceEquals(w.Grid, _data);

    void IReadyBeforeSceneWakes.BeforeSceneWakes()
    {
        if (BuildOnStart && _data is null) BuildNavMesh();
    }

    protected internal override void OnEnable()
    {
        if (_data is not null)
        {
            if (!IsInPlace) NavigationWorld.Instance.Install(_data, Settings, this);
        }
        else if (BuildOnStart)
        {
            BuildNavMesh();
        }
    }

    protected internal override void OnDisable() => TakeOut();

    /// <summary>Builds (or rebuilds) the surface now and puts it in place.</summary>
    public bool BuildNavMesh()
    {
        Settings.Root = CollectChildrenOnly ? Transform : null;
        var world = NavigationWorld.Instance;
        var grid = world.BuildGrid(Settings);
        if (grid is null)
        {
            TakeOut();
            _data = null;
            return false;
        }
        _data = grid;
        world.Install(grid, Settings, this);
        return true;
    }

    /// <summary>Removes the surface this component built (a later enable builds again).</summary>
    public void RemoveData()
    {
        TakeOut();
        _data = null;
    }

    private void TakeOut()
    {
        var world = NavigationWorld.Current;
        if (world is not null && _data is not null && ReferenceEquals(world.Grid, _data)) world.Clear();
    }
}
