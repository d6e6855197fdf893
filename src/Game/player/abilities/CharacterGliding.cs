namespace Coinpaw;

/// <summary>
/// Gliding: while it is offered, the glider opens by itself once per airborne spell; the player rises on its jump,
/// then sinks at a constant speed and steers with the stick, pushed by glide zones, until it lands. The glide
/// button toggles it off and on; an end zone takes the offer away.
/// </summary>
public class CharacterGliding : CharacterAbilities
{
    /// <summary>Gliding is offered (set by glide zones and the glide lever).</summary>
    public bool IsCanGliding;

    public float MoveSpeed = 4f;

    /// <summary>The constant sink speed.</summary>
    public float Gravity = -5f;

    [NotCopied] internal bool _isGliding;

    /// <summary>The context button offers the glide (set when a glide opened by itself in this airborne spell).</summary>
    [NotCopied] internal bool _isShowActiveGliderBtn;

    [NotCopied] internal float _speed;
    [NotCopied] internal Vector3 _directionAddForce;
    [Authored] internal PlayerMultiTask? _playerMultiTask;
    [Authored] internal CharacterOrientation? _orientation;

    /// <summary>Decay rate of a push, per second.</summary>
    [Authored] internal float _smooth = 1f;

    public bool IsGliding => _isGliding;

    public override void Initialization()
    {
        if (_orientation == null) _orientation = GetComponent<CharacterOrientation>();
        if (_playerMultiTask == null) _playerMultiTask = GetComponent<PlayerMultiTask>();
    }

    /// <summary>Opens the glider by itself the first time the player leaves the ground while gliding is offered.</summary>
    protected override void Update()
    {
        var player = _player;
        if (player == null || !IsCanGliding || _isGliding || !player.IsStateEqual(player._onGroundState)) return;
        bool rising = player.VerticalVelocity > 0f;
        if (!player.IsGrounded || rising)
        {
            if (_isShowActiveGliderBtn) return;
            _isShowActiveGliderBtn = true;
            player.ChangeState(player.OnGliderState);
            if (_playerMultiTask != null) _playerMultiTask.ChangeType(ButtonType.Glinder);
        }
        else if (_isShowActiveGliderBtn)
        {
            _isShowActiveGliderBtn = false;
            if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
        }
    }

    public override void OnEnter()
    {
        if (_player == null) return;
        if (_player.Anim != null) _player.Anim.SetState(PlayerAnimState.jump);
        if (_player.Model != null) _player.Model.ShowGlider(true);
        _isGliding = true;
    }

    public override void OnExit()
    {
        if (_player != null)
        {
            if (_player._verticalVelocity <= 0f) _player._verticalVelocity = 0f;
            if (_player.Model != null) _player.Model.ShowGlider(false);
        }
        _isGliding = false;
    }

    /// <summary>
    /// A revival starts gliding afresh: no glide running, no button shown for an airborne spell the death ended,
    /// no push left over.
    /// </summary>
    public override void OnRevive()
    {
        _isGliding = false;
        _directionAddForce = Vector3.Zero;
        if (_isShowActiveGliderBtn)
        {
            _isShowActiveGliderBtn = false;
            if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
        }
    }

    /// <summary>The glider state's frame: gravity and the ground probe, then the rise, the landing or the glide.</summary>
    public void HandleGlider()
    {
        if (_player == null) return;
        _player.JumpAndGravity();
        _player.GroundedCheck();
        if (_player._verticalVelocity > 0f) _player.Move();
        else if (_player.IsGrounded) _player.ChangeState(_player._onGroundState);
        else MoveGlider();
    }

    public virtual void MoveGlider()
    {
        if (_player == null || _player.IsDead) return;
        var input = _player.MoveInput;
        _speed = _player.BonusSpeedMap + (input == Vector2.Zero ? 0f : MoveSpeed) * _player.SpeedBonusAds;
        if (_orientation != null) _orientation.SetDirection(new Vector3(input.X, 0f, input.Y));
        float dt = Time.DeltaTime;
        var motion = _player.MoveDirection() * input.Length() * _speed * dt + Vec3.Up * Gravity * dt + _player.ForceEnviroment * dt + _directionAddForce * dt;
        _player.Move(motion);
        if (_directionAddForce != Vector3.Zero) _directionAddForce = Vector3.Lerp(_directionAddForce, Vector3.Zero, Mathf.Clamp01(_smooth * dt));
    }

    /// <summary>A glide zone's push.</summary>
    public virtual void AddForce(Vector3 direction) => _directionAddForce = direction;

    /// <summary>An end-glide zone: no more gliding, back on foot.</summary>
    public void SetEndGliding()
    {
        IsCanGliding = false;
        if (_player == null) return;
        if (_player.Model != null) _player.Model.ShowGlider(false);
        _player.ChangeState(_player._onGroundState);
        if (_isShowActiveGliderBtn)
        {
            _isShowActiveGliderBtn = false;
            if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
        }
    }
}
