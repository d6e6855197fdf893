namespace Coinpaw;

/// <summary>
/// A chaser's detection zone: it holds the player who is inside it (a police whistle blows as the player comes in).
/// The developer boss switch makes it hold the player wherever the player is, or lets it go.
/// </summary>
public class Chasing : Behaviour, IEventListener<EventActiveBoss>
{
    [NotCopied] internal Transform? _player;

    /// <summary>The player inside the zone, or none.</summary>
    public Transform? Player => _player;

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerController>() == null) return;
        _player = other.Transform;
        EventPlaySound.Trigger(SoundName.PoliceWhistle, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<PlayerController>() == null) return;
        _player = null;
    }

    /// <summary>Forgets the player.</summary>
    public void Reset() => _player = null;

    public virtual void OnKxEvent(EventActiveBoss e)
    {
        if (!e.IsActive)
        {
            _player = null;
            return;
        }
        var manager = GameManager.Instance;
        _player = manager != null && manager.Player != null ? manager.Player.Transform : null;
    }
}
