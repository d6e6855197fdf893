using System.Collections;

namespace Coinpaw;

/// <summary>
/// The kill of a scripted enemy that has no chaser: touching the player kills it with the enemy's close-up, then
/// the skip-checkpoint screen (or the defeat screen) brings the player back. Its agent and zone are optional.
/// </summary>
public class BotMeleeAttack : Behaviour
{
    [Authored] internal Chasing? _chasing;
    [Authored] internal AnimState? _animState;
    [Authored] internal GameObject? _camera;
    [Authored] internal NavMeshAgent? _agent;

    /// <summary>After a kill, offer the skip-checkpoint screen instead of the defeat screen.</summary>
    public bool IsSkipLevel = true;

    [NotCopied] internal PlayerController? _player;
    [NotCopied] internal bool _isAttack;

    public bool IsAttack => _isAttack;

    private bool IsDead => _animState != null && _animState.State == PlayerAnimState.dead;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDead) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player == null || player.IsDead) return;
        _player = player;
        StartRoutine(Attack());
    }

    public virtual IEnumerator Attack()
    {
        if (_isAttack) yield break;
        _isAttack = true;
        yield return ChaserKill.CloseUp(_agent, Transform.Position, _player, _camera, _animState);
        FinishKill();
    }

    private void FinishKill()
    {
        ChaserKill.EndKill(_camera, IsSkipLevel, _agent);
        _player = null;
        _isAttack = false;
        if (_chasing != null) _chasing.Reset();
    }

    protected override void OnDisable()
    {
        if (_isAttack && !ChaserKill.IsSceneClosing(GameObject)) FinishKill();
    }
}
