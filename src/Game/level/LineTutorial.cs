namespace Coinpaw;

/// <summary>
/// The tutorial's guide line: a bright line from the player to whatever the current tutorial step points at
/// (<see cref="EventLineTutorial"/>), its arrows repeating once a unit of its length, with a bobbing marker over the
/// target. No target hides it; a target that is switched off hides it until it is back.
/// </summary>
public class LineTutorial : Behaviour, IEventListener<EventLineTutorial>
{
    /// <summary>How high over the player's feet the line starts.</summary>
    public const float StartHeight = 1f;

    [Authored] internal LineRenderer? _lineRenderer;

    /// <summary>Not used.</summary>
    [Authored] internal LayerMask _targetMask;

    /// <summary>Rides over the target (optional).</summary>
    [Authored] internal Transform? _marker;

    /// <summary>How high over the target the marker rides.</summary>
    [Authored] internal float _markerHeight = 2.6f;

    [NotCopied] internal Transform? _player;
    [NotCopied] internal Transform? _target;

    public Transform? Target => _target;

    /// <summary>The line is drawn.</summary>
    public bool IsShown => _lineRenderer != null && _lineRenderer.GameObject.ActiveSelf;

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    protected override void Start()
    {
        FindPlayer();
        if (_lineRenderer != null)
        {
            _lineRenderer.PositionCount = 2;
            if (_player != null) _lineRenderer.SetPosition(0, _player.Position + Vec3.Up * StartHeight);
        }
        if (_target == null) Show(false);
    }

    private void FindPlayer()
    {
        var manager = GameManager.Instance;
        if (manager != null && manager.Player != null) _player = manager.Player.Transform;
    }

    public void OnKxEvent(EventLineTutorial e)
    {
        _target = e.Target;
        if (_target == null) Show(false);
    }

    protected override void LateUpdate()
    {
        if (_target == null) return;
        if (!_target.GameObject.ActiveInHierarchy)
        {
            Show(false);
            return;
        }
        // A player made after the line (a scene that adds it late) is picked up when it is needed.
        if (_player == null) FindPlayer();
        Show(true);
        var to = _target.Position;
        if (_lineRenderer != null && _player != null)
        {
            var from = _player.Position;
            _lineRenderer.Properties.SetTextureScale(LineRenderer.MainTexture, new Vector2(Vector3.Distance(from, to), 1f));
            _lineRenderer.SetPosition(0, from + Vec3.Up * StartHeight);
            _lineRenderer.SetPosition(1, to);
        }
        if (_marker != null) _marker.Position = to + new Vector3(0f, _markerHeight, 0f);
    }

    private void Show(bool shown)
    {
        if (_lineRenderer != null && _lineRenderer.GameObject.ActiveSelf != shown) _lineRenderer.GameObject.SetActive(shown);
        if (_marker != null && _marker.GameObject.ActiveSelf != shown) _marker.GameObject.SetActive(shown);
    }
}
