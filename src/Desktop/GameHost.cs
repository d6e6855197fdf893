using Coinpaw.Desktop.Demo;

namespace Coinpaw.Desktop;

/// <summary>Sets the game up from the command line and runs its frames.</summary>
public static class GameHost
{
    public const string DefaultScene = DemoScene.Name;

    public static int Run(ProgramOptions options)
    {
        var sink = new ConsoleLogSink();
        Log.AddSink(sink);
        Log.MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info;
        try
        {
            if (options.Seed is { } seed) Rng.Seed(seed);
            string data = DataFolder.Resolve(options.DataFolder);
            SettingsStore.OpenFolder(data);
            Log.Info(GameInfo.Title + ": data folder " + data);
            DesktopServices.Install(data, options.Offline);

            DemoScene.Register();
            GameScenes.Register();

            string scene = string.IsNullOrWhiteSpace(options.Scene) ? DefaultScene : options.Scene;
            if (!SceneManager.IsRegistered(scene))
            {
                Log.Error("Unknown scene '" + scene + "'. Scenes: " + string.Join(", ", SceneManager.RegisteredNames.Order()));
                return 2;
            }
            SceneManager.LoadSceneNow(scene);
            GameServices.StartAll();
            return RunHeadless(options);
        }
        finally
        {
            Engine.Shutdown();
            SettingsStore.Backend.Dispose();
            Log.RemoveSink(sink);
        }
    }

    private static int RunHeadless(ProgramOptions options)
    {
        int frames = options.Frames ?? 600;
        if (options.Frames is null) Log.Info("Headless run without --frames: stopping after " + frames + " frames");
        float dt = 1f / Math.Max(1, Time.TargetFrameRate <= 0 ? 60 : Time.TargetFrameRate);
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Engine.Step(dt);
        Log.Info("Ran " + Time.FrameCount + " frames (" + Time.Elapsed.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s of game time)");
        return 0;
    }
}
