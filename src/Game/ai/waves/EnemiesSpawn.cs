namespace Coinpaw;

/// <summary>The enemies of one wave: how many, and the pooled template they are copies of.</summary>
[Serializable]
public class EnemiesSpawn
{
    public int Count;
    public RecycleObject? RecycleObject;
}
