/*
 * Runs one weapon swing from OnEnter, which starts the countdown and the weapon, to OnExit, which
 * puts back the rotation saved on entry. OnUpdate counts down and moves the player, while
 * OnFixUpdate does the ground, head and gravity steps. If nothing else changes the state first,
 * the countdown returns the player to _onGroundState.
 */
namespace Coinpaw;

/// <summary>Swinging the held weapon: the player still walks; the state gives up after 3 seconds at most.</summary>
public class OnAttackState : PlayerStateMachine
{
    private const float TimeOut = 3f;

    internal readonly PlayerWeapon? _playerWeapon;
    internal Quaternion _start;
    internal float _timeExit;
    internal bool _isExit;

    public OnAttackState(PlayerController player, AnimState? anim, PlayerWeapon? playerWeapon) : base(player, anim) =>
        _playerWeapon = playerWeapon;

    public override void OnEnter()
    {
        base.OnEnter();
        _isExit = false;
        _timeExit = TimeOut;
        _start = _player.Transform.Rotation;
        if (_playerWeapon != null) _playerWeapon.UseWeapon();
    }

    public override void OnUpdate()
    {
        if (!_isExit)
        {
            _timeExit -= Time.DeltaTime;
            if (_timeExit <= 0f)
            {
                _isExit = true;
                if (_playerWeapon != null) _playerWeapon.ResetState();
                _player.ChangeState(_player._onGroundState);
                // Leaving here keeps this state from also moving the player in the frame that
                // timed out.
                return;
            }
        }
        if (_player.IsCarpet)
        {
            _player.CheckTimeJetpack();
            // IsCarpet is read again so that no jetpack move follows if CheckTimeJetpack has just
            // ended the ride.
            if (_player.IsCarpet) _player.JetpackMove();
        }
        else
        {
            _player.Move();
        }
    }

    public override void OnFixUpdate()
    {
        _player.GroundedCheck();
        _player.TopHeadCheck();
        _player.JumpAndGravity();
    }

    public override void OnExit()
    {
        base.OnExit();
        _isExit = true;
        _player.Transform.Rotation = _start;
    }
}
