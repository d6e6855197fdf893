namespace Coinpaw;

/// <summary>
/// Turns every billboard of the scene to face the main camera. The camera-facing rotation is worked out once a
/// frame, after the updates, and only when the camera has turned since the last frame; every registered
/// billboard gets the same rotation. Billboards destroyed without unregistering are dropped.
/// </summary>
[ExecutionOrder(10100)]
public class FollowCameraManager : Singleton<FollowCameraManager>
{
    /// <summary>How far the camera's forward direction must move (squared) before the rotation is worked out again.</summary>
    public const float TurnThreshold = 1E-10f;

    [NotCopied] internal readonly HashSet<FollowCamera> _instances = [];
    [NotCopied] internal Camera? _mainCamera;
    [NotCopied] internal Vector3 _cachedForward;
    [NotCopied] internal Quaternion _cachedLookRotation = Quaternion.Identity;
    [NotCopied] internal bool _forwardCached;
    [NotCopied] private int _computed;

    /// <summary>The live manager of the scene, or null; unlike <see cref="Singleton{T}.Instance"/> it never makes one.</summary>
    internal static FollowCameraManager? Current { get; private set; }

    /// <summary>The billboards turned each frame.</summary>
    public int Count => _instances.Count;

    /// <summary>The rotation every billboard was given.</summary>
    public Quaternion LookRotation => _cachedLookRotation;

    /// <summary>How many times the rotation has been worked out (it is not, while the camera holds still).</summary>
    public int Computed => _computed;

    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Instance, this)) Current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public void Register(FollowCamera? billboard)
    {
        if (billboard != null) _instances.Add(billboard);
    }

    public void Unregister(FollowCamera? billboard)
    {
        if (billboard is not null) _instances.Remove(billboard);
    }

    protected override void LateUpdate()
    {
        if (_instances.Count == 0) return;
        if (_mainCamera == null)
        {
            _mainCamera = Camera.Main;
            if (_mainCamera == null) return;
        }
        var forward = _mainCamera.Transform.Forward;
        if (!_forwardCached || (forward - _cachedForward).LengthSquared() >= TurnThreshold)
        {
            _cachedForward = forward;
            _cachedLookRotation = Quat.LookRotation(-forward, _mainCamera.Transform.Up);
            _forwardCached = true;
            _computed++;
        }
        _instances.RemoveWhere(static b => b == null);
        foreach (var billboard in _instances) billboard.UpdateRotation(_cachedLookRotation);
    }
}
