namespace Coinpaw;

/// <summary>One slot of a saved house: the creature's catalogue ID, its identity and its quality (-1, "" and 0 for an empty slot).</summary>
[Serializable]
public class PetData
{
    public int ID = -1;
    public string GuiID = string.Empty;
    public QualityRankType QualityRank;

    public PetData()
    {
    }

    public PetData(int id, string guiID, QualityRankType qualityRank)
    {
        ID = id;
        GuiID = guiID ?? string.Empty;
        QualityRank = qualityRank;
    }

    /// <summary>An empty slot.</summary>
    public static PetData Empty => new(-1, string.Empty, QualityRankType.Normal);

    public bool IsEmpty => ID < 0;
}
