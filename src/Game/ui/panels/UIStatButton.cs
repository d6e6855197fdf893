using System.Globalization;

namespace Coinpaw;

/// <summary>A stat's button on the stat panel: its icon, name and level with a row of pips lit up to the level; pressing it shows the stat on the panel.</summary>
public class UIStatButton : Behaviour
{
    public const string Maximum = "Maximum";

    [Authored] internal PoolerObject<UIStack> _poolerStack = new();
    [Authored] internal Image? _imgIcon;
    [Authored] internal Text? _txtName;
    [Authored] internal Text? _txtLevel;
    [Authored] internal GameObject? _objSelect;
    [Authored] internal GameObject? _objUnSelect;
    [NotCopied] internal UIUpgrade? _uiUpgradeManager;

    /// <summary>The stat shown.</summary>
    [field: NotCopied] public StatData? StatData { get; private set; }

    public bool IsSelected => _objSelect != null && _objSelect.ActiveSelf;

    public UIStack? GetPip(int index) => _poolerStack.GetItem(index);

    public void Initialization(UIUpgrade upgradeManager, StatData statData)
    {
        _uiUpgradeManager = upgradeManager;
        StatData = statData;
        ActiveSelect(false);
        int level = UIUpgrade.SavedLevel(statData);
        int count = statData.Levels?.Count ?? 0;
        int made = 0;
        for (int i = 0; i < count; i++)
        {
            var pip = _poolerStack.Spawn(i);
            if (pip == null) continue;
            pip.ActiveStack(i <= level);
            if (!pip.GameObject.ActiveSelf) pip.GameObject.SetActive(true);
            made++;
        }
        _poolerStack.Hide(made);
        if (_txtName != null) _txtName.Value = statData.Name;
        if (_imgIcon != null) _imgIcon.Sprite = GameSprites.Find(statData.Icon);
        if (_txtLevel != null) _txtLevel.Value = LevelText(level, count);
    }

    /// <summary>"Maximum" at the last level or beyond, else "Level " and the level.</summary>
    public static string LevelText(int level, int count) =>
        level >= count - 1 ? Maximum : "Level " + level.ToString(CultureInfo.InvariantCulture);

    public void ActiveSelect(bool isSelect)
    {
        if (_objSelect != null) _objSelect.SetActive(isSelect);
        if (_objUnSelect != null) _objUnSelect.SetActive(!isSelect);
    }

    /// <summary>The button's press: its stat shows on the panel.</summary>
    public void ButtonClick()
    {
        if (_uiUpgradeManager != null) _uiUpgradeManager.ShowInfo(this, StatData);
    }
}
