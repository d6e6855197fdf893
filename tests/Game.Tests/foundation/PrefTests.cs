/*
 * Checks that the static properties of Pref read and write the settings store under fixed keys
 * with fixed defaults. Some keys have the current PrefStatic.SceneIngame appended, which gives
 * each slot its own value, so the cases set the slot before touching such a property. Numbers and
 * flags are driven by tables through reflection, and every step compares the property with the raw
 * store. Coins are stored as text and have cases of their own for precision and unreadable values.
 */
using System.Reflection;

namespace Coinpaw.Tests;

public sealed class PrefTests : GameTest
{
    private static readonly SceneIngameName[] Slots = [SceneIngameName.Steal, SceneIngameName.Radader];

    /// <summary>
    /// The tables carry property names as text, so a name that is not a public static property must
    /// fail here with a clear error.
    /// </summary>
    private static PropertyInfo Property(string name) =>
        typeof(Pref).GetProperty(name, BindingFlags.Public | BindingFlags.Static) ?? throw new ArgumentException(name);

    /// <summary>
    /// The slot's enum name is appended directly, as in SLOT_PETSteal. Renaming an enum member
    /// would therefore detach the saved values.
    /// </summary>
    private static string KeyIn(string key, bool perSlot, SceneIngameName slot) => perSlot ? key + slot : key;

