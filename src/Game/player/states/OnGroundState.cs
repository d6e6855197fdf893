/*
 * Splits the work in two: OnUpdate moves the player, by carpet or on foot, while OnFixUpdate runs
 * the probes and gravity for both. Entering sets the idle animation and brings the carpet visuals
 * back if a flight is still on.
 */
namespace Coinpaw;

/// <summary>On foot (in the air too): walking or the carpet flight, with gravity and the probes.</summary>
public class OnGroundState : PlayerStateMachine
{
    internal readonly PlayerMultiTask? _playerMultiTask;

    public OnGroundState(PlayerController player, AnimState? anim, PlayerMultiTask? playerMultiTask) : base(player, anim) =>
        _playerMultiTask = playerMultiTask;

    public override void OnEnter()
    {
        SetState(PlayerAnimState.idle);
        if (_player.IsCarpet) _player.ShowCarpetVisuals();
    }

    public override void OnUpdate()
    {
        if (_player.IsCarpet)
        {
            _player.CheckTimeJetpack();
            // Read again because the time check can end the flight; the carpet must not move the
            // player after that.
            if (_player.IsCarpet) _player.JetpackMove();
        }
        else
        {
            _player.Move();
        }
    }

    public override void OnFixUpdate()
    {
        _player.TopHeadCheck();
        _player.LadderCheck();
        _player.JumpAndGravity();
        // Comes after gravity, so whatever JumpAndGravity reads from this probe dates from the
        // previous step.
        _player.GroundedCheck();
    }

    public override void OnExit()
    {
    }
}
