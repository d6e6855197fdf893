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

    /// <summary>Frames a headless run takes when no --frames is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Exit code of a scripted run whose <c>expect</c> steps did not all hold.</summary>
    public const int ExitExpectationFailed = 4;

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
            if (options.Seed is { } seed) Rng.Seed(seed);
            string data = DataFolder.Resolve(options.DataFolder);
            SettingsStore.Open(SqliteSettingsBackend.OpenFolder(data));
            Log.Info(GameInfo.Title + ": data folder " + data);

            DemoScene.Register();
            GameScenes.Register();

            string scene = string.IsNullOrWhiteSpace(options.Scene) ? DefaultScene : options.Scene;
            if (!SceneManager.IsRegistered(scene))
            {
                Log.Error("Unknown scene '" + scene + "'. Scenes: " + string.Join(", ", SceneManager.RegisteredNames.Order()));
                return 2;
            }
            if (options.Frames is <= 0)
            {
                Log.Error("--frames must be 1 or more");
                return 2;
            }

            int width = GameWindow.DefaultWidth, height = GameWindow.DefaultHeight;
            if (options.Size is not null && !TryParseSize(options.Size, out width, out height))
            {
                Log.Error("--size must be WIDTHxHEIGHT, from 480x270 to 7680x4320 (got '" + options.Size + "')");
                return 2;
            }
            if (!options.Headless)
            {
                window = GameWindow.Open(WindowTitle, width, height);
                if (window is null) return 3;
            }
            else Screen.Backend = new NullScreenBackend(width, height);
            // In the window the placeholder ads are drawn on a canvas; headless they are only tracked.
            DesktopServices.Install(data, options.Offline, window is null ? null : new Ads.CanvasAdPresenter());
            InputScript? script = null;
            if (options.InputFile is not null)
            {
                script = InputScript.Load(options.InputFile);
                if (script is null) return 2;
            }

            // The services the frame loop needs from the first frame on.
            _ = RenderModule.Current;
            _ = UIModule.Current;
            _ = AudioModule.Current;
            InputModule.Current.Script = script;

            script?.Attach();
            SceneManager.LoadSceneNow(scene);
            GameServices.StartAll();
            int code = window is null ? RunHeadless(options, script) : RunWindow(window, options, script);
            // A scripted run whose expectations did not all hold (or never ran) fails, so CI notices.
            if (code == 0 && script is not null && !script.ReportExpectations()) code = ExitExpectationFailed;
            script?.Detach();
            return code;
        }
        finally
        {
            Engine.Shutdown();
            window?.Dispose();
            SettingsStore.Backend.Dispose();
            Log.RemoveSink(sink);
        }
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
        Log.Info("Ran " + Time.FrameCount + " frames in the window");
        return 0;
    }
}
