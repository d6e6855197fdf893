/*
 * Holds the player in the interact animation with the action button set to None. OnEnter stores
 * the rotation and starts the countdown, OnUpdate leaves for the ground state when it runs out,
 * and OnExit restores rotation and button however the state ends.
 */
namespace Coinpaw;

/// <summary>Using a lever: the player stands still until the clip ends it, or 3 seconds pass.</summary>
public class OnInteractState : PlayerStateMachine
{
    private const float TimeOut = 3f;

    internal readonly PlayerMultiTask? _playerMultiTask;
    internal Quaternion _start;
    internal GameObject? _obj;
    public GameObject? ObjSwitch;
    internal float _timeExit;
    /// <summary>
    /// True once leaving has begun; it stops the countdown from asking for a second state change
    /// until OnEnter clears it.
    /// </summary>
    internal bool _isExit;

    public OnInteractState(PlayerController player, AnimState? anim, PlayerMultiTask? playerMultiTask) : base(player, anim) =>
        _playerMultiTask = playerMultiTask;

    public override void OnEnter()
    {
        base.OnEnter();
        if (_playerMultiTask != null) _playerMultiTask.ChangeType(ButtonType.None);
        _isExit = false;
        _timeExit = TimeOut;
        _start = _player.Transform.Rotation;
        Log.Info("Alooo");
        SetState(PlayerAnimState.interact);
        SetBool(PlayerAnimBoolState.IsLock, true);
    }

    public override void OnUpdate()
    {
        if (_isExit) return;
        _timeExit -= Time.DeltaTime;
        // With 0.01 s left, a 0.02 s frame gives -0.01 and the state ends in that frame.
        if (_timeExit > 0f) return;
        _isExit = true;
        _player.ChangeState(_player._onGroundState);
    }

    public override void OnExit()
    {
        base.OnExit();
        _isExit = true;
        _player.Transform.Rotation = _start;
        if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
    }
}
