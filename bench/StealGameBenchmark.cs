namespace Coinpaw.Bench;

/// <summary>
/// The whole of Critter Street stepped headless as a player meets it after the first game: the player wandering in
/// front of the house, the seven bot houses with their bots buying, stealing and carrying, the critters walking the
/// road and earning in the slots, the HUD, the settings popup opened and closed every ten seconds, and the event
/// cycle (meteor showers and alien visits) with its banner. Three minutes are played first, so the street is full,
/// the pools warm and every kind of frame has been seen once; then 10,000 frames (close to three minutes more) are
/// measured: ms of game logic and bytes allocated per frame.
/// </summary>
public sealed class StealGameBenchmark : IBenchmark
{
    public string Name => "game.steal";
    public string Description => "the whole Steal scene (player, bot houses and bots, ~60 critters, HUD, a popup opening and closing, the event cycle) for 10,000 headless frames: ms and bytes per frame";

    public const int WarmupFrames = 10_800;
    public const int MeasuredFrames = 10_000;

    public void Run(BenchReport report)
    {
        var street = StealStreet.Open();
        for (int i = 0; i < WarmupFrames; i++) street.Frame();
        street.Report(report, "game.steal");
        report.MeasureFrames("game.steal", MeasuredFrames, _ => street.Frame());
        street.Report(report, "game.steal_after");
        StealStreet.Close();
    }
}
