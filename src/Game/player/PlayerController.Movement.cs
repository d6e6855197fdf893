namespace Coinpaw;

// How the player moves: walking, gravity and jumps, the ground, head and ladder probes, climbing, knocks and
// stuns, the carpet flight, the camera's orbit point and placement.
public partial class PlayerController
{
    /// <summary>The frame rate the per-frame blends (ice, the camera's turn) were tuned at.</summary>
    internal const float TunedFrameRate = 60f;

    private const float InputEpsilon = 0.00001f;

    private Vector3 ModelOrigin => _model != null ? _model.Position : Transform.Position;

    // ---- walking ----

    /// <summary>One walking step (every frame on foot, in the attack state and while a glide rises).</summary>
    public virtual void Move()
    {
        if (_isDead || IsLockControl) return;
        float speed = MoveInput == Vector2.Zero ? 0f : _moveSpeed * (_isSteal ? Pref.SlowPercent : 1f);
        speed *= SpeedBonusAds;
        _speed = speed;
        var direction = InputDirection(MoveInput);
        if (!_isStun && _orientation != null) _orientation.SetDirection(direction);
        Walk(speed);
        if (!_isStun && _anim != null) _anim.BoolState(PlayerAnimBoolState.IsMoving, direction != Vector3.Zero);
        AnimateWalk();
    }

    /// <summary>The walk's displacement at <paramref name="speed"/>: camera-relative input, ice, platform, forces and gravity.</summary>
    internal void Walk(float speed)
    {
        if (_movingPlatForm != null)
        {
            outside = _movingPlatForm.Velocity;
            if (outside.Y > 0f && _verticalVelocity < 0f) _verticalVelocity = 0f;
            if (outside.Y < 0f) _verticalVelocity = -2f;
        }
        else
        {
            outside = Vector3.Zero;
        }

        CameraBasis(out var forward, out var right);
        var wanted = _isStun ? Vector3.Zero : right * MoveInput.X + forward * MoveInput.Y;
        float dt = Time.DeltaTime;
        if (_isOnIce)
        {
            // The blend was tuned per frame at 60 frames a second: scaled so other frame rates slide the same.
            float frames = dt * TunedFrameRate;
            float keep = MathF.Pow(iceFriction, frames);
            float gain = MathF.Abs(1f - iceFriction) < 1E-6f ? iceInertia * frames : iceInertia * (1f - keep) / (1f - iceFriction);
            moveDirection = moveDirection * keep + wanted * speed * gain;
        }
        else
        {
            moveDirection = wanted * speed;
        }
        Move((moveDirection + Vec3.Up * _verticalVelocity + _forceEnviroment + outside + ForceDirection) * dt);
    }

    private void AnimateWalk()
    {
        if (_anim == null || IsStateEqual(_onAttackState)) return;
        if (_isGrounded)
        {
            if (!_isStun) _anim.SetState(MoveInput == Vector2.Zero ? PlayerAnimState.idle : PlayerAnimState.run);
        }
        else if (_fallTimeoutDelta < 0f && _controller != null && _controller.Velocity.Y < 0f)
        {
            _anim.SetState(PlayerAnimState.fall);
        }
    }

    /// <summary>Hands a displacement to the character controller.</summary>
    public void Move(Vector3 motion)
    {
        if (_controller != null && _controller.IsActiveAndEnabled) _controller.Move(motion);
    }

    internal static Vector3 InputDirection(Vector2 input)
    {
        var v = new Vector3(input.X, 0f, input.Y);
        float length = v.Length();
        return length <= InputEpsilon ? Vector3.Zero : v / length;
    }

    /// <summary>The main camera's forward and right, flattened onto the ground.</summary>
    private void CameraBasis(out Vector3 forward, out Vector3 right)
    {
        if (_mainCamera == null)
        {
            forward = Vec3.Forward;
            right = Vec3.Right;
            return;
        }
        var t = _mainCamera.Transform;
        forward = Flatten(t.Forward);
        right = Flatten(t.Right);
    }

    private static Vector3 Flatten(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length < InputEpsilon ? Vector3.Zero : v / length;
    }

