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
        ChaserKill.StopHere(_agent, Transform.Position);
        if (_agent != null) _agent.IsStopped = true;
        ChaserKill.TakeDown(_player);
        yield return null;

        if (_camera != null) _camera.SetActive(true);
        if (_animState != null) _animState.SetState(PlayerAnimState.attack);
        yield return new WaitForSeconds(ChaserKill.CloseUpTime);

        if (_animState != null && !IsDead) _animState.SetState(PlayerAnimState.walk);
        if (_camera != null) _camera.SetActive(false);
        yield return null;

        FinishKill();
    }

    private void FinishKill()
    {
        if (_camera != null) _camera.SetActive(false);
        ChaserKill.ShowAfterKill(IsSkipLevel);
        if (_agent != null) _agent.IsStopped = false;
        _player = null;
        _isAttack = false;
        if (_chasing != null) _chasing.Reset();
    }

    protected override void OnDisable()
    {
        if (_isAttack && !ChaserKill.IsSceneClosing(GameObject)) FinishKill();
    }
}
