using System.Diagnostics;

namespace Platform;

/// <summary>
/// Frame time. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/> (and reads the fixed step inside
/// fixed updates); the unscaled values follow the real frame lengths the program (or a test) steps with.
/// The clocks are doubles, so that a deadline set after days of play is as exact as one set at the start (a
/// float clock runs in 1/16 s steps past 145 hours and stops for good at 524,288 s); the frame's delta stays
/// a float.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _deltaTime;
    private static float _fixedDeltaTime = 0.02f;
    private static readonly Stopwatch Clock = Stopwatch.StartNew();

    /// <summary>Longest scaled frame the game sees; longer stalls are cut to this.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = MathF.Max(0.0001f, value);
    }

    /// <summary>Game seconds since start (scaled). Keep deadlines on it in doubles too.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Seconds since start at the frame rate the program steps with, ignoring the time scale.</summary>
    public static double UnscaledElapsed { get; private set; }

    /// <summary>Wall-clock seconds since the engine started.</summary>
    public static double RealtimeSinceStartup => Clock.Elapsed.TotalSeconds;

    /// <summary>Game seconds at the last fixed step.</summary>
    public static double FixedTime { get; internal set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public static double TimeSinceLevelLoad => Elapsed - Engine.SceneLoadedTime;

    /// <summary>
    /// Where the game clock stands in a cycle of <paramref name="period"/> seconds, from 0 up to the period: for
    /// looping motion (bobbing, spinning, blinking) that must stay smooth however long the game has run.
    /// </summary>
    public static float Phase(float period) =>
        period > 0f && float.IsFinite(period) ? (float)(Elapsed % period) : 0f;

    /// <summary>Multiplier of game time; 0 freezes scaled time (and fixed steps).</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames begun since start (the first frame is 1).</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the program aims for; -1 for as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool InFixedStep { get; internal set; }

    internal static float FixedAccumulator;

    internal static void BeginFrame(float unscaledDelta, bool worldHeld = false)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledElapsed += unscaledDelta;
        _deltaTime = worldHeld ? 0f : MathF.Min(unscaledDelta * _timeScale, MaximumDeltaTime);
        Elapsed += _deltaTime;
    }

    internal static void EndFrame() { }

    internal static void Reset()
    {
        _timeScale = 1f;
        _deltaTime = 0f;
        _fixedDeltaTime = 0.02f;
        UnscaledDeltaTime = 0f;
        Elapsed = 0;
        UnscaledElapsed = 0;
        FixedTime = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
        InFixedStep = false;
        FixedAccumulator = 0f;
        MaximumDeltaTime = 1f / 3f;
    }
}
