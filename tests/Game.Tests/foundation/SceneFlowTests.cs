namespace Coinpaw.Tests;

public sealed class SceneFlowTests : GameTest
{
    /// <summary>
    /// The build callback runs when the scene is built, not here, so a test can create its objects
    /// in it or count how often the scene was loaded.
    /// </summary>
    private static void Stub(string name, int buildIndex, Action? build = null) =>
        SceneManager.Register(name, buildIndex, _ =>
        {
            new GameObject(name + " ground");
            build?.Invoke();
        });

    private static SceneSO Table(params (SceneType Type, string Name, string? Picture)[] rows)
    {
        var table = new SceneSO();
        foreach (var (type, name, picture) in rows) table.SceneList.Add(new SceneData { SceneType = type, SceneName = name, SceneImage = picture });
        return table;
    }

    /// <summary>
    /// The component is added while its object is inactive so that the table is in place when it
    /// wakes. Adding it to an active object would wake it before _sceneSO is set.
    /// </summary>
    private static SplashSceneManager Switcher(SceneSO table)
    {
        var go = new GameObject("Switcher");
        go.SetActive(false);
        go.AddComponent<SplashSceneManager>()._sceneSO = table;
        go.SetActive(true);
        return SplashSceneManager.Instance;
    }

    [Fact]
    public void The_mode_chosen_in_the_same_frame_as_the_loading_screen_is_the_one_it_shows_and_loads()
    {
        LoadingPictures.Register();
        LoadingScene.Register();
        Stub("JumpForWu", 5);
        Stub("Steal", 1);
        SceneManager.LoadSceneNow("JumpForWu");
        var switcher = SplashSceneManager.Instance;
        Assert.Equal(SceneType.JumpForWu, switcher.CurrentScene);

        // As the mode menus do: the loading screen first, then the mode, in one frame.
        switcher.LoadSence(SceneType.SecondLoading);
        // The loading scene has been asked for but isn't entered until the Step below, so a mode
        // set now is still in time to decide its picture and its target.
        switcher.CurrentScene = SceneType.Steal;
        Step();
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        float start = (float)Time.Elapsed;
        var loading = SecondLoading.Instance!;
        Assert.Same(ScenePictures.Get("Steal"), loading.Bg!.Sprite);

        // The bar is checked midway, about 0.5 s in, where the scene change must not have been
        // released yet. The next run brings the total to about 1.05 s, by which time IsChangeScene
        // must be true.
        Engine.RunSeconds(0.5f, Frame);
        Assert.InRange(loading.Bar!.FillAmount, 0.2f, 0.8f);
        Assert.False(loading.IsChangeScene);
        Engine.RunSeconds(0.55f, Frame);
        Assert.True(loading.IsChangeScene);

        // The limit of 120 steps makes a load that never comes end in a failed assertion, not an
        // endless loop. The whole wait, counted from the loading screen's first step, must come to
        // about two seconds.
        for (int i = 0; i < 120 && SceneManager.ActiveScene.Name != "Steal"; i++) Step();
        Assert.Equal("Steal", SceneManager.ActiveScene.Name);
        Assert.InRange(Time.Elapsed - start, 1.98f, 2.1f);
        Assert.Equal(SceneType.Steal, switcher.CurrentScene);
    }

    [Fact]
    public void A_scene_type_without_a_row_gives_warnings_and_loads_nothing()
    {
        Stub("Hub", 5);
        SceneManager.LoadSceneNow("Hub");
        // The table's one row matches the active scene, so Radader is a type with neither a row
        // nor a registered scene.
        var switcher = Switcher(Table((SceneType.JumpForWu, "Hub", "JumpForWu")));
        using var log = new LogCapture();

        switcher.LoadSence(SceneType.Radader);
        Step();

        Assert.True(log.Contains(LogLevel.Warning, "Scene of type Radader not found in SceneSO."));
        Assert.True(log.Contains(LogLevel.Error, "couldn't be loaded"));
        Assert.Equal("Hub", SceneManager.ActiveScene.Name);
        Assert.Null(switcher.GetCurrentSceneImage());
        Assert.True(log.Contains(LogLevel.Warning, "Image for scene type Radader not found in SceneSO."));
        // Without a row the type's own name serves as the scene name, while the picture has no
        // such fallback and is null. That is why the request above still reaches a load, which
        // then logs its error and leaves Hub active.
        Assert.Equal("Radader", switcher.GetCurrentSceneName());
    }

