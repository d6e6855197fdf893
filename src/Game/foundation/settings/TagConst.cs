/*
 * Gathers tag strings in one place as static readonly fields rather than constants, so they are
 * set when the type initializes and cannot serve as case labels, attribute arguments or default
 * parameter values.
 */
namespace Coinpaw;

/// <summary>The object tag names.</summary>
public static class TagConst
{
    public static readonly string PLAYER = "Player";
    /// <summary>
    /// The field name is plural but the value is the singular "Ladder".
    /// </summary>
    public static readonly string LADDERS = "Ladder";
    public static readonly string WEAPON = "Weapon";
    public static readonly string OBJ_BREAK = "ObjBreak";
    public static readonly string TRAP = "Trap";
    public static readonly string TRAP_TELE = "TrapTele";
    public static readonly string KEY = "Key";
    public static readonly string BOX = "Box";
    public static readonly string BAZOOKA = "Bazooka";
    /// <summary>
    /// Contains a space, as "Robot Reward" does, while "BotArea" and "TrapTele" are run together.
    /// </summary>
    public static readonly string BAZOOKA_BOSS = "Bazooka Boss";
    public static readonly string BOT_AREA = "BotArea";
    public static readonly string ROBOT_REWARD = "Robot Reward";
    public static readonly string COIN = "Coin";
    public static readonly string MEDICINE_STUN = "MedicineStun";
    public static readonly string JETPACK_TRIGGER = "JetpackTrigger";
}
