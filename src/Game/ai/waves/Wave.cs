namespace Coinpaw;

/// <summary>One wave of a wave zone.</summary>
[Serializable]
public class Wave
{
    public EnemiesSpawn EnemiesSpawn = new();
}
