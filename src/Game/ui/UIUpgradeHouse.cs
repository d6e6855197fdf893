namespace Coinpaw;

/// <summary>
/// The house upgrade (rebirth) board: what the next house level asks for (coins, a creature in the house) and what
/// it gives, with a badge on the HUD button whenever the coins are there. The plain rebirth starts the house over
/// (its creatures and the balance go, the rewards come); the keep-all rebirth, for a rewarded ad, keeps the
/// creatures and takes only the coins asked for. Either is made only while every requirement is met, checked
/// again when the ad has paid.
/// </summary>
public class UIUpgradeHouse : Behaviour, IEventListener<EventCoinChanged>
{
    [Authored] internal PoolerObject<UIItemReward> _poolerRequire = new();
    [Authored] internal PoolerObject<UIItemReward> _poolerReward = new();
    [Authored] internal GameObject? _objBoard;
    [Authored] internal GameObject? _objNotiUpgrade;
    [Authored] internal GameObject? _objTutorialNotiUpgrade;
    [Authored] internal GameObject? _objHightlighButtonUpgrade;
    [Authored] internal GameObject? _objBtnCanNotUpgrade;
    [Authored] internal UpgradeRequirementRewardAsset? _upgradeRequirement;
    [NotCopied] internal int _levelHouse = -1;

    /// <summary>The row shown.</summary>
    public UpgradeRequirementRewardAsset? Row => _upgradeRequirement;

    /// <summary>The upgrade button is live: every requirement shown is met.</summary>
    public bool CanUpgrade => _objHightlighButtonUpgrade != null && _objHightlighButtonUpgrade.ActiveSelf;

    public bool IsBadgeShown => _objNotiUpgrade != null && _objNotiUpgrade.ActiveSelf;

    protected override void OnEnable()
    {
        EventBus.Register<EventCoinChanged>(this);
        CheckEnoughUpgrade();
    }

    protected override void OnDisable() => EventBus.Unregister<EventCoinChanged>(this);

    public void OnKxEvent(EventCoinChanged e) => CheckEnoughUpgrade();

    /// <summary>Fills the board with the row of the saved house level.</summary>
    public void Init()
    {
        var data = DataManager.Instance;
        _upgradeRequirement = data.GetUpgradeDataAsset(Pref.LevelHouse);
        _levelHouse = Pref.LevelHouse;
        var row = _upgradeRequirement;
        bool can = row is not null;
        int shown = 0;
        if (row is not null)
        {
            foreach (var item in row.ListItemRequire)
            {
                if (item is null) continue;
                var cell = _poolerRequire.Spawn(shown++);
                if (cell == null) continue;
                cell.GameObject.SetActive(true);
                cell.Init(item, true);
                can &= cell.IsEnoughRequirement;
            }
        }
        _poolerRequire.Hide(shown);
        shown = 0;
        if (row is not null)
        {
            foreach (var item in row.ListItemReward)
            {
                if (item is null) continue;
                var cell = _poolerReward.Spawn(shown++);
                if (cell == null) continue;
                cell.GameObject.SetActive(true);
                cell.Init(item, false);
            }
        }
        _poolerReward.Hide(shown);
        if (_objHightlighButtonUpgrade != null) _objHightlighButtonUpgrade.SetActive(can);
        if (_objBtnCanNotUpgrade != null) _objBtnCanNotUpgrade.SetActive(!can);
    }

    public void OpenBoard()
    {
        GuiManager.Instance.ShowPopupKeepUI(_objBoard, false);
        Init();
    }

    public void CloseBoard()
    {
        var board = _objBoard;
        UIBoard.Close(board, () => GuiManager.Instance.ButtonClosePopupKeepUI(board, true));
    }

    /// <summary>The HUD badge: shown while the balance covers every coin requirement of the next level.</summary>
    public void CheckEnoughUpgrade()
    {
        if (!DataManager.HasInstance) return;
        int level = Pref.LevelHouse;
        if (level > _levelHouse)
        {
            _levelHouse = level;
            _upgradeRequirement = DataManager.Instance.GetUpgradeDataAsset(level);
        }
        var row = _upgradeRequirement;
        if (row is null)
        {
            SetActive(_objNotiUpgrade, false);
            return;
        }
        double balance = Balance;
        bool enough = true;
        foreach (var item in row.ListItemRequire)
        {
            if (item is not null && item.ItemType == ItemType.Gold && item.ItemCost > balance) enough = false;
        }
        SetActive(_objNotiUpgrade, enough);
        SetActive(_objTutorialNotiUpgrade, enough);
    }

