using System.Collections;
using Pellcraft.AI;

namespace Coinpaw;

/// <summary>
/// A runner bot, a racing opponent on the obstacle courses: a navigation agent that runs from waypoint to waypoint
/// as its driver sends it (<see cref="SetPosMove"/>), jumps gaps and climbs ladders through its link mover, rests at
/// rest points and reports each waypoint (<see cref="OnCompleted"/>). Traps kill it, though every third hit is
/// turned into a shield for a while; a second after a death it reports (<see cref="OnRespawn"/>) and waits for its
/// driver's <see cref="Respawn"/>, which may dress it in another model and name. At an end of the course that the
/// player has already passed it waves and leaves.
/// </summary>
public class AIBotMovement : Behaviour
{
    /// <summary>How a runner moves.</summary>
    public enum AIState
    {
        run = 0,
        jump = 1,
        lader = 2,
        waving = 3,
    }

    /// <summary>A waypoint counts as reached this close.</summary>
    public const float ReachDistance = 0.3f;

    /// <summary>What an end waypoint adds to the reported checkpoint.</summary>
    public const int EndCheckPointRaise = 10;

    [Authored] internal LayerMask _targetMask;
    [Authored] internal Transform? _modelParent;
    [Authored] internal List<AnimState> _models = [];
    [NotCopied] internal bool _isCompleted;
    [NotCopied] internal AIState _state = AIState.run;
    [NotCopied] public AiPoint? CurrentAIPoint;

    /// <summary>The id of the last checkpoint touched (raised at an end waypoint).</summary>
    [NotCopied] public int CheckPoint;

    /// <summary>The runner has finished and left.</summary>
    [NotCopied] public bool IsEnd;

    [NotCopied] internal bool _isShield;
    public ParticleEmitter? ShieldFX;
    [Authored] internal float _shieldTimeout = 15f;
    [NotCopied] internal float _shieldTimeDelta;
    public ParticleEmitter? SpawnFX;
    public ParticleEmitter? DieFX;
    [NotCopied] public NavMeshAgent? Agent;
    [Authored] internal AnimState? _anim;
    [NotCopied] public AgentLinkMover? LinkMover;
    [Authored] internal Text? _txtName;

    /// <summary>A waypoint's rest has ended: the runner's id and checkpoint.</summary>
    public EventList<int, int> OnCompleted = new();

    /// <summary>A second after a death: the runner's id and checkpoint.</summary>
    public EventList<int, int> OnRespawn = new();

    /// <summary>Not read.</summary>
    public float timeRest;

    public int Id;

    [NotCopied] internal bool _canMove;
    [Authored] internal bool _canChangeModel = true;
    [NotCopied] internal int _deadCount = 1;
    [NotCopied] internal Tween? _tween;
    [NotCopied] internal OffMeshLinkMoveMethod _moveMethod = OffMeshLinkMoveMethod.Teleport;

    [NotCopied] private Action<OffMeshLinkMoveMethod>? _onLinkStart;
    [NotCopied] private Action<OffMeshLinkMoveMethod>? _onLinkEnd;
    [NotCopied] private Action? _startRun;

    public bool IsShield => _isShield;

    public AIState State => _state;

    public bool CanMove => _canMove;

    /// <summary>The model the runner wears now.</summary>
    public AnimState? Model => _anim;

    /// <summary>The name shown over the runner.</summary>
    public string DisplayName => _txtName != null ? _txtName.Value : string.Empty;

    private bool IsModelDead => _anim != null && _anim.State == PlayerAnimState.dead;

    protected override void Awake()
    {
        Agent = GetComponent<NavMeshAgent>();
        LinkMover = GetComponent<AgentLinkMover>();
        if (LinkMover != null)
        {
            LinkMover.OnLinkStart.AddListener(_onLinkStart ??= LinkStart);
            LinkMover.OnLinkEnd.AddListener(_onLinkEnd ??= LinkEnd);
        }
        if (Agent != null)
        {
            Agent.UpdatePosition = true;
            Agent.UpdateRotation = true;
        }
        if (_modelParent == null) return;
        for (int i = 0; i < _modelParent.ChildCount; i++) _modelParent.GetChild(i).GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        KillPendingStart();
        OnCompleted.RemoveAllListeners();
        OnRespawn.RemoveAllListeners();
    }

