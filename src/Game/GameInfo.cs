namespace Coinpaw;

/// <summary>The game's name and the names of its folders.</summary>
public static class GameInfo
{
    /// <summary>
    /// The program reads the title before anything else, so the game's scenes are put in the scene registry when
    /// this class is first used: the program can then open any of them by name.
    /// </summary>
    static GameInfo() => GameScenes.Register();

    public static readonly string Title = "Coinpaw Hollow";

    /// <summary>Folder name under the user's data folder where saves and logs live.</summary>
    public const string DataFolderName = "CoinpawHollow";
}
