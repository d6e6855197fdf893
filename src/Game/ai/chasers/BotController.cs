using System.Collections;

namespace Coinpaw;

/// <summary>
/// A scripted chaser of the jump levels. While the player is within <c>_distanceActive</c> it acts: it runs after a
/// player inside its detection zone whom the walkable surface can reach all the way, and otherwise wanders about
/// its walk area; out of range it stops where it stands. Touching the player kills: the player vanishes, the
/// chaser's own camera shows it for 1.5 seconds, then the defeat screen (or the skip-checkpoint screen) brings the
/// player back at the last checkpoint. A kill cut short (the chaser switched off meanwhile) brings the player back
/// at once, so the player is never left hidden. Its death plays, runs <see cref="OnDead"/> and removes it 3 seconds
/// later.
/// </summary>
public class BotController : Behaviour
{
    /// <summary>Seconds from the death to the chaser's removal.</summary>
    public const float RemoveAfterDeath = 3f;

    /// <summary>How far from a wander point drawn in the walk area the walkable surface is looked for.</summary>
    public const float WanderReach = 2f;

    /// <summary>The wander area: its bounds are used.</summary>
    public Collider? WalkArea;

    /// <summary>The detection zone.</summary>
    public Chasing? Chasing;

    [Authored] internal float _walkSpeed = 1.5f;
    [Authored] internal float _runSpeed = 3.5f;
    [Authored] internal AnimState? _animState;
    [Authored] internal GameObject? _camera;
    [Authored] internal float _distanceRange = 1.5f;
    [Authored] internal float _distanceActive;

    /// <summary>The result of the last path calculation.</summary>
    [NotCopied] public bool canCompletePath;

    [NotCopied] internal Vector3 _currentRandomPos;
    [NotCopied] internal NavMeshAgent? _navAgent;
    [NotCopied] internal PlayerController? _player;
    [NotCopied] internal bool _isAttack;
    [NotCopied] internal bool _isMove;

    /// <summary>Run when the chaser dies.</summary>
    public Action? OnDead;

    [NotCopied] internal Vector3 _targetPos;

    /// <summary>After a kill, offer the skip-checkpoint screen instead of the defeat screen.</summary>
    public bool IsSkipLevel;

    [NotCopied] private readonly NavMeshPath _path = new();

    /// <summary>A kill sequence is running.</summary>
    public bool IsAttack => _isAttack;

    /// <summary>Acting: the player was in range in the last frame.</summary>
    public bool IsMove => _isMove;

    public bool IsDead => _animState != null && _animState.State == PlayerAnimState.dead;

    /// <summary>The wander destination (zero for none).</summary>
    public Vector3 CurrentRandomPos => _currentRandomPos;

    public NavMeshAgent? Agent => _navAgent;

    protected override void Awake()
    {
    }

