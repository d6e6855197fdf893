namespace Coinpaw;

/// <summary>
/// An energy pad: it remembers the first player that touches it and, at each touch (or <see cref="Active"/>), gives
/// that player its speed with the energy sound.
/// </summary>
public class TriggerEnergy : Behaviour
{
    [Authored] internal float _speed;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal PlayerController? _controller;

    public void SetSpeed(float speed) => _speed = speed;

    public float GetSpeed() => _speed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        if (_controller == null) _controller = other.GetComponentInParent<PlayerController>();
        Active();
    }

    public void Active()
    {
        if (_controller == null) return;
        _controller.BonusSpeedMap = _speed;
        EventPlaySound.Trigger(SoundName.Energy, false);
    }
}
