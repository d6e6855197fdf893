namespace Coinpaw;

/// <summary>Opens the end-of-game screen when switched on, and the first time the player walks in.</summary>
public class EndGame : InteractSwitch
{
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal bool _isLoad;

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        GuiManager.Instance.ShowEndGame();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isLoad || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isLoad = true;
        GuiManager.Instance.ShowEndGame();
    }
}
