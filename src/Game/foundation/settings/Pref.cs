using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The typed saved settings. Every property reads or writes the settings store on each access; nothing is cached.
/// Flags are stored as 1 and 0 and read as set only when the stored number is 1. Per-slot keys end with the member
/// name of <see cref="PrefStatic.SceneIngame"/>, so each mode keeps its own value. Three run-time numbers ride along
/// that are never saved.
/// </summary>
public static class Pref
{
    /// <summary>Walking-speed multiplier of a player or bot carrying a creature; gameplay scenes set it to 1.</summary>
    public static float SlowPercent = 0.7f;

    /// <summary>Seconds a house door stays locked after a rewarded lock.</summary>
    public static float TimeLockDoorReward = 180f;

    /// <summary>A house below this level, with its second floor locked, suggests the second floor.</summary>
    public static int IndexFloorTwo = 2;

    /// <summary>The most pet slots that can be bought.</summary>
    public static int MaxSlotPet => 5;

    private static string Slot => PrefStatic.SceneIngame.ToString();

    public static int CheckPoint
    {
        get => SettingsStore.GetInt(KeyPref.CHECK_POINT, 0);
        set => SettingsStore.SetInt(KeyPref.CHECK_POINT, value);
    }

    /// <summary>Highest creature level reached.</summary>
    public static int LevelPetMax
    {
        get => SettingsStore.GetInt(KeyPref.LEVEL_PET_MAX, 0);
        set => SettingsStore.SetInt(KeyPref.LEVEL_PET_MAX, value);
    }

    /// <summary>
    /// The coin balance of the current save slot as the hold modes' upgrade tutorial reads it ("KEY_COIN" + slot,
    /// 250 while absent). In the hold modes it is the same key as the game manager's balance.
    /// </summary>
    public static double CurrentCoin
    {
        get => ReadCoins(KeyPref.KEY_COIN + Slot, "250", "Pref.CurrentCoin");
        set => WriteCoins(KeyPref.KEY_COIN + Slot, value);
    }

    public static bool IsEquipWeapon
    {
        get => GetFlag(KeyPref.IS_EQUIP_WEAPON);
        set => SetFlag(KeyPref.IS_EQUIP_WEAPON, value);
    }

    public static bool IsEquipKey
    {
        get => GetFlag(KeyPref.IS_EQUIP_KEY);
        set => SetFlag(KeyPref.IS_EQUIP_KEY, value);
    }

    /// <summary>The first tutorial of the Steal mode is done.</summary>
    public static bool IsFinishFirstTutorial
    {
        get => GetFlag(KeyPref.IS_FINISH_FIRST_TUTORIAL);
        set => SetFlag(KeyPref.IS_FINISH_FIRST_TUTORIAL, value);
    }

    /// <summary>The first tutorial of the hold modes is done.</summary>
    public static bool IsFinishFirstTutorialTwo
    {
        get => GetFlag(KeyPref.IS_FINISH_FIRST_TUTORIAL + KeyPref.TWO);
        set => SetFlag(KeyPref.IS_FINISH_FIRST_TUTORIAL + KeyPref.TWO, value);
    }

    /// <summary>The speed-upgrade tutorial is done.</summary>
    public static bool IsFinishTutorial
    {
        get => GetFlag(KeyPref.IS_FINISH_TUTORIAL);
        set => SetFlag(KeyPref.IS_FINISH_TUTORIAL, value);
    }

    /// <summary>The first start has been seen (the first timed gift waits longer).</summary>
    public static bool IsDelaySuggestFirstStart
    {
        get => GetFlag(KeyPref.IS_DELAY_SUGGEST_FIRST_START);
        set => SetFlag(KeyPref.IS_DELAY_SUGGEST_FIRST_START, value);
    }

    /// <summary>The first-start interstitial delay has been applied.</summary>
    public static bool IsDelayFirstShowInter
    {
        get => GetFlag(KeyPref.IS_DELAY_FIRST_INTER_START);
        set => SetFlag(KeyPref.IS_DELAY_FIRST_INTER_START, value);
    }

