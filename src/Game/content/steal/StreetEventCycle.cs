namespace Coinpaw;

/// <summary>
/// The timed creature events on Critter Street for the long runs (the benchmark, the soak): when the scene has no
/// event cycle of its own, one like the event plaza's is added (the sky's presets, the banner of the HUD), and the
/// cycle is set to the given rhythm so that a run of a few minutes meets several events.
/// </summary>
public static class StreetEventCycle
{
    /// <summary>Sets the scene's event cycle to start after <paramref name="firstWait"/> seconds and run events of <paramref name="length"/> seconds every <paramref name="between"/>; true when it had to add one.</summary>
    public static bool Ensure(float firstWait, float between, float length)
    {
        bool added = false;
        var cycle = EngineObject.FindFirstObjectByType<EventManager>(includeInactive: true);
        if (cycle == null)
        {
            added = true;
            EventLooks.RegisterIcons();
            var environment = new GameObject("Environment");
            environment.AddComponent<EnvironmentManager>().defaultPreset = EventLooks.DefaultPreset();
            var events = new GameObject("Events");
            events.SetActive(false);
            cycle = events.AddComponent<EventManager>();
            cycle.events = EventLooks.Events();
            cycle._eventTime = EngineObject.FindFirstObjectByType<UIEvent>(includeInactive: true);
            events.SetActive(true);
        }
        cycle._isActiveEvent = true;
        cycle._delayStartEvent = firstWait;
        cycle._delayEvent = firstWait;
        cycle._delayBetweenEvent = between;
        cycle._timeEventRemaining = length;
        return added;
    }
}
