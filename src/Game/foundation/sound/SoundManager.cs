namespace Coinpaw;

/// <summary>
/// The scene's sound: the sound table, the music on the manager's own source, and every sound asked for over the
/// bus on a source of its own per sound name (a sound asked for again while it plays starts over instead of
/// doubling up). It keeps the music and effects volumes in the saved settings.
/// </summary>
public class SoundManager : Singleton<SoundManager>, IEventListener<EventPlaySound>, IEventListener<EventStopSound>
{
    public const string KeyVolume = "Volume";
    public const string KeySound = "Sound";

    /// <summary>Seconds of each half of a music change (out, then in).</summary>
    public const float MusicFadeSeconds = 1f;

    private static readonly string[] Keys = Enum.GetNames<SoundName>();

    /// <summary>The sound table.</summary>
    public List<SoundType> ListSound = [];

    [NotCopied] private readonly Dictionary<string, SoundType> _dictSounds = new(StringComparer.Ordinal);
    [NotCopied] private SoundName _currentBackgroundName = SoundName.None;
    [NotCopied] private float _volume;
    [NotCopied] private float _sound;

    /// <summary>The music source: the audio source on the manager's own object.</summary>
    public AudioSource? ASBackground;

    [NotCopied] private readonly Dictionary<SoundName, AudioSource> _dictSource = [];

    // Sources whose last play was an effect, so a change of the effects volume reaches them while they play.
    [NotCopied] private readonly HashSet<AudioSource> _effectSources = [];
    [NotCopied] private Tween? _musicFade;

    /// <summary>The music volume, 0..1, saved under "Volume".</summary>
    public float Volume
    {
        get => SettingsStore.GetFloat(KeyVolume, 1f);
        set
        {
            _volume = Clamp(value);
            SettingsStore.SetFloat(KeyVolume, _volume);
            if (ASBackground != null) ASBackground.Volume = _volume;
        }
    }

    /// <summary>The effects volume, 0..1, saved under "Sound"; effects that are playing follow at once.</summary>
    public float Sound
    {
        get => SettingsStore.GetFloat(KeySound, 1f);
        set
        {
            _sound = Clamp(value);
            SettingsStore.SetFloat(KeySound, _sound);
            _effectSources.RemoveWhere(static s => s == null);
            foreach (var source in _effectSources) source.Volume = _sound;
        }
    }

