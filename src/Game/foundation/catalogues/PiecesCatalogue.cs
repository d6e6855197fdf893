namespace Coinpaw;

/// <summary>The collectible piece sets, as their file holds them.</summary>
public class PiecesCatalogue : Asset
{
    public List<PiecesDataAsset> Sets = [];
}
