namespace Coinpaw;

/// <summary>A level-up reward (a skin) is offered.</summary>
public struct EventRewardLevelUp
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventRewardLevelUp e;

    public CharacterDataAsset? CharDataAsset;
    public Action? CallBack;

    public static void Trigger(CharacterDataAsset? charDataAsset, Action? callBack)
    {
        e.CharDataAsset = charDataAsset;
        e.CallBack = callBack;
        EventBus.Post(e);
    }
}
