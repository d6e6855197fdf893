using System.Globalization;

namespace Platform.Input;

/// <summary>
/// A scripted input replay, one step per line: <c>FRAME ACTION ARGS</c>, where FRAME counts from 1 and ACTION is
/// <c>key down KEY</c>, <c>key up KEY</c>, <c>pointer down X Y</c>, <c>pointer move X Y</c>, <c>pointer up X Y</c>
/// (X, Y in window pixels from the top-left corner, as in a screenshot), <c>wheel NOTCHES</c> (the mouse wheel, positive
/// up, for one frame), <c>screenshot PATH</c>, <c>quit</c>, or
/// <c>expect ...</c>, which checks the game's state at the start of that frame (see <see cref="ScriptExpectation"/>).
/// A '#' at the start of a line or after a space starts a comment; a line that cannot be read is reported and skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptStep> _steps;
    private readonly List<ScriptExpectation> _logExpectations = [];
    private LogWatcher? _watcher;
    private int _next;

    public InputScript(IEnumerable<InputScriptStep> steps)
    {
        _steps = [.. steps];
        _steps.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        foreach (var s in _steps)
        {
            if (s.Expectation is null) continue;
            ExpectationCount++;
            if (s.Expectation.Kind == ScriptExpectationKind.Log) _logExpectations.Add(s.Expectation);
        }
    }

    /// <summary>The script's expect steps.</summary>
    public int ExpectationCount { get; }

    /// <summary>Expect steps that ran and held.</summary>
    public int ExpectationsMet { get; private set; }

    /// <summary>Expect steps that ran and did not hold.</summary>
    public int ExpectationsFailed { get; private set; }

    /// <summary>Expect steps that never ran (the run stopped before their frame).</summary>
    public int ExpectationsPending => ExpectationCount - ExpectationsMet - ExpectationsFailed;

    /// <summary>
    /// Starts watching the log for the script's <c>expect log</c> steps (lines logged from now on count). The program
    /// calls it when the replay starts; <see cref="Detach"/> stops watching.
    /// </summary>
    public void Attach()
    {
        if (_watcher is not null || _logExpectations.Count == 0) return;
        _watcher = new LogWatcher(_logExpectations);
        Log.AddSink(_watcher);
    }

    public void Detach()
    {
        if (_watcher is null) return;
        Log.RemoveSink(_watcher);
        _watcher = null;
    }

    /// <summary>
    /// Logs how the expectations went (an error for each one that never ran) and tells whether all of them held.
    /// A script without expect steps always passes.
    /// </summary>
    public bool ReportExpectations()
    {
        if (ExpectationCount == 0) return true;
        for (int i = _next; i < _steps.Count; i++)
            if (_steps[i].Expectation is { } e)
                Log.Error("Input script line " + _steps[i].Line + ": expect " + e + " never ran (the run stopped before frame " + _steps[i].Frame + ")");
        bool ok = ExpectationsFailed == 0 && ExpectationsPending == 0;
        string summary = "Input script: " + ExpectationsMet + " of " + ExpectationCount + " expectations met";
        if (ok) Log.Info(summary);
        else Log.Error(summary + ", " + ExpectationsFailed + " failed, " + ExpectationsPending + " never ran");
        return ok;
    }

    private sealed class LogWatcher(List<ScriptExpectation> expectations) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            foreach (var e in expectations)
                if (!e.SeenInLog && message.Contains(e.Operand, StringComparison.Ordinal)) e.SeenInLog = true;
        }
    }

    public IReadOnlyList<InputScriptStep> Steps => _steps;

    /// <summary>The lines <see cref="Parse"/> could not read (each was logged with its line number and left out).</summary>
    public int SkippedLines { get; private init; }

    /// <summary>True once every step has run.</summary>
    public bool Finished => _next >= _steps.Count;

    /// <summary>The frame of the last step (0 for an empty script).</summary>
    public int LastFrame => _steps.Count == 0 ? 0 : _steps[^1].Frame;

    /// <summary>Reads a script; <paramref name="errors"/> counts the lines skipped (each is logged with its line number).</summary>
    public static InputScript Parse(string text, string sourceName, out int errors)
    {
        var steps = new List<InputScriptStep>();
        errors = 0;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            if (TryParseLine(line, i + 1, out var step, out var why)) steps.Add(step);
            else
            {
                errors++;
                Log.Error(sourceName + ":" + (i + 1) + ": " + why + " (line skipped): " + line);
            }
        }
        return new InputScript(steps) { SkippedLines = errors };
    }

    /// <summary>Reads a script file; a missing or unreadable file logs an error and gives null.</summary>
    public static InputScript? Load(string path)
    {
        try
        {
            var script = Parse(File.ReadAllText(path), Path.GetFileName(path), out _);
            Log.Info("Input script " + path + ": " + script.Steps.Count + " steps up to frame " + script.LastFrame);
            return script;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Input script " + path + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The steps a run of <paramref name="lastFrame"/> frames never reaches, each reported as an error with its
    /// line; true when there are none.
    /// </summary>
    public bool FitsIn(int lastFrame, string limitName)
    {
        bool fits = true;
        foreach (var s in _steps)
        {
            if (s.Frame <= lastFrame) continue;
            fits = false;
            Log.Error("Input script line " + s.Line + ": frame " + s.Frame + " is beyond the run's last frame " + lastFrame + " (" + limitName + ")");
        }
        return fits;
    }

    /// <summary>A '#' at the start of a line or after a space or tab starts a comment.</summary>
    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || line[i - 1] is ' ' or '\t')) return line[..i];
        return line;
    }

    private static bool TryParseLine(string line, int lineNo, out InputScriptStep step, out string why)
    {
        step = default;
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            why = System.Numerics.BigInteger.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var big) && big > int.MaxValue
                ? "frame " + parts[0] + " is too large (frames go up to " + int.MaxValue.ToString(CultureInfo.InvariantCulture) + ")"
                : "the line must start with a frame number (1 or more)";
            return false;
        }
        if (parts.Length < 2)
        {
            why = "no action";
            return false;
        }
        string verb = parts[1].ToLowerInvariant();
        switch (verb)
        {
            case "key":
                if (parts.Length != 4 || parts[2].ToLowerInvariant() is not ("down" or "up"))
                {
                    why = "expected 'key down KEY' or 'key up KEY'";
                    return false;
                }
                if (!Enum.TryParse<KeyCode>(parts[3], true, out var key) || key == KeyCode.None || !Enum.IsDefined(key))
                {
                    why = "unknown key '" + parts[3] + "'";
                    return false;
                }
                step = new InputScriptStep(frame, parts[2].Equals("down", StringComparison.OrdinalIgnoreCase) ? InputScriptAction.KeyDown : InputScriptAction.KeyUp,
                    key, default, null, lineNo);
                why = string.Empty;
                return true;
            case "pointer":
                if (parts.Length != 5)
                {
                    why = "expected 'pointer down|move|up X Y'";
                    return false;
                }
                var action = parts[2].ToLowerInvariant() switch
                {
                    "down" => InputScriptAction.PointerDown,
                    "move" => InputScriptAction.PointerMove,
                    "up" => InputScriptAction.PointerUp,
                    _ => (InputScriptAction?)null,
                };
                if (action is null)
                {
                    why = "expected 'pointer down|move|up X Y'";
                    return false;
                }
                if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) ||
                    !float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) ||
                    !float.IsFinite(x) || !float.IsFinite(y))
                {
                    why = "the point must be two numbers";
                    return false;
                }
                step = new InputScriptStep(frame, action.Value, KeyCode.None, new Vector2(x, y), null, lineNo);
                why = string.Empty;
                return true;
            case "wheel":
                if (parts.Length != 3 || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) ||
                    !float.IsFinite(notches))
                {
                    why = "expected 'wheel NOTCHES' (a number, positive turns the wheel up)";
                    return false;
                }
                step = new InputScriptStep(frame, InputScriptAction.Wheel, KeyCode.None, new Vector2(notches, 0f), null, lineNo);
                why = string.Empty;
                return true;
            case "screenshot":
                if (parts.Length < 3)
                {
                    why = "expected 'screenshot PATH'";
                    return false;
                }
                string path = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries)[2].Trim();
                step = new InputScriptStep(frame, InputScriptAction.Screenshot, KeyCode.None, default, path, lineNo);
                why = string.Empty;
                return true;
            case "quit":
                step = new InputScriptStep(frame, InputScriptAction.Quit, KeyCode.None, default, null, lineNo);
                why = string.Empty;
                return true;
            case "expect":
                if (!TryParseExpectation(line, parts, out var expectation, out why)) return false;
                step = new InputScriptStep(frame, InputScriptAction.Expect, KeyCode.None, default, null, lineNo, expectation);
                return true;
            default:
                why = "unknown action '" + parts[1] + "'";
                return false;
        }
    }

    /// <summary>
    /// Reads <c>expect scene NAME</c>, <c>expect pref KEY OP VALUE</c>, <c>expect value NAME OP VALUE</c> or
    /// <c>expect log TEXT</c>; VALUE and TEXT are the rest of the line.
    /// </summary>
    private static bool TryParseExpectation(string line, string[] parts, out ScriptExpectation? expectation, out string why)
    {
        expectation = null;
        const string usage = "expected 'expect scene NAME', 'expect pref KEY OP VALUE', 'expect value NAME OP VALUE' or 'expect log TEXT'";
        if (parts.Length < 4)
        {
            why = usage;
            return false;
        }
        switch (parts[2].ToLowerInvariant())
        {
            case "scene":
                if (parts.Length != 4)
                {
                    why = "expected 'expect scene NAME'";
                    return false;
                }
                expectation = new ScriptExpectation(ScriptExpectationKind.Scene, string.Empty, "==", parts[3]);
                why = string.Empty;
                return true;
            case "log":
                expectation = new ScriptExpectation(ScriptExpectationKind.Log, string.Empty, "contains", RestOfLine(line, 3));
                why = string.Empty;
                return true;
            case "pref":
            case "value":
                if (parts.Length < 6 || Array.IndexOf(ScriptExpectation.Operators, parts[4].ToLowerInvariant()) < 0)
                {
                    why = "expected 'expect " + parts[2].ToLowerInvariant() + " NAME OP VALUE' with OP one of " + string.Join(" ", ScriptExpectation.Operators);
                    return false;
                }
                var kind = parts[2].Equals("pref", StringComparison.OrdinalIgnoreCase) ? ScriptExpectationKind.Pref : ScriptExpectationKind.Value;
                expectation = new ScriptExpectation(kind, parts[3], parts[4].ToLowerInvariant(), RestOfLine(line, 5));
                why = string.Empty;
                return true;
            default:
                why = usage;
                return false;
        }
    }

    /// <summary>The text of <paramref name="line"/> after its first <paramref name="words"/> words.</summary>
    private static string RestOfLine(string line, int words) =>
        line.Split((char[]?)null, words + 1, StringSplitOptions.RemoveEmptyEntries)[words].Trim();

    /// <summary>Runs the steps due at <paramref name="frame"/> (and any missed before it) against <paramref name="input"/>.</summary>
    public void Apply(int frame, VirtualInput input)
    {
        while (_next < _steps.Count && _steps[_next].Frame <= frame)
        {
            var s = _steps[_next++];
            // Script points are window pixels from the top-left corner; the game's screen points grow upwards.
            var point = new Vector2(s.Point.X, Screen.Height - s.Point.Y);
            switch (s.Action)
            {
                case InputScriptAction.KeyDown: input.KeyDown(s.Key); break;
                case InputScriptAction.KeyUp: input.KeyUp(s.Key); break;
                case InputScriptAction.PointerDown: input.PointerPress(point); break;
                case InputScriptAction.PointerMove: input.PointerMove(point); break;
                case InputScriptAction.PointerUp: input.PointerRelease(point); break;
                case InputScriptAction.Screenshot: ScreenCapture.CaptureScreenshot(s.Path!); break;
                case InputScriptAction.Quit: Engine.RequestQuit(); break;
                case InputScriptAction.Expect: RunExpectation(s); break;
                case InputScriptAction.Wheel: input.Scroll(s.Point.X); break;
            }
        }
    }

    private void RunExpectation(InputScriptStep step)
    {
        var e = step.Expectation!;
        if (e.Check(out string found))
        {
            ExpectationsMet++;
            Log.Info("Input script line " + step.Line + ": expect " + e + ": ok (" + found + ")");
        }
        else
        {
            ExpectationsFailed++;
            Log.Error("Input script line " + step.Line + " (frame " + step.Frame + "): expected " + e + ", found " + found);
        }
    }
}
