/*
 * Tests the interface scene in two ways: by replaying a script that clicks through purchase, toast
 * and popups, and by running it without input to watch the HUD health bar. Both load the scene by
 * name after registering the scenes. The constructor's 1280 by 720 screen gives pointer positions
 * in the script a fixed meaning, and Dispose restores the shared state.
 */
namespace Coinpaw.Tests;

public sealed class InterfaceTestSceneTests : GameTest
{
    public InterfaceTestSceneTests() => Screen.Backend = new NullScreenBackend(1280, 720);

    public override void Dispose()
    {
        InputModule.Current.Script = null;
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Looks for the script in the output folder and then in its parents up to the drive's root.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "input", "interface.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tests/input/interface.txt");
    }

    [Fact]
    public void The_interface_script_buys_with_the_world_button_gets_the_toast_and_goes_through_the_popup_queue()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(InterfaceTestScene.Name);
        var script = InputScript.Parse(File.ReadAllText(Script()), "interface.txt", out int errors);
        Assert.Equal(0, errors);
        InputModule.Current.Script = script;
        script.Attach();

        Engine.Run(script.LastFrame + 5, 1f / 60f);

        // Asked for while the script is still attached; detaching comes last.
        Assert.True(script.ReportExpectations());
        script.Detach();
    }

    [Fact]
    public void The_HUD_health_bar_stays_on_the_HUD_through_quiet_spells_and_hits()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(InterfaceTestScene.Name);
        EngineObject.FindFirstObjectByType<InterfaceTestProbe>()!.PopupsAt = float.MaxValue;   // no popup hides the HUD here
        // Twelve seconds without a hit, then a hit and twelve more, so both a long quiet spell and
        // the time after damage are covered.
        Engine.Run(60 * 12, 1f / 60f);
        var gui = GuiManager.Instance;
        var health = EngineObject.FindFirstObjectByType<PlayerController>()!.GetComponent<Health>()!;
        health.TakeDamage(1, 30f, Vector3.UnitX, 0f, null);
        Engine.Run(60 * 12, 1f / 60f);
        Assert.Same(gui.HealthBar, health.HpBar);
        Assert.True(gui.HealthBar!.GameObject.ActiveInHierarchy);
        // Being active isn't enough: the bar must still sit under a canvas.
        Assert.NotNull(((RectTransform)gui.HealthBar.Transform).Canvas);
    }
}