    /// <summary>
    /// The way the stick points as seen from the camera (used by the flight and gliding); while the stick rests
    /// the last way stays.
    /// </summary>
    public Vector3 MoveDirection()
    {
        if (MoveInput != Vector2.Zero)
            _targetRotation = MathF.Atan2(MoveInput.X, MoveInput.Y) * Mathf.Rad2Deg + (_mainCamera != null ? _mainCamera.Transform.EulerAngles.Y : 0f);
        return Vector3.Transform(Vec3.Forward, Quat.Euler(0f, _targetRotation, 0f));
    }

    // ---- gravity and probes ----

    /// <summary>Gravity and the jump and fall timeouts (every physics step on foot and in the attack state).</summary>
    public void JumpAndGravity()
    {
        float dt = Time.DeltaTime;
        if (_isGrounded)
        {
            _fallTimeoutDelta = _fallTimeout;
            if (_verticalVelocity < 0f) _verticalVelocity = -2f;
            if (_jumpTimeoutDelta >= 0f) _jumpTimeoutDelta -= dt;
        }
        else
        {
            _jumpTimeoutDelta = _jumpTimeout;
            if (_fallTimeoutDelta >= 0f) _fallTimeoutDelta -= dt;
        }
        if (_verticalVelocity < _terminalVelocity) _verticalVelocity += _gravity * dt;
    }

    /// <summary>Whether the feet touch the ground (suspended for a moment after each jump), with the landing effects.</summary>
    public void GroundedCheck()
    {
        if (_jumpTimeCheck > 0f)
        {
            _jumpTimeCheck -= Time.DeltaTime;
            return;
        }
        var centre = ModelOrigin + Vec3.Up * -_groundedOffset;
        _isGrounded = Physics.CheckSphere(centre, _groundedRadius, _groundLayers, QueryTriggerInteraction.Ignore);
        if (_isGrounded)
        {
            ForceDirection = Vector3.Zero;
            if (!_isCanJump)
            {
                _verticalVelocity = 0f;
                _isCanJump = true;
            }
            if (_isFalling)
            {
                _isFalling = false;
                if (_jumpPower)
                {
                    PlaceEffect(_jumpPowerFX, centre);
                    if (_shakeJumpPower != null) _shakeJumpPower.ActiveSwitch();
                    HideRangeShadow();
                    _jumpPower = false;
                }
                else
                {
                    PlaceEffect(_prefabSmokeLand, centre);
                }
            }
        }
        else
        {
            _isFalling = true;
        }
        if (_anim != null) _anim.BoolState(PlayerAnimBoolState.IsGround, _isGrounded);
    }

    private static void PlaceEffect(GameObject? template, Vector3 position)
    {
        if (template == null) return;
        var effect = TavikEngine.PoolerObject.ObjectPooling.GetObject(template);
        if (effect == null) return;
        effect.Transform.Position = position;
        effect.SetActive(true);
    }

    private void HideRangeShadow()
    {
        if (_jumpPowerRangeShadow != null) _jumpPowerRangeShadow.GameObject.SetActive(false);
    }

    /// <summary>A ceiling over the head stops any rise or fall at every step it touches.</summary>
    public void TopHeadCheck()
    {
        _isTopHead = Physics.CheckSphere(ModelOrigin + Vec3.Up * _topHeadOffset, _topHeadRadius, _topHeadLayers, QueryTriggerInteraction.Ignore);
        if (_isTopHead) _verticalVelocity = 0f;
    }

    /// <summary>The jump impulse of height <paramref name="force"/> (the jump button, launchers, trampolines).</summary>
    public void AddForce(float force)
    {
        if (_isDead || _isStun) return;
        if (IsStateEqual(_onGliderState)) ChangeState(_onGroundState);
        _movingPlatForm = null;
        _jumpTimeCheck = _jumpTimeCheckGround;
        _verticalVelocity = MathF.Sqrt(-2f * _gravity * _jumpBonus * (BonusJumpForce / 1.25f + force));
        if (_anim != null)
        {
            _anim.BoolState(PlayerAnimBoolState.IsGround, false);
            _anim.SetState(PlayerAnimState.jump);
        }
        if (BonusJumpForce > 0f) _jumpPower = true;
        EventPlaySound.Trigger(SoundName.Jump, false);
    }

    public void ResetVerticalVelocity() => _verticalVelocity = 0f;

    // ---- ladders ----

