using TavikEngine;

namespace Coinpaw;

/// <summary>
/// The player character of a gameplay scene. It moves a character controller through the level: camera-relative
/// walking, gravity and jumps, ladders, ice, moving platforms, force zones, knocks and stuns, and the carpet
/// flight, with the follow camera's orbit point turned by the look input. One of eight states runs at a time and
/// decides which of these motions and probes run each frame and physics step. Around them: the jump and glide
/// buttons, the speed and shield boosters, skins, death and revival. The motion lives in
/// PlayerController.Movement.cs, the boosters and the life cycle in PlayerController.LifeCycle.cs.
/// </summary>
public partial class PlayerController : KxSingleton<PlayerController>, IEventListener<EventButtonClick>
{
    // ---- motion tuning (scene data may override these defaults) ----

    [Authored] internal float _moveSpeed = 2f;
    [Authored] internal float _ladderSpeed = 2f;

    /// <summary>Every state change, respawn and revival resets the animator's playback speed to 1.</summary>
    [Authored] internal bool _isCanChangeSpeed = true;

    [Authored] internal float _jumpHeight = 1.2f;
    [Authored] internal float _jumpHeightLadder = 1.2f;
    [Authored] internal float _gravity = -15f;
    [Authored] internal float _jumpTimeCheckGround = 0.15f;
    [Authored] internal float _jumpTimeout = 0.5f;
    [Authored] internal float _fallTimeout = 0.15f;

    /// <summary>The ground probe's centre lies this far below the model's origin (negative: above it).</summary>
    [Authored] internal float _groundedOffset = -0.14f;

    [Authored] internal float _groundedRadius = 0.28f;
    [Authored] internal LayerMask _groundLayers;
    [Authored] internal GameObject? _prefabSmokeLand;
    [Authored] internal RangeShadow? _jumpPowerRangeShadow;
    [Authored] internal Shake? _shakeJumpPower;
    [Authored] internal float _ladderOffset = 0.14f;
    [Authored] internal float _ladderDistance = 0.1f;
    [Authored] internal LayerMask _laderMask;
    [Authored] internal float _topHeadOffset = 0.14f;
    [Authored] internal float _topHeadRadius = 0.28f;
    [Authored] internal LayerMask _topHeadLayers;

    /// <summary>The follow camera, switched on at each placement.</summary>
    [Authored] internal GameObject? _followCamera;

    /// <summary>Takes the main camera's pose when the controller wakes; its yaw is the yaw after a placement.</summary>
    [Authored] internal GameObject? _cameraPosInit;

    /// <summary>The point the follow camera orbits, turned by yaw and pitch.</summary>
    [Authored] internal GameObject? _cameraTarget;

    [Authored] internal float _topClamp = 89f;
    [Authored] internal float _bottomClamp = -89f;
    [Authored] internal bool _lockCameraPosition;

    public LayerMask iceLayer;
    public float iceInertia = 0.05f;
    public float iceFriction = 0.95f;

    /// <summary>The horizontal velocity of the last walk.</summary>
    public Vector3 moveDirection;

    [NotCopied] internal float _timeStun = 1f;
    [NotCopied] internal float _timeStunDistance;
    [NotCopied] internal bool _isStun;
    [NotCopied] private bool _isOnIce;

    public Vector3 knockbackDirection;
    public float knockbackTimer;
    public float knockbackDuration = 0.3f;
    public float knockbackDecay = 10f;

    [NotCopied] private Vector3 _forceEnviroment;

    /// <summary>Launch velocity, cleared on landing.</summary>
    public Vector3 ForceDirection;

    /// <summary>Extra jump height from jump zones.</summary>
    public float BonusJumpForce;

    [NotCopied] private float _speedBonusMap;
    [NotCopied] private GameObject? _objDirectionForces;
    [NotCopied] private AnimState? _anim;

    [NotCopied] internal float _cameraTargetYaw;
    [NotCopied] internal float _cameraTargetPitch;
    [NotCopied] internal float _speed;
    [NotCopied] internal float _targetRotation;
    [NotCopied] internal float _verticalVelocity;

