namespace Coinpaw;

/// <summary>One row of a DovIzuvId wave's class table: the class, its weight and how many of it a wave may hold.</summary>
[Serializable]
public sealed class RankRDRate
{
    public RankRD Rank;
    public float Rate;
    public int MaxCount;

    /// <summary>Creatures of this class in the current wave.</summary>
    public int CurrentCount;

    public RankRDRate()
    {
    }

    public RankRDRate(RankRD rank, float rate, int maxCount)
    {
        Rank = rank;
        Rate = rate;
        MaxCount = maxCount;
    }
}
