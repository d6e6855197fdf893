namespace Coinpaw;

/// <summary>Sliding down slopes. No level enters the slide yet: only its start and stop are kept.</summary>
public class CharacterSlide : CharacterAbilities
{
    [NotCopied] internal bool _isSlide;

    public bool IsSlide => _isSlide;

    public void SlideStart()
    {
        _isSlide = true;
        if (_player != null && _player.Anim != null) _player.Anim.SetState(PlayerAnimState.slide);
    }

    /// <summary>The slide state's physics step; the slope motion comes with the abilities work.</summary>
    public void HandleSlide()
    {
    }

    public void ForceStop() => _isSlide = false;
}
