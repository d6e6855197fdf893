namespace Coinpaw;

/// <summary>One collectible piece of a set, with its saved found flag.</summary>
public class PiecesAsset : Asset
{
    /// <summary>The id of its set.</summary>
    public int ID;

    /// <summary>Its place in the set.</summary>
    public int Index;

    /// <summary>Name of the piece's picture.</summary>
    public string Avatar = string.Empty;

    private string Key => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pieces_{0}_{1}", ID, Index);

    /// <summary>The piece has been found.</summary>
    public bool IsFinish
    {
        get => SettingsStore.GetInt(Key, 0) == 1;
        set => SettingsStore.SetInt(Key, value ? 1 : 0);
    }
}
