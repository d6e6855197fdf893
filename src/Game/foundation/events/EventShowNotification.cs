namespace Coinpaw;

/// <summary>A toast message for the player, in a colour.</summary>
public struct EventShowNotification
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventShowNotification e;

    public string? Message;
    public Color Color;

    public static void Trigger(string? message, Color color)
    {
        e.Message = message;
        e.Color = color;
        EventBus.Post(e);
    }

    public static void Trigger(string? message)
    {
        e.Message = message;
        e.Color = Color.White;
        EventBus.Post(e);
    }
}
