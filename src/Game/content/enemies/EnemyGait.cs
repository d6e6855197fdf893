namespace Coinpaw;

/// <summary>
/// How the chaser carries itself: a walk that goes nowhere stands still, and a chaser left standing for a while
/// with nobody near dozes off (its snore shows) until the player comes within its range again.
/// </summary>
public sealed class EnemyGait : Behaviour
{
    /// <summary>Seconds of standing with nobody near before it dozes off.</summary>
    public const float DozeAfter = 3f;

    [Authored] internal BotController? _chaser;
    [Authored] internal NavMeshAgent? _agent;
    [Authored] internal Animator? _animator;
    [Authored] internal GameObject? _snore;
    [NotCopied] private float _idle;
    [NotCopied] private bool _asleep;

    public bool IsAsleep => _asleep;

    protected override void Update()
    {
        if (_animator == null) return;
        bool still = _agent == null || _agent.Velocity.LengthSquared() < 0.15f * 0.15f;
        _animator.SetBool(EnemyAnimations.Still, still);
        _animator.SetBool(EnemyAnimations.IsChase, _chaser != null && _chaser._animState != null && _chaser._animState.State == PlayerAnimState.run);
        bool away = _chaser != null && !_chaser.IsMove && !_chaser.IsAttack && !_chaser.IsDead;
        _idle = away && still ? _idle + Time.DeltaTime : 0f;
        bool asleep = _idle >= DozeAfter;
        if (asleep == _asleep) return;
        _asleep = asleep;
        _animator.SetBool(EnemyAnimations.IsSleep, asleep);
        if (_snore != null) _snore.SetActive(asleep);
    }
}
