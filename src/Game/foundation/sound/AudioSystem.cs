namespace Coinpaw;

/// <summary>A single-source clip player: plays one clip at a time, once or looping.</summary>
public class AudioSystem : KxSingleton<AudioSystem>
{
    public AudioSource? AudioSourcePlayer;

    /// <summary>Plays <paramref name="clip"/>, unless it is the clip already playing.</summary>
    public void PlayClip(AudioClip? clip, bool isLooping)
    {
        if (clip == null || AudioSourcePlayer == null) return;
        if (AudioSourcePlayer.IsPlaying && ReferenceEquals(AudioSourcePlayer.Clip, clip)) return;
        AudioSourcePlayer.Clip = clip;
        AudioSourcePlayer.Loop = isLooping;
        AudioSourcePlayer.Play();
    }

    public void StopPlayerClip()
    {
        if (AudioSourcePlayer != null && AudioSourcePlayer.IsPlaying) AudioSourcePlayer.Stop();
    }
}
