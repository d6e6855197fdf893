namespace Platform.Services;

/// <summary>Event names the analytics service defines itself.</summary>
public static class AnalyticsEventNames
{
    /// <summary>The player signed in (sent when the game's services start).</summary>
    public const string Login = "login";
}
