namespace Coinpaw;

/// <summary>An action button was pressed; the callback, when given, receives a cool-down time.</summary>
public struct EventButtonClick
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventButtonClick e;

    public ButtonType BtnType;
    public Action<float>? Callback;

    public static void Trigger(ButtonType type, Action<float>? callBack = null)
    {
        e.BtnType = type;
        e.Callback = callBack;
        EventBus.Post(e);
    }
}
