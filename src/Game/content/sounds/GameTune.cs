namespace Coinpaw;

/// <summary>The looping tunes of the game's places.</summary>
public enum GameTune
{
    /// <summary>Bouncy and bright: the jumping course and the in-game courses.</summary>
    JumpForWu = 0,

    /// <summary>Sneaky pizzicato: stealing creatures.</summary>
    Steal = 1,

    /// <summary>A breezy flute over the field.</summary>
    DovIzuvId = 2,

    /// <summary>Driving and quick: the wave run.</summary>
    Radader = 3,

    /// <summary>A calm music box: home, the boot and loading screens.</summary>
    Home = 4,
}
