namespace Coinpaw;

/// <summary>
/// A trigger zone that keeps the possible targets inside it (objects on <see cref="_targetMask"/>) and the current
/// target, the first of them that still exists. It sits on a bot, or on a wave zone or spawner that lends it to the
/// bots it makes; the zone's own bot never counts as a target.
/// </summary>
public class ChasingEnemies : Behaviour
{
    public const string ChangedWhileWalkingError = "Chasing array value change";

    [NotCopied] internal HashSet<GameObject> _hashsetEnemies = [];
    [Authored] internal LayerMask _targetMask;
    [Authored] internal bool _isResetInDisable;
    [NotCopied] internal AIController? _aiControl;
    [NotCopied] private GameObject? _target;

    /// <summary>Raised by <see cref="Reset"/>.</summary>
    public EventList EventReset = new();

    /// <summary>The current target.</summary>
    public GameObject? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>The objects now inside the zone.</summary>
    public IReadOnlyCollection<GameObject> Enemies => _hashsetEnemies;

    public LayerMask TargetMask
    {
        get => _targetMask;
        set => _targetMask = value;
    }

    // The zone may sit on a child of its bot (with a body of its own, so the bot does not hear its contacts).
    protected override void Start() => _aiControl = GetComponentInParent<AIController>();

    /// <summary>The first object of the zone that still exists, or none.</summary>
    public GameObject? GetTarget
    {
        get
        {
            if (_hashsetEnemies.Count == 0) return null;
            try
            {
                foreach (var enemy in _hashsetEnemies)
                {
                    if (enemy != null) return enemy;
                }
            }
            catch (InvalidOperationException)
            {
                Log.Error(ChangedWhileWalkingError);
            }
            return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = Candidate(other);
        if (go == null || !_hashsetEnemies.Add(go)) return;
        _target = GetTarget;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = Candidate(other);
        if (go == null || !_hashsetEnemies.Remove(go)) return;
        _target = GetTarget;
    }

    /// <summary>The object behind <paramref name="other"/> when it may be a target: on the mask and not the zone's own bot.</summary>
    private GameObject? Candidate(Collider? other)
    {
        if (other == null) return null;
        var go = other.GameObject;
        if (!Common.IsLayerInMask(_targetMask, go.Layer)) return null;
        if (_aiControl != null && go == _aiControl.GameObject) return null;
        return go;
    }

    protected override void OnDisable()
    {
        if (_isResetInDisable) Reset();
    }

    /// <summary>Raises <see cref="EventReset"/>, empties the zone and clears the target.</summary>
    public void Reset()
    {
        if (EventReset.BoundCount + EventReset.ListenerCount > 0) EventReset.Invoke();
        _hashsetEnemies.Clear();
        _target = null;
    }
}
