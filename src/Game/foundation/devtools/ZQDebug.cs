/*
 * Passes messages to Platform.Log at info, warning or error level, with one shared switch deciding
 * for the whole process whether anything is written.
 */
namespace TavikEngine;

/// <summary>A logger that writes only while <see cref="EnableDebug"/> is set (developer runs switch it on).</summary>
public static class ZQDebug
{
    /// <summary>
    /// Starts false, so messages logged before DeveloperTools.Enable sets it are dropped, not
    /// queued.
    /// </summary>
    public static bool EnableDebug { get; set; }

    public static void Log(string message)
    {
        if (EnableDebug) Platform.Log.Info(message);
    }

    public static void Log(string message, object? context)
    {
        // The text is joined only after the switch is tested, so context.ToString() does not run
        // while logging is off.
        if (EnableDebug) Platform.Log.Info(WithContext(message, context));
    }

    public static void LogWarning(string message)
    {
        if (EnableDebug) Platform.Log.Warning(message);
    }

    public static void LogWarning(string message, object? context)
    {
        if (EnableDebug) Platform.Log.Warning(WithContext(message, context));
    }

    public static void LogError(string message)
    {
        if (EnableDebug) Platform.Log.Error(message);
    }

    public static void LogError(string message, object? context)
    {
        if (EnableDebug) Platform.Log.Error(WithContext(message, context));
    }

    public static void LogException(Exception? exception)
    {
        if (EnableDebug && exception is not null) Platform.Log.Error(exception.ToString());
    }

    /// <summary>
    /// "Hit" with context 5 gives "Hit (5)"; a null context adds no empty brackets.
    /// </summary>
    private static string WithContext(string message, object? context) => context is null ? message : message + " (" + context + ")";
}
