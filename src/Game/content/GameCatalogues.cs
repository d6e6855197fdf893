namespace Coinpaw;

/// <summary>
/// The game's shipped catalogues, each read once from its data file and then shared (as data assets are) by
/// every scene. The creature and skin catalogues' entries get the templates they name.
/// </summary>
public static class GameCatalogues
{
    public const string Pets = "pets";

    /// <summary>The hold modes' catalogue: the same critters on their timed templates.</summary>
    public const string TimedPets = "pets-timed";
    public const string Skins = "skins";
    public const string Weapons = "weapons";
    public const string Items = "items";
    public const string Gifts = "gifts";
    public const string RankVisuals = "rank-visuals";
    public const string Upgrades = "upgrades";
    public const string Stats = "stats";
    public const string Pieces = "pieces";
    public const string Eggs = "eggs";

    /// <summary>The creature of the first tutorial and of the tutorial's rival house.</summary>
    public const int TutorialPetId = 2;

    private static PetListAsset? _pets;
    private static PetListAsset? _timedPets;
    private static CharacterListAsset? _skins;
    private static InventoryAsset? _weapons;
    private static ItemDataAsset? _items;
    private static BonusTimeDataAsset? _gifts;
    private static RankTypeVisualAsset? _rankVisuals;
    private static UpgradeDataAsset? _upgrades;
    private static StatDataAsset? _stats;
    private static PiecesCatalogue? _pieces;
    private static GachaDataAsset? _eggs;

    public static PetListAsset PetList => _pets ??= LoadPets();
    public static PetListAsset TimedPetList => _timedPets ??= LoadPets(TimedPets);
    public static CharacterListAsset SkinList => _skins ??= LoadSkins();
    public static InventoryAsset WeaponList => _weapons ??= LoadWeapons();
    public static ItemDataAsset ItemList => _items ??= CatalogueLoader.Load<ItemDataAsset>(Items);
    public static BonusTimeDataAsset GiftList => _gifts ??= CatalogueLoader.Load<BonusTimeDataAsset>(Gifts);
    public static RankTypeVisualAsset RankVisualList => _rankVisuals ??= CatalogueLoader.Load<RankTypeVisualAsset>(RankVisuals);
    public static UpgradeDataAsset UpgradeList => _upgrades ??= CatalogueLoader.Load<UpgradeDataAsset>(Upgrades);
    public static StatDataAsset StatList => _stats ??= CatalogueLoader.Load<StatDataAsset>(Stats);
    public static PiecesCatalogue PieceSets => _pieces ??= CatalogueLoader.Load<PiecesCatalogue>(Pieces);
    public static GachaDataAsset EggList => _eggs ??= CatalogueLoader.Load<GachaDataAsset>(Eggs);

    /// <summary>A fresh copy of a creature catalogue (the street's by default) with its templates (tests change theirs freely).</summary>
    public static PetListAsset LoadPets(string name = Pets)
    {
        var pets = CatalogueLoader.Load<PetListAsset>(name);
        foreach (var pet in pets.PetList)
        {
            if (pet is not null) pet.Prefabs = CreatureTemplates.Get(pet.Template);
        }
        return pets;
    }

    /// <summary>The weapon catalogue with the templates its weapons name.</summary>
    public static InventoryAsset LoadWeapons()
    {
        var weapons = CatalogueLoader.Load<InventoryAsset>(Weapons);
        WeaponTemplates.Resolve(weapons);
        return weapons;
    }

    /// <summary>The skin catalogue with the templates its skins name.</summary>
    public static CharacterListAsset LoadSkins()
    {
        var skins = CatalogueLoader.Load<CharacterListAsset>(Skins);
        PlayerTemplates.Resolve(skins);
        return skins;
    }

    /// <summary>
    /// Puts the scene's data manager on <paramref name="go"/> with every catalogue, the creature cards and the rank
    /// decorations (in the hold modes the timed critters and their card), and the catalogue's creature 2 for the
    /// first tutorial.
    /// </summary>
    public static DataManager AddDataManager(GameObject go, bool timedCreatures = false)
    {
        var data = go.AddComponent<DataManager>();
        var pets = timedCreatures ? TimedPetList : PetList;
        data._characterListAsset = SkinList;
        data._inventoriesAsset = WeaponList;
        data._petListAsset = pets;
        data._upgradeDataAsset = UpgradeList;
        data._itemDataAsset = ItemList;
        data._bonusTimeDataAsset = GiftList;
        data._rankTypeVisualAsset = RankVisualList;
        data.RecycleTextInfoMonster = timedCreatures ? CreatureTemplates.TimedCard : CreatureTemplates.Card;
        data.RecycleEffectMonster = CreatureTemplates.RankEffectTemplate;
        data.PetFirstTutorial = pets.PetList.Find(p => p is not null && p.ID == TutorialPetId);
        data.MaterialSpace = QualityLook(QualityRankType.UFO);
        data.MaterialNormal = QualityLook(QualityRankType.Normal);
        data.MaterialRainbow = QualityLook(QualityRankType.Rainbow);
        data.MaterialLava = QualityLook(QualityRankType.Lava);
        data.MaterialDivine = QualityLook(QualityRankType.Divine);
        return data;
    }

    /// <summary>The body look of a quality: its quality index, as the creatures' bodies read it (a UFO body reads 0).</summary>
    private static MaterialProperties QualityLook(QualityRankType quality)
    {
        var look = new MaterialProperties();
        look.SetInt("_TypeIndex", quality == QualityRankType.UFO ? 0 : (int)quality);
        return look;
    }
}