    /// <summary>Looks for a ladder just ahead; walking into one with the stick forwards starts a climb.</summary>
    public void LadderCheck()
    {
        if (_verticalVelocity > 0f || _model == null)
        {
            _isLadder = false;
            return;
        }
        var origin = ModelOrigin + Vec3.Up * _ladderOffset;
        if (!Physics.Raycast(origin, _model.Forward, out var hit, _ladderDistance, _laderMask))
        {
            _isLadder = false;
            return;
        }
        if (_isLadder || MoveInput.Y <= 0f) return;
        _isLadder = true;
        var ladder = hit.Transform;
        if (ladder != null && ladder.ChildCount > 0)
        {
            var point = ladder.GetChild(0);
            SetControllerEnabled(false);
            Transform.Position = new Vector3(point.Position.X, Transform.Position.Y, point.Position.Z);
            _model.Rotation = Quat.LookRotation(point.Forward);
            SetControllerEnabled(true);
        }
        else
        {
            var facing = Flatten(-hit.Normal);
            if (facing != Vector3.Zero) _model.Rotation = Quat.LookRotation(facing);
        }
        _isCanJump = true;
        ChangeState(_onLadderState);
    }

    /// <summary>Climbs with the stick; off the top with a hop, or down onto the ground.</summary>
    public void LadderMove()
    {
        if (_isDead || _isStun) return;
        float speed = SpeedBonusAds * (MoveInput.Y == 0f ? 0f : _ladderSpeed);
        Move(Vec3.Up * MathF.Sign(MoveInput.Y) * speed * Time.DeltaTime);
        if (_anim != null) _anim.SetSpeed(MoveInput.Y == 0f ? 0f : speed / _ladderSpeed);
        if (!_isLadder)
        {
            ChangeState(_onGroundState);
            if (_anim != null)
            {
                _anim.BoolState(PlayerAnimBoolState.IsGround, false);
                _anim.SetState(PlayerAnimState.jump);
            }
            _verticalVelocity = MathF.Sqrt(-2f * _gravity * _jumpHeightLadder);
        }
        else if (MoveInput.Y < 0f && _isGrounded)
        {
            ChangeState(_onGroundState);
        }
    }

    private void SetControllerEnabled(bool enabled)
    {
        if (_controller != null) _controller.Enabled = enabled;
    }

    // ---- knocks and stuns ----

    /// <summary>Starts a knock along <paramref name="direction"/>, stunning for <paramref name="timeStun"/> seconds; ignored while one runs or the player is stunned.</summary>
    public virtual void ApplyKnockback(Vector3 direction, float timeStun)
    {
        _timeStun = timeStun;
        if (knockbackTimer > 0f || _isStun) return;
        if (timeStun > 0f)
        {
            IsStun = true;
            if (_anim != null) _anim.BoolState(PlayerAnimBoolState.IsStun, true);
        }
        knockbackDirection = new Vector3(direction.X, 0f, direction.Z);
        knockbackTimer = knockbackDuration;
        ChangeState(_onKnockbackState);
    }

    /// <summary>One physics step of a knock: the push fades, and when its time is up the player is back on foot.</summary>
    public virtual void KnockBack()
    {
        if (knockbackTimer <= 0f)
        {
            ChangeState(_onGroundState);
            return;
        }
        float dt = Time.DeltaTime;
        Move((moveDirection + knockbackDirection) * dt);
        knockbackTimer -= dt;
        knockbackDirection = Vector3.Lerp(knockbackDirection, Vector3.Zero, Mathf.Clamp01(knockbackDecay * dt));
    }

    /// <summary>No knock runs any more: its time and push are gone.</summary>
    internal void ResetKnockback()
    {
        knockbackTimer = 0f;
        knockbackDirection = Vector3.Zero;
    }

    private void StepStun()
    {
        if (!_isStun) return;
        _timeStunDistance -= Time.DeltaTime;
        if (_timeStunDistance > 0f) return;
        IsStun = false;
        if (_anim != null) _anim.BoolState(PlayerAnimBoolState.IsStun, false);
    }

    // ---- carpet flight ----

