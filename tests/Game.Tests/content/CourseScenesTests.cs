/*
 * Loads the course scenes and plays them as a player would, to check the checkpoints, the Skip and
 * Restart buttons, the return after a fall, the hiding of distant decorations and the developer
 * keys. The constructor registers the scenes, which must happen before Load can open one by name.
 * Tests then click HUD buttons, press virtual keys or move the player, and step frames before
 * looking at the result. After a change of scene they ask SceneManager or GameManager.Instance
 * again and no longer use the manager they began with.
 */
namespace Coinpaw.Tests;

public sealed class CourseScenesTests : GameTest
{
    public CourseScenesTests() => GameScenes.Register();

    private static GameManager Load(string scene)
    {
        SceneManager.LoadSceneNow(scene);
        // Gives the scene a few frames to wake and settle before a test touches it.
        Step(5);
        return GameManager.Instance!;
    }

    /// <summary>
    /// The ray starts 2 above the point and is 4 long, so ground up to 2 below the point counts.
    /// Triggers are ignored, or a checkpoint's own trigger could pass for ground.
    /// </summary>
    private static bool GroundUnder(Transform point) =>
        Physics.Raycast(point.Position + new Vector3(0f, 2f, 0f), new Vector3(0f, -1f, 0f), 4f, GameLayers.Mask(GameLayers.Ground).Value, QueryTriggerInteraction.Ignore);