    [Fact]
    public void An_active_scene_the_table_does_not_name_makes_the_switcher_start_at_home()
    {
        Stub("Elsewhere", 40);
        SceneManager.LoadSceneNow("Elsewhere");
        // The capture is opened before Instance is read, because that read brings up the switcher,
        // which looks for the active scene in its table and logs the error.
        using var log = new LogCapture();
        Assert.Equal(SceneType.Home, SplashSceneManager.Instance.CurrentScene);
        Assert.True(log.Contains(LogLevel.Error, "No active scene found in SceneSO, defaulting to Home scene."));
    }

    [Fact]
    public void Walking_into_a_scene_exit_twice_moves_the_game_once()
    {
        // Counts how often Ingame2 is built. A second load request that went through would build
        // it again and leave 2 here.
        int loads = 0;
        Stub("Ingame2", 3, () => loads++);
        GameObject walker = null!;
        GameObject bystander = null!;
        Stub("Course", 5, () =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            var exit = new GameObject("Exit");
            exit.AddComponent<BoxCollider>().IsTrigger = true;
            var trigger = exit.AddComponent<TriggerLoadScene>();
            // The mask holds the player layer alone, so the bystander on the ground layer can
            // stand in the same spot without setting off the exit.
            trigger._targetMask = GameLayers.Mask(GameLayers.Player);
            trigger._sceneName = SceneIngameName.Ingame2;
            walker = Body("Walker", GameLayers.Player);
            bystander = Body("Bystander", GameLayers.Ground);
        });
        SceneManager.LoadSceneNow("Course");
        var trigger = EngineObject.FindFirstObjectByType<TriggerLoadScene>()!;

        MoveTo(bystander, Vector3.Zero);
        Assert.False(trigger.IsLoad);
        MoveTo(walker, Vector3.Zero);
        Assert.True(trigger.IsLoad);
        // Leaves the exit and enters it again after IsLoad is already true, which must not ask for
        // a second load. The three seconds that follow leave time for a repeated load to show up
        // in the count.
        MoveTo(walker, new Vector3(5f, 0f, 0f));
        MoveTo(walker, Vector3.Zero);