    /// <summary>One frame of the carpet flight: up and down by the flight buttons, across by the stick.</summary>
    public void JetpackMove()
    {
        if (_isDead || _isStun) return;
        float speed = _speedBonusMap * 0.5f + _speedJetPack * SpeedBonusAds;
        if (_jumpPower)
        {
            _jumpPower = false;
            HideRangeShadow();
        }
        float dt = Time.DeltaTime;
        var motion = (Vec3.Up * JetpackInput * _speedJetPack + _forceEnviroment) * dt;
        if (MoveInput != Vector2.Zero) motion += MoveDirection() * speed * dt;
        Move(motion);
        if (_orientation != null) _orientation.SetDirection(new Vector3(MoveInput.X, 0f, MoveInput.Y));
    }

    /// <summary>The flight clock: the flight ends when it runs out, else it counts down and fills the HUD.</summary>
    public void CheckTimeJetpack()
    {
        if (TimeJetpack <= 0f)
        {
            EndCarpet();
            return;
        }
        TimeJetpack -= Time.DeltaTime;
        GuiManager.Instance.UpdateTimeJetpack(TimeJetpack / FlightTime);
    }

    // ---- camera ----

    /// <summary>
    /// Turns the camera's orbit point after the look input: on every frame the input is not at rest, the yaw and
    /// pitch move by it, scaled by the frame time (the input is a turn per frame at 60 frames a second), and the
    /// orbit point eases towards them, closing a quarter of the gap per frame at 60 frames a second and the same
    /// per second at any rate.
    /// </summary>
    private void CameraRotation()
    {
        float dt = Time.DeltaTime;
        if (!_lockCameraPosition && LookInput.LengthSquared() >= 0.01f)
        {
            float frames = dt * TunedFrameRate;
            _cameraTargetYaw += LookInput.X * frames;
            _cameraTargetPitch += LookInput.Y * frames;
            _lastLookInput = LookInput;
        }
        _cameraTargetYaw = ClampAngle(_cameraTargetYaw, float.MinValue, float.MaxValue);
        _cameraTargetPitch = ClampAngle(_cameraTargetPitch, _bottomClamp, _topClamp);
        if (_cameraTarget == null) return;
        var goal = Quat.Euler(_cameraTargetPitch + _cameraAngleOverride, _cameraTargetYaw, 0f);
        _cameraTarget.Transform.Rotation = Quat.Slerp(_cameraTarget.Transform.Rotation, goal, CameraTurnFraction(dt));
    }

    /// <summary>The share of the camera's turn made over <paramref name="dt"/> seconds.</summary>
    internal float CameraTurnFraction(float dt)
    {
        float perFrame = Mathf.Clamp01(SpeedRotate / TunedFrameRate);
        if (perFrame >= 1f) return 1f;
        return 1f - MathF.Pow(1f - perFrame, dt * TunedFrameRate);
    }

    /// <summary>Wraps an angle once into -360..360, then clamps it.</summary>
    public static float ClampAngle(float angle, float lowest, float highest)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, lowest, highest);
    }

    // ---- placement ----

    /// <summary>Places the player at <paramref name="point"/>, facing its way, with the camera behind it.</summary>
    public void InitPos(Transform point)
    {
        if (point == null)
        {
            Log.Error("Point is null in PlayerController.InitPos");
            return;
        }
        SetControllerEnabled(false);
        _movingPlatForm = null;
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
        if (_model != null) _model.Rotation = Transform.Rotation;
        ResetCameraBehind();
        SetControllerEnabled(true);
    }

    /// <summary>Pitch 0 and the start pose's yaw, with the follow camera switched on and the orbit point turned at once.</summary>
    private void ResetCameraBehind()
    {
        _cameraTargetPitch = 0f;
        _cameraTargetYaw = _cameraPosInit != null ? _cameraPosInit.Transform.EulerAngles.Y : 0f;
        if (_followCamera != null) _followCamera.SetActive(true);
        _cameraTargetYaw = ClampAngle(_cameraTargetYaw, float.MinValue, float.MaxValue);
        _cameraTargetPitch = ClampAngle(_cameraTargetPitch, _bottomClamp, _topClamp);
        if (_cameraTarget != null) _cameraTarget.Transform.Rotation = Quat.Euler(_cameraTargetPitch + _cameraAngleOverride, _cameraTargetYaw, 0f);
    }

    /// <summary>Sets the carrying flag (bound to the house link's carry event): walking is slowed while it is set.</summary>
    public void StealValue(bool value) => _isSteal = value;
}
