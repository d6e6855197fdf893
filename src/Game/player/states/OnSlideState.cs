/*
 * Passes enter, physics step and exit on to the slide ability; without one the state only logs and
 * moves nothing.
 */
namespace Coinpaw;

/// <summary>Sliding down a slope: the slide ability moves the player every physics step.</summary>
public class OnSlideState : PlayerStateMachine
{
    internal readonly CharacterSlide? _characterSlide;

    public OnSlideState(PlayerController player, AnimState? anim, CharacterSlide? characterSlide) : base(player, anim) =>
        _characterSlide = characterSlide;

    public override void OnEnter()
    {
        base.OnEnter();
        if (_characterSlide != null) _characterSlide.SlideStart();
    }

    public override void OnFixUpdate()
    {
        if (_characterSlide != null) _characterSlide.HandleSlide();
    }

    public override void OnExit()
    {
        base.OnExit();
        // Stopping on exit ends the slide even when something else, such as a knock, changed the
        // state.
        if (_characterSlide != null) _characterSlide.ForceStop();
    }
}
