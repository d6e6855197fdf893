namespace Coinpaw.Bench;

/// <summary>
/// Critter Street as the Steal benchmarks play it: the scene after its first game, the player wandering in front of
/// the house, the settings popup opened for a second every ten seconds, and the timed events cycling quickly (a
/// meteor shower or an alien visit of 40 seconds every 70) with their banner. When the scene brings no event cycle
/// of its own, one like the event plaza's is added, so that its cost is measured.
/// </summary>
public sealed class StealStreet
{
    public const float Dt = 1f / 60f;

    /// <summary>Frames between two openings of the popup, and frames it stays open.</summary>
    public const int PopupEvery = 600;
    public const int PopupFor = 60;

    private readonly PlayerController _player;
    private readonly GuiManager _gui;
    private readonly CreatureCensus _census = new();
    private int _frame;

    public bool AddedEvents { get; }

    private StealStreet(PlayerController player, GuiManager gui, bool addedEvents)
    {
        _player = player;
        _gui = gui;
        AddedEvents = addedEvents;
    }

    /// <summary>
    /// Loads the scene after the first game: headless on a clean engine, or (<paramref name="headless"/> false) in the
    /// window the caller has opened on a clean engine.
    /// </summary>
    public static StealStreet Open(bool headless = true)
    {
        if (headless)
        {
            Engine.Reset();
            Screen.Backend = new NullScreenBackend(1280, 720);
        }
        Log.MinimumLevel = LogLevel.Warning;
        Rng.Seed(7);
        GameScenes.Register();
        Pref.IsFinishFirstTutorial = true;
        Pref.IsFinishTutorialSellMonster = true;
        Pref.IsFinishFirstTutorialTwo = true;
        SceneManager.LoadSceneNow(StealScene.Name);
        bool added = StreetEventCycle.Ensure(20f, 30f, 40f);
        return new StealStreet(PlayerController.Instance!, GuiManager.Instance, added);
    }

    public static void Close()
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }

    /// <summary>The player stands still (the camera with it) or wanders in front of the house.</summary>
    public bool Wander { get; set; } = true;

    /// <summary>One frame: the player wanders, the popup opens or closes on its beat, the world steps.</summary>
    public void Frame() => Frame(Dt);

    /// <summary>One frame of <paramref name="dt"/> seconds (longer ones warm the street up faster).</summary>
    public void Frame(float dt)
    {
        float a = _frame * 0.013f;
        _player.MoveInput = Wander ? new Vector2(MathF.Sin(a) * 0.7f, MathF.Cos(a * 0.7f) * 0.5f) : Vector2.Zero;
        int beat = _frame % PopupEvery;
        if (beat == 0) _gui.ShowSettings();
        else if (beat == PopupFor) _gui.ButtonCloseSettings();
        _frame++;
        Engine.Step(dt);
    }

    /// <summary>Prints where the creatures are, how many bots there are and whether the event cycle was added.</summary>
    public void Report(BenchReport report, string name)
    {
        var c = _census.Count();
        report.Figure(name + "_creatures", c.Total, "creatures");
        report.Figure(name + "_in_slots", c.InSlots, "creatures");
        report.Figure(name + "_walking", c.Walking, "creatures");
        report.Figure(name + "_carried", c.Carried, "creatures");
        report.Figure(name + "_pooled", c.Pooled, "creatures");
        if (!c.IsSound) Console.Error.WriteLine(c + "\n" + c.Faults);
        var bots = EngineObject.FindFirstObjectByType<AiBotManager>();
        report.Figure(name + "_bots", bots != null ? bots.ListBot.Count : 0, "bots");
        report.Figure(name + "_events_added", AddedEvents ? 1 : 0, "flag");
    }
}