    public static bool IsFinishTutorialBuyPet
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_BUY_PET);
        set => SetFlag(KeyPref.IS_TUTORIAL_BUY_PET, value);
    }

    public static bool IsFinishTutorialOpen
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_OPEN_PET);
        set => SetFlag(KeyPref.IS_TUTORIAL_OPEN_PET, value);
    }

    public static bool IsFinishTutorialSellMonster
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_SELL_MONSTER);
        set => SetFlag(KeyPref.IS_TUTORIAL_SELL_MONSTER, value);
    }

    public static bool IsFinishTutorialCloseDoor
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_CLOSE_DOOR);
        set => SetFlag(KeyPref.IS_TUTORIAL_CLOSE_DOOR, value);
    }

    /// <summary>The buy button has been tapped once.</summary>
    public static bool IsFinishTutClickBuy
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_CLICK_BUY);
        set => SetFlag(KeyPref.IS_TUTORIAL_CLICK_BUY, value);
    }

    /// <summary>The steal button has been tapped once.</summary>
    public static bool IsFinishTutClickSteal
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_CLICK_STEAL);
        set => SetFlag(KeyPref.IS_TUTORIAL_CLICK_STEAL, value);
    }

    public static bool IsFinishTutSteal
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_STEAL);
        set => SetFlag(KeyPref.IS_TUTORIAL_STEAL, value);
    }

    public static bool IsFinishTutUpgradePet
    {
        get => GetFlag(KeyPref.IS_TUTORIAL_UPGRADE_PET);
        set => SetFlag(KeyPref.IS_TUTORIAL_UPGRADE_PET, value);
    }

    public static int TimePlay
    {
        get => SettingsStore.GetInt(KeyPref.PLAY_TIME, 0);
        set => SettingsStore.SetInt(KeyPref.PLAY_TIME, value);
    }

    /// <summary>Play-time level of this save slot: one step per 30 seconds of play.</summary>
    public static int IndexLog
    {
        get => SettingsStore.GetInt(KeyPref.INDEX_LOG + Slot, 0);
        set => SettingsStore.SetInt(KeyPref.INDEX_LOG + Slot, value);
    }

    /// <summary>The player's level.</summary>
    public static int Level
    {
        get => SettingsStore.GetInt(KeyPref.KEY_LEVEL_PLAYER, 0);
        set => SettingsStore.SetInt(KeyPref.KEY_LEVEL_PLAYER, value);
    }

    /// <summary>The player's experience within the level.</summary>
    public static int ExpLevel
    {
        get => SettingsStore.GetInt(KeyPref.KEY_EXP_PLAYER, 0);
        set => SettingsStore.SetInt(KeyPref.KEY_EXP_PLAYER, value);
    }

    /// <summary>Pet slots the player owns in this save slot.</summary>
    public static int SlotPet
    {
        get => SettingsStore.GetInt(KeyPref.SLOT_PET + Slot, 2);
        set => SettingsStore.SetInt(KeyPref.SLOT_PET + Slot, value);
    }

    /// <summary>The extra mode has been unlocked by a rewarded ad.</summary>
    public static bool IsUnlockMode
    {
        get => GetFlag(KeyPref.IS_UNLOCK_MODE);
        set => SetFlag(KeyPref.IS_UNLOCK_MODE, value);
    }

    /// <summary>House (rebirth) level in this save slot.</summary>
    public static int LevelHouse
    {
        get => SettingsStore.GetInt(KeyPref.LEVEL_HOUSE + Slot, 0);
        set => SettingsStore.SetInt(KeyPref.LEVEL_HOUSE + Slot, value);
    }

    private static bool GetFlag(string key) => SettingsStore.GetInt(key, 0) == 1;

    private static void SetFlag(string key, bool value) => SettingsStore.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Reads a coin balance saved as text. A missing key gives <paramref name="defaultText"/>; text that is not a
    /// finite number is a damaged save: it is logged and the default is used, and the saved text is left alone.
    /// </summary>
    internal static double ReadCoins(string key, string defaultText, string owner)
    {
        string text = SettingsStore.GetString(key, defaultText);
        if (TryParseCoins(text, out double coins)) return coins;
        TryParseCoins(defaultText, out double fallback);
        // The balance is read often (every change, the HUD): report each damaged text once.
        if (ReportedDamage.Add(key + "\n" + text))
            Log.Error("Saved coins '" + text + "' under " + key + " are not a number in " + owner + "; reading " + defaultText);
        return fallback;
    }

    private static readonly HashSet<string> ReportedDamage = new(StringComparer.Ordinal);

    /// <summary>Forgets which damaged balances were reported (tests).</summary>
    internal static void ForgetReportedDamage() => ReportedDamage.Clear();

    /// <summary>Saves a coin balance as round-trip text in the invariant culture.</summary>
    internal static void WriteCoins(string key, double value) =>
        SettingsStore.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    private static bool TryParseCoins(string text, out double coins) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out coins) && double.IsFinite(coins);
}
