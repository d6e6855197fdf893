namespace Coinpaw.Bench;

/// <summary>
/// The shop test scene stepped headless with the skin shop open over the HUD: the wardrobe's cells and the selected
/// skin's model turning on its stage, drawn every frame. ms and bytes per frame.
/// </summary>
public sealed class ShopBenchmark : IBenchmark
{
    public string Name => "shop.frame";
    public string Description => "the skin shop open in the shop test scene, its model turning, for 1,000 headless frames: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Screen.Backend = new NullScreenBackend(1280, 720);
        GameScenes.Register();
        SceneManager.LoadSceneNow(ShopTestScene.Name);
        const float dt = 1f / 60f;
        for (int i = 0; i < 30; i++) Engine.Step(dt);
        GuiManager.Instance.ShowPopupShop();
        for (int i = 0; i < 300; i++) Engine.Step(dt);
        report.MeasureFrames("shop.frame", 1000, _ => Engine.Step(dt));
        Engine.Reset();
        Log.MinimumLevel = LogLevel.Info;
    }
}
