namespace Coinpaw;

/// <summary>
/// A melee step: it hits whatever of its target layers stands in a box in front of the player, or within a cone
/// around the way the player faces, shaking the camera and knocking each one back.
/// </summary>
public class MeleeWeapon : Weapon
{
    /// <summary>The shape of the hit.</summary>
    public enum DetectType
    {
        Box = 0,
        Cone = 1,
    }

    [Authored] internal DetectType _detectType;

    /// <summary>Reach of the cone.</summary>
    [Authored] internal float _radius = 1.5f;

    /// <summary>Full opening of the cone, in degrees.</summary>
    [Authored] internal float _angle = 120f;

    /// <summary>Half extents of the box.</summary>
    [Authored] internal Vector3 _hitBoxCollider = new(0.6f, 0.8f, 0.6f);

    /// <summary>Centre of the box, in the model's frame.</summary>
    [Authored] internal Vector3 _offSetCollider = new(0f, 0.8f, 0.8f);

    [Authored] internal LayerMask _targetMask;

    /// <summary>The swing that hits nothing.</summary>
    [Authored] internal SoundName _soundAttack = SoundName.None;

    /// <summary>The thump of a hit.</summary>
    [Authored] internal SoundName _soundHit = SoundName.None;

    [Authored] internal float _shakeIntensity = 0.5f;
    [Authored] internal float _shakeDuration = 0.5f;

    /// <summary>Reach of the camera shake.</summary>
    public const float ShakeDistance = 10f;

    [NotCopied] internal PlayerController? _player;

    private static readonly Collider[] Found = new Collider[32];

    public override void Initialization(PlayerWeapon holder, ComboWeapon combo)
    {
        base.Initialization(holder, combo);
        _player = holder != null ? holder.GetComponent<PlayerController>() : null;
    }

    public override void WeaponAttack()
    {
        var player = _player;
        if (player == null)
        {
            Log.Info("Not Weapon");
            return;
        }
        var model = player.ModelParent != null ? player.ModelParent : player.Transform;
        var origin = player.Transform.Position;
        int count = _detectType == DetectType.Cone
            ? Physics.OverlapSphereNonAlloc(origin, _radius, Found, _targetMask)
            : Physics.OverlapBoxNonAlloc(origin + Vector3.Transform(_offSetCollider, model.Rotation), _hitBoxCollider, Found, model.Rotation, _targetMask);
        if (count == 0)
        {
            PlaySound(_soundAttack);
            return;
        }

        var holderPosition = _playerWeapon != null ? _playerWeapon.Transform.Position : origin;
        EventCameraShake.Trigger(holderPosition, ShakeDistance, _shakeIntensity, _shakeDuration);
        var forward = model.Forward;
        for (int i = 0; i < count; i++)
        {
            var other = Found[i];
            Found[i] = null!;
            if (other == null) continue;
            var toward = other.Transform.Position - origin;
            if (_detectType == DetectType.Cone)
            {
                var flat = new Vector3(toward.X, 0f, toward.Z);
                float angle = flat.LengthSquared() < 1E-10f ? 0f : Vec3.Angle(forward, flat);
                if (angle >= _angle * 0.5f) continue;
            }
            var health = other.GetComponent<Health>();
            if (health != null)
            {
                var blood = BattleManager.Instance.SpawmBloodExplosion;
                if (blood != null) blood.Transform.Position = other.Bounds.Center;
                var holder = _playerWeapon;
                Action? kill = holder != null ? holder.KillCallback : null;
                health.TakeDamage(-5, Dmg, Vec3.Normalize(toward) * ForceKnockback, TimeStun, kill);
            }
            PlumeriUtil.Instance.LogEventAttack();
        }
        PlaySound(_soundHit);
    }

    private static void PlaySound(SoundName sound)
    {
        if (sound != SoundName.None) EventPlaySound.Trigger(sound, false);
    }
}