    // ---- the driver's moves ----

    /// <summary>
    /// Stands the runner at <paramref name="newPos"/>, idle, at a new running speed between 4 and 5 (in a new model
    /// and name when it may change them), ready for its next <see cref="SetPosMove"/>.
    /// </summary>
    public void Respawn(Transform newPos)
    {
        if (newPos == null)
        {
            Log.Error("Respawn point is null in AIBotMovement.Respawn");
            return;
        }
        if (_canChangeModel) ChangeModel();
        // A death hid the model: the runner comes back in it.
        if (_anim != null && !_anim.GameObject.ActiveSelf) _anim.GameObject.SetActive(true);
        _canMove = false;
        if (!GameObject.ActiveSelf)
        {
            // The agent stands on the surface only while active: put the object there first.
            Transform.Position = newPos.Position;
            GameObject.SetActive(true);
        }
        if (Agent != null)
        {
            Agent.Speed = Rng.Range(4f, 5f);
            Agent.Warp(newPos.Position);
            Agent.UpdatePosition = true;
            Agent.UpdateRotation = true;
        }
        Transform.Rotation = newPos.Rotation;
        _state = AIState.run;
        SetBools(true, false);
        SetAnim(PlayerAnimState.idle);
    }

    /// <summary>Sends the runner to <paramref name="target"/>, starting <paramref name="timeDelay"/> real seconds from now.</summary>
    public void SetPosMove(Transform? target, float timeRest, float timeDelay)
    {
        _ = timeRest;
        if (target == null)
        {
            Log.Error("SetDestination Target Is NUll");
            return;
        }
        CurrentAIPoint = target.GameObject.GetComponent<AiPoint>();
        SetBools(true, false);
        SetAnim(PlayerAnimState.idle);
        _canMove = false;
        IsEnd = false;
        if (Agent == null || !Agent.IsActiveAndEnabled || !Agent.SetDestination(target.Position))
        {
            Log.Error("SetDestination Fail: " + target.Name + " _ " + Name);
            return;
        }
        Agent.IsStopped = true;
        if (LinkMover != null) LinkMover.Respawn();
        _isCompleted = false;
        KillPendingStart();
        _tween = Tweens.DelayedCall(timeDelay, _startRun ??= StartRun, ignoreTimeScale: true).SetLink(this);
    }

    private void StartRun()
    {
        _tween = null;
        if (Agent != null) Agent.IsStopped = false;
        _canMove = true;
        SetBools(true, true);
        SetAnim(PlayerAnimState.run);
    }

    private void KillPendingStart()
    {
        if (_tween != null && _tween.IsActive) _tween.Kill();
        _tween = null;
    }

    /// <summary>The runner waves and leaves: 0.1 seconds later it is gone.</summary>
    public void End()
    {
        _state = AIState.waving;
        StopAllRoutines();
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitForSeconds(0.1f);
        IsEnd = true;
        GameObject.SetActive(false);
    }

    // ---- the frame ----

    protected override void Update()
    {
        if (_isShield)
        {
            if (_shieldTimeDelta > 0f)
            {
                _shieldTimeDelta -= Time.DeltaTime;
            }
            else
            {
                if (ShieldFX != null) ShieldFX.Stop();
                _isShield = false;
            }
        }
        if (_state == AIState.waving || IsModelDead) return;
        if (!_canMove)
        {
            SetAnim(PlayerAnimState.idle);
            SetBools(true, false);
            return;
        }
        if (_isCompleted) return;
        if (CurrentAIPoint != null && Vector3.Distance(Transform.Position, CurrentAIPoint.Transform.Position) < ReachDistance)
        {
            _canMove = false;
            _isCompleted = true;
            _state = AIState.run;
            StartRoutine(Rest(CurrentAIPoint));
        }
        if (_state != AIState.run || Agent == null) return;
        if (!Agent.IsStopped && Agent.Velocity != Vector3.Zero)
        {
            SetAnim(PlayerAnimState.run);
            SetBools(true, true);
            return;
        }
        SetBools(true, true);
        SetAnim(_moveMethod == OffMeshLinkMoveMethod.NormalSpeed && Agent.IsOnOffMeshLink ? PlayerAnimState.run : PlayerAnimState.idle);
    }

