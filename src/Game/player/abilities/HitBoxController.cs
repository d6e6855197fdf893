namespace Coinpaw;

/// <summary>
/// The player's contact sensor (a trigger on a child of the player): it picks up the moving platform the player
/// rides and the ice it stands on, takes the instant kill of traps, and tells the shield offer when the player
/// walks into a dangerous area.
/// </summary>
public class HitBoxController : Behaviour
{
    public const string TagMovePlatform = "MovePlatform";
    public const string EventSuggetShield = "SuggetShield";

    [NotCopied] internal PlayerController? _playerController;
    [Authored] internal Health? _health;
    [Authored] internal LayerMask _suggetShieldMask;

    protected override void Start()
    {
        _playerController = GetComponentInParent<PlayerController>();
        if (_health == null && _playerController != null) _health = _playerController.GetComponent<Health>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = _playerController;
        if (player == null) return;
        string tag = other.GameObject.Tag;
        if (tag == TagMovePlatform)
        {
            Log.Info("log platform");
            var platform = other.GetComponentInParent<MovingPlatform>();
            if (player.MovingPlatForm == null || (platform != null && player.MovingPlatForm.GameObject != platform.GameObject)) player.MovingPlatForm = platform;
        }
        else if (tag == TagConst.TRAP)
        {
            if (!player.IsShield && _health != null)
                _health.TakeDamage(-300, 100000f, Vec3.Normalize(other.Transform.Position - player.Transform.Position), 0f, null);
        }
        else if (tag == TagConst.TRAP_TELE)
        {
            player.CanTeleport = true;
            if (_health != null) _health.TakeDamage(-300, 100000f, Vector3.Zero, 0f, null);
        }
        int layer = other.GameObject.Layer;
        if (Common.IsLayerInMask(player.iceLayer, layer)) player.isOnIce = true;
        if (Common.IsLayerInMask(_suggetShieldMask, layer)) NamedEvent.Trigger(EventSuggetShield);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var player = _playerController;
        if (player == null) return;
        if (other.GameObject.Tag == TagMovePlatform)
        {
            Log.Info("exit platform");
            player.MovingPlatForm = null;
        }
        if (Common.IsLayerInMask(player.iceLayer, other.GameObject.Layer)) player.isOnIce = false;
    }
}