    /// <summary>The music playing now.</summary>
    public SoundName CurrentBackground => _currentBackgroundName;

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Mathf.Clamp01(value);

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this)) return;
        _sound = Sound;
        _volume = Volume;
        _dictSounds.Clear();
        foreach (var row in ListSound)
        {
            if (row == null) continue;
            _dictSounds.TryAdd(KeyOf(row), row);
        }
        ASBackground = GetComponent<AudioSource>();
        if (ASBackground != null) PlaySound(ASBackground, SoundName.Background);
        _currentBackgroundName = SoundName.Background;
    }

    protected override void OnEnable()
    {
        EventBus.Register<EventPlaySound>(this);
        EventBus.Register<EventStopSound>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventPlaySound>(this);
        EventBus.Unregister<EventStopSound>(this);
    }

    private static string KeyOf(SoundType row) => row.NameSound == SoundName.None ? row.Name ?? "" : NameOf(row.NameSound);

    private static string NameOf(SoundName name) => (uint)name < (uint)Keys.Length ? Keys[(int)name] : name.ToString();

    // ---- playing ----

    /// <summary>Plays the row of <paramref name="soundName"/> on <paramref name="audioSource"/>.</summary>
    public void PlaySound(AudioSource? audioSource, SoundName soundName)
    {
        if (!_dictSounds.TryGetValue(NameOf(soundName), out var row)) row = FirstRow(soundName);
        PlayRow(audioSource, row);
    }

    /// <summary>Plays the row of the key <paramref name="soundName"/> on <paramref name="audioSource"/>.</summary>
    public void PlaySound(AudioSource? audioSource, string soundName)
    {
        if (!_dictSounds.TryGetValue(soundName ?? "", out var row)) row = FirstRow(soundName);
        PlayRow(audioSource, row);
    }

    // Loops rather than lambdas: sounds play often, and a capturing lambda costs an allocation on every call.
    private SoundType? FirstRow(SoundName soundName)
    {
        foreach (var row in ListSound)
        {
            if (row != null && row.NameSound == soundName) return row;
        }
        return null;
    }

    private SoundType? FirstRow(string? soundName)
    {
        foreach (var row in ListSound)
        {
            if (row != null && NameOf(row.NameSound) == soundName) return row;
        }
        return null;
    }

    /// <summary>Plays the row of the key <paramref name="soundName"/> on the music source.</summary>
    public void PlaySound(string soundName)
    {
        if (_dictSounds.TryGetValue(soundName ?? "", out var row)) PlayRow(ASBackground, row);
    }

    private void PlayRow(AudioSource? source, SoundType? row)
    {
        if (row == null) return;
        if (source == null)
        {
            Log.Error("AudioSource is null in SoundManager.PlaySound");
            return;
        }
        source.Volume = row.IsBackground ? _volume : _sound;
        source.Loop = row.IsLoop;
        SetClipAudio(source, row);
        if (row.IsBackground) _effectSources.Remove(source);
        else _effectSources.Add(source);
        source.Play();
    }

    /// <summary>Puts the row's clip on the source: one drawn at random from its list when it asks for that.</summary>
    public void SetClipAudio(AudioSource audioSource, SoundType soundType)
    {
        if (audioSource == null || soundType == null) return;
        var list = soundType.AudioClipList;
        audioSource.Clip = soundType.IsRandom && list is { Count: > 0 } ? list[Rng.Range(0, list.Count)] : soundType.AudioClip;
    }

    /// <summary>Stops the source kept for <paramref name="soundName"/>.</summary>
    public void StopSound(SoundName soundName)
    {
        if (_dictSource.TryGetValue(soundName, out var source) && source != null) source.Stop();
    }

    /// <summary>The source kept for <paramref name="soundName"/>, or null before it was first asked for.</summary>
    public AudioSource? SourceOf(SoundName soundName) => _dictSource.TryGetValue(soundName, out var source) && source != null ? source : null;

    public void OnKxEvent(EventPlaySound e)
    {
        if (!_dictSource.TryGetValue(e.SoundName, out var source) || source == null)
        {
            var child = new GameObject(NameOf(e.SoundName), Transform);
            source = child.AddComponent<AudioSource>();
            source.Loop = e.IsLoop;
            _dictSource[e.SoundName] = source;
        }
        PlaySound(source, e.SoundName);
    }

    public void OnKxEvent(EventStopSound e)
    {
        if (_dictSource.ContainsKey(e.SoundName)) StopSound(e.SoundName);
    }

    // ---- music ----

    /// <summary>
    /// Changes the music to <paramref name="soundName"/>: the old tune fades out over a second and the new one fades
    /// in over the next (at once when the music is off). Nothing for the tune already playing or one not in the table.
    /// </summary>
    public void ChangeBackgroundMusic(SoundName soundName)
    {
        if (soundName == _currentBackgroundName || ASBackground == null) return;
        if (!_dictSounds.TryGetValue(NameOf(soundName), out var row)) return;
        var source = ASBackground;
        _musicFade?.Kill();
        _musicFade = null;
        if (_volume <= 0f)
        {
            StartMusic(source, row, soundName);
            return;
        }
        _musicFade = Tweens.Float(source.Volume, 0f, MusicFadeSeconds, v => source.Volume = v)
            .SetEase(Ease.Linear).SetUpdate(true).SetLink(this)
            .OnComplete(() =>
            {
                StartMusic(source, row, soundName);
                _musicFade = Tweens.Float(0f, 1f, MusicFadeSeconds, t => source.Volume = t * _volume)
                    .SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
            });
    }

    private void StartMusic(AudioSource source, SoundType row, SoundName soundName)
    {
        SetClipAudio(source, row);
        _currentBackgroundName = soundName;
        source.Play();
    }
}
