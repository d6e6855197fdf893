namespace Coinpaw;

/// <summary>A jump-power pad: a player who walks in jumps higher from now on; its effect object, if any, goes with the player.</summary>
public class BonusJumpForce : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _bonusJumpForce;
    [Authored] internal GameObject? _sfxForce;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player == null) return;
        player.BonusJumpForce = _bonusJumpForce;
        if (_sfxForce == null) return;
        _sfxForce.Transform.Position = player.Transform.Position;
        _sfxForce.SetActive(true);
    }
}
