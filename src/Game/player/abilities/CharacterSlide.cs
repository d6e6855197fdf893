namespace Coinpaw;

/// <summary>
/// Sliding down slopes: while the slide state runs, the player is pushed down the slope under its feet and can
/// steer sideways with the stick; off the slope the push fades out and the player lands back on foot.
/// </summary>
public class CharacterSlide : CharacterAbilities
{
    [Authored] internal float _speedSlide = 8f;

    /// <summary>Seconds off a slope before the ground probe may end the slide.</summary>
    [Authored] internal float _timeDeceleration = 0.5f;

    [Authored] internal float _distanceCheck = 1f;

    /// <summary>Where the slope ray starts (the player's feet when unset).</summary>
    [Authored] internal Transform? _pointGround;

    [Authored] internal LayerMask _slopeMask;
    [Authored] internal LayerMask _groundMask;
    [Authored] internal ParticleEmitter? _effectSmoke;

    /// <summary>Below this length the fading push stops the slide.</summary>
    private const float StopLength = 5f;

    [NotCopied] internal float _timeDelay;
    [NotCopied] internal bool _isSlide;
    [NotCopied] internal bool _isExitSlide;
    [NotCopied] internal Vector3 _slideDirection;
    [NotCopied] internal CharacterOrientation? _orientation;

    public bool IsSlide => _isSlide;

    public Vector3 SlideDirection => _slideDirection;

    public override void Initialization()
    {
        if (_orientation == null) _orientation = GetComponent<CharacterOrientation>();
    }

    public void SlideStart()
    {
        _isSlide = true;
        _isExitSlide = false;
        if (_player != null && _player.Anim != null) _player.Anim.SetState(PlayerAnimState.slide);
        ShowSmoke(true);
    }

    /// <summary>Stops sliding; the smoke goes half a second later.</summary>
    public void ForceStop()
    {
        _isSlide = false;
        _isExitSlide = true;
        Invoke(HideSmoke, 0.5f);
    }

    public override void OnDead() => ShowSmoke(false);

    private void HideSmoke()
    {
        if (_isExitSlide) ShowSmoke(false);
    }

    private void ShowSmoke(bool show)
    {
        if (_effectSmoke == null) return;
        if (show) _effectSmoke.Play();
        else _effectSmoke.Stop();
    }

    /// <summary>The slide state's physics step.</summary>
    public void HandleSlide()
    {
        var player = _player;
        if (player == null || !_isSlide) return;
        var flat = new Vector3(_slideDirection.X, 0f, _slideDirection.Z);
        if (flat.LengthSquared() > 1E-8f && player.ModelParent != null) player.ModelParent.Rotation = Quat.LookRotation(Vector3.Normalize(flat));

        float dt = Time.DeltaTime;
        if (CheckGroundSlide())
        {
            MoveAlong(player, dt);
            _timeDelay = _timeDeceleration;
            return;
        }

        ShowSmoke(false);
        _timeDelay -= dt;
        _slideDirection = Vector3.Lerp(_slideDirection, Vector3.Zero, Mathf.Clamp01(dt));
        if (_slideDirection.Length() < StopLength)
        {
            _slideDirection = Vector3.Zero;
            player.ChangeState(player._onGroundState);
        }
        else
        {
            MoveAlong(player, dt);
        }
        if (player.Anim != null)
        {
            player.Anim.BoolState(PlayerAnimBoolState.IsGround, false);
            player.Anim.SetState(PlayerAnimState.fall);
        }
        if (_timeDelay <= 0f)
        {
            player.GroundedCheck();
            if (player.IsGrounded) player.ChangeState(player._onGroundState);
        }
    }

    private void MoveAlong(PlayerController player, float dt)
    {
        var right = player.ModelParent != null ? player.ModelParent.Right : Vec3.Right;
        float sideways = player.BonusSpeedMap + player.MoveSpeed * player.SpeedBonusAds;
        player.Move(_slideDirection * dt + right * player.MoveInput.X * sideways * dt);
    }

    /// <summary>Whether a slope lies under the feet; on one, the slide direction follows it.</summary>
    public bool CheckGroundSlide()
    {
        var origin = _pointGround != null ? _pointGround.Position : Transform.Position + Vec3.Up * 0.2f;
        if (!Physics.Raycast(origin, Vec3.Down, out var hit, _distanceCheck, _groundMask)) return false;
        if (hit.Collider == null || !Common.IsLayerInMask(_slopeMask, hit.Collider.GameObject.Layer)) return false;
        ApplySlideForce(hit.Normal);
        return true;
    }

    /// <summary>The slide runs straight down the slope whose normal is <paramref name="groundNormal"/>.</summary>
    public void ApplySlideForce(Vector3 groundNormal)
    {
        var down = Vec3.Down;
        if (groundNormal.LengthSquared() >= float.Epsilon)
        {
            var n = Vector3.Normalize(groundNormal);
            down -= n * Vector3.Dot(down, n);
        }
        _slideDirection = down.LengthSquared() > 1E-12f ? Vector3.Normalize(down) * _speedSlide : Vector3.Zero;
    }
}
