namespace Coinpaw;

/// <summary>The badge and colour of a rank.</summary>
[Serializable]
public class RankTypeVisualData
{
    public RankType Rank;

    /// <summary>Name of the rank's badge picture.</summary>
    public string Sprite = string.Empty;

    public Color Color = Color.White;
}
