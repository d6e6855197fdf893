/*
 * Sends each log line from the level helpers through Write to the registered sinks, with the
 * console as fallback. Captures are served first and see every level; other sinks and the console
 * get only lines at or above the minimum. The sink array is replaced, not edited, so Write can
 * walk the one it picked up while sinks come and go.
 */
namespace Platform;

/// <summary>
/// The game's log. Lines go to every registered sink; with no sink they go to the console.
/// Lines below <see cref="MinimumLevel"/> are dropped before they are formatted by a sink.
/// </summary>
public static class Log
{
    private static ILogSink[] _sinks = [];
    /// <summary>
    /// Serialises the two methods that replace the array, so concurrent changes do not lose each
    /// other; readers take no lock.
    /// </summary>
    private static readonly object Gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When set, lines are written to the console even while other sinks are registered.</summary>
    public static bool AlwaysToConsole { get; set; }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>
    /// A live capture makes every level count as enabled, so a caller that checks first still
    /// builds the debug lines it collects.
    /// </summary>
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel || HasCapture();

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null)
    {
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);
    }

    public static void Write(LogLevel level, string message)
    {
        var sinks = _sinks;
        bool captured = false;
        foreach (var sink in sinks)
        {
            if (sink is LogCapture)
            {
                captured = true;
                sink.Write(level, message);
            }
        }
        // Must come after the capture loop: with the minimum at Info, a Debug line reaches
        // captures and stops here.
        if (level < MinimumLevel) return;
        bool wrote = false;
        foreach (var sink in sinks)
        {
            if (sink is LogCapture) continue;
            sink.Write(level, message);
            wrote = true;
        }
        // A capture counts as a receiver, so with captures alone the console stays quiet unless
        // AlwaysToConsole is set.
        if ((!wrote && !captured) || AlwaysToConsole)
        {
            var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
            writer.WriteLine(Prefix(level) + message);
        }
    }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug] ",
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        _ => "[error] ",
    };

    private static bool HasCapture()
    {
        foreach (var sink in _sinks)
            if (sink is LogCapture) return true;
        return false;
    }
}
