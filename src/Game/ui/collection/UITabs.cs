namespace Coinpaw;

/// <summary>A strip of tab buttons that switches between pages: one page shows at a time, the first to begin with.</summary>
public class UITabs : Behaviour
{
    /// <summary>A tab button and the page it shows.</summary>
    [Serializable]
    public class TabData
    {
        public UIButtonTab? ButtonTab;
        public GameObject? Tab;
    }

    [Authored] internal List<TabData?> _listTab = [];
    [NotCopied] internal UIButtonTab? _currentTab;

    public UIButtonTab? CurrentTab => _currentTab;

    protected override void Start()
    {
        int index = 0;
        UIButtonTab? first = null;
        foreach (var entry in _listTab)
        {
            if (entry is null) continue;
            if (entry.ButtonTab != null)
            {
                entry.ButtonTab.Init(this, index);
                if (first == null) first = entry.ButtonTab;
            }
            if (entry.Tab != null) entry.Tab.SetActive(false);
            index++;
        }
        if (first != null) Select(first);
    }

    /// <summary>Shows <paramref name="tab"/>'s page in place of the current one.</summary>
    public void Select(UIButtonTab? tab)
    {
        if (tab == null || ReferenceEquals(tab, _currentTab)) return;
        if (_currentTab != null)
        {
            if (Page(_currentTab.Index) is { } old) old.SetActive(false);
            _currentTab.ActiveSelect(false);
        }
        _currentTab = tab;
        if (Page(tab.Index) is { } page) page.SetActive(true);
        tab.ActiveSelect(true);
    }

    private GameObject? Page(int index) => index >= 0 && index < _listTab.Count ? _listTab[index]?.Tab : null;
}
