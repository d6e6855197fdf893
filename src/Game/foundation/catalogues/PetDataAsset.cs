namespace Coinpaw;

/// <summary>
/// One creature of the catalogue in one quality; also the type of the run-time copy every creature instance
/// carries. Entries of the qualities of one creature share its <see cref="Name"/>. Its saved flags live in the
/// settings store, keyed by rank, quality and id.
/// </summary>
public class PetDataAsset : Asset
{
    public int ID;

    /// <summary>Display name, shared by the entries of every quality of one creature. (The asset's own name is <see cref="Asset.Name"/>.)</summary>
    public new string Name = string.Empty;

    public RankType Rank;
    public QualityRankType QualityRank;

    /// <summary>The timed event the creature belongs to.</summary>
    public PetEvent PetEvent;

    /// <summary>Base coins per second, before the quality's factor.</summary>
    public double EarningPerSecond;

    /// <summary>Price.</summary>
    public double AmountToBuy;

    /// <summary>Name of the portrait picture.</summary>
    public string Avatar = string.Empty;

    /// <summary>Names of the body textures.</summary>
    public string Texture = string.Empty;
    public string TextureEmission = string.Empty;

    /// <summary>The pooled template of the creature's scene object (its look), resolved from <see cref="Template"/>.</summary>
    [NonSerialized] public RecycleObject? Prefabs;

    /// <summary>Name of the creature template the entry uses.</summary>
    public string Template = string.Empty;

    /// <summary>The creature instance applies <see cref="Texture"/>.</summary>
    public bool IsChangeTexture = true;

    /// <summary>Spawn zone a candidate pick gave it: 1 normal list, 2 closest-price list, 3 higher-rank pick.</summary>
    public int AvailableZones;

    /// <summary>A lucky box, whose contents are rolled when it is opened.</summary>
    public bool IsLuckyBox;

    /// <summary>Weight of the entry within its rank when a lucky box of that rank rolls.</summary>
    public int LuckyBoxRate = 25;

    /// <summary>Left out of every lookup while the remote switch keeps remote creatures out.</summary>
    public bool IsRemotePet;

    /// <summary>The drop weight of the entry's quality.</summary>
    public float DropRate => Common.DropRateByQualityRank(QualityRank);

    /// <summary>Coins per second: the base rate times the quality's factor.</summary>
    public double EarnPerSecond => EarningPerSecond * EarnFactor(QualityRank);

    /// <summary>A quality's earnings factor: Normal 1, Gold 1.5, Diamond 3, Rainbow 5, Divine 6, Lava 6, UFO 1.</summary>
    public static double EarnFactor(QualityRankType quality) => quality switch
    {
        QualityRankType.Gold => 1.5d,
        QualityRankType.Diamond => 3d,
        QualityRankType.Rainbow => 5d,
        QualityRankType.Divine => 6d,
        QualityRankType.Lava => 6d,
        _ => 1d,
    };

    private string QualityKey => Rank.ToString() + QualityRank + ID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The player has owned this creature in this quality.</summary>
    public bool IsHasMonster
    {
        get => SettingsStore.GetInt(KeyPref.HAS_MONSTER + QualityKey, 0) == 1;
        set => SettingsStore.SetInt(KeyPref.HAS_MONSTER + QualityKey, value ? 1 : 0);
    }

    /// <summary>The player has owned this creature in some quality.</summary>
    public bool IsHasMonsterSameName
    {
        get => SettingsStore.GetInt(KeyPref.HAS_MONSTER + Rank + Name, 0) == 1;
        set => SettingsStore.SetInt(KeyPref.HAS_MONSTER + Rank + Name, value ? 1 : 0);
    }

    /// <summary>The collection has shown this entry as seen.</summary>
    public bool IsViewNewMonster
    {
        get => SettingsStore.GetInt(KeyPref.NEW_MONSTER + QualityKey, 0) == 1;
        set => SettingsStore.SetInt(KeyPref.NEW_MONSTER + QualityKey, value ? 1 : 0);
    }

    /// <summary>The stored level of the owned creature instance <paramref name="guiID"/> (0 when none is stored).</summary>
    public static int GetLevel(string? guiID) => SettingsStore.GetInt(KeyPref.LEVEL_MONSTER + guiID, 0);

    /// <summary>Stores the level of creature instance <paramref name="guiID"/> and raises the highest level reached.</summary>
    public static void SetLevel(string? guiID, int level)
    {
        SettingsStore.SetInt(KeyPref.LEVEL_MONSTER + guiID, level);
        if (level > Pref.LevelPetMax) Pref.LevelPetMax = level;
    }
}
