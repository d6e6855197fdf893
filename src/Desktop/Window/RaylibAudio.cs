/*
 * Turns play requests into numbered voices kept in one table, through which the later calls by
 * number find their sound or stream. TryCreate opens the device and must succeed before anything
 * else here runs. Play registers a voice; Update, called every frame, refills running streams and
 * drops one-shots that have ended; Stop and Dispose release them. Converted sounds hang on the
 * clip itself, so a clip is converted once and its sounds outlive the voices that used them.
 */
using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// Sound through the window library's audio device. One-shot voices play loaded sounds (with aliases so a clip
/// can overlap itself); looping voices are streams refilled every frame from the clip's samples, so music keeps
/// playing seamlessly. Without a device <see cref="TryCreate"/> gives null and the game runs silent.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int StreamFrames = 4096;

    private sealed class ClipSounds
    {
        public Sound Master;
        public readonly List<Sound> Aliases = [];
    }

    /// <summary>
    /// Stream decides which half is in use: Audio and Position for a looping voice, Sound for a
    /// one-shot.
    /// </summary>
    private sealed class Voice
    {
        public bool Stream;
        public Sound Sound;
        public AudioStream Audio;
        public AudioClip Clip = null!;
        public int Position;
        public bool Paused;
    }

    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private readonly float[] _buffer = new float[StreamFrames];
    private int _next;

    private RaylibAudio() { }

    public bool Available => true;

    public static RaylibAudio? TryCreate()
    {
        try
        {
            // Without a sound card the audio libraries describe every device they tried; one line of our own says it.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            using (AlsaQuiet.Begin()) Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("No sound device: the game runs silent");
                return null;
            }
            // A stream takes its buffer size when it is created, so this must precede every
            // LoadAudioStream; Feed writes exactly this many frames at a time.
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            return new RaylibAudio();
        }
        catch (Exception e)
        {
            Log.Warning("No sound device (" + e.Message + "): the game runs silent");
            return null;
        }
    }

    private static ClipSounds SoundsOf(AudioClip clip)
    {
        if (clip.BackendData is ClipSounds s) return s;
        var samples = clip.Samples;
        // UnloadWave frees this block, so it has to come from the library's own allocator. An
        // empty clip still gets room for one sample.
        var pcm = (short*)Raylib.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        // Clamping first keeps loud samples from wrapping round in 16 bits: 1.5 becomes 32767, 0.5
        // becomes 16383 and -1 becomes -32767.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        var wave = new Raylib_cs.Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = 1, Data = pcm };
        s = new ClipSounds { Master = Raylib.LoadSoundFromWave(wave) };
        Raylib.UnloadWave(wave);
        clip.BackendData = s;
        return s;
    }

    /// <summary>
    /// Gives the new voice's number, or 0 when the clip is already sounding as often as it may.
    /// Numbers start at 1, and the other methods ignore a number they don't know.
    /// </summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new Voice { Clip = clip, Stream = loop };
        if (loop)
        {
            v.Audio = Raylib.LoadAudioStream((uint)clip.Frequency, 32, 1);
            Raylib.SetAudioStreamVolume(v.Audio, volume);
            Raylib.SetAudioStreamPitch(v.Audio, pitch);
            // Filled before it starts, so that the stream has samples from its first moment.
            Feed(v);
            Raylib.PlayAudioStream(v.Audio);
        }
        else
        {
            var sounds = SoundsOf(clip);
            Sound? free = null;
            if (!IsBusy(sounds.Master)) free = sounds.Master;
            else
            {
                foreach (var a in sounds.Aliases)
                    if (!IsBusy(a)) { free = a; break; }
                // The master and up to eight aliases allow nine overlapping plays of one clip;
                // aliases share the master's samples and are kept for later plays.
                if (free is null && sounds.Aliases.Count < 8)
                {
                    var alias = Raylib.LoadSoundAlias(sounds.Master);
                    sounds.Aliases.Add(alias);
                    free = alias;
                }
            }
            if (free is null) return 0;
            v.Sound = free.Value;
            // Sounds are reused and keep the last voice's settings, so both are set on every play.
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPitch(v.Sound, pitch);
            Raylib.PlaySound(v.Sound);
        }
        int id = ++_next;
        _voices[id] = v;
        return id;
    }

    /// <summary>
    /// A paused sound does not count as playing for the library, so the paused voices are searched
    /// too; otherwise Play could take a sound that Resume still needs.
    /// </summary>
    private bool IsBusy(Sound s)
    {
        if (Raylib.IsSoundPlaying(s)) return true;
        foreach (var v in _voices.Values)
            if (!v.Stream && v.Paused && v.Sound.Stream.Buffer == s.Stream.Buffer) return true;
        return false;
    }

    /// <summary>Tops up a looping stream from the clip, wrapping round at its end.</summary>
    private void Feed(Voice v)
    {
        var samples = v.Clip.Samples;
        if (samples.Length == 0) return;
        while (Raylib.IsAudioStreamProcessed(v.Audio))
        {
            for (int i = 0; i < StreamFrames; i++)
            {
                // Position carries over between fills: with a 10000-sample clip, three fills use
                // 12288 samples and leave it at 2288.
                _buffer[i] = samples[v.Position];
                if (++v.Position >= samples.Length) v.Position = 0;
            }
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(v.Audio, p, StreamFrames);
        }
    }

    public void Update()
    {
        // At 44100 Hz a filled buffer lasts about 93 ms, so calls must come more often than that
        // to keep a loop unbroken.
        foreach (var (id, v) in _voices)
        {
            if (v.Stream)
            {
                if (!v.Paused) Feed(v);
            }
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) _finished.Add(id);
        }
        foreach (int id in _finished) _voices.Remove(id);
        _finished.Clear();
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Stream)
        {
            Raylib.StopAudioStream(v.Audio);
            // A stream belongs to its one voice and goes with it, while a one-shot's sound stays
            // with the clip.
            Raylib.UnloadAudioStream(v.Audio);
        }
        else Raylib.StopSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Stream) Raylib.SetAudioStreamVolume(v.Audio, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Stream) Raylib.SetAudioStreamPitch(v.Audio, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        // Update and IsBusy read this flag: it keeps a silent paused one-shot from being taken for
        // a finished one.
        v.Paused = true;
        if (v.Stream) Raylib.PauseAudioStream(v.Audio);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        if (v.Stream) Raylib.ResumeAudioStream(v.Audio);
        else Raylib.ResumeSound(v.Sound);
    }

    public void Dispose()
    {
        // The keys are copied because Stop removes from the table; voices go before the device
        // they play on.
        foreach (int id in _voices.Keys.ToArray()) Stop(id);
        Raylib.CloseAudioDevice();
    }
}
