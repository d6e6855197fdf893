namespace Coinpaw;

/// <summary>
/// A house turret: it turns towards any house owner in range other than its own house's, fires a stunning homing
/// shot at them, reloads for ten seconds, and after its fourth shot bursts and is put away.
/// </summary>
public class TurretWeapon : Behaviour
{
    /// <summary>The shots; its spawn place is the muzzle.</summary>
    [Authored] internal PoolerObject<Projectile> _poolerProjectile = new();

    /// <summary>The part that turns.</summary>
    [Authored] internal Transform? _turret;

    /// <summary>Share of the way turned towards the target per frame (1 or more turns at once).</summary>
    [Authored] internal float _speedRotate = 2f;

    /// <summary>The reload fill.</summary>
    [Authored] internal Image? _imgFill;

    /// <summary>Shots left and magazine size.</summary>
    [Authored] internal Text? _txtBullet;

    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _rangeDetect = 8f;

    /// <summary>Seconds between shots.</summary>
    [Authored] internal float _delayBetween = 10f;

    /// <summary>The magazine.</summary>
    [Authored] internal int _countBullet = 4;

    [Authored] internal SoundName _soundShoot = SoundName.None;
    [Authored] internal Transform? _pointSpawnExplosion;
    [Authored] internal RecycleObject? _effectExplosion;

    /// <summary>Seconds a shot stuns for.</summary>
    public const float TimeStun = 2f;

    [NotCopied] internal float _delay;
    [NotCopied] internal int _indexBullet;
    [NotCopied] internal bool _isAttack;
    [NotCopied] internal Vector3 _direction;

    /// <summary>Called once when the magazine is empty.</summary>
    public Action? DestroyWeapon;

    /// <summary>The id of the house the turret belongs to: its owner is never a target.</summary>
    public int ID;

    private static readonly Collider[] Found = new Collider[32];

    public int BulletsLeft => _indexBullet;

    public bool IsReady => _isAttack;

    protected override void OnEnable()
    {
        _indexBullet = _countBullet;
        ShowBullets();
    }

    protected override void Update()
    {
        if (!_isAttack)
        {
            if (_delay > 0f)
            {
                _delay -= Time.DeltaTime;
                if (_imgFill != null) _imgFill.FillAmount = _delayBetween > 0f ? Mathf.Clamp01(_delay / _delayBetween) : 0f;
            }
            else
            {
                _isAttack = true;
            }
            return;
        }
        Look();
    }

    private void Look()
    {
        var muzzle = _poolerProjectile.PlaceSpawn != null ? _poolerProjectile.PlaceSpawn : Transform;
        int count = Physics.OverlapSphereNonAlloc(Transform.Position, _rangeDetect, Found, _targetMask);
        Collider? aimed = null;
        for (int i = 0; i < count; i++)
        {
            var other = Found[i];
            if (other == null || aimed != null) continue;
            var house = other.GetComponentInParent<CharacterHouse>();
            if (house == null || house.IDRoom == ID) continue;
            if (PrefStatic.IsPauseUI && house.IsPlayer) continue;
            _direction = Vec3.Normalize(other.Bounds.Center - muzzle.Position);
            if (Turn()) aimed = other;
        }
        Array.Clear(Found, 0, count);
        if (aimed != null) Shoot(aimed);
    }

    /// <summary>Turns the turning part towards the aim, level; true once it points there.</summary>
    private bool Turn()
    {
        var flat = new Vector3(_direction.X, 0f, _direction.Z);
        if (flat.LengthSquared() < 1E-10f) return true;
        var goal = Quat.LookRotation(Vector3.Normalize(flat));
        if (_turret == null) return true;
        _turret.Rotation = Quat.Slerp(_turret.Rotation, goal, Mathf.Clamp01(_speedRotate));
        float dot = MathF.Abs(Quaternion.Dot(_turret.Rotation, goal));
        return dot > 0.999999f || Quat.Angle(_turret.Rotation, goal) < 1f;
    }

    /// <summary>Fires one shot at <paramref name="target"/>: no damage, a knock and a two-second stun.</summary>
    public void Shoot(Collider target)
    {
        var shot = _poolerProjectile.SpawnRecycle();
        if (shot == null) return;
        if (_soundShoot != SoundName.None) EventPlaySound.Trigger(_soundShoot, false);
        var muzzle = _poolerProjectile.PlaceSpawn != null ? _poolerProjectile.PlaceSpawn : Transform;
        shot.Transform.SetParent(null, false);
        shot.Transform.SetPositionAndRotation(muzzle.Position, _direction != Vector3.Zero ? Quat.LookRotation(_direction) : muzzle.Rotation);
        shot.GameObject.SetActive(true);
        shot.Init(0f, target, TimeStun, null);
        ResetAttack();
    }

    /// <summary>One shot fewer, and a full reload before the next.</summary>
    public void ResetAttack()
    {
        _indexBullet--;
        ShowBullets();
        _delay = _delayBetween;
        if (_imgFill != null) _imgFill.FillAmount = 1f;
        _isAttack = false;
        if (_indexBullet > 0) return;

        if (_effectExplosion != null)
        {
            var burst = PoolerManager.Instance.Spawn(_effectExplosion);
            if (burst != null) burst.Transform.Position = _pointSpawnExplosion != null ? _pointSpawnExplosion.Position : Transform.Position;
        }
        GameObject.SetActive(false);
        var destroyed = DestroyWeapon;
        DestroyWeapon = null;
        destroyed?.Invoke();
    }

    private void ShowBullets()
    {
        if (_txtBullet != null) _txtBullet.Value = _indexBullet.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + _countBullet.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
