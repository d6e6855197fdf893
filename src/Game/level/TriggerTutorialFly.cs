namespace Coinpaw;

/// <summary>Where a fall begins: a player dropping through it without gliding is shown the glide button's hint.</summary>
public class TriggerTutorialFly : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var manager = GameManager.Instance;
        var player = manager != null ? manager.Player : null;
        if (player == null || player.VerticalVelocity >= 0f || player.IsGlinder) return;
        EventActiveTutorialInteractButton.Trigger();
    }
}
