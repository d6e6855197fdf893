namespace Coinpaw;

/// <summary>
/// A pooled area attack: when switched on it shows its warning marker, and a moment later swaps it for its damaging
/// part (what that part does, and when it switches the skill off again, is the template's).
/// </summary>
public class ExplosionSkill : Behaviour
{
    [Authored] internal GameObject? _rangeWarning;
    [Authored] internal GameObject? _rangeAttack;
    [Authored] internal float _delayAttack;
    [Authored] internal float _delayAttacking;

    [NotCopied] private Action? _strike;

    /// <summary>The damaging part is showing.</summary>
    public bool IsAttacking => _rangeAttack != null && _rangeAttack.ActiveSelf;

    protected override void OnEnable()
    {
        SetParts(true);
        Tweens.DelayedCall(_delayAttack, _strike ??= Strike).SetLink(this);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        SetParts(true);
    }

    private void Strike() => SetParts(false);

    private void SetParts(bool warning)
    {
        if (_rangeWarning != null) _rangeWarning.SetActive(warning);
        if (_rangeAttack != null) _rangeAttack.SetActive(!warning);
    }
}
