namespace Coinpaw;

// What the enemy spawners and the scripted enemies' health need of a health.
public partial class Health
{
    /// <summary>Makes <paramref name="callback"/> the only code listener of the death (none clears them all).</summary>
    public void SetDeadCallback(Action? callback) => OnDead = callback;

    /// <summary>Whether any code listens to the death.</summary>
    public bool HasDeadCallback => OnDead != null;

    /// <summary>Runs the code listeners of the death, and nothing else of a death.</summary>
    protected void RaiseOnDead() => OnDead?.Invoke();

    /// <summary>The death explosion spawner set on the health, if any.</summary>
    protected SpawnDeadExplosion? DeadExplosion => _spawnExplosion;
}
