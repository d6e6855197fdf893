namespace Coinpaw;

/// <summary>Applies an environment look; no preset brings back the default look.</summary>
public struct EventUpdateEnvironment
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventUpdateEnvironment e;

    public EnvironmentPreset? Preset;

    public static void Trigger(EnvironmentPreset? preset)
    {
        e.Preset = preset;
        EventBus.Post(e);
    }

    /// <summary>Posts the default look (no preset).</summary>
    public static void TriggerReset()
    {
        e.Preset = null;
        EventBus.Post(e);
    }
}