    /// <summary>
    /// The columns are property, key, whether the key is per slot, and default. Changing a key in
    /// Pref makes values already saved under it unreachable, so the text is spelled out here.
    /// </summary>
    public static TheoryData<string, string, bool, int> Numbers => new()
    {
        { nameof(Pref.CheckPoint), "CHECK_POINT", false, 0 },
        { nameof(Pref.LevelPetMax), "LEVEL_PET_MAX", false, 0 },
        { nameof(Pref.TimePlay), "PLAY_TIME", false, 0 },
        { nameof(Pref.IndexLog), "INDEX_LOG", true, 0 },
        { nameof(Pref.Level), "KEY_LEVEL_PLAYER", false, 0 },
        { nameof(Pref.ExpLevel), "KEY_EXP_PLAYER", false, 0 },
        { nameof(Pref.SlotPet), "SLOT_PET", true, 2 },
        { nameof(Pref.LevelHouse), "LEVEL_HOUSE", true, 0 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_use_their_key_and_default_and_per_slot_keys_keep_a_value_per_slot(string name, string key, bool perSlot, int defaultValue)
    {
        var property = Property(name);
        foreach (var slot in Slots)
        {
            // Both slots are read before anything is written, so the default is seen with no saved
            // value in the way.
            PrefStatic.SceneIngame = slot;
            Assert.Equal(defaultValue, property.GetValue(null));
        }

        PrefStatic.SceneIngame = SceneIngameName.Steal;
        property.SetValue(null, 7);
        // The fallback -1 differs from the value written, so a missing key cannot pass for a
        // stored one.
        Assert.Equal(7, SettingsStore.GetInt(KeyIn(key, perSlot, SceneIngameName.Steal), -1));
        Assert.Equal(7, property.GetValue(null));

        PrefStatic.SceneIngame = SceneIngameName.Radader;
        // A shared key shows the 7 from the other slot; a per-slot key still shows its default.
        Assert.Equal(perSlot ? defaultValue : 7, property.GetValue(null));
        // Writing past the property proves that it reads the store on each call and keeps no
        // cached copy.
        SettingsStore.SetInt(KeyIn(key, perSlot, SceneIngameName.Radader), 9);
        Assert.Equal(9, property.GetValue(null));
    }

    public static TheoryData<string, string> Flags => new()
    {
        { nameof(Pref.IsEquipWeapon), "IsEquipWeapon" },
        { nameof(Pref.IsEquipKey), "IsEquipKey" },
        { nameof(Pref.IsFinishFirstTutorial), "IS_FINISH_FIRST_TUTORIAL" },
        { nameof(Pref.IsFinishFirstTutorialTwo), "IS_FINISH_FIRST_TUTORIALTWO" },
        { nameof(Pref.IsFinishTutorial), "IS_FINISH_TUTORIAL" },
        { nameof(Pref.IsDelaySuggestFirstStart), "IS_DELAY_SUGGEST_FIRST_START" },
        { nameof(Pref.IsDelayFirstShowInter), "IS_DELAY_FIRST_INTER_START" },
        { nameof(Pref.IsFinishTutorialBuyPet), "IS_TUTORIAL_BUY_PET" },
        { nameof(Pref.IsFinishTutorialOpen), "IS_TUTORIAL_OPEN_PET" },
        { nameof(Pref.IsFinishTutorialSellMonster), "IS_TUTORIAL_SELL_MONSTER" },
        { nameof(Pref.IsFinishTutorialCloseDoor), "IS_TUTORIAL_CLOSE_DOOR" },
        { nameof(Pref.IsFinishTutClickBuy), "IS_TUTORIAL_CLICK_BUY" },
        { nameof(Pref.IsFinishTutClickSteal), "IS_TUTORIAL_CLICK_STEAL" },
        { nameof(Pref.IsFinishTutSteal), "IS_TUTORIAL_STEAL" },
        { nameof(Pref.IsFinishTutUpgradePet), "IS_TUTORIAL_UPGRADE_PET" },
        { nameof(Pref.IsUnlockMode), "IS_UNLOCK_MODE" },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Flags_are_stored_as_one_and_zero_and_only_one_reads_as_set(string name, string key)
    {
        var property = Property(name);
        Assert.Equal(false, property.GetValue(null));

        property.SetValue(null, true);
        Assert.Equal(1, SettingsStore.GetInt(key, -1));
        Assert.Equal(true, property.GetValue(null));

        // A flag is set when the number equals 1, not when it is merely nonzero.
        SettingsStore.SetInt(key, 2);
        Assert.Equal(false, property.GetValue(null));

        property.SetValue(null, false);
        // False is saved as 0 and the key stays; a removed key would read as -1 here.
        Assert.Equal(0, SettingsStore.GetInt(key, -1));
    }

    [Fact]
    public void The_two_first_tutorial_flags_are_independent()
    {
        // One key is the beginning of the other, so a mixed-up key would be easy to miss. Each
        // flag is set while the other is off.
        Pref.IsFinishFirstTutorialTwo = true;
        Assert.False(Pref.IsFinishFirstTutorial);
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishFirstTutorialTwo = false;
        Assert.True(Pref.IsFinishFirstTutorial);
    }

    [Fact]
    public void Coins_read_250_per_slot_and_round_trip_as_invariant_text()
    {
        PrefStatic.SceneIngame = SceneIngameName.Steal;
        Assert.Equal(250, Pref.CurrentCoin);

        // The sum needs 17 digits to survive as text, so any rounding format would fail the exact
        // comparison below.
        Pref.CurrentCoin = 0.1 + 0.2;
        Assert.Equal("0.30000000000000004", SettingsStore.GetString("KEY_COINSteal"));
        Assert.Equal(0.1 + 0.2, Pref.CurrentCoin);
        Assert.False(SettingsStore.HasKey("KEY_COIN"));

        PrefStatic.SceneIngame = SceneIngameName.Radader;
        Assert.Equal(250, Pref.CurrentCoin);
        // This is beyond the range of a 64-bit integer, so coins must stay a double all the way
        // through the store.
        Pref.CurrentCoin = 1.5e20;
        Assert.Equal(1.5e20, Pref.CurrentCoin);
        Assert.True(SettingsStore.HasKey("KEY_COINRadader"));
    }

    /// <summary>
    /// The comma case guards against reading 12,5 as 125 with the comma taken as a group separator.
    /// NaN and Infinity do parse as doubles, so they have to be refused separately.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("12,5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void Unreadable_saved_coins_read_as_the_default_with_an_error_and_stay_saved(string text)
    {
        // No slot is chosen here, so the case relies on Steal being current when it starts.
        SettingsStore.SetString("KEY_COINSteal", text);
        using var log = new LogCapture();

        Assert.Equal(250, Pref.CurrentCoin);
        // The second read repeats the default without a second error, so a value polled often does
        // not flood the log.
        Assert.Equal(250, Pref.CurrentCoin);
        Assert.True(log.Contains(LogLevel.Error, "KEY_COINSteal"));
        Assert.Equal(1, log.Count(LogLevel.Error));
        // Reading must not overwrite the damaged text with the default, so it remains available
        // for recovery.
        Assert.Equal(text, SettingsStore.GetString("KEY_COINSteal"));
    }
}
