/*
 * Covers the game's scene list from registration to play: build indices, the table from scene type
 * to name and picture, the gameplay scenes themselves, travel from the hub and the sound test. The
 * constructor registers the scenes before each test, since the tests find them by name. The
 * gameplay tests load a scene, run frames and then inspect the managers and music that came up
 * with it.
 */
namespace Coinpaw.Tests;

public sealed class GameScenesTests : GameTest
{
    public GameScenesTests() => GameScenes.Register();

    /// <summary>
    /// Build indices are fixed numbers here, so inserting a scene in the middle of the list fails
    /// for those after it.
    /// </summary>
    [Theory]
    [InlineData("Boot", 0)]
    [InlineData("Steal", 1)]
    [InlineData("DovIzuvId", 2)]
    [InlineData("Ingame2", 3)]
    [InlineData("Radader", 4)]
    [InlineData("JumpForWu", 5)]
    [InlineData("Home", 6)]
    [InlineData("Loading", 7)]
    [InlineData("Ingame", 8)]
    public void The_game_s_scenes_stand_at_their_build_indices(string name, int index) =>
        Assert.Equal(index, SceneManager.BuildIndexOf(name));

    [Fact]
    public void The_scene_table_names_a_registered_scene_and_a_picture_for_every_scene_type()
    {
        using var log = new LogCapture();
        var table = CatalogueLoader.Load<SceneSO>(SceneSO.ResourceName);
        foreach (var type in Enum.GetValues<SceneType>())
        {
            // Looping over the enum means a new SceneType fails here until the table gives it a
            // scene and a picture.
            Assert.True(SceneManager.IsRegistered(table.GetSceneName(type)), type + " has no scene");
            Assert.NotNull(ScenePictures.Get(table.GetSceneImage(type)));
        }
        Assert.Equal("Loading", table.GetSceneName(SceneType.SecondLoading));
        // Even an informational message fails the test, so loading the table and its pictures has
        // to be silent.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Scene name, slot and tune are independent: Ingame2 has its own slot but plays the JumpForWu
    /// tune, while JumpForWu and Ingame both use the DovIzuvId slot.
    /// </summary>
    [Theory]
    [InlineData("Steal", SceneIngameName.Steal, GameTune.Steal)]
    [InlineData("DovIzuvId", SceneIngameName.DovIzuvId, GameTune.DovIzuvId)]
    [InlineData("Ingame2", SceneIngameName.Ingame2, GameTune.JumpForWu)]
    [InlineData("Radader", SceneIngameName.Radader, GameTune.Radader)]
    [InlineData("JumpForWu", SceneIngameName.DovIzuvId, GameTune.JumpForWu)]
    [InlineData("Ingame", SceneIngameName.DovIzuvId, GameTune.JumpForWu)]
    public void Each_gameplay_scene_runs_with_its_player_its_managers_and_its_music(string name, SceneIngameName slot, GameTune tune)
    {
        using var log = new LogCapture();
        SceneManager.LoadSceneNow(name);
        Engine.Run(60, Frame);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        var manager = GameManager.Instance!;
        Assert.Equal(slot, manager.SceneIngame);
        Assert.NotNull(manager.Player);
        Assert.True(manager.Player!.GameObject.ActiveInHierarchy);
        Assert.NotNull(EngineObject.FindFirstObjectByType<GuiManager>());
        Assert.NotNull(EngineObject.FindFirstObjectByType<DataManager>());
        var music = SoundManager.Instance.ASBackground!;
        Assert.True(music.IsPlaying);
        // Compares the clip by reference, so GameMusic must hand out the same clip object for a
        // tune on repeated calls.
        Assert.Same(GameMusic.Clip(tune), music.Clip);
    }

    [Fact]
    public void Walking_onto_a_pad_of_the_hub_goes_to_its_mode_through_the_loading_screen()
    {
        SceneManager.LoadSceneNow("JumpForWu");
        Engine.Run(30, Frame);
        var player = GameManager.Instance!.Player!;
        // Single throws if the hub has no Steal pad or more than one.
        var steal = JumpForWuScene.Pads.Single(p => p.Mode == SceneType.Steal).At;
        var point = new GameObject("On the pad").Transform;
        point.Position = steal;
        // Placing the player on the pad replaces the walk, so the test doesn't depend on movement
        // or input.
        player.InitPos(point);
        // Stops at the first frame on the loading screen, because the checks below need it still
        // active. After 30 frames without a switch the loop gives up and the next assert fails.
        for (int i = 0; i < 30 && SceneManager.ActiveScene.Name != "Loading"; i++) Engine.Step(Frame);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        Assert.Equal(SceneType.Steal, SplashSceneManager.Instance.CurrentScene);
        Assert.Equal(SceneType.Steal, PrefStatic.SceneType);
        // Gives the loading screen 2.2 seconds to finish and hand over to the chosen scene.
        Engine.RunSeconds(2.2f, Frame);
        Assert.Equal("Steal", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_sound_test_plays_every_sound_name_in_turn()
    {
        using var log = new LogCapture();
        SceneManager.LoadSceneNow("SoundTest");
        var probe = EngineObject.FindFirstObjectByType<SoundTestProbe>()!;
        Time.MaximumDeltaTime = 1f;
        // At 0.1 a step, the limit of 2000 steps is 200 seconds of game time; it keeps a stuck
        // probe from hanging the test.
        for (int i = 0; i < 2000 && probe.Played < probe.Count; i++) Engine.Step(0.1f);
        Assert.Equal(probe.Count, probe.Played);
        // One enum member, None, is left out and four are added. This count follows the enum, but
        // the 53 in the log text below is a literal.
        Assert.Equal(Enum.GetValues<SoundName>().Length - 1 + 4, probe.Count);
        Assert.True(log.Contains(LogLevel.Info, "Sound test: played all 53 sounds and the tunes"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
