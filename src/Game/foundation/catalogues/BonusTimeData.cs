namespace Coinpaw;

/// <summary>One row of the timed gift: the coin amounts of its reward cells.</summary>
[Serializable]
public class BonusTimeData
{
    public List<double> BonusTimeItems = [];
}
