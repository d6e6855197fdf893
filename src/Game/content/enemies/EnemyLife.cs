namespace Coinpaw;

/// <summary>
/// The life of an enemy with a brain: a hit makes it flinch; at its death its brain and weapon stop, it stops where
/// it stands and falls, and its body no longer takes blows. A pooled enemy that comes again stands up afresh, with
/// no target and in its brain's first state.
/// </summary>
public sealed class EnemyLife : Behaviour
{
    [Authored] internal Health? _health;
    [Authored] internal AIBrain? _brain;
    [Authored] internal NavMeshAgent? _agent;
    [Authored] internal Animator? _animator;
    [Authored] internal Collider? _body;
    [Authored] internal AIHandleWeapon? _weapon;
    [Authored] internal AIDecisionDetectTarget? _sense;

    /// <summary>Seconds from the fall to the enemy's leaving (0: it stays down).</summary>
    [Authored] internal float _removeAfter;
    [NotCopied] private bool _dead;
    [NotCopied] private bool _started;
    [NotCopied] private Action? _onDead;

    public bool IsDead => _dead;

    protected override void Start()
    {
        _started = true;
        if (_health == null) return;
        _health.EventDead.AddBound(this, static l => l.Die());
        _health.EventHit.AddBound(this, static l => l.Flinch());
        // A boss's health tells only its code listeners.
        _health.OnDead += _onDead ??= Die;
    }

    protected override void OnEnable()
    {
        if (!_started || !_dead) return;
        _dead = false;
        if (_body != null) _body.Enabled = true;
        if (_animator != null) _animator.SetTrigger(EnemyAnimations.Revive);
        if (_agent != null) _agent.IsStopped = false;
        if (_sense != null) _sense._isTrigger = false;
        if (_brain == null) return;
        _brain.Target = null;
        _brain.Enabled = true;
        if (_brain.States.Count > 0 && _brain.CurrentState != null) _brain.ChangeState(_brain.States[0].Name);
    }

    private void Flinch()
    {
        if (!_dead && _animator != null) _animator.SetTrigger(EnemyAnimations.Hit);
    }

    public void Die()
    {
        if (_dead) return;
        _dead = true;
        if (_brain != null) _brain.Enabled = false;
        if (_weapon != null) _weapon.ForceStop();
        if (_agent != null && _agent.IsActiveAndEnabled)
        {
            _agent.IsStopped = true;
            _agent.ResetPath();
        }
        if (_body != null) _body.Enabled = false;
        if (_animator != null) _animator.SetTrigger(EnemyAnimations.Dead);
        if (_removeAfter > 0f) StartRoutine(Leave());
    }

    private System.Collections.IEnumerator Leave()
    {
        yield return new WaitForSeconds(_removeAfter);
        GameObject.SetActive(false);
    }
}
