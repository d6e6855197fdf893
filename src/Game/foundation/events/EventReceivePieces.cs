namespace Coinpaw;

/// <summary>A collectible piece was picked up.</summary>
public struct EventReceivePieces
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventReceivePieces e;

    public PiecesAsset? PiecesAsset;

    public static void Trigger(PiecesAsset? pieces)
    {
        e.PiecesAsset = pieces;
        EventBus.Post(e);
    }
}
