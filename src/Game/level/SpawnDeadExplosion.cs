namespace Coinpaw;

/// <summary>Throws the pooled death burst of the combat effects where its object stands, along the killing blow.</summary>
public class SpawnDeadExplosion : Behaviour
{
    /// <summary>The colours the burst's particles pick from, each particle its own.</summary>
    [Authored] internal Color[] _color = [];

    /// <summary>Particles of the first burst.</summary>
    [Authored] internal int _count = 40;

    public void Spawn(Vector3 direction)
    {
        var burst = BattleManager.Instance.SpawmDeadExplosion;
        if (burst == null) return;
        burst.Transform.Position = Transform.Position;
        if (Vec3.Normalize(direction) is var d && d != Vector3.Zero) burst.Transform.Rotation = Quat.LookRotation(d);
        var particles = burst.GetComponentInChildren<ParticleEmitter>(true);
        if (particles == null) return;
        if (_color.Length > 0) particles.RandomStartColors = _color;
        if (particles.Bursts.Count > 0) particles.Bursts[0] = particles.Bursts[0] with { Count = _count };
        // Started again here, so the burst comes from where the death happened.
        particles.Stop(clear: true);
        particles.Play();
    }
}
