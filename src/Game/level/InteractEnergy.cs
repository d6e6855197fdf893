namespace Coinpaw;

/// <summary>
/// A speed pad: it remembers the first player that walks in and, switched on, gives that player its map speed
/// bonus. One that has seen no player only fires its event.
/// </summary>
public class InteractEnergy : InteractSwitch
{
    [Authored] internal float _speed;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal PlayerController? _controller;

    public override void ActiveSwitch()
    {
        base.ActiveSwitch();
        if (_controller != null) _controller.BonusSpeedMap = _speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer) || _controller != null) return;
        _controller = other.GetComponentInParent<PlayerController>();
    }
}
