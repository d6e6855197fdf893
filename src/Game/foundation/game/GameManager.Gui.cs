namespace Coinpaw;

// What the interface asks of the game manager: arming the gift when a gift popup closes, the level bar's level-up
// effect and button, and the egg tutorial's showing state.
public partial class GameManager
{
    /// <summary>Arms the timed-gift countdown without restarting it.</summary>
    public void GiftStart() => _isGift = true;

    /// <summary>Plays the player's level-up effect.</summary>
    public void ShowVFXLevelUp()
    {
        if (_player != null) _player.ShowVFXLevelUp();
    }

    /// <summary>The level-up button; it does nothing.</summary>
    public void BtnLevelUp()
    {
    }

    /// <summary>
    /// The egg tutorial is showing. The first set marks the tutorial seen (saved) and hides the guide line; every set
    /// stores the showing state.
    /// </summary>
    public bool IsShowTutorialGacha
    {
        get => _isShowGachaPet;
        set
        {
            if (!_isShowTutorialGacha)
            {
                IsShowGachaPet = true;
                _isShowTutorialGacha = true;
                EventLineTutorial.Trigger(null);
            }
            _isShowGachaPet = value;
        }
    }
}
