namespace Coinpaw;

/// <summary>
/// A bridge trap driven by its animation: hidden until <see cref="Play"/>, whose clip calls
/// <see cref="TriggerActive"/> when the bridge gives way and <see cref="FinishActive"/> at its end.
/// </summary>
public class TrapBridgeBreak : Behaviour
{
    public const string TriggerAttack = "Attack1";

    public EventList ActionBreak = new();
    public EventList ActionFinish = new();
    [Authored] internal Animator? _anim;

    protected override void Start()
    {
        if (_anim != null) _anim.GameObject.SetActive(false);
    }

    public void Play()
    {
        if (_anim == null) return;
        _anim.GameObject.SetActive(true);
        _anim.SetTrigger(TriggerAttack);
    }

    public void TriggerActive() => ActionBreak.Invoke();

    public void FinishActive() => ActionFinish.Invoke();
}
