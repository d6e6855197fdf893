namespace Coinpaw;

/// <summary>
/// Rolling snowballs in a snow zone: pushing the stick on the ground rolls a ball in front of the player that grows
/// as it rolls; letting go of the stick (or leaving the ground) sends it off along the way the player faces, and
/// the next ball can be started a moment later.
/// </summary>
public class CharacterSnowBall : Behaviour
{
    [Authored] internal PlayerController? _controller;

    /// <summary>The balls; its spawn place is where a rolling ball sits, in front of the player.</summary>
    [Authored] internal PoolerObject<Snowball> _poolerSnowBall = new();

    /// <summary>Growth of a rolling ball per second, on every axis.</summary>
    [Authored] internal float _scaleSpeed = 12f;

    /// <summary>Seconds after a release before the next ball can start.</summary>
    [Authored] internal float _timeDelay = 1f;

    [Authored] internal float _scaleStart = 10f;

    [NotCopied] internal Snowball? _snowBall;
    [NotCopied] internal bool _isSnow;
    [NotCopied] internal float _delay;

    /// <summary>The snow zone is active.</summary>
    public bool IsCanSnowBall;

    public Snowball? Rolling => _isSnow ? _snowBall : null;

    protected override void Start()
    {
        if (_controller == null) _controller = GetComponentInParent<PlayerController>();
    }

    protected override void Update()
    {
        if (!IsCanSnowBall || _controller == null) return;
        if (_delay > 0f)
        {
            _delay -= Time.DeltaTime;
            return;
        }
        bool input = _controller.MoveInput != Vector2.Zero;
        if (_isSnow && (!input || !_controller.IsGrounded))
        {
            AddForce();
            return;
        }
        if (!input || !_controller.IsGrounded) return;
        if (!_isSnow)
        {
            SnowStart();
            return;
        }
        if (_snowBall == null) return;
        float grow = _scaleSpeed * Time.DeltaTime;
        var s = _snowBall.Transform.LocalScale + new Vector3(grow);
        _snowBall.SetScale(s.X);
    }

    /// <summary>A new ball at the roll point, at its starting size.</summary>
    public void SnowStart()
    {
        var ball = _poolerSnowBall.SpawnRecycle();
        if (ball == null) return;
        _isSnow = true;
        _snowBall = ball;
        var place = _poolerSnowBall.PlaceSpawn;
        var t = ball.Transform;
        if (place != null)
        {
            t.SetParent(place, false);
            t.SetPositionAndRotation(place.Position, place.Rotation);
        }
        ball.SetScale(_scaleStart);
        ball.ResetBall();
        ball.GameObject.SetActive(true);
    }

    /// <summary>Lets the rolling ball go, along the way the player's model faces.</summary>
    public void AddForce()
    {
        if (!_isSnow) return;
        _isSnow = false;
        _delay = _timeDelay;
        var ball = _snowBall;
        _snowBall = null;
        if (ball == null) return;
        ball.Transform.SetParent(null, true);
        var model = _controller != null ? _controller.Model : null;
        var forward = model != null ? model.Transform.Forward : Transform.Forward;
        ball.SetDestination(new Vector3(forward.X, 0f, forward.Z));
    }

    /// <summary>No more snowballs: the ball being rolled is put away.</summary>
    public void ForceStop()
    {
        IsCanSnowBall = false;
        _isSnow = false;
        if (_snowBall != null) _snowBall.GameObject.SetActive(false);
        _snowBall = null;
    }
}
