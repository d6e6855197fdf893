namespace Coinpaw;

/// <summary>On a ladder: climbing with the stick, off at the top with a hop or at the bottom onto the ground.</summary>
public class OnLadderState : PlayerStateMachine
{
    internal readonly PlayerMultiTask? _playerMultiTask;

    public OnLadderState(PlayerController player, AnimState? anim, PlayerMultiTask? playerMultiTask) : base(player, anim) =>
        _playerMultiTask = playerMultiTask;

    public override void OnEnter()
    {
        base.OnEnter();
        if (_playerMultiTask != null) _playerMultiTask.ChangeType(ButtonType.None);
        SetState(PlayerAnimState.lader);
        SetBool(PlayerAnimBoolState.IsLock, true);
    }

    public override void OnFixUpdate()
    {
        _player.GroundedCheck();
        _player.LadderCheck();
        _player.LadderMove();
    }

    public override void OnExit()
    {
        base.OnExit();
        SetBool(PlayerAnimBoolState.IsLock, false);
        if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
    }
}
