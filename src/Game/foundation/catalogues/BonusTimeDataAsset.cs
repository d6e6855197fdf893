namespace Coinpaw;

/// <summary>The timed gift's rows, one per house level.</summary>
public class BonusTimeDataAsset : Asset
{
    public List<BonusTimeData> ListBonusTime = [];

    /// <summary>The row of house level <paramref name="level"/>, the last row past the end; an empty row (logged) for a bad level or list.</summary>
    public BonusTimeData GetBonusTimeDatas(int level)
    {
        if (ListBonusTime is null || ListBonusTime.Count == 0)
        {
            Log.Error("ListBonusTime is null or empty. Returning default BonusTimeData.");
            return new BonusTimeData();
        }
        if (level < 0)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid level: {0}. Returning default BonusTimeData.", level));
            return new BonusTimeData();
        }
        return ListBonusTime[Math.Min(level, ListBonusTime.Count - 1)] ?? new BonusTimeData();
    }
}