    /// <summary>
    /// Searches inactive objects too, so buttons of a closed popup can be found. Single throws when
    /// no button or more than one has the name, and case counts: "Restart" opens the question,
    /// "RESTART" confirms it.
    /// </summary>
    private static Button HudButton(string name) =>
        EngineObject.FindObjectsByType<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    [Theory]
    [InlineData("JumpForWu", SceneIngameName.DovIzuvId, 5)]
    [InlineData("Ingame", SceneIngameName.DovIzuvId, 5)]
    [InlineData("Ingame2", SceneIngameName.Ingame2, 5)]
    public void Every_checkpoint_keeps_the_next_one_armed_with_ground_under_both(string scene, SceneIngameName slot, int count)
    {
        using var log = new LogCapture();
        var manager = Load(scene);
        Assert.Equal(slot, manager.SceneIngame);
        var list = manager.ListCheckPoints;
        Assert.Equal(count, list.Count);
        // Looked at before any save, so the first checkpoint must have ground as the scene starts.
        Assert.True(GroundUnder(list[0].PointSpawn), scene + ": nothing under the first checkpoint");
        for (int k = 0; k < count; k++)
        {
            // Saving may switch parts of the course on and off, so the ground is checked again
            // after each save, under this checkpoint and the next. The last one, k = 4 of 5, has
            // no next.
            manager.SaveCheckPoint(k, false);
            Step();
            Assert.True(list[k].GameObject.ActiveInHierarchy);
            Assert.True(GroundUnder(list[k].PointSpawn), scene + ": nothing under checkpoint " + k);
            if (k + 1 < count)
            {
                Assert.True(list[k + 1].GameObject.ActiveInHierarchy, scene + ": checkpoint " + (k + 1) + " is off at checkpoint " + k);
                Assert.True(GroundUnder(list[k + 1].PointSpawn), scene + ": nothing under checkpoint " + (k + 1) + " at checkpoint " + k);
            }
        }
        Assert.Equal(count - 1, manager._currentCheckPointIndex);
        // Warnings count as well as errors, over the loading and all the saves.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("JumpForWu", "Ingame2")]
    [InlineData("Ingame", "Ingame2")]
    [InlineData("Ingame2", "Radader")]
    public void Skipping_past_the_last_checkpoint_moves_on_to_the_next_in_game_scene(string scene, string next)
    {
        var manager = Load(scene);
        var skip = HudButton("Skip");
        // From checkpoint 0, a course of five takes four clicks to reach index 4 without leaving
        // the scene. The click after the loop is the one that changes it.
        for (int i = 1; i < manager.CountCheckPoint; i++)
        {
            skip.Click();
            Step();
            Assert.Equal(i, manager.CurrentCheckPoint);
            Assert.Equal(scene, SceneManager.ActiveScene.Name);
        }
        var player = manager.Player!;
        // The index alone could rise without the player moving, so the position is checked too.
        Assert.True(Vector3.Distance(player.Transform.Position, manager.ListCheckPoints[^1].PointSpawn.Position) < 0.5f);
        skip.Click();
        Step(2);
        Assert.Equal(next, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_fall_into_the_water_comes_back_alive_at_the_current_checkpoint()
    {
        var manager = Load("Ingame");
        var probe = EngineObject.FindFirstObjectByType<CourseProbe>()!;
        var skip = HudButton("Skip");
        skip.Click();
        skip.Click();
        Step();
        Assert.Equal(2, manager.CurrentCheckPoint);
        var player = manager.Player!;
        var overTheSea = new GameObject("Over the sea").Transform;
        // Off the side of the course, so the player has nothing to land on.
        overTheSea.Position = new Vector3(14f, 0f, 60f);
        player.InitPos(overTheSea);
        // Long enough for the fall, the death and the return together.
        Engine.RunSeconds(2.5f, Frame);

        var spawn = manager.ListCheckPoints[2].PointSpawn.Position;
        // Wider than the 0.5 used after a skip, since the player may have moved a little after
        // coming back.
        Assert.True(Vector3.Distance(player.Transform.Position, spawn) < 1.5f, "the player is at " + player.Transform.Position);
        Assert.False(player.IsDead);
        Assert.False(player.IsLockControl);
        // The fall must be counted once; entering the water a second time on the way back would
        // make it 2.
        Assert.Equal(1, ScriptValue("falls"));
        Assert.Equal(2, probe.NearCheckPoint());
    }

    private static int ScriptValue(string name)
    {
        Assert.True(ScriptValues.TryRead(name, out var text));
        // Parsed independently of the culture, so the machine's language settings cannot change
        // the result.
        return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Restart_asks_first_then_wipes_the_save_and_starts_the_course_again_at_its_first_checkpoint()
    {
        var manager = Load("JumpForWu");
        HudButton("Skip").Click();
        HudButton("Skip").Click();
        Step();
        // Coins beyond the starting amount make the wipe visible: without it the balance after the
        // restart would not be exactly 200.
        manager.AddCoins(500);
        Assert.Equal(2, manager._currentCheckPointIndex);
        var popup = EngineObject.FindObjectsByType<UIPopup>(includeInactive: true).Single(p => p.GameObject.Name == "Restart popup");

        // KEEP PLAYING closes the question and keeps everything.
        HudButton("Restart").Click();
        // Half a second lets the popup finish opening or closing before its state is read.
        Engine.RunSeconds(0.5f, Frame);
        Assert.True(popup.IsOpen);
        HudButton("KEEP PLAYING").Click();
        Engine.RunSeconds(0.5f, Frame);
        Assert.False(popup.IsOpen);
        Assert.Equal(2, manager._currentCheckPointIndex);

        HudButton("Restart").Click();
        Engine.RunSeconds(0.5f, Frame);
        HudButton("RESTART").Click();
        Step(3);
        // The restart leads to Ingame even though the course was being played in JumpForWu.
        Assert.Equal("Ingame", SceneManager.ActiveScene.Name);
        var probe = EngineObject.FindFirstObjectByType<CourseProbe>()!;
        // The exact text shows that these two keys were all the probe found saved at the start, so
        // nothing else outlived the wipe.
        Assert.Equal("IsEquipWeapon=0,KEY_INDEX_PLAY=1", probe.SavedAtStart);
        var restarted = GameManager.Instance!;
        Assert.Equal(0, restarted.CurrentCheckPoint);
        Assert.Equal(0, restarted._currentCheckPointIndex);
        Assert.Equal(200d, restarted.CurrentCoin);
        Assert.Equal(0, probe.NearCheckPoint());
        // A static flag outlives the scene, so a pause left over from the popup would freeze the
        // new course's interface.
        Assert.False(PrefStatic.IsPauseUI);
    }

    [Fact]
    public void The_culling_shows_decorations_near_in_view_and_hides_far_ones_across_the_whole_course()
    {
        Load("JumpForWu");
        Step(60);
        var camera = Camera.Main!;
        var at = camera.Transform.Position;
        int near = 0, far = 0;
        foreach (var holder in EngineObject.FindObjectsByType<ObjectVisibility>())
        {
            var look = holder.Target!;
            var viewport = camera.WorldToViewportPoint(look.Transform.Position);
            // The viewport runs from 0 to 1 across the screen. A margin of 0.05 drops objects at
            // the edge, and a positive Z means in front of the camera.
            bool inView = viewport.X > 0.05f && viewport.X < 0.95f && viewport.Y > 0.05f && viewport.Y < 0.95f && viewport.Z > 0f;
            float distance = Vector3.Distance(look.Transform.Position, at);
            // Objects within 1 of the culling radius are not judged, nor are near ones out of
            // view. With a radius of 30, those in view under 29 must show and those beyond 31 must
            // be hidden.
            if (inView && distance < CourseScene.CullingRadius - 1f)
            {
                near++;
                Assert.True(look.ActiveSelf, look.Name + " near and in view is hidden");
            }
            else if (distance > CourseScene.CullingRadius + 1f)
            {
                far++;
                Assert.False(look.ActiveSelf, look.Name + " far away is shown");
            }
        }
        // Without enough of both kinds the loop could pass having checked nothing.
        Assert.True(near > 10 && far > 10, "near " + near + ", far " + far);
    }

    [Fact]
    public void The_developer_keys_work_in_a_course_of_a_developer_run()
    {
        // Comes before the load, so the tools are already on when the scene starts.
        DeveloperTools.Enable(developerBuild: true);
        var manager = Load("Ingame");
        var player = manager.Player!;
        // Held as an object from the start, because a search that skips inactive objects would not
        // find the HUD once Tab has hidden it.
        var hud = EngineObject.FindFirstObjectByType<UICanvasControllerInput>()!.GameObject;

        Press(KeyCode.Tab);
        Assert.False(hud.ActiveSelf);
        Press(KeyCode.Tab);
        Assert.True(hud.ActiveSelf);

        Press(KeyCode.RightBracket);
        Assert.Equal(1, manager.CurrentCheckPoint);
        Assert.Equal(1, manager._currentCheckPointIndex);
        // The first press goes from 1 back to 0; the second has nowhere to go and must stay at 0.
        Press(KeyCode.LeftBracket);
        Press(KeyCode.LeftBracket);
        Assert.Equal(0, manager.CurrentCheckPoint);

        // N and M in the same frame only lower the level.
        var level = player.GetComponentInChildren<CharacterData>(true)!;
        Press(KeyCode.M);
        Press(KeyCode.M);
        Assert.Equal(2, level.Level);
        // Both keys go down before a single step, so they are seen in the same frame. The level
        // falls from 2 to 1; if the keys cancelled out it would stay at 2.
        Input.Virtual.KeyDown(KeyCode.N);
        Input.Virtual.KeyDown(KeyCode.M);
        Step();
        Input.Virtual.ReleaseAll();
        Step();
        Assert.Equal(1, level.Level);

        double coins = manager.CurrentCoin;
        Press(KeyCode.F2);
        Assert.Equal(coins + BuildHackControl.CheatCoins, manager.CurrentCoin);

        Input.Virtual.KeyDown(KeyCode.UpArrow);
        // The key is held over ten frames, so the input must last as long as the key is down and
        // not just for the frame of the press.
        Step(10);
        Assert.Equal(1, player.JetpackInput);
        Input.Virtual.KeyUp(KeyCode.UpArrow);
        Step();
        Assert.Equal(0, player.JetpackInput);
    }

    /// <summary>
    /// One frame down and one frame up, so that pressing the same key again counts as a new press.
    /// </summary>
    private static void Press(KeyCode key)
    {
        Input.Virtual.KeyDown(key);
        Step();
        Input.Virtual.KeyUp(key);
        Step();
    }
}