    private IEnumerator Rest(AiPoint point)
    {
        yield return new WaitForSeconds(_isShield ? 0.1f : point.TimeRest);
        if (point.IsEnd)
        {
            var manager = GameManager.Instance;
            if (manager != null && manager._currentCheckPointIndex >= CheckPoint + 1)
            {
                End();
                yield break;
            }
            _canMove = false;
            CheckPoint += EndCheckPointRaise;
        }
        OnCompleted.Invoke(Id, CheckPoint);
    }

    // ---- links ----

    private void LinkStart(OffMeshLinkMoveMethod method)
    {
        _moveMethod = method;
        switch (method)
        {
            case OffMeshLinkMoveMethod.NormalSpeed:
                _state = AIState.run;
                SetAnim(PlayerAnimState.run);
                break;
            case OffMeshLinkMoveMethod.Parabola:
                _state = AIState.jump;
                SetAnim(PlayerAnimState.jump);
                break;
            case OffMeshLinkMoveMethod.Ladder:
                _state = AIState.lader;
                SetAnim(PlayerAnimState.lader);
                break;
        }
    }

    private void LinkEnd(OffMeshLinkMoveMethod method)
    {
        _ = method;
        SetAnim(PlayerAnimState.idle);
        SetBools(true, false);
        _state = AIState.run;
    }

    // ---- deaths ----

    /// <summary>A trap hit: every third one is turned into a shield; the others kill the runner (once at a time).</summary>
    public void Die()
    {
        if (_deadCount % 3 == 0)
        {
            _deadCount = 1;
            _isShield = true;
            _shieldTimeDelta = _shieldTimeout;
            if (ShieldFX != null) ShieldFX.Play();
            return;
        }
        if (IsModelDead) return;
        if (LinkMover != null) LinkMover.Stop();
        _canMove = false;
        if (Agent != null) Agent.IsStopped = true;
        StartRoutine(DeathSequence());
    }

    private IEnumerator DeathSequence()
    {
        if (DieFX != null) DieFX.Play();
        _deadCount++;
        if (_anim != null)
        {
            // The dead model keeps further traps from killing it again until it respawns.
            _anim.SetState(PlayerAnimState.dead);
            _anim.GameObject.SetActive(false);
            var model = _anim.GetComponent<ModelManager>();
            if (model != null) model.OnDead();
        }
        yield return new WaitForSeconds(1f);
        OnRespawn.Invoke(Id, CheckPoint);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var checkPoint = other.GameObject.GetComponent<CheckPoint>();
        if (checkPoint == null)
        {
            Log.Info("Not script checkpoint");
            return;
        }
        CheckPoint = checkPoint.Id;
    }

    // ---- looks ----

    private void ChangeModel()
    {
        var current = _anim != null && _anim.GameObject.ActiveSelf ? _anim : null;
        AnimState? next = null;
        if (_models.Count > 0)
        {
            if (current != null)
            {
                current.GameObject.SetActive(false);
                if (_models.Count == 1) next = _models[0];
                else
                {
                    do next = _models[Rng.Range(0, _models.Count)];
                    while (ReferenceEquals(next, current));
                }
            }
            else
            {
                next = _models[Rng.Range(0, _models.Count)];
            }
        }
        if (next != null)
        {
            next.GameObject.SetActive(true);
            _anim = next;
        }
        if (_txtName != null) _txtName.Value = Common.GetRandomEnumValue<NameBot>().ToString();
    }

    private void SetAnim(PlayerAnimState state)
    {
        if (_anim != null) _anim.SetState(state);
    }

    private void SetBools(bool isGround, bool isMoving)
    {
        if (_anim == null) return;
        _anim.BoolState(PlayerAnimBoolState.IsGround, isGround);
        _anim.BoolState(PlayerAnimBoolState.IsMoving, isMoving);
    }
}
