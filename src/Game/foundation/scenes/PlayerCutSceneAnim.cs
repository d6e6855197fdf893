namespace Coinpaw;

/// <summary>The hooks a cut scene's animation events call: move on, wipe the screen, hide and show the HUD.</summary>
public class PlayerCutSceneAnim : Behaviour
{
    [Authored] internal SceneIngameName _nextIngameName;

    public void Play()
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in PlayerCutSceneAnim.Play");
            return;
        }
        manager.LoadNextScene(_nextIngameName);
    }

    public void HiddenScene() => UIHiddenScene.Instance.Hidden(1f);

    public void LockSceneUI() => GuiManager.Instance.ShowUI(false);

    public void OpenSceneUI() => GuiManager.Instance.ShowUI(true);
}
