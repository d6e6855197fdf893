using System.Text;
using System.Text.Json;

namespace Platform.Desktop;

using Platform.Services;
using Platform.UI;

/// <summary>
/// Appends records as JSON lines, {"name", "parameters", "time"}, to one file. The file is opened on the first
/// write and flushed after every line, so a crash loses nothing already written. A file that can't be written
/// is reported once and the records are dropped, never the game.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private readonly string? _path;
    private readonly Func<DateTimeOffset> _clock;
    private StreamWriter? _writer;
    private bool _failed;

    public JsonLinesFile(string? path, Func<DateTimeOffset>? clock = null)
    {
        _path = string.IsNullOrWhiteSpace(path) ? null : path;
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    public string? Path => _path;

    /// <summary>Builds one line; <paramref name="writeParameters"/> writes the members of the parameters object.</summary>
    public string Format(string name, Action<Utf8JsonWriter> writeParameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            writeParameters(w);
            w.WriteEndObject();
            w.WriteString("time", _clock().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Append(string line)
    {
        if (_path is null || _failed) return;
        try
        {
            if (_writer is null)
            {
                string? dir = System.IO.Path.GetDirectoryName(_path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
            }
            _writer.Write(line);
            _writer.Write('\n');
            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _failed = true;
            Log.Error("Couldn't write to " + _path + ": " + e.Message + " (further records are dropped)");
            Dispose();
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
        }
        _writer = null;
    }
}
