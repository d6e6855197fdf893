namespace Coinpaw;

/// <summary>The pooled effects of the houses: the golden burst of a harvest and the confetti of a lucky-box creature.</summary>
public static class HouseEffects
{
    private static RecycleObject? _coins, _confetti;

    /// <summary>Gold coins popping up from a slot when its coins are collected.</summary>
    public static RecycleObject CoinBurst => _coins ??= Build("CoinBurst", Color.FromHex("FFD23F"), Color.FromHex("FFF6C2"), 22, 0.26f, 4f, 0.9f);

    /// <summary>Confetti in every colour over a creature rolled out of a lucky box.</summary>
    public static RecycleObject Confetti => _confetti ??= Build("Confetti", Color.FromHex("FF5C8A"), Color.FromHex("5BC8F5"), 60, 0.2f, 5.5f, 1.3f);

    private static RecycleObject Build(string name, Color start, Color end, int count, float size, float speed, float life)
    {
        var root = GameObject.CreateTemplate(name);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = name;
        recycle.IsRecycleOnDisable = true;
        // The burst leaves along the object's forward axis: turned to point up.
        root.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.Duration = 0.5f;
        emitter.RateOverTime = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        emitter.StartColor = start;
        emitter.EndColor = end.WithAlpha(0f);
        emitter.StartSize = size;
        emitter.EndSize = size * 0.5f;
        emitter.StartSpeed = speed;
        emitter.StartLifetime = life * 0.8f;
        emitter.ConeAngle = 35f;
        emitter.ShapeRadius = 0.3f;
        emitter.GravityModifier = 1f;
        var burst = root.AddComponent<BurstEffect>();
        burst._emitter = emitter;
        burst._life = life;
        return recycle;
    }
}
