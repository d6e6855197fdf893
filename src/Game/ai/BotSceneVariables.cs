namespace Coinpaw;

/// <summary>
/// Scene-wide values the bots' behaviour trees read by name ("TimeMinRequireCloseDoor", "IsBotAttackBlocked").
/// Held here until the bots run on the engine's behaviour trees, whose scene-wide variables take them over.
/// </summary>
public static class BotSceneVariables
{
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, bool> Bools = new(StringComparer.Ordinal);

    public static void SetFloat(string name, float value) => Floats[name] = value;

    public static float GetFloat(string name, float defaultValue = 0f) => Floats.TryGetValue(name, out float v) ? v : defaultValue;

    public static bool HasFloat(string name) => Floats.ContainsKey(name);

    public static void SetBool(string name, bool value) => Bools[name] = value;

    public static bool GetBool(string name, bool defaultValue = false) => Bools.TryGetValue(name, out bool v) ? v : defaultValue;

    /// <summary>Forgets every value (a new scene's trees start from their own defaults).</summary>
    public static void Clear()
    {
        Floats.Clear();
        Bools.Clear();
    }
}
