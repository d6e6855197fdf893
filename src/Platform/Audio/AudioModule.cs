/*
 * Keeps the list of sources that are playing. AudioSource.Play enters itself through Track, and
 * Update advances each entry by unscaled time, dropping it once it is dead or Advance returns
 * false; a paused source answers true and stays.
 */
namespace Platform.Audio;

/// <summary>Advances every playing source once a frame (real time) and lets the device feed its streams.</summary>
public sealed class AudioModule : EngineModule
{
    private readonly List<AudioSource> _playing = [];

    public static AudioModule Current => Engine.Module<AudioModule>();

    public override int Order => 900;

    internal void Track(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s.IsAlive || !s.Advance(dt)) _playing.RemoveAt(i);
        }
        try
        {
            Audio.Backend.Update();
        }
        catch (Exception e)
        {
            Log.Exception(e, "audio");
        }
    }

    protected internal override void Reset()
    {
        foreach (var s in _playing) s.Stop();
        _playing.Clear();
        AudioListener.Reset();
    }
}
