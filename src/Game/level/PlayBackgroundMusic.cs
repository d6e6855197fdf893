namespace Coinpaw;

/// <summary>Changes the background music (the level's events call it: a new area, a boss).</summary>
public class PlayBackgroundMusic : Behaviour
{
    [Authored] internal SoundName _soundName;

    public void Play() => SoundManager.Instance.ChangeBackgroundMusic(_soundName);
}
