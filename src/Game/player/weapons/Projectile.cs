namespace Coinpaw;

/// <summary>
/// A pooled shot. Armed with a target it homes in on that one collider, hurting its health and knocking it back
/// when it touches it, then bursts and goes back to its pool; launched without one it flies straight on and hits
/// the first thing of its target layers. A shot whose target vanishes, or that flies too long, goes back to its
/// pool at once.
/// </summary>
public class Projectile : RecycleObject
{
    /// <summary>Flight speed, units per second.</summary>
    [Authored] internal float _speed = 12f;

    [Authored] internal LayerMask _targetMask;

    /// <summary>The burst at an impact.</summary>
    [Authored] internal RecycleObject? _objExplosion;

    [Authored] internal float _knockBackForce = 15f;

    /// <summary>Trails stopped at an impact.</summary>
    [Authored] internal List<ParticleEmitter> _detached = [];

    /// <summary>The visible body.</summary>
    [Authored] internal GameObject? _projectile;

    [Authored] internal Collider? _collider;

    /// <summary>The attacker id passed to the health.</summary>
    [Authored] internal int _id;

    /// <summary>Deactivate at once on impact instead of half a second later.</summary>
    public bool IsDisable;

    /// <summary>Seconds a shot may fly before it is put away.</summary>
    [Authored] internal float _maxLifeTime = 6f;

    [NotCopied] internal Collider? _targetCollider;
    [NotCopied] internal float _damage = 15f;
    [NotCopied] internal Rigidbody? _rg;
    internal Action? _actionKill;
    [NotCopied] internal float _timeStun;
    [NotCopied] internal Vector3 _straight;
    [NotCopied] internal float _life;
    [NotCopied] internal bool _isImpact;

    /// <summary>Taken from the static template pool (handed back there rather than to the pool manager).</summary>
    [NotCopied] internal bool _fromStaticPool;

    /// <summary>Knocks on the player are this many times as strong.</summary>
    public const float PlayerKnockFactor = 10f;

    public Collider? Target => _targetCollider;

    public bool IsFlying => !_isImpact && (_targetCollider != null || _straight != Vector3.Zero);

    protected override void Start() => TakeParts();

    private void TakeParts()
    {
        if (_rg == null) _rg = GetComponent<Rigidbody>();
        if (_collider == null) _collider = GetComponent<Collider>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _life = 0f;
        _isImpact = false;
    }

    /// <summary>Arms the shot: it flies at <paramref name="targetCollider"/> and hurts it by <paramref name="damage"/>.</summary>
    public void Init(float damage, Collider? targetCollider, float timeStun, Action? actionKill)
    {
        _targetCollider = targetCollider;
        _actionKill = actionKill;
        _damage = damage;
        _timeStun = timeStun;
        _straight = Vector3.Zero;
        var toward = targetCollider != null ? Vec3.Normalize(targetCollider.Bounds.Center - Transform.Position) : Vector3.Zero;
        if (toward != Vector3.Zero) Transform.Rotation = Quat.LookRotation(toward);
        Arm();
    }

    /// <summary>Launches the shot straight along <paramref name="direction"/>: it hits the first thing of its target layers.</summary>
    public void Launch(Vector3 direction, float damage, float timeStun, Action? actionKill)
    {
        _targetCollider = null;
        _actionKill = actionKill;
        _damage = damage;
        _timeStun = timeStun;
        _straight = Vec3.Normalize(direction);
        if (_straight != Vector3.Zero) Transform.Rotation = Quat.LookRotation(_straight);
        Arm();
    }

    private void Arm()
    {
        TakeParts();
        _life = 0f;
        _isImpact = false;
        if (_rg != null)
        {
            _rg.Constraints = RigidbodyConstraints.None;
            _rg.UseGravity = false;
        }
        foreach (var trail in _detached)
        {
            if (trail == null) continue;
            trail.Clear();
            trail.Play();
        }
        if (_projectile != null) _projectile.SetActive(true);
        if (_collider != null) _collider.Enabled = true;
    }

    protected override void Update()
    {
        if (_isImpact) return;
        _life += Time.DeltaTime;
        if (_life >= _maxLifeTime)
        {
            Release();
            return;
        }
        Vector3 heading;
        var target = _targetCollider;
        if (target is not null)
        {
            // A target destroyed or switched off in mid-flight leaves nothing to hit: the shot is put away.
            if (target == null || !target.Enabled || !target.GameObject.ActiveInHierarchy)
            {
                Release();
                return;
            }
            heading = Vec3.Normalize(target.Bounds.Center - Transform.Position);
        }
        else if (_straight != Vector3.Zero)
        {
            heading = _straight;
        }
        else
        {
            return;
        }
        if (_rg != null) _rg.Velocity = heading * _speed;
        if (heading != Vector3.Zero) Transform.Rotation = Quat.LookRotation(heading);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isImpact) return;
        if (_targetCollider is not null)
        {
            if (other != _targetCollider) return;
        }
        else if (_straight == Vector3.Zero)
        {
            return;
        }
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        Impact(other);
    }

    private void Impact(Collider other)
    {
        _isImpact = true;
        if (_rg != null)
        {
            _rg.Velocity = Vector3.Zero;
            _rg.Constraints = RigidbodyConstraints.FreezeAll;
        }
        if (_collider != null) _collider.Enabled = false;

        var health = other.GetComponent<Health>();
        if (health != null)
        {
            float strength = _knockBackForce;
            bool spared = false;
            if (health.IsPlayer)
            {
                strength *= PlayerKnockFactor;
                spared = PrefStatic.IsPauseUI;
            }
            if (!spared) health.TakeDamage(_id, _damage, Transform.Forward * strength, _timeStun, _actionKill);
        }

        if (_projectile != null) _projectile.SetActive(false);
        foreach (var trail in _detached)
        {
            if (trail != null) trail.Stop();
        }
        OnExplosion();
        if (IsDisable) Release();
        else Invoke(Release, 0.5f);
    }

    /// <summary>The burst where the shot is.</summary>
    public void OnExplosion()
    {
        if (_objExplosion == null) return;
        var burst = PoolerManager.Instance.Spawn(_objExplosion);
        if (burst != null) burst.Transform.Position = Transform.Position;
    }

    /// <summary>Back to the pool it came from.</summary>
    public void Release()
    {
        CancelInvoke();
        _targetCollider = null;
        _straight = Vector3.Zero;
        _actionKill = null;
        if (_rg != null) _rg.Velocity = Vector3.Zero;
        if (!GameObject.ActiveSelf) return;
        if (_fromStaticPool) PoolerObject.ObjectPooling.ReturnObject(GameObject);
        else GameObject.SetActive(false);
    }
}
