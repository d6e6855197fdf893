namespace Coinpaw;

/// <summary>
/// The player's stat panel: one button per stat of the player's stat table, and an information area for the
/// selected stat with its name, description, level, the next level's price and the buy button (or "Maximum" once
/// the last level is reached). Buying pays through the stat table; the panel is built again after every purchase
/// and whenever it is shown.
/// </summary>
public class UIUpgrade : Behaviour
{
    [Authored] internal PoolerObject<UIStatButton> _poolerStatButton = new();
    [Authored] internal Text? _txtStatName;
    [Authored] internal Text? _txtLevel;
    [Authored] internal Text? _txtDescription;
    [Authored] internal Text? _txtCoinUpgrade;
    [Authored] internal Image? _imgIcon;
    [Authored] internal GameObject? _objButtonBuy;
    [Authored] internal GameObject? _objMaximum;
    [Authored] internal CharacterData? _data;
    [NotCopied] internal UIStatButton? _currenStatBtnSelect;
    [NotCopied] private int _shown;

    public UIStatButton? Selected => _currenStatBtnSelect;

    public int ShownCount => _shown;

    public UIStatButton? GetButton(int index) => index >= 0 && index < _shown ? _poolerStatButton.GetItem(index) : null;

    /// <summary>The saved level of a stat.</summary>
    public static int SavedLevel(StatData stat) => SettingsStore.GetInt(stat.Type.ToString(), 0);

    protected override void OnEnable()
    {
        var manager = GameManager.Instance;
        var player = manager != null && manager.Player != null ? manager.Player : FindFirstObjectByType<PlayerController>();
        if (player != null && player.GetComponent<CharacterData>() is { } data) _data = data;
        RefreshStatButton(true);
    }

    /// <summary>One button per stat, the first shown on the panel when <paramref name="isAutoSelect"/> is set, else the selected one again.</summary>
    public void RefreshStatButton(bool isAutoSelect)
    {
        var table = _data != null ? _data.DataAsset : null;
        int index = 0;
        if (table is not null)
        {
            foreach (var stat in table.ArrStatDatas)
            {
                if (stat is null) continue;
                var button = _poolerStatButton.Spawn(index);
                if (button == null) continue;
                button.Initialization(this, stat);
                if (!button.GameObject.ActiveSelf) button.GameObject.SetActive(true);
                if (index == 0 && isAutoSelect) ShowInfo(button, stat);
                index++;
            }
        }
        _poolerStatButton.Hide(index);
        _shown = index;
        if (!isAutoSelect && _currenStatBtnSelect != null) ShowInfo(_currenStatBtnSelect, _currenStatBtnSelect.StatData);
    }

    /// <summary>Selects <paramref name="statButton"/> and shows <paramref name="data"/> in the information area.</summary>
    public void ShowInfo(UIStatButton? statButton, StatData? data)
    {
        if (data is null || statButton == null)
        {
            Log.Error("Null Data");
            return;
        }
        if (_currenStatBtnSelect != null) _currenStatBtnSelect.ActiveSelect(false);
        _currenStatBtnSelect = statButton;
        statButton.ActiveSelect(true);
        if (_txtStatName != null) _txtStatName.Value = data.Name;
        if (_txtDescription != null) _txtDescription.Value = data.Description;
        int level = SavedLevel(data);
        int count = data.Levels?.Count ?? 0;
        bool maximum = level >= count - 1;
        if (_txtLevel != null) _txtLevel.Value = UIStatButton.LevelText(level, count);
        if (!maximum && _txtCoinUpgrade != null)
        {
            var next = level + 1 >= 0 && level + 1 < count ? data.Levels![level + 1] : null;
            _txtCoinUpgrade.Value = Common.FormatShorten(next?.Cost ?? 0);
        }
        ShowButton(maximum);
        if (_imgIcon != null) _imgIcon.Sprite = GameSprites.Find(data.Icon);
    }

    public void ShowButton(bool isMaximum)
    {
        if (_objButtonBuy != null) _objButtonBuy.SetActive(!isMaximum);
        if (_objMaximum != null) _objMaximum.SetActive(isMaximum);
    }

    /// <summary>Buys the selected stat's next level (the stat table pays for it and refuses what the player can't pay).</summary>
    public void ButtonUpgrade()
    {
        if (_currenStatBtnSelect == null || _currenStatBtnSelect.StatData is not { } stat || _data == null) return;
        _data.UpdateStat(stat.Type);
        RefreshStatButton(false);
    }
}
