namespace Platform.Audio;

/// <summary>Advances every playing source once a frame (real time) and lets the device feed its streams.</summary>
public sealed class AudioModule : EngineModule
{
    private static AudioModule? _current;
    private bool _live = true;
    private readonly List<AudioSource> _playing = [];

    public static AudioModule Current => _current is { _live: true } ? _current : (_current = Engine.GetModule<AudioModule>());

    public override int Order => 900;

    internal void Track(AudioSource s)
    {
        if (!_playing.Contains(s)) _playing.Add(s);
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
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
        _live = false;
        foreach (var s in _playing) s.Stop();
        _playing.Clear();
        AudioListener.Reset();
    }
}
