namespace Coinpaw;

/// <summary>
/// A snowball: it grows with every snow pile it rolls over, and once let go it rolls straight on at a fixed step
/// per frame for ten seconds, hurting the first target it meets by its damage times its size.
/// </summary>
public class Snowball : Behaviour
{
    /// <summary>The damage of a ball of scale 1.</summary>
    [Authored] internal float _damage = 1f;

    [Authored] internal LayerMask _targetMask;

    /// <summary>What the ball rolls up (snow piles), growing.</summary>
    [Authored] internal LayerMask _eatMask;

    /// <summary>Units per frame once let go.</summary>
    [Authored] internal float _speed = 0.15f;

    /// <summary>Growth per snow pile rolled up.</summary>
    [Authored] internal float _scaleValue = 5f;

    /// <summary>The trail shown while it flies.</summary>
    [Authored] internal GameObject? _vfx;

    /// <summary>The burst at a hit (from the static pool).</summary>
    [Authored] internal GameObject? _explosion;

    [Authored] internal float _maxScale = 150f;

    /// <summary>Seconds of flight.</summary>
    [Authored] internal float _timeLife = 10f;

    [NotCopied] internal float _lifeTime;
    [NotCopied] internal bool _isMove;
    [NotCopied] internal Vector3 _direction;

    public float MaxScale => _maxScale;

    public bool IsMoving => _isMove;

    protected override void OnEnable() => ResetBall();

    /// <summary>Standing still, not flying, no trail.</summary>
    public void ResetBall()
    {
        _lifeTime = 0f;
        _isMove = false;
        _direction = Vector3.Zero;
        if (_vfx != null) _vfx.SetActive(false);
    }

    /// <summary>Sends the ball off along <paramref name="direction"/>.</summary>
    public void SetDestination(Vector3 direction)
    {
        _lifeTime = 0f;
        _isMove = true;
        _direction = direction;
        if (_vfx != null) _vfx.SetActive(true);
    }

    /// <summary>Sets the ball's size on every axis, never past <see cref="MaxScale"/>.</summary>
    public void SetScale(float scale)
    {
        if (scale >= _maxScale) scale = _maxScale;
        Transform.LocalScale = new Vector3(scale);
    }

    protected override void Update()
    {
        if (!_isMove) return;
        Transform.Position += _direction * _speed;
        if (_lifeTime >= _timeLife)
        {
            GameObject.SetActive(false);
            return;
        }
        _lifeTime += Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = other.GameObject.Layer;
        if (Common.IsLayerInMask(_eatMask, layer))
        {
            other.GameObject.SetActive(false);
            EventPlaySound.Trigger(SoundName.Bounce, false);
            SetScale(Transform.LocalScale.X + _scaleValue);
            return;
        }
        if (!Common.IsLayerInMask(_targetMask, layer)) return;
        var health = other.GetComponent<Health>();
        if (health != null) health.TakeDamage(-1, _damage * Transform.LocalScale.X, Transform.Forward, 0f, null);
        if (_explosion != null)
        {
            var burst = PoolerObject.ObjectPooling.GetObject(_explosion);
            if (burst != null)
            {
                burst.Transform.Position = Transform.Position;
                burst.SetActive(true);
            }
        }
        GameObject.SetActive(false);
    }
}
