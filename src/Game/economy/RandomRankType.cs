namespace Coinpaw;

/// <summary>One quality a reward stand can draw, with its weight.</summary>
[Serializable]
public sealed class RandomRankType
{
    public QualityRankType Rank;
    public float Rate;

    public RandomRankType()
    {
    }

    public RandomRankType(QualityRankType rank, float rate)
    {
        Rank = rank;
        Rate = rate;
    }
}
