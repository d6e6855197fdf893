namespace Coinpaw;

/// <summary>Changes what the multi-task button does.</summary>
public struct EventChangeBtnMultiTask
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventChangeBtnMultiTask e;

    public ButtonType Type;

    public static void Trigger(ButtonType type)
    {
        e.Type = type;
        EventBus.Post(e);
    }
}
