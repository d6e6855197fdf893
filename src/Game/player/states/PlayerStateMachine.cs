namespace Coinpaw;

/// <summary>The base of the player's states: it logs entering and leaving and does nothing each frame or step.</summary>
public class PlayerStateMachine : IPlayerState
{
    protected readonly PlayerController _player;

    public PlayerStateMachine(PlayerController player, AnimState? anim)
    {
        _ = anim;
        _player = player;
    }

    /// <summary>The controller's animator face (it changes with the skin).</summary>
    protected AnimState? Anim => _player.Anim;

    public virtual void OnEnter() => Log.Info("OnEnter");

    public virtual void OnUpdate()
    {
    }

    public virtual void OnFixUpdate()
    {
    }

    public virtual void OnExit() => Log.Info("OnExit");

    protected void SetState(PlayerAnimState state)
    {
        var anim = Anim;
        if (anim != null) anim.SetState(state);
    }

    protected void SetBool(PlayerAnimBoolState state, bool isActive)
    {
        var anim = Anim;
        if (anim != null) anim.BoolState(state, isActive);
    }
}