    protected override void Start() => _navAgent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (_isAttack || IsDead) return;
        var manager = GameManager.Instance;
        var player = manager != null ? manager.Player : null;
        if (player == null) return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) < _distanceActive)
        {
            _isMove = true;
            if (Chasing != null && Chasing.Player != null) CaculateChasing();
            else RandomWalk();
            return;
        }
        if (!_isMove) return;
        _isMove = false;
        ChaserKill.StopHere(_navAgent, Transform.Position);
    }

    /// <summary>Runs at <paramref name="target"/>, dropping the wander point.</summary>
    public virtual void ChasingPlayer(Vector3 target)
    {
        _currentRandomPos = Vector3.Zero;
        _targetPos = target;
        if (_navAgent != null) _navAgent.Speed = _runSpeed;
        if (_animState != null) _animState.SetState(PlayerAnimState.run);
        if (ChaserKill.CanWalk(_navAgent)) _navAgent!.SetDestination(target);
    }

    /// <summary>Chases the ground under the zone's player when the walkable surface reaches it all the way; wanders otherwise.</summary>
    public virtual void CaculateChasing()
    {
        if (Chasing == null || Chasing.Player == null) return;
        var target = Chasing.Player.Position;
        if (Physics.Raycast(target + Vec3.Up * 0.5f, Vec3.Down, out var hit, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            target = hit.Point;
        }
        canCompletePath = _navAgent != null && _navAgent.CalculatePath(target, _path);
        if (canCompletePath && _path.Status == NavMeshPathStatus.PathComplete) ChasingPlayer(target);
        else RandomWalk();
    }

    /// <summary>Walks to a point of the walk area, and on to a new one once near the end of the path.</summary>
    public virtual void RandomWalk()
    {
        if (_currentRandomPos == Vector3.Zero) DrawWanderPoint();
        if (_navAgent != null) _navAgent.Speed = _walkSpeed;
        if (_animState != null) _animState.SetState(PlayerAnimState.walk);
        _currentRandomPos.Y = Transform.Position.Y;
        if (_navAgent == null) return;
        var path = _navAgent.Path;
        int count = path.CornerCount;
        if (count == 0) return;
        var last = path.Corners[count - 1];
        var here = Transform.Position;
        float dx = last.X - here.X, dz = last.Z - here.Z;
        if (MathF.Sqrt(dx * dx + dz * dz) < _distanceRange) DrawWanderPoint();
    }

    private void DrawWanderPoint()
    {
        if (WalkArea == null) return;
        var b = WalkArea.Bounds;
        var p = new Vector3(Rng.Range(b.Min.X, b.Max.X), Transform.Position.Y, Rng.Range(b.Min.Z, b.Max.Z));
        _currentRandomPos = p;
        if (!NavMesh.SamplePosition(p, out var hit, WanderReach, NavMesh.AllAreas)) return;
        _currentRandomPos = hit.Position;
        if (ChaserKill.CanWalk(_navAgent)) _navAgent!.SetDestination(hit.Position);
    }

    /// <summary>The chaser dies (once): a door it holds opens and the death plays.</summary>
    public virtual void Die()
    {
        if (IsDead) return;
        var door = GetComponent<DoorTrigger>();
        if (door != null) door.OpenDoor();
        StartRoutine(DieAnim());
    }

    public virtual IEnumerator DieAnim()
    {
        if (_animState != null) _animState.SetState(PlayerAnimState.dead);
        ChaserKill.StopHere(_navAgent, Transform.Position);
        OnDead?.Invoke();
        yield return new WaitForSeconds(RemoveAfterDeath);
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDead) return;
        var player = other.GetComponentInParent<PlayerController>();
        // A player already dead (caught by another) is not killed twice.
        if (player == null || player.IsDead) return;
        _player = player;
        StartRoutine(Attack());
    }

    /// <summary>Kills the scene's player wherever it stands.</summary>
    public virtual void AttackPlayer()
    {
        var manager = GameManager.Instance;
        _player = manager != null ? manager.Player : null;
        StartRoutine(Attack());
    }

    /// <summary>The kill: the player vanishes, the close-up plays, then the screen that brings the player back.</summary>
    public virtual IEnumerator Attack()
    {
        if (_isAttack) yield break;
        _isAttack = true;
        yield return ChaserKill.CloseUp(_navAgent, Transform.Position, _player, _camera, _animState);
        FinishKill();
    }

    private void FinishKill()
    {
        ChaserKill.EndKill(_camera, IsSkipLevel, _navAgent);
        _player = null;
        _isAttack = false;
        if (Chasing != null) Chasing.Reset();
    }

    /// <summary>Lets the chaser act again 0.8 seconds from now.</summary>
    public virtual IEnumerator ResetAttack()
    {
        yield return new WaitForSeconds(0.8f);
        _isAttack = false;
        if (_navAgent != null) _navAgent.IsStopped = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
    }

    protected override void OnDisable()
    {
        // Switched off in the middle of a kill: the routine is gone, so the player comes back now.
        if (_isAttack && !ChaserKill.IsSceneClosing(GameObject)) FinishKill();
    }
}
