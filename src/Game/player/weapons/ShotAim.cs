namespace Coinpaw;

/// <summary>
/// How the player's shots pick what to fly at: the holder's chosen target when it has one, else the nearest living
/// target of the weapon's layers within reach and in front, else none (the shot then flies straight ahead).
/// </summary>
internal static class ShotAim
{
    /// <summary>Half the opening of the cone in front of the player that shots look for targets in, in degrees.</summary>
    public const float HalfAngle = 50f;

    private static readonly Collider[] Found = new Collider[32];

    public static Collider? FindTarget(PlayerWeapon? holder, Vector3 from, Vector3 forward, float range, LayerMask mask)
    {
        if (holder != null && holder.TargetCollider != null && holder.TargetCollider.GameObject.ActiveInHierarchy) return holder.TargetCollider;
        if (range <= 0f || mask.Value == 0) return null;
        int count = Physics.OverlapSphereNonAlloc(from, range, Found, mask);
        Collider? best = null;
        float bestDistance = float.MaxValue;
        var flatForward = Vec3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        for (int i = 0; i < count; i++)
        {
            var other = Found[i];
            Found[i] = null!;
            if (other == null) continue;
            var health = other.GetComponent<Health>();
            if (health == null || health.IsDead) continue;
            var toward = other.Bounds.Center - from;
            var flat = new Vector3(toward.X, 0f, toward.Z);
            if (flat.LengthSquared() > 1E-6f && flatForward != Vector3.Zero && Vec3.Angle(flatForward, flat) > HalfAngle) continue;
            float distance = toward.LengthSquared();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = other;
        }
        return best;
    }

    /// <summary>Arms <paramref name="projectile"/> as a shot of <paramref name="step"/>: at its target, or straight ahead.</summary>
    public static void Arm(Projectile projectile, Weapon step, Vector3 forward, float range, LayerMask mask)
    {
        var holder = step.Holder;
        var target = FindTarget(holder, projectile.Transform.Position, forward, range, mask);
        Action? kill = holder != null ? holder.KillCallback : null;
        if (target != null) projectile.Init(step.Dmg, target, step.TimeStun, kill);
        else projectile.Launch(forward, step.Dmg, step.TimeStun, kill);
    }
}
