namespace Coinpaw;

/// <summary>The game's name and the names of its folders.</summary>
public static class GameInfo
{
    public const string Title = "Coinpaw Hollow";

    /// <summary>Folder name under the user's data folder where saves and logs live.</summary>
    public const string DataFolderName = "CoinpawHollow";
}
