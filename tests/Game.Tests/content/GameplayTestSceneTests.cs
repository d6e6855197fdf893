/*
 * Runs the gameplay test scene for 61 seconds in quarter-second steps, then checks that play time
 * was counted and saved and that the player stands at the last checkpoint.
 */
namespace Coinpaw.Tests;

public sealed class GameplayTestSceneTests : GameTest
{
    [Fact]
    public void The_test_scene_advances_and_saves_its_play_time_and_teleports_along_its_checkpoints()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(GameplayTestScene.Name);

        Engine.RunSeconds(61f, 0.25f);

        var manager = GameManager.Instance!;
        Assert.Equal(2, manager.IndexLog);
        Assert.Equal(2, SettingsStore.GetInt("INDEX_LOGSteal"));
        Assert.Equal(2, manager._currentCheckPointIndex);
        Assert.Equal(240, manager.CurrentCoin);
        Assert.Equal(manager.ListCheckPoints[2].PointSpawn.Position, manager.Player!.Transform.Position);
        // Also fixes the number of checkpoints at three, with the middle one inactive.
        Assert.Equal([true, false, true], manager.ListCheckPoints.Select(c => c.GameObject.ActiveSelf));
    }
}
