namespace Coinpaw;

/// <summary>What a completed piece set gives.</summary>
public enum RewardPiecesType
{
    Coin = 0,
    Skin = 1,
}
