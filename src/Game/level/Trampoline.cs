namespace Coinpaw;

/// <summary>A trampoline: the player who lands on it bounces up, and the trampoline plays its bounce.</summary>
public class Trampoline : Behaviour
{
    public const string TriggerHit = "hit";

    [Authored] internal LayerMask _targetMask;

    /// <summary>The bounce's height, as a jump's.</summary>
    [Authored] internal float _force;

    [NotCopied] internal Animator? _anim;

    protected override void Start() => _anim = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var player = other.GetComponent<PlayerController>();
        if (player == null) return;
        EventPlaySound.Trigger(SoundName.Bounce, false);
        if (_anim != null) _anim.SetTrigger(TriggerHit);
        player.AddForce(_force);
    }
}
