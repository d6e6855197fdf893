/*
 * Runs the flight from a private countdown: OnEnter fills it from the player's TimeJetpack and
 * shows the jetpack and its button, and OnUpdate lowers it, reports it to the HUD and moves the
 * player. When it reaches zero OnUpdate unlocks the animator, changes to the ground state and
 * hides both again. OnExit clears the flight input and gives the normal button back.
 */
namespace Coinpaw;

/// <summary>A flight with its own clock: the player flies until the clock runs out, then lands in the ground state.</summary>
public class OnJetPackState : PlayerStateMachine
{
    internal readonly PlayerMultiTask? _playerMultiTask;
    internal float _timeJetpack;

    public OnJetPackState(PlayerController player, AnimState? anim, PlayerMultiTask? playerMultiTask) : base(player, anim) =>
        _playerMultiTask = playerMultiTask;

    public override void OnEnter()
    {
        base.OnEnter();
        if (_playerMultiTask != null) _playerMultiTask.ChangeType(ButtonType.None);
        _timeJetpack = _player.TimeJetpack;
        GuiManager.Instance.ShowJetPackButton(true);
        if (_player.Model != null) _player.Model.ShowJetpack(true);
        SetBool(PlayerAnimBoolState.IsLock, true);
        SetState(PlayerAnimState.fly);
    }

    public override void OnUpdate()
    {
        _timeJetpack -= Time.DeltaTime;
        // The HUD gets the share left, not seconds: 3 s of a FlightTime of 12 gives 0.25.
        GuiManager.Instance.UpdateTimeJetpack(_timeJetpack / _player.FlightTime);
        if (_timeJetpack <= 0f)
        {
            SetBool(PlayerAnimBoolState.IsLock, false);
            _player.ChangeState(_player._onGroundState);
            GuiManager.Instance.ShowJetPackButton(false);
            if (_player.Model != null) _player.Model.ShowJetpack(false);
            // Without this the player would get one more flight move after the ground state took
            // over.
            return;
        }
        _player.JetpackMove();
    }

    public override void OnExit()
    {
        base.OnExit();
        // Zeroed so that input from this flight doesn't carry into the next one.
        _player.JetpackInput = 0;
        EventWeaponTrigger.Trigger("Carpet", false);
        if (_playerMultiTask != null) _playerMultiTask.ChangeToNormal();
    }
}
