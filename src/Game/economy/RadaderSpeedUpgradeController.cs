namespace Coinpaw;

/// <summary>
/// The Radader mode's speed upgrade: the levels bought (saved), the on/off switch (saved) and the bonus they give
/// the player as extra launch force on every jump and launch. Levels are bought with coins at a price that grows by
/// a fixed factor per level, or granted for rewarded ads. Every change is announced with
/// <see cref="EventSpeedBonusChanged"/>.
/// </summary>
public class RadaderSpeedUpgradeController : Behaviour
{
    public const string KEY_SPEED_UPGRADE_LEVEL = "RadaderSpeedUpgradeLevel";
    public const string KEY_SPEED_BONUS_ENABLED = "RadaderSpeedBonusEnabled";

    /// <summary>From this level on the HUD offers the switch that turns the bonus off.</summary>
    public const int SnailLevel = 20;

    /// <summary>The bonus at level 0, and while the switch is off.</summary>
    [Authored] internal float _baseSpeedBonus;

    [Authored] internal float _speedBonusPerLevel = 1f;
    [Authored] internal double _baseCost = 200d;
    [Authored] internal float _costMultiplier = 1.165f;

    /// <summary>The player the bonus goes to (the game manager's when none is set).</summary>
    [Authored] internal PlayerController? _player;

    [NotCopied] internal int _currentLevel;
    [NotCopied] internal float _currentBonusSpeed;
    [NotCopied] internal bool _isSpeedBonusEnabled = true;

    public int CurrentLevel => _currentLevel;

    public float CurrentBonusSpeed => _currentBonusSpeed;

    public bool IsSpeedBonusEnabled => _isSpeedBonusEnabled;

    /// <summary>The price of the level after the current one.</summary>
    public double NextLevelCost => GetUpgradeCost(_currentLevel + 1);

    protected override void Start()
    {
        _currentLevel = Math.Max(0, SettingsStore.GetInt(KEY_SPEED_UPGRADE_LEVEL, 0));
        _isSpeedBonusEnabled = SettingsStore.GetInt(KEY_SPEED_BONUS_ENABLED, 1) == 1;
        UpdateBonusSpeed();
        ApplyBonusSpeed();
        NotifyUIUpdate();
        if (_currentLevel >= SnailLevel) ShowSnail();
    }

    // ---- prices ----

    /// <summary>
    /// The price that leads to <paramref name="level"/>: 0 for level 0 or below, else the base cost times the
    /// growth factor to the power of the level before it (the power in single precision).
    /// </summary>
    public double GetUpgradeCost(int level) => level <= 0 ? 0d : _baseCost * MathF.Pow(_costMultiplier, level - 1);

    /// <summary>The price of every level from <paramref name="startLevel"/> to <paramref name="endLevel"/>, both included.</summary>
    public double GetTotalUpgradeCost(int startLevel, int endLevel)
    {
        double total = 0d;
        for (int level = startLevel; level <= endLevel; level++) total += GetUpgradeCost(level);
        return total;
    }

    /// <summary>The price of <paramref name="levels"/> levels bought from the current level.</summary>
    public double GetPriceOfLevels(int levels) => levels <= 0 ? 0d : GetTotalUpgradeCost(_currentLevel + 1, _currentLevel + levels);

    /// <summary>The bonus after <paramref name="levels"/> more levels.</summary>
    public float GetSpeedAfterUpgrade(int levels) => _baseSpeedBonus + _speedBonusPerLevel * (_currentLevel + levels);

    // ---- buying ----

    /// <summary>Buys one level.</summary>
    public void UpgradeSpeed() => UpgradeSpeed(1);

    /// <summary>Buys <paramref name="levels"/> levels with coins; false when there is nothing to buy or the balance falls short.</summary>
    public bool UpgradeSpeed(int levels)
    {
        if (levels <= 0) return false;
        double price = GetPriceOfLevels(levels);
        var manager = GameManager.Instance;
        if (manager == null || price > manager.CurrentCoin) return false;
        manager.CurrentCoin -= price;
        if (_currentLevel >= SnailLevel) ShowSnail();
        UpgradeLevels(levels);
        return true;
    }

    /// <summary>Grants <paramref name="levels"/> levels without payment.</summary>
    public void UpgradeSpeedFree(int levels)
    {
        if (levels > 0) UpgradeLevels(levels);
    }

    /// <summary>Adds <paramref name="levels"/> levels, saves, and gives the player the new bonus.</summary>
    public void UpgradeLevels(int levels)
    {
        _currentLevel += levels;
        SaveLevel();
        UpdateBonusSpeed();
        ApplyBonusSpeed();
        NotifyUIUpdate();
    }

    public void SetLevel(int level)
    {
        _currentLevel = Math.Max(0, level);
        SaveLevel();
        UpdateBonusSpeed();
        ApplyBonusSpeed();
        NotifyUIUpdate();
    }

    // ---- the switch ----

    public void ToggleSpeedBonus()
    {
        _isSpeedBonusEnabled = !_isSpeedBonusEnabled;
        SaveSwitch();
        ApplyBonusSpeed();
        NotifyUIUpdate();
    }

    public void SetSpeedBonusEnabled(bool enabled)
    {
        if (_isSpeedBonusEnabled == enabled) return;
        ToggleSpeedBonus();
    }

    // ---- the bonus ----

    public void ResetBonusSpeed()
    {
        UpdateBonusSpeed();
        ApplyBonusSpeed();
        NotifyUIUpdate();
    }

    public void UpdateBonusSpeed() => _currentBonusSpeed = _baseSpeedBonus + _speedBonusPerLevel * _currentLevel;

    /// <summary>The player's extra launch force: the bonus while the switch is on, the base bonus while it is off.</summary>
    public void ApplyBonusSpeed()
    {
        var player = Player;
        if (player == null) return;
        player.BonusJumpForce = _isSpeedBonusEnabled ? _currentBonusSpeed : _baseSpeedBonus;
    }

    public void NotifyUIUpdate() => EventSpeedBonusChanged.Trigger(_currentBonusSpeed, _currentLevel, NextLevelCost, _isSpeedBonusEnabled);

    private PlayerController? Player => _player != null ? _player : GameManager.Instance != null ? GameManager.Instance.Player : null;

    private void SaveLevel()
    {
        SettingsStore.SetInt(KEY_SPEED_UPGRADE_LEVEL, _currentLevel);
        SettingsStore.Save();
    }

    private void SaveSwitch()
    {
        SettingsStore.SetInt(KEY_SPEED_BONUS_ENABLED, _isSpeedBonusEnabled ? 1 : 0);
        SettingsStore.Save();
    }

    private static void ShowSnail()
    {
        var gui = GuiManager.Instance;
        if (gui != null) gui.ShowBtnSnail(true);
    }
}
