namespace Platform.Audio;

/// <summary>
/// Plays a clip: once or looping, at a volume and pitch, muted or not. Whether it is playing is known
/// without a sound device (the source keeps its own playing position), so game logic behaves the same silent.
/// Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;

    [Authored] private float _volume = 1f;
    [Authored] private float _pitch = 1f;
    [Authored] private bool _mute;

    [NotCopied] private int _voice;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _paused;
    [NotCopied] private float _time;
    [NotCopied] private float _appliedVolume = -1f;

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Playback speed (and pitch), above 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
            if (_voice != 0) Audio.Backend.SetPitch(_voice, _pitch);
        }
    }

    /// <summary>A muted source keeps playing, unheard.</summary>
    public bool Mute
    {
        get => _mute;
        set => _mute = value;
    }

    public bool IsPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    internal float HeardVolume => _mute ? 0f : _volume * AudioListener.Volume;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning("AudioSource on '" + Name + "' has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled) return;
        StopVoice();
        _time = 0f;
        _playing = true;
        _paused = false;
        _appliedVolume = HeardVolume;
        _voice = SafePlay(Clip, _appliedVolume, _pitch, Loop);
        AudioModule.Current.Track(this);
    }

    public void Stop()
    {
        StopVoice();
        _playing = false;
        _paused = false;
        _time = 0f;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_voice != 0) Audio.Backend.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_voice != 0) Audio.Backend.Resume(_voice);
    }

    /// <summary>Plays a clip over whatever this source plays, at <paramref name="volumeScale"/> of its volume; it cannot be stopped.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        SafePlay(clip, HeardVolume * Mathf.Clamp01(volumeScale), _pitch, false);
    }

    private static int SafePlay(AudioClip clip, float volume, float pitch, bool loop)
    {
        try
        {
            return Audio.Backend.Play(clip, volume, pitch, loop);
        }
        catch (Exception e)
        {
            Log.Exception(e, "audio");
            return 0;
        }
    }

    private void StopVoice()
    {
        if (_voice == 0) return;
        try
        {
            Audio.Backend.Stop(_voice);
        }
        catch (Exception e)
        {
            Log.Exception(e, "audio");
        }
        _voice = 0;
    }

    /// <summary>Moves the playing position on by one frame; false once a one-shot play has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!_playing) return false;
        if (_paused || AudioListener.Pause) return true;
        float heard = HeardVolume;
        if (heard != _appliedVolume && _voice != 0)
        {
            _appliedVolume = heard;
            Audio.Backend.SetVolume(_voice, heard);
        }
        _time += dt * _pitch;
        float length = Clip?.Length ?? 0f;
        if (length <= 0f) return FinishPlay();
        if (_time < length) return true;
        if (Loop)
        {
            _time %= length;
            return true;
        }
        return FinishPlay();
    }

    private bool FinishPlay()
    {
        StopVoice();
        _playing = false;
        _time = 0f;
        return false;
    }
}