    /// <summary>Gravity is added only while the vertical speed is below this.</summary>
    [Authored] internal float _terminalVelocity = 1000f;

    [NotCopied] internal bool _isGrounded;
    [NotCopied] internal bool _isLadder;
    [NotCopied] internal bool _isTopHead;

    /// <summary>Factor on every jump impulse.</summary>
    [Authored] internal float _jumpBonus = 1f;

    [NotCopied] internal float _jumpTimeCheck;
    [NotCopied] internal bool _jumpPower;
    [NotCopied] internal float _jumpTimeoutDelta;
    [NotCopied] internal float _fallTimeoutDelta;
    [NotCopied] private CharacterController? _controller;
    [NotCopied] private CharacterOrientation? _orientation;

    /// <summary>Stick or keys: x sideways, y forwards.</summary>
    public Vector2 MoveInput;

    /// <summary>Camera drag.</summary>
    public Vector2 LookInput;

    /// <summary>Carpet flight: +1 up, -1 down, 0 none.</summary>
    public int JetpackInput;

    [Authored] internal GameObject? _mainCamera;
    [NotCopied] internal float _cameraAngleOverride;
    [NotCopied] internal bool _isCanJump;
    [NotCopied] internal bool _isFalling;

    /// <summary>The model root that turns and carries the skin.</summary>
    [Authored] internal Transform? _model;

    [NotCopied] private bool _canTeleport;
    [Authored] internal float _speedJetPack = 2f;
    [Authored] internal GameObject? _energyFX;
    [Authored] internal GameObject? _jumpPowerFX;
    [Authored] internal GameObject? _stunFX;

    /// <summary>Blocks the buttons and walking.</summary>
    public bool IsLockControl;

    [NotCopied] private MovingPlatform? _movingPlatForm;

    /// <summary>The platform's velocity, added to each walk.</summary>
    public Vector3 outside;

    [NotCopied] internal bool _isSteal;
    [NotCopied] internal Vector2 _lastLookInput;

    /// <summary>How fast the camera's orbit point turns after the look input.</summary>
    public float SpeedRotate = 15f;

    // ---- states, boosters and life cycle ----

    [NotCopied] internal bool _isBonusSpeedAds;
    [NotCopied] internal bool _isShield;
    [NotCopied] internal float _timeShield;
    [NotCopied] internal float _timeSpeed;
    [NotCopied] internal IPlayerState? _currentState;
    [NotCopied] internal OnGroundState _onGroundState = null!;
    [NotCopied] internal OnLadderState _onLadderState = null!;
    [NotCopied] internal OnAttackState _onAttackState = null!;
    [NotCopied] internal OnInteractState _onInteractState = null!;
    [NotCopied] internal OnSlideState _onSlideState = null!;
    [NotCopied] internal OnGliderState _onGliderState = null!;
    [NotCopied] internal OnJetPackState _onJetPackState = null!;
    [NotCopied] internal OnKnockbackState _onKnockbackState = null!;
    [NotCopied] internal IPlayerState? _previusState;
    [Authored] internal ParticleEmitter? _respawnFX;
    [Authored] internal GameObject? _dieFX;
    [Authored] internal GameObject? _vfxLevelUp;
    [NotCopied] private Character? _character;
    [NotCopied] private PlayerWeapon? _playerWeapon;
    [NotCopied] private CharacterData? _playerData;
    [NotCopied] private ModelManager? _modelManager;
    [NotCopied] private Health? _health;
    [NotCopied] internal bool _isDead;
    [NotCopied] private int _indexDead;

    /// <summary>Only ever reset.</summary>
    public int IndexJetpack;

    /// <summary>The carpet flight runs.</summary>
    public bool IsCarpet;

    /// <summary>Flight time left, in seconds.</summary>
    public float TimeJetpack;

    [NotCopied] internal int _currentIdSkin = -1;
    [NotCopied] private GameObject? _skinInstance;

    /// <summary>Death listeners.</summary>
    public event Action? OnDead;

    // ---- properties ----

