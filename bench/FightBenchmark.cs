namespace Coinpaw.Bench;

/// <summary>The fight yard stepped headless while the auto-fight swings the sword at a dummy that keeps popping back up: ms and bytes per frame.</summary>
public sealed class FightBenchmark : IBenchmark
{
    public string Name => "fight.frame";
    public string Description => "the fight yard, the player's sword combo knocking out a training dummy again and again (hits, sparks, numbers, bars, respawns), 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        GameScenes.Register();
        // Near the top level, so no level-up (and the new skin it brings) falls into the measured frames.
        Pref.Level = 19;
        Pref.ExpLevel = 0;
        SceneManager.LoadSceneNow(FightYardScene.Name);
        const float dt = 1f / 60f;
        Engine.Run(60, dt);
        var player = PlayerController.Instance;
        player.GetComponent<PlayerWeapon>()!.InitWeapon(GameCatalogues.WeaponList.GetInventoryDataAsset(1));
        player.MoveInput = new Vector2(0f, 1f);
        Engine.Run(25, dt);
        player.MoveInput = Vector2.Zero;
        // Long enough for every pool (sparks, numbers, bars, poofs) to hold what the fight needs, and for the rival
        // house to have set its second turret down (20 seconds into the yard).
        Engine.Run(1300, dt);
        report.MeasureEngineFrames("fight.frame", 1000);
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
