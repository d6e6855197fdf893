namespace Coinpaw;

/// <summary>
/// What a Radader wave does: it knocks the player it runs into along its way and stuns it a moment (a carried
/// creature is dropped, as on any knock), its crest rolls as it goes, and at the end of its lane it sinks into the
/// ground and goes back to its pool.
/// </summary>
public sealed class RadaderWave : Behaviour
{
    /// <summary>Seconds a wave takes to sink at the end of its lane.</summary>
    public const float SinkSeconds = 0.6f;

    /// <summary>Seconds of one roll of the crest.</summary>
    public const float CrestPeriod = 0.7f;

    [Authored] internal MoveToPath? _follower;
    [Authored] internal float _push = 16f;
    [Authored] internal float _stun = 0.9f;

    /// <summary>The foam along the top, which rolls as the wave runs.</summary>
    [Authored] internal Transform? _crest;

    [Authored] internal Transform? _body;

    [NotCopied] private float _sink;
    [NotCopied] private bool _hasHit;

    /// <summary>The waves out on the field now (the scene's builder empties it).</summary>
    internal static readonly List<RadaderWave> Running = [];

    /// <summary>Which side of the watched player the wave was on last frame (0: not watched yet), for counting dodges.</summary>
    [NotCopied] internal float _lastSide;

    /// <summary>The wave has already been counted as dodged.</summary>
    [NotCopied] internal bool _dodged;

    /// <summary>The wave has reached the end of its lane and is sinking away.</summary>
    public bool IsSinking => _sink > 0f;

    protected override void OnEnable()
    {
        _sink = 0f;
        _hasHit = false;
        _lastSide = 0f;
        _dodged = false;
        if (_body != null) _body.LocalScale = Vector3.One;
        Running.Add(this);
    }

    protected override void OnDisable() => Running.Remove(this);

    /// <summary>The wave knocked someone on this run.</summary>
    public bool HasHit => _hasHit;

    protected override void OnTriggerEnter(Collider other) => TryKnock(other);

    protected override void OnTriggerStay(Collider other) => TryKnock(other);

    private void TryKnock(Collider other)
    {
        if (_hasHit || IsSinking) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player == null || player.IsDead || player.IsShield || other.GetComponent<CharacterController>() == null) return;
        var health = player.Health;
        if (health == null) return;
        // One knock per wave: the player is thrown clear and the wave rolls on.
        _hasHit = true;
        var along = _follower != null && _follower.Velocity.LengthSquared() > 1e-4f ? _follower.Velocity : Transform.Forward;
        var away = Vec3.Normalize(Vec3.Flat(along));
        if (away == Vector3.Zero) away = Vec3.Back;
        health.TakeDamage(0, 0f, away * _push, _stun, null);
        EventCameraShake.Trigger(player.Transform.Position, 14f, 0.7f, 0.3f);
        EventPlaySound.Trigger(SoundName.Wave, false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_crest != null && _follower != null && !_follower.IsPause)
        {
            float roll = MathF.Sin(Time.Phase(CrestPeriod) / CrestPeriod * MathF.Tau);
            _crest.LocalScale = new Vector3(1f + 0.06f * roll, 1f + 0.18f * roll, 1f);
        }
        if (_follower == null || _follower.IsPause) return;
        if (!IsSinking && _follower.Target != null) return;
        _sink += dt;
        float left = Math.Max(0f, 1f - _sink / SinkSeconds);
        if (_body != null) _body.LocalScale = new Vector3(1f, left, 1f);
        if (left <= 0f) _follower.Recycle();
    }
}