    /// <summary>Constant velocity of the force zone the player is in; an upward one stops a fall and shows a jump.</summary>
    public Vector3 ForceEnviroment
    {
        get => _forceEnviroment;
        set
        {
            _forceEnviroment = value;
            if (value.Y <= 0f) return;
            _verticalVelocity = 0f;
            if (!IsDead && !IsStateEqual(_onAttackState) && !IsStateEqual(_onInteractState) && _anim != null) _anim.SetState(PlayerAnimState.jump);
        }
    }

    /// <summary>The map's extra speed; its aura shows while it is above 0.</summary>
    public float BonusSpeedMap
    {
        get => _speedBonusMap;
        set
        {
            _speedBonusMap = value;
            if (_energyFX != null) _energyFX.SetActive(value > 0f);
        }
    }

    /// <summary>Stunned: no turning, walking, jumping or new knocks. Setting it starts the stun time.</summary>
    public bool IsStun
    {
        get => _isStun;
        set
        {
            _isStun = value;
            if (value) _timeStunDistance = _timeStun;
            if (_stunFX != null) _stunFX.SetActive(value);
        }
    }

    /// <summary>Standing on ice (set by the contact sensor).</summary>
    public bool isOnIce
    {
        get => _isOnIce;
        set => _isOnIce = value;
    }

    /// <summary>The platform under the player (set by the contact sensor).</summary>
    public MovingPlatform? MovingPlatForm
    {
        get => _movingPlatForm;
        set => _movingPlatForm = value;
    }

    /// <summary>The force zone that owns <see cref="ForceEnviroment"/>.</summary>
    public GameObject? ObjDirectionForces
    {
        get => _objDirectionForces;
        set => _objDirectionForces = value;
    }

    /// <summary>Set when a teleporting trap was touched; cleared on respawn and revival.</summary>
    public bool CanTeleport
    {
        get => _canTeleport;
        set => _canTeleport = value;
    }

    public float MoveSpeed => _moveSpeed;

    public bool IsDead => _isDead;

    public bool IsGrounded => _isGrounded;

    public float VerticalVelocity => _verticalVelocity;

    public CharacterController? Controller => _controller;

    public AnimState? Anim => _anim;

    /// <summary>The skin's parts.</summary>
    public ModelManager? Model => _modelManager;

    public Transform? ModelParent => _model;

    public GameObject? PlayerViewCamera => _followCamera;

    /// <summary>2.5 while the speed booster runs, else 1.</summary>
    public float SpeedBonusAds => _isBonusSpeedAds ? 2.5f : 1f;

    /// <summary>Deaths since the last new checkpoint.</summary>
    public int IndexDead => _indexDead;

    public int CurrentIdSkin => _currentIdSkin;

    public IPlayerState? CurrentState => _currentState;

    /// <summary>The glider state is current.</summary>
    public bool IsGlinder => IsStateEqual(_onGliderState);

    public OnSlideState OnSlideState => _onSlideState;

    public OnGliderState OnGliderState => _onGliderState;

    public OnKnockbackState OnKnockbackState => _onKnockbackState;

    public Health? Health => _health;

    // ---- lifecycle ----

    /// <summary>
    /// Takes its camera and sibling components and builds its states, the ground state current (not entered). The
    /// singleton slot is left to the base's lookup on first use.
    /// </summary>
    protected override void Awake()
    {
        var main = Camera.Main;
        if (_mainCamera == null && main != null) _mainCamera = main.GameObject;
        if (_cameraTarget != null) _cameraAngleOverride = _cameraTarget.Transform.EulerAngles.X;
        if (_cameraPosInit != null && _mainCamera != null)
            _cameraPosInit.Transform.SetPositionAndRotation(_mainCamera.Transform.Position, _mainCamera.Transform.Rotation);

        _controller = GetComponent<CharacterController>();
        _orientation = GetComponent<CharacterOrientation>();
        _character = GetComponent<Character>();
        _playerWeapon = GetComponent<PlayerWeapon>();
        _playerData = GetComponent<CharacterData>();
        _health = GetComponent<Health>();
        var multiTask = GetComponent<PlayerMultiTask>();

        _onGroundState = new OnGroundState(this, _anim, multiTask);
        _onLadderState = new OnLadderState(this, _anim, multiTask);
        _onAttackState = new OnAttackState(this, _anim, _playerWeapon);
        _onInteractState = new OnInteractState(this, _anim, multiTask);
        _onSlideState = new OnSlideState(this, _anim, GetComponent<CharacterSlide>());
        _onGliderState = new OnGliderState(this, _anim, GetComponent<CharacterGliding>());
        _onJetPackState = new OnJetPackState(this, _anim, multiTask);
        _onKnockbackState = new OnKnockbackState(this, _anim, _playerWeapon);
        _currentState = _onGroundState;
    }