    private static double Balance => GameManager.Instance is { } manager ? manager.CurrentCoin : 0d;

    private static void SetActive(GameObject? obj, bool show)
    {
        if (obj != null) obj.SetActive(show);
    }

    /// <summary>
    /// Every requirement of <paramref name="row"/> is met: each creature is in the player's house, the balance
    /// covers the coins asked for (all of them together), and no other kind of requirement is asked for.
    /// </summary>
    public static bool RequirementsMet(UpgradeRequirementRewardAsset? row)
    {
        if (row is null) return false;
        var house = GameManager.Instance?.PlayerHouse;
        double gold = 0d;
        foreach (var item in row.ListItemRequire)
        {
            if (item is null) continue;
            switch (item.ItemType)
            {
                case ItemType.Monster:
                    if (house == null || !house.IsHaveMonster(item.ID)) return false;
                    break;
                case ItemType.Gold:
                    gold += item.ItemCost;
                    break;
                default:
                    return false;
            }
        }
        return gold <= Balance;
    }

    /// <summary>The plain rebirth: the house starts over a level up, the balance is emptied, then the coin rewards are paid.</summary>
    public void ButtonUpgrade()
    {
        var row = _upgradeRequirement;
        if (!RequirementsMet(row))
        {
            Log.Warning("The house upgrade's requirements are not met");
            RefreshBoard();
            return;
        }
        var manager = GameManager.Instance!;
        Pref.LevelHouse += 1;
        if (manager.PlayerHouse != null) manager.PlayerHouse.UpgradeHouse(false);
        // The upgrade takes the whole balance.
        manager.PayCoins(manager.CurrentCoin);
        var gui = GuiManager.Instance;
        var board = _objBoard;
        UIBoard.Close(board, () => gui.ClosePopup(board));
        gui.CheckMaxUpgrade();
        PayRewards(row!);
        EventRebirth.Trigger();
        PlumeriUtil.Instance.LogEventUpgradeBase(Pref.LevelHouse);
    }

    /// <summary>The keep-all rebirth, for a rewarded ad: the creatures stay and only the coins asked for are taken.</summary>
    public void ButtonUpgradeKeepAll()
    {
        if (!RequirementsMet(_upgradeRequirement))
        {
            Log.Warning("The house upgrade's requirements are not met");
            RefreshBoard();
            return;
        }
        RewardedAd.Show(nameof(PlumeriPlacement.keep_all_rebirth_popup), () =>
        {
            // The ad may have taken a while: the house and the balance are checked again.
            var row = _upgradeRequirement;
            if (!RequirementsMet(row))
            {
                Log.Warning("The house upgrade's requirements are no longer met");
                RefreshBoard();
                return;
            }
            var manager = GameManager.Instance!;
            Pref.LevelHouse += 1;
            if (manager.PlayerHouse != null) manager.PlayerHouse.UpgradeHouse(true);
            foreach (var item in row!.ListItemRequire)
            {
                if (item is not null && item.ItemType == ItemType.Gold) manager.PayCoins(Math.Min(item.ItemCost, manager.CurrentCoin));
            }
            EventRebirth.Trigger();
            var gui = GuiManager.Instance;
            gui.CheckMaxUpgrade();
            var board = _objBoard;
            UIBoard.Close(board, () => gui.ClosePopup(board));
            PayRewards(row);
        }, () => UIBoard.NoAd(_objBoard));
    }

    private void RefreshBoard()
    {
        if (_objBoard != null && _objBoard.ActiveInHierarchy) Init();
    }

    private static void PayRewards(UpgradeRequirementRewardAsset row)
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        foreach (var item in row.ListItemReward)
        {
            if (item is null || item.ItemType != ItemType.Gold) continue;
            manager.AddCoins(item.ItemCost, CoinFlow.Reward);
            CollectCurrencyEffectSpawner.Play();
        }
    }
}
