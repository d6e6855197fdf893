namespace Coinpaw;

/// <summary>
/// Whether this run carries the makers' tools (the cheat keys, the screenshot key, the frame-rate label and the
/// debug logger). They exist only in a developer build (a Debug build, or any build with
/// <c>-p:DeveloperTools=true</c>) and only when the run asks for them; a release build refuses them.
/// </summary>
public static class DeveloperTools
{
    /// <summary>This build was made with the developer tools in it.</summary>
    public static bool IsDeveloperBuild { get; } =
#if DEVELOPER_TOOLS
        true;
#else
        false;
#endif

    /// <summary>The tools are on in this run: gameplay scenes get them when they are built.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>
    /// Switches the tools on for this run. A build without them (<paramref name="developerBuild"/> false) refuses:
    /// it logs why and leaves them off.
    /// </summary>
    public static bool Enable(bool developerBuild)
    {
        if (!developerBuild)
        {
            Log.Error("The developer tools are not in this build (a release build): build with -c Debug or -p:DeveloperTools=true to use --dev");
            Disable();
            return false;
        }
        Enabled = true;
        ZQDebug.EnableDebug = true;
        Log.Info("Developer tools on: cheat keys, F9 screenshots and the frame-rate label in every gameplay scene");
        return true;
    }

    public static bool Enable() => Enable(IsDeveloperBuild);

    public static void Disable()
    {
        Enabled = false;
        ZQDebug.EnableDebug = false;
    }
}
