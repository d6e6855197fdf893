namespace Coinpaw;

/// <summary>The lucky boxes of one rank: the entries a rank area or stand offers as boxes of that rank.</summary>
[Serializable]
public class LuckyBloxData
{
    public RankType Rank;

    /// <summary>The catalogue entries, filled from <see cref="PetIds"/> when the catalogue loads.</summary>
    public List<PetDataAsset> PetData = [];

    /// <summary>The ids of the entries as the catalogue file lists them.</summary>
    public List<int> PetIds = [];
}
