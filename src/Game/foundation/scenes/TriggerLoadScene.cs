namespace Coinpaw;

/// <summary>An exit: the first of the target layers to step in wipes the screen and moves the game to another in-game scene.</summary>
public class TriggerLoadScene : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal SceneIngameName _sceneName;
    [Authored] internal bool _isLoad;

    public bool IsLoad => _isLoad;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isLoad || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("GameManager is null in TriggerLoadScene.OnTriggerEnter");
            return;
        }
        _isLoad = true;
        UIHiddenScene.Instance.Hidden(1.5f);
        manager.LoadNextScene(_sceneName);
    }
}
