namespace Platform.Navigation;

/// <summary>
/// Builds the walkable surface when the scene starts (after every object of the scene has woken), from the
/// colliders of its settings' layers, or from those under this object only. Colliders of agents and of carving
/// obstacles (doors) are left out. Disabling it removes the surface it built.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public NavMeshBuildSettings Settings = new();

    /// <summary>Only colliders on this object and below it are used.</summary>
    public bool CollectChildrenOnly;

    public bool BuildOnStart = true;

    private bool _built;
    private bool _startedOnce;

    protected internal override void Start()
    {
        _startedOnce = true;
        if (BuildOnStart) BuildNavMesh();
    }

    protected internal override void OnEnable()
    {
        // Switched on again after its start: build again, as the first time.
        if (_startedOnce && BuildOnStart) BuildNavMesh();
    }

    /// <summary>Builds (or rebuilds) the surface now.</summary>
    public bool BuildNavMesh()
    {
        Settings.Root = CollectChildrenOnly ? Transform : null;
        _built = NavMesh.Build(Settings);
        return _built;
    }

    /// <summary>Removes the surface this component built.</summary>
    public void RemoveData()
    {
        if (!_built) return;
        _built = false;
        var world = NavigationWorld.Current;
        if (world is not null && ReferenceEquals(world.Settings, Settings)) world.Clear();
    }

    protected internal override void OnDisable() => RemoveData();
}
