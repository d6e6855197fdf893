namespace Coinpaw;

/// <summary>One collectible piece of a set (catalogue entry). Its fields arrive with the piece catalogue.</summary>
public class PiecesAsset : Asset
{
}
