namespace Coinpaw;

/// <summary>The hit shared by the bots' melee weapons: everything with health in a sphere or a box, knocked flat.</summary>
internal static class AIMeleeHit
{
    private const float SamePlace = 0.00001f;

    private static readonly Collider[] Found = new Collider[32];

    /// <summary>
    /// The colliders of <paramref name="mask"/> in a sphere of <paramref name="radius"/> about the origin (cone) or in
    /// a box of <paramref name="halfExtents"/> at <paramref name="offset"/> in the origin's frame.
    /// </summary>
    public static int Collect(bool cone, Transform origin, float radius, Vector3 halfExtents, Vector3 offset, LayerMask mask)
    {
        return cone
            ? Physics.OverlapSphereNonAlloc(origin.Position, radius, Found, mask)
            : Physics.OverlapBoxNonAlloc(origin.Position + Vector3.Transform(offset, origin.Rotation), halfExtents, Found, origin.Rotation, mask);
    }

    public static Collider? Take(int i)
    {
        var c = Found[i];
        Found[i] = null!;
        return c;
    }

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>, or <paramref name="fallback"/> when they meet.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to, Vector3 fallback)
    {
        var d = to - from;
        float length = d.Length();
        return length < SamePlace ? fallback : d / length;
    }

    /// <summary>One hit on <paramref name="health"/>: the blood burst, then damage with a flat knock.</summary>
    public static void Strike(AIHandleWeapon holder, Collider other, Health health, Vector3 direction, float damage, float force, float stun)
    {
        var blood = BattleManager.Instance.SpawmBloodPlayerExplosion;
        if (blood != null) blood.Transform.Position = other.Bounds.Center;
        health.TakeDamage(holder.ID, damage + holder.Damage, new Vector3(direction.X * force, 0f, direction.Z * force), stun, holder.KillCallback);
    }
}
