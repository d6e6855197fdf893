namespace Platform.Navigation;

/// <summary>
/// A connection between two points of the walkable surface that agents may use although no floor joins them (a gap
/// to jump, a drop, a ladder). Both ends are moved onto the surface nearest to their transforms.
/// </summary>
public sealed class OffMeshLink : Behaviour
{
    [Authored] private Transform? _startTransform;
    [Authored] private Transform? _endTransform;
    [Authored] private bool _biDirectional = true;
    [Authored] private int _area;
    [Authored] private float _costOverride = -1f;
    [Authored] private bool _activated = true;
    [Authored] private bool _autoUpdatePositions;

    [NotCopied] internal int _startNode = -1;
    [NotCopied] internal int _endNode = -1;
    [NotCopied] internal Vector3 _startPos;
    [NotCopied] internal Vector3 _endPos;
    [NotCopied] private int _startVersion = int.MinValue;
    [NotCopied] private int _endVersion = int.MinValue;

    public Transform? StartTransform
    {
        get => _startTransform;
        set
        {
            _startTransform = value;
            Changed();
        }
    }

    public Transform? EndTransform
    {
        get => _endTransform;
        set
        {
            _endTransform = value;
            Changed();
        }
    }

    /// <summary>Whether agents may cross from the end back to the start too.</summary>
    public bool BiDirectional
    {
        get => _biDirectional;
        set
        {
            _biDirectional = value;
            Changed();
        }
    }

    /// <summary>The navigation area of the link (its cost and the agents' area masks apply).</summary>
    public int Area
    {
        get => _area;
        set
        {
            _area = Math.Clamp(value, 0, 31);
            Changed();
        }
    }

    /// <summary>A cost to use instead of the length times the area cost, when zero or more.</summary>
    public float CostOverride
    {
        get => _costOverride;
        set
        {
            _costOverride = value;
            Changed();
        }
    }

    /// <summary>A link that is not activated is not used by new paths.</summary>
    public bool Activated
    {
        get => _activated;
        set
        {
            if (_activated == value) return;
            _activated = value;
            Changed();
        }
    }

    /// <summary>Whether the ends follow their transforms when those move.</summary>
    public bool AutoUpdatePositions
    {
        get => _autoUpdatePositions;
        set => _autoUpdatePositions = value;
    }

    /// <summary>Whether some agent is crossing the link now.</summary>
    public bool Occupied
    {
        get
        {
            var world = NavigationWorld.Current;
            if (world is null) return false;
            foreach (var a in world.Agents)
                if (a.IsOnOffMeshLink && ReferenceEquals(a.CurrentOffMeshLinkData.OffMeshLink, this)) return true;
            return false;
        }
    }

    /// <summary>Moves the ends onto the surface again after their transforms moved.</summary>
    public void UpdatePositions() => Changed();

    private void Changed()
    {
        if (IsActiveAndEnabled) NavigationWorld.Current?.MarkLinksDirty();
    }

    internal void CheckMoved(NavigationWorld world)
    {
        if (!_autoUpdatePositions || _startTransform is null || _endTransform is null) return;
        if (EngineObject.IsMissing(_startTransform) || EngineObject.IsMissing(_endTransform)) return;
        if (_startTransform.Version == _startVersion && _endTransform.Version == _endVersion) return;
        _startVersion = _startTransform.Version;
        _endVersion = _endTransform.Version;
        world.MarkLinksDirty();
    }

    protected internal override void OnEnable() => NavigationWorld.Instance.AddLink(this);

    protected internal override void OnDisable() => NavigationWorld.Current?.RemoveLink(this);
}
