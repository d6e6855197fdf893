/*
 * Lists the benchmarks or runs the chosen ones one after another from the command line, all
 * writing to one shared report. The exit code is 0 after a listing or a run and 2 when no name
 * matches.
 */
using Coinpaw.Bench;

var benchmarks = new IBenchmark[]
{
    new CoreFrameBenchmark(),
    new TweenBenchmark(),
    new TreeBenchmark(),
    new PhysicsNavigationBenchmark(),
    new PhysicsPeerBenchmark(),
    new NavDoorsLinksBenchmark(),
    new RenderBenchmark(),
    new RenderSceneBenchmark(),
    new GameSceneBenchmark(),
    new PlayerBenchmark(),
    new InterfaceBenchmark(),
    new ShopBenchmark(),
    new LevelObjectsBenchmark(),
    new BillboardBenchmark(),
    new HouseBenchmark(),
    new RewardsBenchmark(),
    new BotTownBenchmark(),
    new ModeSceneBenchmark(Coinpaw.StealScene.Name, "steal.frame"),
    new ModeSceneBenchmark(Coinpaw.DovIzuvIdScene.Name, "dovizuvid.frame"),
    new FightBenchmark(),
    new HubBenchmark(),
    new CourseBenchmark(),
    new CullingBenchmark(),
    new TumbleBenchmark(),
    new EventPlazaBenchmark(),
    new StealGameBenchmark(),
    new MemoryStealBenchmark(),
    new RenderStealBenchmark(),
    new RadaderBenchmark(),
    new EnemyBenchmark(),
};

if (args.Length == 0 || args[0] == "--list")
{
    foreach (var b in benchmarks) Console.WriteLine(b.Name + "\t" + b.Description);
    if (args.Length == 0) Console.WriteLine("usage: bench --list | NAME... | all");
    return 0;
}

var report = new BenchReport();
// Filters the table, so benchmarks run in the order listed above, not the order typed. A name
// given twice runs once, and an unknown name beside a known one is passed over without a message.
var chosen = args.Contains("all") ? benchmarks : benchmarks.Where(b => args.Contains(b.Name)).ToArray();
if (chosen.Length == 0)
{
    Console.Error.WriteLine("unknown benchmark: " + string.Join(" ", args) + " (see --list)");
    return 2;
}
foreach (var b in chosen) b.Run(report);
return 0;
