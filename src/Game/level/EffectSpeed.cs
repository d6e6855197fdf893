namespace Coinpaw;

/// <summary>A particle effect whose speed follows the weapon's: its own system and its children's play faster with faster swings.</summary>
public class EffectSpeed : Behaviour
{
    [NotCopied] private readonly Dictionary<ParticleEmitter, float> _dictParticlies = [];
    [NotCopied] private ParticleEmitter? _parentVfx;
    [NotCopied] private bool _isInit;

    /// <summary>Records the systems and their own speeds, once.</summary>
    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        _parentVfx = GetComponent<ParticleEmitter>();
        if (_parentVfx != null) _dictParticlies.TryAdd(_parentVfx, _parentVfx.SimulationSpeed);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GetComponent<ParticleEmitter>();
            if (child != null) _dictParticlies.TryAdd(child, child.SimulationSpeed);
        }
    }

    /// <summary>Every system at its own speed times <paramref name="speed"/>.</summary>
    public void SetSpeed(float speed)
    {
        Init();
        foreach (var (system, own) in _dictParticlies) system.SimulationSpeed = own * speed;
    }

    public void Play()
    {
        if (_parentVfx == null) Init();
        if (_parentVfx != null) _parentVfx.Play();
    }
}
