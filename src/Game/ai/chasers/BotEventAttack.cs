namespace Coinpaw;

/// <summary>An animation-driven hit box: the attack event switches it on for 0.8 seconds.</summary>
public class BotEventAttack : Behaviour
{
    /// <summary>Seconds the hit box stays on.</summary>
    public const float HitTime = 0.8f;

    /// <summary>Not read.</summary>
    public BotController? BotController;

    /// <summary>The object carrying the hit box.</summary>
    public GameObject? Weapon;

    [NotCopied] internal BoxCollider? _hitBox;
    [NotCopied] private Action? _off;

    public bool IsHitting => _hitBox != null && _hitBox.Enabled;

    protected override void Start()
    {
        _hitBox = Weapon != null ? Weapon.GetComponent<BoxCollider>() : null;
        if (_hitBox != null) _hitBox.Enabled = false;
    }

    /// <summary>The animation event: the hit box on, and off again 0.8 seconds later.</summary>
    public void Attack()
    {
        if (_hitBox == null && Weapon != null) _hitBox = Weapon.GetComponent<BoxCollider>();
        if (_hitBox == null) return;
        _hitBox.Enabled = true;
        Tweens.Kill(this);
        Tweens.DelayedCall(HitTime, _off ??= HitBoxOff).SetLink(this);
    }

    private void HitBoxOff()
    {
        if (_hitBox != null) _hitBox.Enabled = false;
    }
}