        Engine.RunSeconds(3f, Frame);
        Assert.Equal("Ingame2", SceneManager.ActiveScene.Name);
        Assert.Equal(1, loads);
        Assert.Equal("Ingame2", LoadSceneStatic.NameScene);
    }

    /// <summary>
    /// Makes a small body 5 units to the side of the exit at the origin, so it doesn't touch the
    /// trigger until moved. It is kinematic so that its position changes through MoveTo and not
    /// through gravity or collisions.
    /// </summary>
    private static GameObject Body(string name, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(-5f, 0f, 0f);
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    /// <summary>
    /// Jumps to the spot, then runs 0.1 s so that physics can notice the body entering or leaving
    /// the trigger before the test goes on. Two moves without time between them could hide the exit
    /// and second entry.
    /// </summary>
    private static void MoveTo(GameObject go, Vector3 at)
    {
        go.Transform.Position = at;
        Engine.RunSeconds(0.1f, Frame);
    }

    [Fact]
    public void The_progress_bar_loads_the_scene_asked_for_and_shows_whole_percentages()
    {
        Stub("Target", 30);
        Text label = null!;
        Image fill = null!;
        SceneManager.Register("Bar", 31, _ =>
        {
            var canvas = Canvas.Create("Screen");
            label = GameObject.CreateRect("Text", canvas.Transform).AddComponent<Text>();
            fill = GameObject.CreateRect("Fill", canvas.Transform).AddComponent<Image>();
            var bar = new GameObject("Loader");
            // Kept inactive until the label and the fill image are assigned, so the loader doesn't
            // wake without them.
            bar.SetActive(false);
            var loading = bar.AddComponent<UILoadingScene>();
            loading._txtProgress = label;
            loading._imgFill = fill;
            bar.SetActive(true);
        });
        // Set before the Bar scene is loaded: the loader has no target field of its own here and
        // takes the scene to load from this static name.
        LoadSceneStatic.NameScene = "Target";
        SceneManager.LoadSceneNow("Bar");
        var seen = new List<string>();
        for (int i = 0; i < 10 && SceneManager.ActiveScene.Name != "Target"; i++)
        {
            Step();
            // The step that changes the scene takes the label away with the Bar scene, so its text
            // is read only while it lives.
            if (label.IsAlive) seen.Add(label.Value);
        }
        Assert.Equal("Target", SceneManager.ActiveScene.Name);
        // The load's own pace is the engine's: the label starts at 0% and counts up in whole percents.
        Assert.Equal("0%", seen[0]);
        Assert.Contains("30%", seen);
        // Strips the percent sign and parses the rest as an integer, so a label such as "12.5%"
        // would throw here. This is what holds the label to whole percentages.
        var percents = seen.Select(v => int.Parse(v.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Comparing with a sorted copy shows that the number never falls. Equal neighbours are
        // allowed, since two frames may show the same percentage.
        Assert.Equal(percents.Order(), percents);
    }

    [Fact]
    public void A_cut_scene_hides_and_shows_the_hud_wipes_the_screen_and_moves_on()
    {
        Stub("DovIzuvId", 2);
        GameObject coins = null!, cover = null!;
        PlayerCutSceneAnim cut = null!;
        Stub("Course", 5, () =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            var gui = new GameObject("Gui").AddComponent<GuiManager>();
            coins = new GameObject("Coins");
            // The null puts an empty slot in the list of objects to hide, so hiding and showing
            // the HUD are both run with one present.
            gui.arrHideUI = [coins, null];
            var canvas = Canvas.Create("Wipe");
            var opening = (RectTransform)GameObject.CreateRect("Opening", canvas.Transform).Transform;
            cover = opening.GameObject;
            var wipe = canvas.GameObject.AddComponent<UIHiddenScene>();
            wipe._rectTransform = opening;
            wipe._duration = 0.5f;
            cut = new GameObject("Cut scene").AddComponent<PlayerCutSceneAnim>();
            cut._nextIngameName = SceneIngameName.DovIzuvId;
        });
        SceneManager.LoadSceneNow("Course");
        Step();
        Assert.False(cover.ActiveSelf);

        cut.LockSceneUI();
        Assert.False(coins.ActiveSelf);
        cut.OpenSceneUI();
        Assert.True(coins.ActiveSelf);

        // The wipe: the opening closes over half a second, stays shut a second, opens again and goes.
        cut.HiddenScene();
        var opening = (RectTransform)cover.Transform;
        Assert.True(cover.ActiveSelf);
        // Read before any frame has run, so this is the full width that the wipe must return to at
        // the end.
        float side = opening.SizeDelta.X;
        Assert.True(side > 0f);
        // The checks fall at about 0.55, 1.45 and 2.10 s. With 0.5 s to close, 1 s shut and 0.5 s
        // to open, the first two lie within the shut second and the last just after the end at 2.0
        // s. Widths are compared to one decimal place.
        Engine.RunSeconds(0.55f, Frame);
        Assert.Equal(0f, opening.SizeDelta.X, 1);
        Engine.RunSeconds(0.9f, Frame);
        Assert.Equal(0f, opening.SizeDelta.X, 1);
        Engine.RunSeconds(0.65f, Frame);
        Assert.False(cover.ActiveSelf);
        Assert.Equal(side, opening.SizeDelta.X, 1);

        cut.Play();
        Engine.RunSeconds(1.6f, Frame);
        Assert.Equal("DovIzuvId", SceneManager.ActiveScene.Name);
    }
}
