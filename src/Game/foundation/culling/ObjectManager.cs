namespace Coinpaw;

/// <summary>
/// The scene's distance culling. Visual objects that join it (<see cref="ObjectVisibility"/>) are switched off while
/// they are out of the main camera's view or farther than <see cref="maxVisibleDistance"/>, and on again when they
/// come back; animators that join it (<see cref="AnimatorVisibility"/>) animate less with distance. Each frame looks
/// at no more than <see cref="enemiesPerFrame"/> objects, taking up where the last frame left off, so every object
/// comes round in turn however many there are. Objects that joined before the manager was listening (enabled earlier
/// in the scene's building) are taken in when it starts.
/// </summary>
public class ObjectManager : Behaviour, IEventListener<EventDistanceBasedVisibilityChanged>, IEventListener<EventAnimatorVisibilityChanged>
{
    /// <summary>Visibility radius around the camera, in world units.</summary>
    [Authored] internal float maxVisibleDistance = 15f;

    /// <summary>Most objects looked at in one frame.</summary>
    [Authored] internal int enemiesPerFrame = 10;

    [NotCopied] internal float _maxVisibleDistanceSq;

    // The objects in the order they joined (the walking order) beside a set that keeps each one once.
    [NotCopied] private readonly List<GameObject> _listVisibility = [];
    [NotCopied] private readonly HashSet<GameObject> _visibilitySet = [];
    [NotCopied] private readonly List<AnimatorVisibility> _listAnimVisibility = [];
    [NotCopied] private readonly HashSet<AnimatorVisibility> _animVisibilitySet = [];

    [NotCopied] internal Camera? cam;

    /// <summary>Where the next frame's look starts in the walking order.</summary>
    [NotCopied] internal int currentIndex;

    // The object being switched right now: switching an object off can switch off its own ObjectVisibility, whose
    // leave record must not take it out of the culling (it would never be switched on again).
    [NotCopied] private GameObject? _switching;

    public int CountVisibility => _listVisibility.Count;

    public int CountAnimVisibility => _listAnimVisibility.Count;

    public bool Contains(GameObject obj) => _visibilitySet.Contains(obj);

    public bool Contains(AnimatorVisibility anim) => _animVisibilitySet.Contains(anim);

    protected override void OnEnable()
    {
        EventBus.Register<EventDistanceBasedVisibilityChanged>(this);
        EventBus.Register<EventAnimatorVisibilityChanged>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventDistanceBasedVisibilityChanged>(this);
        EventBus.Unregister<EventAnimatorVisibilityChanged>(this);
    }

    protected override void Start()
    {
        cam = Camera.Main;
        if (cam == null) Log.Error("No main camera found. Please ensure there is a camera tagged as 'MainCamera' in the scene.");
        _maxVisibleDistanceSq = maxVisibleDistance * maxVisibleDistance;
        TakeInEnabled();
    }

    /// <summary>The culled objects and animators of this scene that were enabled before the manager listened.</summary>
    private void TakeInEnabled()
    {
        var scene = GameObject.Scene;
        foreach (var visibility in FindObjectsByType<ObjectVisibility>())
        {
            var target = visibility.Target;
            if (target != null && visibility.IsActiveAndEnabled && visibility.GameObject.Scene == scene && _visibilitySet.Add(target)) _listVisibility.Add(target);
        }
        foreach (var anim in FindObjectsByType<AnimatorVisibility>())
        {
            if (anim.IsActiveAndEnabled && anim.GameObject.Scene == scene && _animVisibilitySet.Add(anim)) _listAnimVisibility.Add(anim);
        }
    }

    public void OnKxEvent(EventDistanceBasedVisibilityChanged e)
    {
        var obj = e.Obj;
        if (obj == null) return;
        if (e.IsVisible)
        {
            if (_visibilitySet.Add(obj)) _listVisibility.Add(obj);
            return;
        }
        if (ReferenceEquals(obj, _switching)) return;
        if (_visibilitySet.Remove(obj)) RemoveAt(_listVisibility.IndexOf(obj));
    }

    public void OnKxEvent(EventAnimatorVisibilityChanged e)
    {
        var anim = e.Animator;
        if (anim is null) return;
        if (e.IsVisible)
        {
            if (_animVisibilitySet.Add(anim)) _listAnimVisibility.Add(anim);
        }
        else if (_animVisibilitySet.Remove(anim))
        {
            _listAnimVisibility.Remove(anim);
        }
    }

    protected override void Update()
    {
        if (_listVisibility.Count == 0 && _listAnimVisibility.Count == 0) return;
        if (cam == null) return;
        var camPos = cam.Transform.Position;

        int budget = Math.Min(enemiesPerFrame, _listVisibility.Count);
        for (int k = 0; k < budget && _listVisibility.Count > 0; k++)
        {
            if (currentIndex >= _listVisibility.Count) currentIndex = 0;
            var obj = _listVisibility[currentIndex];
            currentIndex++;
            if (obj == null)
            {
                // Destroyed without leaving: it drops out.
                _visibilitySet.Remove(obj!);
                RemoveAt(currentIndex - 1);
                continue;
            }
            bool visible = UpdateVisibility(obj.Transform, camPos);
            if (visible == obj.ActiveSelf) continue;
            _switching = obj;
            obj.SetActive(visible);
            _switching = null;
        }
        if (currentIndex >= _listVisibility.Count) currentIndex = 0;

        for (int i = 0; i < _listAnimVisibility.Count; i++)
        {
            var anim = _listAnimVisibility[i];
            if (anim == null) continue;
            anim.UpdateDistanceFromSquared(Vector3.DistanceSquared(anim.Transform.Position, camPos));
        }
    }

    /// <summary>Whether <paramref name="target"/> is inside the camera's view and within the visibility radius of <paramref name="camPos"/>.</summary>
    public bool UpdateVisibility(Transform? target, Vector3 camPos)
    {
        if (target == null || cam == null) return false;
        var position = target.Position;
        var viewport = cam.WorldToViewportPoint(position);
        if (!(viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f && viewport.Z > 0f)) return false;
        return Vector3.DistanceSquared(position, camPos) <= _maxVisibleDistanceSq;
    }

    private void RemoveAt(int index)
    {
        if (index < 0) return;
        _listVisibility.RemoveAt(index);
        if (index < currentIndex) currentIndex--;
    }
}
