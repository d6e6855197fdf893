namespace Coinpaw;

/// <summary>
/// What the bots' melee weapons share: a hit on everything with health in a sphere or a box, each knocked flat.
/// A weapon says where the hit test stands, which way a target is knocked, and its own sizes and force.
/// </summary>
public abstract class AIMeleeWeaponBase : AIWeapon
{
    private const float SamePlace = 0.00001f;

    private static readonly Collider[] Found = new Collider[32];

    [Authored] internal float _radiusAttack;
    [Authored] internal Vector3 _hitBoxCollider;
    [Authored] internal Vector3 _offSetCollider;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal SoundName _soundAttack = SoundName.None;

    /// <summary>Knockback speed.</summary>
    [Authored] internal float _force;

    protected AIMeleeWeaponBase(float radius, Vector3 hitBox, Vector3 offset, float force)
    {
        _radiusAttack = radius;
        _hitBoxCollider = hitBox;
        _offSetCollider = offset;
        _force = force;
    }

    /// <summary>The hit test is a sphere (otherwise a box).</summary>
    protected abstract bool IsCone { get; }

    /// <summary>Where the hit test stands and which way its box faces.</summary>
    protected virtual Transform HitOrigin(AIHandleWeapon holder) => Transform;

    /// <summary>The way <paramref name="target"/> is knocked: away from the weapon.</summary>
    protected virtual Vector3 KnockDirection(Collider target) => Direction(Transform.Position, target.Transform.Position, Transform.Forward);

    public override void WeaponAttack(Vector3 destination)
    {
        if (_soundAttack != SoundName.None) EventPlaySound.Trigger(_soundAttack, false);
        var holder = _handleWeapon;
        if (holder == null)
        {
            Log.Info("Not Weapon");
            return;
        }
        int count = Collect(HitOrigin(holder));
        for (int i = 0; i < count; i++)
        {
            var other = Found[i];
            Found[i] = null!;
            if (other == null || other.GameObject == holder.GameObject) continue;
            var health = other.GetComponent<Health>();
            if (health == null) continue;
            Strike(holder, other, health, KnockDirection(other));
        }
    }

    /// <summary>
    /// The colliders of the target layers in a sphere about the origin (cone) or in the box at the offset in the
    /// origin's frame.
    /// </summary>
    private int Collect(Transform origin)
    {
        return IsCone
            ? Physics.OverlapSphereNonAlloc(origin.Position, _radiusAttack, Found, _targetMask)
            : Physics.OverlapBoxNonAlloc(origin.Position + Vector3.Transform(_offSetCollider, origin.Rotation), _hitBoxCollider, Found, origin.Rotation, _targetMask);
    }

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>, or <paramref name="fallback"/> when they meet.</summary>
    protected static Vector3 Direction(Vector3 from, Vector3 to, Vector3 fallback)
    {
        var d = to - from;
        float length = d.Length();
        return length < SamePlace ? fallback : d / length;
    }

    /// <summary>One hit on <paramref name="health"/>: the blood burst, then damage with a flat knock.</summary>
    private void Strike(AIHandleWeapon holder, Collider other, Health health, Vector3 direction)
    {
        var blood = BattleManager.Instance.SpawmBloodPlayerExplosion;
        if (blood != null) blood.Transform.Position = other.Bounds.Center;
        health.TakeDamage(holder.ID, Dmg + holder.Damage, new Vector3(direction.X * _force, 0f, direction.Z * _force), TimeStun, holder.KillCallback);
    }
}
