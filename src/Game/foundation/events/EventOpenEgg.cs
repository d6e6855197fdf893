namespace Coinpaw;

/// <summary>The player asks to open an egg at a shop.</summary>
public struct EventOpenEgg
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventOpenEgg e;

    public EggShop? EggShop;
    public Action? CallBack;

    public static void Trigger(EggShop? eggShop, Action? callBack)
    {
        e.EggShop = eggShop;
        e.CallBack = callBack;
        EventBus.Post(e);
    }
}
