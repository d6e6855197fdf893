/*
 * Overwrites BonusJumpForce on entry and zeroes it on exit, both through PlayerOf, so the bonus is
 * replaced and not added up.
 */
namespace Coinpaw;

/// <summary>A zone of high jumps: the player jumps higher while inside it.</summary>
public class RangeJumpForce : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _jumpForce;

    protected override void OnTriggerEnter(Collider other)
    {
        var player = PlayerOf(other);
        if (player != null) player.BonusJumpForce = _jumpForce;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var player = PlayerOf(other);
        if (player != null) player.BonusJumpForce = 0f;
    }

    /// <summary>
    /// Null when the layer is outside the mask or GetComponent finds no PlayerController, and both
    /// callers then do nothing.
    /// </summary>
    private PlayerController? PlayerOf(Collider other) =>
        Common.IsLayerInMask(_targetMask, other.GameObject.Layer) ? other.GetComponent<PlayerController>() : null;
}