    protected override void OnEnable() => EventBus.Register<EventButtonClick>(this);

    protected override void OnDisable() => EventBus.Unregister<EventButtonClick>(this);

    private bool IsRunning => _anim != null && _anim.State != PlayerAnimState.dead;

    protected override void Update()
    {
        if (!IsRunning) return;
        StepBoosters();
        _currentState?.OnUpdate();
        StepStun();
    }

    protected override void FixedUpdate()
    {
        if (!IsRunning) return;
        _currentState?.OnFixUpdate();
    }

    protected override void LateUpdate() => CameraRotation();

    // ---- state machine ----

    /// <summary>Leaves the current state for <paramref name="newState"/>; nothing when it is of the same kind.</summary>
    public virtual void ChangeState(IPlayerState newState)
    {
        if (newState is null) return;
        var current = _currentState;
        if (current is not null && current.GetType() == newState.GetType()) return;
        if (current is not null)
        {
            if (Log.IsEnabled(LogLevel.Info)) Log.Info(current.GetType().Name + "_ Change state__" + newState.GetType().Name);
            _previusState = current;
            current.OnExit();
        }
        _currentState = newState;
        if (_isCanChangeSpeed && _anim != null) _anim.SetSpeed(1f);
        newState.OnEnter();
    }

    /// <summary>Back to the state before the current one, when there is one.</summary>
    public void BackToPreviusState()
    {
        if (_previusState is not null) ChangeState(_previusState);
    }

    public bool IsStateEqual(IPlayerState? state) => state is not null && ReferenceEquals(_currentState, state);

    // ---- buttons ----

    /// <summary>The jump and glide buttons (other buttons are for their own listeners).</summary>
    public virtual void OnKxEvent(EventButtonClick e)
    {
        if (IsLockControl) return;
        switch (e.BtnType)
        {
            case ButtonType.Jump:
                if (_isDead) return;
                if (!IsStateEqual(_onGroundState) && !IsStateEqual(_onLadderState)) return;
                if (_isStun || !_isCanJump || _jumpTimeoutDelta > 0f) return;
                if (IsStateEqual(_onLadderState)) ChangeState(_onGroundState);
                _isCanJump = false;
                AddForce(_jumpHeight);
                break;
            case ButtonType.Glinder:
                if (_isDead) return;
                Log.Info("Click");
                ChangeState(IsGlinder ? _onGroundState : _onGliderState);
                break;
        }
    }

    // ---- input bridge ----

    /// <summary>Adds the three input writers to the controls' bridge.</summary>
    public void RegisterInput()
    {
        var bridge = UICanvasControllerInput.Instance;
        bridge.Move += SetMoveInput;
        bridge.Look += SetLookInput;
        bridge.Jetpack += SetJetpackInput;
    }

    public void UnsubscribeInput()
    {
        var bridge = UICanvasControllerInput.TryGetInstance();
        if (bridge == null) return;
        bridge.Move -= SetMoveInput;
        bridge.Look -= SetLookInput;
        bridge.Jetpack -= SetJetpackInput;
    }

    private void SetMoveInput(Vector2 value) => MoveInput = value;

    private void SetLookInput(Vector2 value) => LookInput = value;

    private void SetJetpackInput(int value) => JetpackInput = value;
}
