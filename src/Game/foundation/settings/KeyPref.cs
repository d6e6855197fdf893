/*
 * Gives code that reads or writes the settings store one spelling for each entry, so that a save
 * and a later load meet on the same text. The string is what identifies an entry, not the field's
 * name: renaming a field is harmless to stored data, but changing its text leaves values saved
 * under the old text unread. Two fields with equal text would share one entry, so a new key needs
 * text that no other has. Some strings are only the start or end of a key, and callers join the
 * rest.
 */
namespace Coinpaw;

/// <summary>The key strings of the settings store shared by the whole game.</summary>
public static class KeyPref
{
    /// <summary>
    /// The static readonly strings are read from the field at run time, so they can't serve as case
    /// labels, attribute arguments or parts of a const.
    /// </summary>
    public static readonly string CHECK_POINT = "CHECK_POINT";
    /// <summary>
    /// The text differs from the field's name in case and underscores, so neither can be worked out
    /// from the other.
    /// </summary>
    public static readonly string IS_EQUIP_WEAPON = "IsEquipWeapon";
    public static readonly string IS_DELAY_SUGGEST_FIRST_START = "IS_DELAY_SUGGEST_FIRST_START";
    public static readonly string IS_DELAY_FIRST_INTER_START = "IS_DELAY_FIRST_INTER_START";
    public static readonly string IS_EQUIP_KEY = "IsEquipKey";
    public static readonly string IS_TUTORIAL_BUY_PET = "IS_TUTORIAL_BUY_PET";
    public static readonly string IS_TUTORIAL_OPEN_PET = "IS_TUTORIAL_OPEN_PET";
    public static readonly string IS_TUTORIAL_CLOSE_DOOR = "IS_TUTORIAL_CLOSE_DOOR";
    public static readonly string IS_TUTORIAL_CLICK_BUY = "IS_TUTORIAL_CLICK_BUY";
    public static readonly string IS_TUTORIAL_CLICK_STEAL = "IS_TUTORIAL_CLICK_STEAL";
    public static readonly string IS_TUTORIAL_STEAL = "IS_TUTORIAL_STEAL";
    public static readonly string IS_TUTORIAL_UPGRADE_PET = "IS_TUTORIAL_UPGRADE_PET";
    public static readonly string SLOT_PET = "SLOT_PET";
    public static readonly string PLAY_TIME = "PLAY_TIME";
    public static readonly string INDEX_LOG = "INDEX_LOG";
    public static readonly string LEVEL_HOUSE = "LEVEL_HOUSE";
    public static readonly string KEY_PET_COLLECTION = "KEY_PET_COLLECTION";

    /// <summary>Egg-shop ad counter; the key is followed by "_" and the shop id.</summary>
    public static readonly string AMOUNT_ADS_VIEW_CLAMP_EGG = "AMOUNT_ADS_VIEW_CLAMP_EGG";

    /// <summary>First Steal tutorial; with <see cref="TWO"/> appended, the first tutorial of the hold modes.</summary>
    public static readonly string IS_FINISH_FIRST_TUTORIAL = "IS_FINISH_FIRST_TUTORIAL";

    /// <summary>
    /// An entry separate from the first-tutorial flags: appending the suffix there gives
    /// "IS_FINISH_FIRST_TUTORIALTWO", with no underscore between.
    /// </summary>
    public static readonly string IS_FINISH_TUTORIAL = "IS_FINISH_TUTORIAL";

    /// <summary>
    /// From here on the strings are const, so their text is compiled into the code that uses them;
    /// an assembly that refers to them must be rebuilt after a change.
    /// </summary>
    public const string KEY_RATE_US = "KEY_RATE_US";
    public const string KEY_INDEX_PLAY = "KEY_INDEX_PLAY";
    public const string KEY_RATE_APP = "KEY_RATE_APP";
    public const string KEY_COIN = "KEY_COIN";
    public const string MAP = "MAP";
    public const string KEY_STACK_ATTACK_SPEED = "KEY_STACK_ATTACK_SPEED";
    public const string KEY_STACK_HEALTH = "KEY_STACK_HEALTH";
    public const string KEY_STACK_COMBO_INDEX = "KEY_STACK_COMBO_INDEX";
    public const string KEY_STACK_DMG = "KEY_STACK_DMG";
    /// <summary>
    /// Stored as "WEAPON_USE", without the field's KEY_ prefix or ID.
    /// </summary>
    public const string KEY_WEAPON_ID_USE = "WEAPON_USE";
    public const string KEY_LEVEL_PLAYER = "KEY_LEVEL_PLAYER";
    public const string KEY_EXP_PLAYER = "KEY_EXP_PLAYER";
    public const string IS_SHOW_GACHA_PET = "IS_SHOW_GACHA_PET";

    /// <summary>Level gates; the key is followed by the gate id.</summary>
    public const string KEY_TRIGGER_LEVEL_UNLOCK = "KEY_TRIGGER_LEVEL_UNLOCK_";

    public const string KEY_FINISH_TUTORIAL_UI_GACHA_PET = "KEY_FINISH_TUTORIAL_UI_GACHA_PET";
    public const string IS_TUTORIAL_SELL_MONSTER = "IS_TUTORIAL_SELL_MONSTER";

    /// <summary>Not a key: the owner name shown on the player's house.</summary>
    public const string MY_NAME = "YOU";

    /// <summary>Not a key of its own: the suffix of the hold modes' first-tutorial flag.</summary>
    public const string TWO = "TWO";

    public const string MY_ROOM_DATA = "MY_ROOM_DATA";
    public const string HAS_MONSTER = "HAS_MONSTER";
    public const string NEW_MONSTER = "NEW_MONSTER";
    public const string INDEX_LOCK_ADS = "INDEX_LOCK_ADS";
    public const string INDEX_BUY_COIN_ADS = "INDEX_BUY_COIN_ADS";
    public const string UNLOCK_SLOT_PET = "UNLOCK_SLOT_PET";
    public const string AMOUNT_ADS_VIEW_REWARD_MONSTER = "AMOUNT_ADS_VIEW_REWARD_MONSTER";
    public const string LEVEL_MONSTER = "LEVEL_MONSTER";
    /// <summary>
    /// The ending is part of this literal and isn't built from the suffix constant, so changing
    /// that constant leaves this key alone.
    /// </summary>
    public const string UNLOCK_FLOOR_TWO = "UNLOCK_FLOOR_TWO";
    public const string COUNT_AD_UNLOCK_FLOOR_TWO = "COUNT_AD_UNLOCK_FLOOR_TWO";
    public const string LEVEL_PET_MAX = "LEVEL_PET_MAX";
    public const string IS_UNLOCK_MODE = "IS_UNLOCK_MODE";
    public const string FINISH_TUTORIAL_LOG = "FINISH_TUTORIAL_LOG";
}
