/*
 * Hands enter, frame and exit to the gliding ability; without one the state only logs, and nothing
 * here picks the next state, so that is decided elsewhere.
 */
namespace Coinpaw;

/// <summary>Gliding: the glider ability moves the player every frame.</summary>
public class OnGliderState : PlayerStateMachine
{
    internal readonly CharacterGliding? _characterGliding;

    public OnGliderState(PlayerController player, AnimState? anim, CharacterGliding? characterGliding) : base(player, anim) =>
        _characterGliding = characterGliding;

    public override void OnEnter()
    {
        base.OnEnter();
        if (_characterGliding != null) _characterGliding.OnEnter();
    }

    public override void OnUpdate()
    {
        // OnFixUpdate stays the base's empty one, so this state itself calls no gravity or ground
        // probe.
        if (_characterGliding != null) _characterGliding.HandleGlider();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_characterGliding != null) _characterGliding.OnExit();
    }
}
