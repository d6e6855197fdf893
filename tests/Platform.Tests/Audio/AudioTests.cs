/*
 * Checks the sound synthesizer and the playback of audio sources without a real device. The
 * synthesizer tests render recipes and inspect the samples directly, while the source tests step
 * engine frames and read the counters and last volume of a NullAudioBackend. That backend sits in
 * the static Audio.Backend, so the constructor installs a new one for each test and Dispose
 * replaces it.
 */
namespace Platform.Tests.Sound;

using Platform.Audio;


public sealed class AudioTests : EngineTest
{
    private readonly NullAudioBackend _device = new();

    public AudioTests() => Audio.Backend = _device;

    public override void Dispose()
    {
        // The backend is static and outlives this test, so a new one is put in place before the
        // base class tears down; later work then no longer reaches this test's counters.
        Audio.Backend = new NullAudioBackend();
        base.Dispose();
    }

    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        // Zero counts as not negative, so -1, 0, 1 is one crossing and not two. Spans of fewer
        // than two samples give 0.
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Recipes_make_clips_of_their_length_within_volume_that_start_and_end_silent(Waveform wave)
    {
        var recipe = new SoundRecipe("t", 0.5f, new ToneLayer
        {
            Waveform = wave, StartFrequency = 440f, EndFrequency = 440f, Delay = 0.05f, Duration = 0.2f, Attack = 0.01f, Release = 0.05f,
        });
        var clip = SoundSynth.Render(recipe, 22050);
        // The release follows the duration: 0.05 delay + 0.2 tone + 0.05 release = 0.3 s.
        Assert.Equal(0.3f, clip.Length, 0.001f);
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.2f, 0.5001f);
        // The delay covers 0.05 * 22050, about 1102 samples, so the first 1000 lie well inside it.
        Assert.All(clip.Samples[..1000], s => Assert.Equal(0f, s));       // the delay is silent
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);                   // released to nothing: no click
        Assert.Equal(clip.Samples, SoundSynth.Render(recipe, 22050).Samples); // the same every time
    }

    [Fact]
    public void Pitch_sweeps_rise_and_fall()
    {
        // With no attack, decay or release and a full sustain, the envelope stays flat and the
        // crossings depend on frequency alone.
        static float[] Sweep(float from, float to) => SoundSynth.Render(new SoundRecipe("s", 1f,
            new ToneLayer { StartFrequency = from, EndFrequency = to, Duration = 1f, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f }), 22050).Samples;
        var up = Sweep(200f, 800f);
        // The frequency grows fourfold over the whole second, but both windows lie a little inside
        // the ends, so a factor of 2.5 is asked for instead of 4.
        Assert.True(ZeroCrossings(up.AsSpan(17000, 4000)) > 2.5f * ZeroCrossings(up.AsSpan(1000, 4000)));
        var down = Sweep(800f, 200f);
        Assert.True(ZeroCrossings(down.AsSpan(1000, 4000)) > 2.5f * ZeroCrossings(down.AsSpan(17000, 4000)));
    }

    [Fact]
    public void A_runaway_recipe_is_cut_short_with_an_error()
    {
        using var log = new LogCapture();
        // A million seconds at 8000 samples each would be 8 billion samples, more than an array
        // can hold, so the limit has to apply before the buffer is made.
        var clip = SoundSynth.Render(new SoundRecipe("long", 1f, new ToneLayer { Duration = 1E6f }), 8000);
        Assert.Equal(SoundSynth.MaxLength, clip.Length, 0.01f);
        Assert.True(log.Contains(LogLevel.Error, "cut to"));
        Assert.All(SoundRecipes.MusicLoop().Layers, l => Assert.True(l.Delay + l.Duration + l.Release <= 4f));
        Assert.Equal(4f, SoundSynth.Render(SoundRecipes.MusicLoop()).Length, 0.001f);
    }

    private AudioSource Source(float seconds, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        // At 1000 samples a second the array size is the length in milliseconds: 0.5 s gives 500
        // silent samples.
        s.Clip = AudioClip.Create("c", new float[(int)(seconds * 1000)], 1000);
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void A_source_plays_for_its_clip_length_in_real_time_unless_it_loops()
    {
        var once = Source(0.5f);
        var looped = Source(0.5f, loop: true);
        once.Play();
        looped.Play();
        Time.TimeScale = 0f; // a paused game still plays its sounds out
        // 20 frames of 0.02 s make 0.4 s, short of the 0.5 s clip. Six more reach 0.52 s, which
        // ends the single play and leaves the loop 0.02 s into its second round.
        Step(20, 0.02f);
        Assert.True(once.IsPlaying);
        Step(6, 0.02f);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.02f, looped.Time, 0.001f);
        Assert.Equal(2, _device.Played);
        // The one stop is the source that ran out; wrapping round a loop counts as neither a new
        // play nor a stop.
        Assert.Equal(1, _device.Stopped);
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    [Fact]
    public void Muting_keeps_playing_unheard_and_disabling_stops()
    {
        var s = Source(5f);
        s.Volume = 0.8f;
        AudioListener.Volume = 0.5f;
        s.Play();
        // The source and listener volumes multiply: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, _device.LastVolume, 0.001f);
        s.Mute = true;
        Step();
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, _device.LastVolume);
        s.Pause();
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Enabled = true;
        s.Play();
        EngineObject.Destroy(s.GameObject);
        Step();
        // The two stops come from disabling the source and destroying its object; pausing adds
        // none.
        Assert.Equal(2, _device.Stopped);
    }

    [Fact]
    public void Play_on_awake_starts_at_once_and_a_source_without_a_clip_warns()
    {
        var go = new GameObject("music");
        // Kept inactive while the clip and the flag are set, so that both are in place when
        // activation wakes the source.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = AudioClip.Create("c", new float[100], 1000);
        s.PlayOnAwake = true;
        go.SetActive(true);
        Assert.True(s.IsPlaying);

        using var log = new LogCapture();
        var silent = new GameObject("silent").AddComponent<AudioSource>();
        silent.Play();
        Assert.False(silent.IsPlaying);
        Assert.True(log.Contains(LogLevel.Warning, "has no clip"));
    }
}
