/*
 * Overrides how the base player walks and is knocked back. Move builds one speed from the map
 * bonus and the stick, walks with it, then picks the idle, run or fall pose. ApplyKnockback loads
 * the push, its timer and an upward speed and switches state; each KnockBack call then spends them
 * until the timer runs out and the ground state returns.
 */
namespace Coinpaw;

/// <summary>
/// The player of the DovIzuvId scene: its own carry slow-down, the map bonus counted even with the stick at rest,
/// a run cycle paced by the speed, and knocks that hop and fall under gravity.
/// </summary>
public class DWPlayerController : PlayerController
{
    [Authored] internal float _slowPercent = 1f;

    /// <summary>The carry slow-down factor, 0 to 1.</summary>
    public float SlowPercent
    {
        get => _slowPercent;
        set => _slowPercent = Mathf.Clamp01(value);
    }

    public override void ChangeSkin(int id, bool IsSpawnWeapon) => base.ChangeSkin(id, IsSpawnWeapon);

    public override void Move()
    {
        if (_isDead || IsLockControl) return;
        float own = MoveInput == Vector2.Zero ? 0f : _moveSpeed * (_isSteal ? _slowPercent : 1f);
        // The bonus stays outside the stick's share: at rest with a map bonus of 4 the player
        // still moves at 2.
        float speed = BonusSpeedMap * 0.5f + SpeedBonusAds * own;
        _speed = speed;
        var direction = InputDirection(MoveInput);
        var orientation = GetComponent<CharacterOrientation>();
        if (!_isStun && orientation != null) orientation.SetDirection(direction);
        Walk(speed);
        var anim = Anim;
        if (!_isStun && anim != null) anim.BoolState(PlayerAnimBoolState.IsMoving, direction != Vector3.Zero);
        // An attack keeps its own pose, though the walk above has already moved the player.
        if (anim == null || IsStateEqual(_onAttackState)) return;
        if (_isGrounded)
        {
            if (_isStun) return;
            if (MoveInput == Vector2.Zero)
            {
                anim.SetSpeedRun(1f);
                anim.SetState(PlayerAnimState.idle);
                return;
            }
            anim.SetState(PlayerAnimState.run);
            // Never below 1: with move speed 5 and a full stick, speed 8 gives 1 and speed 20
            // gives 2.
            float pace = IsStateEqual(_onGroundState) && _moveSpeed > 0f ? MathF.Max(_moveSpeed, MoveInput.Length() * _speed * 0.5f) / _moveSpeed : 1f;
            anim.SetSpeedRun(pace);
        }
        else if (_fallTimeoutDelta < 0f && Controller != null && Controller.Velocity.Y < 0f)
        {
            anim.SetSpeedRun(1f);
            anim.SetState(PlayerAnimState.fall);
        }
    }

    public override void ApplyKnockback(Vector3 direction, float timeStun)
    {
        // Set before the early return, so a knock during another one still replaces the stun time
        // but adds no push.
        _timeStun = timeStun;
        if (knockbackTimer > 0f || _isStun) return;
        if (timeStun > 0f)
        {
            IsStun = true;
            if (Anim != null) Anim.BoolState(PlayerAnimBoolState.IsStun, true);
        }
        knockbackDirection = direction;
        knockbackTimer = knockbackDuration;
        // Needs a negative gravity, or the root is not a number; -6 matches the launch speed for a
        // rise of 3 units.
        _verticalVelocity = MathF.Sqrt(-6f * _gravity);
        ChangeState(_onKnockbackState);
    }

    public override void KnockBack()
    {
        if (knockbackTimer <= 0f)
        {
            ChangeState(_onGroundState);
            return;
        }
        JumpAndGravity();
        float dt = Time.DeltaTime;
        Move((moveDirection + knockbackDirection + Vec3.Up * _verticalVelocity) * dt);
        knockbackTimer -= dt;
        knockbackDirection = Vector3.Lerp(knockbackDirection, Vector3.Zero, Mathf.Clamp01(knockbackDecay * dt));
    }
}
