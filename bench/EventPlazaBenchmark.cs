namespace Coinpaw.Bench;

/// <summary>
/// The event plaza stepped headless while an event runs: its banner counting down, the sky fading and turning, and
/// the event's effects (the meteor shower, then the saucers) moving every frame. ms and bytes per frame of each.
/// </summary>
public sealed class EventPlazaBenchmark : IBenchmark
{
    public string Name => "events.frame";
    public string Description => "the event plaza during a meteor shower and an alien visit, 1,000 headless frames each: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        GameScenes.Register();
        SceneManager.LoadSceneNow(EventPlazaScene.Name);
        // The event manager wakes on the built-in settings once the wait for the remote ones is over.
        Engine.Run(240, 1f / 60f);
        var events = EngineObject.FindFirstObjectByType<EventManager>();
        if (events is null)
        {
            Console.Error.WriteLine("events.frame: the event plaza has no event manager");
            return;
        }
        var cycle = EventLooks.Events();
        events.ActivateEvent(cycle[0]);
        Engine.Run(300, 1f / 60f);
        report.MeasureEngineFrames("events.meteor_frame", 1000);
        events.EndEvent();
        events.ActivateEvent(cycle[1]);
        Engine.Run(300, 1f / 60f);
        report.MeasureEngineFrames("events.alien_frame", 1000);
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
