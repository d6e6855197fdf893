namespace Coinpaw;

/// <summary>A set of collectible pieces and the reward claimed once all are found.</summary>
public class PiecesDataAsset : Asset
{
    public int ID;

    /// <summary>Name of the set's picture.</summary>
    public string Avatar = string.Empty;

    public List<PiecesAsset> ListPiecesData = [];
    public RewardPiecesType RewardType;

    /// <summary>Coins a Coin set gives.</summary>
    public int Reward;

    private string Id => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Nothing reads or writes it.</summary>
    public bool IsFinish
    {
        get => SettingsStore.GetInt("Pieces_data" + Id, 0) == 1;
        set => SettingsStore.SetInt("Pieces_data" + Id, value ? 1 : 0);
    }

    /// <summary>The reward has been claimed; claiming a Coin set pays its coins (doubled while the double-coin booster runs).</summary>
    public bool IsClaim
    {
        get => SettingsStore.GetInt("Pieces_data_claim" + Id, 0) == 1;
        set
        {
            SettingsStore.SetInt("Pieces_data_claim" + Id, value ? 1 : 0);
            if (!value || RewardType != RewardPiecesType.Coin) return;
            var manager = GameManager.Instance;
            if (manager == null) Log.Error("GameManager is null in PiecesDataAsset.IsClaim: the reward of set " + Id + " is not paid");
            else manager.AddCoins(Reward, CoinFlow.Reward);
        }
    }

    /// <summary>Gives every piece of the set the set's id (an authoring aid).</summary>
    public void SetID()
    {
        foreach (var piece in ListPiecesData)
        {
            if (piece is not null) piece.ID = ID;
        }
    }
}
