namespace Coinpaw;

/// <summary>
/// The pooled hit and death effects of the combat-effects manager, built from particles: pink sparks where the
/// player's blows land, orange stars where the player is hit, and a colourful poof at a death.
/// </summary>
public static class CombatEffects
{
    private static RecycleObject? _hit, _playerHit, _death;

    public static RecycleObject Hit => _hit ??= Build("HitSparks", Color.FromHex("FF5C8A"), Color.FromHex("FFC2D4"), 16, 0.22f, 4.5f);

    public static RecycleObject PlayerHit => _playerHit ??= Build("PlayerHitStars", Color.FromHex("FFB13D"), Color.FromHex("FFF3B0"), 18, 0.24f, 5f);

    public static RecycleObject Death => _death ??= Build("DeathPoof", Color.FromHex("B98CFF"), Color.FromHex("FFFFFF"), 40, 0.4f, 3.5f);

    /// <summary>Gives the scene's combat-effects manager every effect.</summary>
    public static void Equip(BattleManager battle)
    {
        battle._bloodExplosion = Hit;
        battle._bloodPlayerExplosion = PlayerHit;
        battle._deadExplosion = Death;
    }

    internal static RecycleObject Build(string name, Color start, Color end, int count, float size, float speed)
    {
        var root = GameObject.CreateTemplate(name);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = name;
        recycle.IsRecycleOnDisable = true;
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.Duration = 0.5f;
        emitter.RateOverTime = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        emitter.StartColor = start;
        emitter.EndColor = end.WithAlpha(0f);
        emitter.StartSize = size;
        emitter.EndSize = size * 0.2f;
        emitter.StartSpeed = speed;
        emitter.StartLifetime = 0.55f;
        emitter.ConeAngle = 180f;
        emitter.ShapeRadius = 0.15f;
        emitter.GravityModifier = 0.5f;
        var burst = root.AddComponent<BurstEffect>();
        burst._emitter = emitter;
        return recycle;
    }
}
