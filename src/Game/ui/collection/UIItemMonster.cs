namespace Coinpaw;

/// <summary>
/// An entry of the creature collection: the creature's portrait in its rank's frame with its name and rank. A
/// creature the player has owned in the board's quality shows in that quality's colour (with a "new" badge the first
/// time it is seen); one never owned shows as a black silhouette.
/// </summary>
public class UIItemMonster : Behaviour
{
    [Authored] internal Image? _imgAvatar;
    [Authored] internal Image? _imgFrame;
    [Authored] internal Text? _txtName;
    [Authored] internal Text? _txtRank;
    [Authored] internal GameObject? _objNew;

    /// <summary>The catalogue entry shown.</summary>
    [field: NotCopied] public PetDataAsset? Pet { get; private set; }

    /// <summary>The entry shows as owned in the board's quality.</summary>
    [field: NotCopied] public bool IsOwned { get; private set; }

    public bool IsNew => _objNew != null && _objNew.ActiveSelf;

    public Color AvatarTint => _imgAvatar != null ? _imgAvatar.Color : Color.Clear;

    public void Init(PetDataAsset petDataAsset, QualityRankType qualityRankType)
    {
        Pet = petDataAsset;
        if (_imgAvatar != null) _imgAvatar.Sprite = GameSprites.Find(petDataAsset.Avatar);
        if (_txtName != null) _txtName.Value = petDataAsset.Name;
        if (_imgFrame != null) _imgFrame.Sprite = GameSprites.Find(DataManager.Instance.RankTypeVisualAsset?.GetSprite(petDataAsset.Rank));
        if (_txtRank != null) _txtRank.Value = "<color=#" + Common.GetRankColor(petDataAsset.Rank) + ">" + petDataAsset.Rank + "</color>";

        IsOwned = IsHasMonster(petDataAsset, qualityRankType);
        if (IsOwned)
        {
            if (_imgAvatar != null) _imgAvatar.Color = Tint(qualityRankType);
            bool first = !petDataAsset.IsViewNewMonster;
            if (first) petDataAsset.IsViewNewMonster = true;
            if (_objNew != null) _objNew.SetActive(first);
            return;
        }
        if (_imgAvatar != null) _imgAvatar.Color = new Color(0f, 0f, 0f, 1f);
        if (_objNew != null) _objNew.SetActive(false);
    }

    /// <summary>
    /// Whether the player has owned <paramref name="petDataAsset"/>'s creature in <paramref name="qualityRankType"/>
    /// (saved under "HAS_MONSTER", the rank, the quality and the id). The catalogue gives each quality of a creature an
    /// entry with an id of its own, and owning a creature saves under that entry's id, so the creature's entry in the
    /// quality is looked up (same name and rank); without one, the shown entry's id is read.
    /// </summary>
    public bool IsHasMonster(PetDataAsset petDataAsset, QualityRankType qualityRankType)
    {
        var entry = EntryInQuality(petDataAsset, qualityRankType) ?? petDataAsset;
        return SettingsStore.GetInt(KeyPref.HAS_MONSTER + entry.Rank + qualityRankType + entry.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1;
    }

    private static PetDataAsset? EntryInQuality(PetDataAsset pet, QualityRankType quality)
    {
        if (pet.QualityRank == quality) return pet;
        foreach (var other in DataManager.Instance.ListPetDataByQualityRank(quality))
        {
            if (other is not null && !other.IsLuckyBox && other.Rank == pet.Rank && other.Name == pet.Name) return other;
        }
        return null;
    }

    /// <summary>The colour an owned creature's portrait takes in a quality.</summary>
    public static Color Tint(QualityRankType quality) => quality switch
    {
        QualityRankType.Gold or QualityRankType.Divine => new Color(1f, 235f / 255f, 4f / 255f, 1f),
        QualityRankType.Diamond => new Color(0f, 1f, 1f, 1f),
        QualityRankType.Rainbow => new Color(0f, 0f, 1f, 1f),
        QualityRankType.Lava => new Color(1f, 0f, 0f, 1f),
        QualityRankType.UFO => new Color(0f, 1f, 0f, 1f),
        _ => new Color(1f, 1f, 1f, 1f),
    };
}
