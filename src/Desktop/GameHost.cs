using System.Globalization;
using Coinpaw.Desktop.Demo;
using Coinpaw.Desktop.Window;

namespace Coinpaw.Desktop;

/// <summary>Sets the game up from the command line and runs its frames, in the window or headless.</summary>
public static class GameHost
{
    /// <summary>The game opens on the boot scene, as a player starts it.</summary>
    public const string DefaultScene = BootScene.Name;
    public const string WindowTitle = "Coinpaw Hollow";

    /// <summary>Frames a headless run takes when no --frames is given (more when its input script runs longer).</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>A flag, a scene, a data folder, a screenshot path or an input script that can't be used.</summary>
    public const int ExitBadArguments = 2;

    /// <summary>No display to open the window on.</summary>
    public const int ExitNoDisplay = 3;

    /// <summary>Exit code of a scripted run whose <c>expect</c> steps did not all hold.</summary>
    public const int ExitExpectationFailed = 4;

    /// <summary>A screenshot that was asked for could not be written.</summary>
    public const int ExitScreenshotFailed = 5;

    public static void RegisterScenes()
    {
        DemoScene.Register();
        GameScenes.Register();
    }

    /// <summary>The program's description in --help: what it opens, the scenes, screenshots, the data folder and the exit codes.</summary>
    public static string HelpText() => string.Join(Environment.NewLine,
        GameInfo.Title + ": a bright 3D casual game about collecting creatures.",
        "",
        "Opens a window on " + DefaultScene + ", the boot screen, which loads the hub JumpForWu.",
        "Scenes: " + string.Join(", ", SceneManager.RegisteredNames.Order(StringComparer.Ordinal)) + ".",
        "Screenshots are .png or .jpg files, taken in the window only.",
        "The data folder holds the save (" + SqliteSettingsBackend.FileName + "), the analytics and attribution events (analytics.jsonl,",
        "attribution.jsonl) and, when present, overrides of the remote settings and the placeholder ads (remote-config.json,",
        "desktop-ads.json, at most 1 MB each).",
        "",
        "Exit codes:",
        "  0  the run ended normally",
        "  " + ExitBadArguments + "  bad arguments: a flag, scene, data folder, screenshot path or input script that can't be used (or --dev in a release build)",
        "  " + ExitNoDisplay + "  no display to open the window on (use --headless, or xvfb-run -a)",
        "  " + ExitExpectationFailed + "  an expect step of the input script failed or never ran",
        "  " + ExitScreenshotFailed + "  a screenshot couldn't be written");

