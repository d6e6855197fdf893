namespace Coinpaw;

/// <summary>A row of the sound table: which sound it is, whether it is music, whether it loops, and its clip or clips.</summary>
[Serializable]
public class SoundType
{
    public SoundName NameSound;

    /// <summary>The row's key when <see cref="NameSound"/> is <see cref="SoundName.None"/>.</summary>
    public string Name = "";

    /// <summary>Music rather than an effect: it plays at the music volume.</summary>
    public bool IsBackground;

    public bool IsLoop;

    public AudioClip? AudioClip;

    /// <summary>Play a clip drawn from <see cref="AudioClipList"/> instead of <see cref="AudioClip"/>.</summary>
    public bool IsRandom;

    public List<AudioClip> AudioClipList = [];
}
