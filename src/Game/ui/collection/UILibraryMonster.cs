namespace Coinpaw;

/// <summary>
/// The creature collection board: every creature of the catalogue (one entry per creature, lucky boxes left out),
/// ordered by rank, shown for the quality chosen on the row of quality tabs. It opens as a queued popup and fills
/// itself on every opening and on every tab change while open.
/// </summary>
public class UILibraryMonster : Behaviour
{
    public const string InvalidQuality = "Invalid Quality Rank Type";

    private const int QualityCount = 7;

    [Authored] internal PoolerObject<UIItemMonster> _poolerItem = new();
    [Authored] internal GameObject? _objBoard;

    /// <summary>The quality tabs, in quality order.</summary>
    [Authored] internal UITabLibrary?[] _arrBtnTab = [];

    [Authored] internal QualityRankType _currentQuality = QualityRankType.Normal;
    [NotCopied] internal bool _isActive;
    [NotCopied] private readonly List<PetDataAsset> _ordered = [];
    [NotCopied] private int _shown;

    public QualityRankType CurrentQuality => _currentQuality;

    public bool IsOpen => _isActive;

    /// <summary>The entries in use, in the order shown.</summary>
    public int ShownCount => _shown;

    public UIItemMonster? GetEntry(int index) => index >= 0 && index < _shown ? _poolerItem.GetItem(index) : null;

    protected override void Start()
    {
        foreach (var tab in _arrBtnTab)
        {
            if (tab != null) tab.Init(this);
        }
        if (_arrBtnTab.Length > 0 && _arrBtnTab[0] is { } first) first.ButtonSelect();
    }

    /// <summary>Chooses the quality the board shows (a tab's button).</summary>
    public void ButtonSelectTab(int qualityRank)
    {
        if (qualityRank < 0 || qualityRank >= QualityCount)
        {
            Log.Error(InvalidQuality);
            return;
        }
        _currentQuality = (QualityRankType)qualityRank;
        for (int i = 0; i < _arrBtnTab.Length; i++)
        {
            if (_arrBtnTab[i] is { } tab) tab.Active(i == qualityRank);
        }
        if (_isActive) Init();
    }

    /// <summary>Fills the entries: the Normal catalogue entries by rank (equal ranks in catalogue order), no lucky boxes.</summary>
    public void Init()
    {
        _ordered.Clear();
        foreach (var pet in DataManager.Instance.ListPetDataByQualityRank(QualityRankType.Normal))
        {
            if (pet is null || pet.IsLuckyBox) continue;
            // Insertion keeps equal ranks in catalogue order.
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].Rank > pet.Rank) at--;
            _ordered.Insert(at, pet);
        }
        int count = 0;
        foreach (var pet in _ordered)
        {
            var entry = _poolerItem.Spawn(count);
            if (entry == null) continue;
            entry.Init(pet, _currentQuality);
            if (!entry.GameObject.ActiveSelf) entry.GameObject.SetActive(true);
            count++;
        }
        _poolerItem.Hide(count);
        _shown = count;
    }

    /// <summary>Opens the board as a queued popup and fills it.</summary>
    public void OpenBoard()
    {
        _isActive = true;
        GuiManager.Instance.ShowPopup(_objBoard, 0f);
        Init();
    }

    public void CloseBoard()
    {
        _isActive = false;
        GuiManager.Instance.ClosePopup(_objBoard);
    }
}
