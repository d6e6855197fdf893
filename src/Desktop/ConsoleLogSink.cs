namespace Coinpaw.Desktop;

/// <summary>Writes log lines to the terminal, warnings and errors to the error stream.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(Log.Prefix(level) + message);
    }
}