    /// <summary>Reads a window size such as "1024x576".</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 480 and <= 7680 && height is >= 270 and <= 4320;
    }

    public static int Run(ProgramOptions options)
    {
        var sink = new ConsoleLogSink();
        Log.AddSink(sink);
        Log.MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info;
        GameWindow? window = null;
        try
        {
            // Everything the command line names is checked before anything is made.
            RegisterScenes();
            if (CheckArguments(options, out var script) is { } bad) return bad;
            int width = GameWindow.DefaultWidth, height = GameWindow.DefaultHeight;
            if (options.Size is not null) TryParseSize(options.Size, out width, out height);
            ScreenCapture.ResetFailures();
            if (options.Seed is { } seed) Rng.Seed(seed);
            string? data = OpenData(options.DataFolder);

            if (!options.Headless)
            {
                window = GameWindow.Open(WindowTitle, width, height);
                if (window is null) return ExitNoDisplay;
            }
            else Screen.Backend = new NullScreenBackend(width, height);
            // In the window the placeholder ads are drawn on a canvas and links open in the browser; headless the
            // ads are only tracked and links only logged.
            DesktopServices.Install(data, options.Offline, window is null ? null : new Ads.CanvasAdPresenter(), launchLinks: window is not null);

            // The services the frame loop needs from the first frame on.
            _ = RenderModule.Current;
            _ = UIModule.Current;
            _ = AudioModule.Current;
            InputModule.Current.Script = script;

            // What scripts may check of any run: the game clock, the real clock, and whether an ad holds the world.
            ScriptValues.Publish("game_seconds", () => Time.Elapsed);
            ScriptValues.Publish("real_seconds", () => Time.UnscaledElapsed);
            ScriptValues.Publish("world_held", () => WorldHold.IsHeld);
            script?.Attach();
            string scene = SceneName(options);
            SceneManager.LoadSceneNow(scene);
            GameServices.StartAll();
            int code = window is null ? RunHeadless(options, script) : RunWindow(window, options, script);
            // A scripted run whose expectations did not all hold (or never ran) fails, so CI notices.
            if (code == 0 && script is not null && !script.ReportExpectations()) code = ExitExpectationFailed;
            if (code == 0 && ScreenCapture.Failures > 0)
            {
                Log.Error(ScreenCapture.Failures + " screenshot(s) could not be written");
                code = ExitScreenshotFailed;
            }
            script?.Detach();
            return code;
        }
        finally
        {
            DeveloperTools.Disable();
            Engine.Shutdown();
            window?.Dispose();
            SettingsStore.Backend.Dispose();
            Log.RemoveSink(sink);
        }
    }

    private static string SceneName(ProgramOptions options) =>
        string.IsNullOrWhiteSpace(options.Scene) ? DefaultScene : options.Scene;

    /// <summary>Null when every argument can be used; otherwise the exit code, each problem logged with its flag.</summary>
    private static int? CheckArguments(ProgramOptions options, out InputScript? script)
    {
        script = null;
        string scene = SceneName(options);
        if (!SceneManager.IsRegistered(scene))
        {
            Log.Error("--scene: unknown scene '" + scene + "'. Scenes: " + string.Join(", ", SceneManager.RegisteredNames.Order(StringComparer.Ordinal)));
            return ExitBadArguments;
        }
        // A release build carries no developer tools: asking for them is refused, as any bad flag is.
        if (options.Dev && !DeveloperTools.Enable()) return ExitBadArguments;
        if (options.Frames is <= 0)
        {
            Log.Error("--frames must be 1 or more");
            return ExitBadArguments;
        }
        if (options.Size is not null && !TryParseSize(options.Size, out _, out _))
        {
            Log.Error("--size must be WIDTHxHEIGHT, from 480x270 to 7680x4320 (got '" + options.Size + "')");
            return ExitBadArguments;
        }
        if (options.Screenshot is not null && ScreenCapture.ProblemWith(options.Screenshot) is { } shotProblem)
        {
            Log.Error("--screenshot: " + shotProblem);
            return ExitBadArguments;
        }
        if (options.InputFile is not null)
        {
            script = InputScript.Load(options.InputFile);
            if (script is null) return ExitBadArguments;
            // A line the script can't read would otherwise be left out and the run could pass without it.
            bool usable = script.SkippedLines == 0;
            if (!usable) Log.Error("Input script " + options.InputFile + ": " + script.SkippedLines + " line(s) could not be read");
            foreach (var step in script.Steps)
            {
                if (step.Action != InputScriptAction.Screenshot || ScreenCapture.ProblemWith(step.Path) is not { } problem) continue;
                Log.Error("Input script line " + step.Line + ": screenshot: " + problem);
                usable = false;
            }
            if (options.Frames is { } frames && !script.FitsIn(frames, "--frames " + frames)) usable = false;
            if (!usable) return ExitBadArguments;
        }
        // Last, as it makes the folder when it is missing.
        if (!string.IsNullOrWhiteSpace(options.DataFolder) && DataFolder.ProblemWithRequested(options.DataFolder) is { } dataProblem)
        {
            Log.Error("--data: " + dataProblem);
            return ExitBadArguments;
        }
        return null;
    }

    /// <summary>
    /// Opens the save in the data folder and gives the folder. A --data folder was checked already; when the
    /// user's default folder can't be made, the run keeps its settings in memory, writes no files and says so.
    /// </summary>
    private static string? OpenData(string? requested)
    {
        string data = DataFolder.Resolve(requested);
        if (!DataFolder.TryCreate(data, out string? why))
        {
            Log.Warning("The data folder " + data + " can't be made (" + why + "): this run keeps its settings in memory and writes no files");
            SettingsStore.UseMemory();
            return null;
        }
        SettingsStore.Open(SqliteSettingsBackend.OpenFolder(data));
        Log.Info(GameInfo.Title + ": data folder " + data);
        return data;
    }

    private static float FixedStep => 1f / (Time.TargetFrameRate <= 0 ? 60 : Time.TargetFrameRate);

    private static int RunHeadless(ProgramOptions options, InputScript? script)
    {
        int frames = options.Frames ?? Math.Max(DefaultHeadlessFrames, (script?.LastFrame ?? 0) + 1);
        if (options.Frames is null) Log.Info("Headless run without --frames: stopping after " + frames + " frames");
        if (options.Screenshot is not null) Log.Info("Headless run: no screenshot is taken (" + options.Screenshot + ")");
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Engine.Step(FixedStep);
        Log.Info("Ran " + Time.FrameCount + " frames (" + Time.Elapsed.ToString("0.00", CultureInfo.InvariantCulture) + " s of game time)");
        return 0;
    }

    /// <summary>
    /// Runs the window until it is closed, the game quits or --frames have run. Automated runs (--frames or
    /// --input) step the game by exactly one frame of the target rate each time, so a replay always plays the same.
    /// </summary>
    private static int RunWindow(GameWindow window, ProgramOptions options, InputScript? script)
    {
        bool automated = options.Frames is not null || script is not null;
        int frames = 0;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!Engine.QuitRequested && !window.CloseRequested)
        {
            window.ApplyFrameRate(Time.TargetFrameRate);
            window.TrackFocus();
            bool last = options.Frames is { } n && frames + 1 >= n;
            if (last && options.Screenshot is not null) ScreenCapture.CaptureScreenshot(options.Screenshot);
            float dt = automated ? FixedStep : Math.Clamp(window.FrameTime, 0f, 0.25f);
            if (frames == 0 && dt <= 0f) dt = FixedStep;
            Engine.Step(dt);
            frames++;
            if (last) break;
        }
        if (options.Frames is null && options.Screenshot is not null)
        {
            // Quit by the player or the game: one more frame to capture.
            ScreenCapture.CaptureScreenshot(options.Screenshot);
            Engine.Step(0f);
        }
        double seconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        Log.Info("Ran " + Time.FrameCount + " frames in the window (" +
            (seconds > 0 ? frames / seconds : 0).ToString("0.0", CultureInfo.InvariantCulture) + " frames per second)");
        return 0;
    }
}
