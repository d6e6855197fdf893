namespace Coinpaw;

/// <summary>
/// Plays a sound of the table on this object's own audio source (a positional sound: a weapon, a trap, a boss),
/// when it is enabled, when it starts, or when asked.
/// </summary>
public class PlaySound : Behaviour
{
    /// <summary>This object's source, taken when it wakes.</summary>
    public AudioSource? AudioSource;

    public SoundName SoundName;

    /// <summary>The table key played when <see cref="SoundName"/> is <see cref="Coinpaw.SoundName.None"/>.</summary>
    public new string Name = "";

    public bool PlayAwake;
    public bool PlayStart;

    protected override void Awake()
    {
        AudioSource = GetComponent<AudioSource>();
        if (AudioSource != null) AudioSource.PlayOnAwake = PlayAwake;
    }

    protected override void OnEnable()
    {
        if (PlayAwake) Play();
    }

    protected override void Start()
    {
        if (PlayStart) Play();
    }

    public void Play()
    {
        if (SoundName == SoundName.None) SoundManager.Instance.PlaySound(AudioSource, Name);
        else SoundManager.Instance.PlaySound(AudioSource, SoundName);
    }

    public void Stop()
    {
        if (AudioSource != null) AudioSource.Stop();
    }
}
