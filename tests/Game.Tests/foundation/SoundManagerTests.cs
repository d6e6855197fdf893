/*
 * Checks the sound manager and the small sound components against a silent audio backend that
 * records plays and volume. Manager and WithMusic build a manager from rows of names and clips,
 * and waking it builds the lookup table and starts the music. Effects are then asked for through
 * events on the bus, while music changes go straight to the manager and fade over frames. Volumes
 * live in the settings store, so a test that needs a saved value must store it before building the
 * manager.
 */
namespace Coinpaw.Tests;

public sealed class SoundManagerTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the play count and last
    /// volume start afresh with this device.
    /// </summary>
    private readonly NullAudioBackend _device = new();

    public SoundManagerTests() => Audio.Backend = _device;

    public override void Dispose()
    {
        // The backend is static and would outlive this test, so a new one replaces the recording
        // device before the base class cleans up.
        Audio.Backend = new NullAudioBackend();
        base.Dispose();
    }

    /// <summary>
    /// Makes a silent clip with one channel's worth of samples at 22050 a second: the default 0.5 s
    /// gives 11025 zeros.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.Create(name, new float[(int)(seconds * 22050)], 22050);

    private static readonly AudioClip Music = Clip("music", 4f);
    private static readonly AudioClip OtherMusic = Clip("other music", 4f);

    private static SoundType Row(SoundName name, AudioClip clip, bool music = false, bool loop = false) =>
        new() { NameSound = name, AudioClip = clip, IsBackground = music, IsLoop = loop };

    /// <summary>
    /// The rows are added while the object is inactive, because waking is when the manager reads
    /// them. The source added first is on the manager's own object, not on a child.
    /// </summary>
    private static SoundManager Manager(params SoundType[] rows)
    {
        var go = new GameObject("Sound");
        go.SetActive(false);
        go.AddComponent<AudioSource>();
        var manager = go.AddComponent<SoundManager>();
        manager.ListSound.AddRange(rows);
        go.SetActive(true);
        return manager;
    }

    private static SoundManager WithMusic(params SoundType[] more) =>
        Manager([Row(SoundName.Background, Music, music: true, loop: true), .. more]);

    /// <summary>
    /// The cases cover both sides of the range 0 to 1, a value inside it, and NaN. NaN needs its
    /// own handling, since an ordinary clamp compares and lets it through; here it must be saved as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_clamped_before_they_are_saved(float asked, float kept)
    {
        var manager = WithMusic(Row(SoundName.Coin, Clip("coin")));
        manager.Volume = asked;
        manager.Sound = asked;
        // The default of -1 lies outside the clamped range, so a value that was never saved can't
        // pass for a saved one.
        Assert.Equal(kept, SettingsStore.GetFloat(SoundManager.KeyVolume, -1f));
        Assert.Equal(kept, SettingsStore.GetFloat(SoundManager.KeySound, -1f));
        Assert.Equal(kept, manager.ASBackground!.Volume);
        EventPlaySound.Trigger(SoundName.Coin);
        Assert.Equal(kept, manager.SourceOf(SoundName.Coin)!.Volume);
    }

    [Fact]
    public void Waking_builds_the_table_first_row_first_and_starts_the_music_at_the_saved_volume()
    {
        // Saved before the manager exists, because it takes both volumes from the store when it
        // wakes.
        SettingsStore.SetFloat(SoundManager.KeyVolume, 0.3f);
        SettingsStore.SetFloat(SoundManager.KeySound, 0.6f);
        var first = Clip("first");
        var keyed = Clip("keyed");
        // Two rows share the name Coin, and the lookup must keep the earlier. The third row is
        // given a text name, by which PlaySound finds it below.
        var manager = WithMusic(Row(SoundName.Coin, first), Row(SoundName.Coin, Clip("second")),
            new SoundType { Name = "Whistle", AudioClip = keyed });

        Assert.True(manager.ASBackground!.IsPlaying);
        Assert.Same(Music, manager.ASBackground.Clip);
        Assert.True(manager.ASBackground.Loop);
        Assert.Equal(0.3f, manager.ASBackground.Volume);
        Assert.Equal(SoundName.Background, manager.CurrentBackground);

        EventPlaySound.Trigger(SoundName.Coin);
        Assert.Same(first, manager.SourceOf(SoundName.Coin)!.Clip);
        Assert.Equal(0.6f, manager.SourceOf(SoundName.Coin)!.Volume);

        var own = new GameObject("Trap").AddComponent<AudioSource>();
        manager.PlaySound(own, "Whistle");
        Assert.Same(keyed, own.Clip);
        // A name without a row leaves the given source as it was, still holding the earlier clip.
        manager.PlaySound(own, "Nothing");
        Assert.Same(keyed, own.Clip);
    }

    [Fact]
    public void Each_sound_name_has_one_source_and_asking_again_starts_it_over()
    {
        var manager = WithMusic(Row(SoundName.Coin, Clip("coin")), Row(SoundName.Fan, Clip("fan"), loop: true));
        EventPlaySound.Trigger(SoundName.Coin);
        // Lets the coin play on for a while, so that the time of 0 after the second request proves
        // a restart.
        Step(10);
        var coin = manager.SourceOf(SoundName.Coin)!;
        Assert.True(coin.Time > 0.1f);

        EventPlaySound.Trigger(SoundName.Coin);
        Assert.Same(coin, manager.SourceOf(SoundName.Coin));
        Assert.Equal(0f, coin.Time);
        Assert.True(coin.IsPlaying);

        // The row decides the looping, whatever the request says.
        EventPlaySound.Trigger(SoundName.Fan, isLoop: false);
        Assert.True(manager.SourceOf(SoundName.Fan)!.Loop);
        // One child for Coin and one for Fan: the repeated coin request added none, and the music
        // plays on the manager's own source.
        Assert.Equal(2, manager.Transform.ChildCount);

        EventStopSound.Trigger(SoundName.Fan);
        Assert.False(manager.SourceOf(SoundName.Fan)!.IsPlaying);
        using var log = new LogCapture();
        // Explosion was never played and has no row. Stopping it must neither create a source nor
        // log anything.
        EventStopSound.Trigger(SoundName.Explosion);
        Assert.Null(manager.SourceOf(SoundName.Explosion));
        Assert.Equal(2, manager.Transform.ChildCount);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Changing_the_effects_volume_reaches_the_effects_playing_at_once_and_not_the_music()
    {
        // The coin clip lasts 2 s, so it is still sounding when the volume changes after five
        // steps.
        var manager = WithMusic(Row(SoundName.Fan, Clip("fan"), loop: true), Row(SoundName.Coin, Clip("coin", 2f)));
        manager.Volume = 0.9f;
        EventPlaySound.Trigger(SoundName.Fan);
        EventPlaySound.Trigger(SoundName.Coin);
        Step(5);

        manager.Sound = 0.25f;
        Assert.Equal(0.25f, manager.SourceOf(SoundName.Fan)!.Volume);
        Assert.Equal(0.25f, manager.SourceOf(SoundName.Coin)!.Volume);
        Assert.Equal(0.9f, manager.ASBackground!.Volume);
        // The sources change at once, but the device is checked after another frame has passed the
        // new volume on.
        Step();
        Assert.Equal(0.25f, _device.LastVolume);
    }

    [Fact]
    public void A_music_change_fades_out_over_a_second_then_the_new_tune_fades_in_over_the_next()
    {
        var manager = WithMusic(Row(SoundName.WaterFall, OtherMusic, music: true, loop: true));
        manager.Volume = 0.8f;
        var source = manager.ASBackground!;

        manager.ChangeBackgroundMusic(SoundName.WaterFall);
        // Halfway through the fade-out the volume is half of 0.8, so 0.4, and the old clip is
        // still in place.
        Engine.RunSeconds(0.5f, Frame);
        Assert.Equal(0.4f, source.Volume, 1);
        Assert.Same(Music, source.Clip);

        // At about 1.05 s the fade-out is over and the clip has been swapped. The fade-in has run
        // for about 0.05 s, which gives roughly 0.04 and so falls within the range below.
        Engine.RunSeconds(0.55f, Frame);
        Assert.Same(OtherMusic, source.Clip);
        Assert.Equal(SoundName.WaterFall, manager.CurrentBackground);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0f, 0.1f);

        Engine.RunSeconds(1.05f, Frame);
        Assert.Equal(0.8f, source.Volume, 3);

        // The tune already playing, or one the table doesn't have, changes nothing.
        manager.ChangeBackgroundMusic(SoundName.WaterFall);
        manager.ChangeBackgroundMusic(SoundName.Tornado);
        Engine.RunSeconds(0.5f, Frame);
        Assert.Equal(0.8f, source.Volume, 3);
        Assert.Same(OtherMusic, source.Clip);
    }

    [Fact]
    public void With_the_music_off_a_new_tune_starts_at_once()
    {
        var manager = WithMusic(Row(SoundName.WaterFall, OtherMusic, music: true, loop: true));
        manager.Volume = 0f;
        // With the volume at 0 there is nothing to fade, so the swap is complete when the call
        // returns; no frame is run before the checks.
        manager.ChangeBackgroundMusic(SoundName.WaterFall);
        Assert.Same(OtherMusic, manager.ASBackground!.Clip);
        Assert.Equal(SoundName.WaterFall, manager.CurrentBackground);
        Assert.Equal(0f, manager.ASBackground.Volume);
    }

    /// <summary>
    /// Counts play requests on the bus, whether or not a sound comes of them. That makes the
    /// requests for Jump visible although they reach no clip.
    /// </summary>
    private sealed class Posts : IEventListener<EventPlaySound>
    {
        public int Count;
        public void OnKxEvent(EventPlaySound e) => Count++;
    }

    /// <summary>
    /// With both flags set, the component with its own source plays twice, once when enabled and
    /// once when started, while the one that uses the bus posts a single request. With one flag set
    /// each acts once, and with none neither does.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, 1)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, true, 1, 1)]
    [InlineData(false, false, 0, 0)]
    public void Sound_components_play_when_enabled_and_when_started(bool awake, bool start, int ownPlays, int posts)
    {
        WithMusic(Row(SoundName.Bounce, Clip("bounce")));
        var heard = new Posts();
        EventBus.Register(heard);
        // The music has already been started on this device, so plays are counted from here.
        int before = _device.Played;

        var go = new GameObject("Mushroom");
        // Inactive until the flags are set, since enabling the object is one of the two moments
        // they govern. The Step after activation lets the start happen too.
        go.SetActive(false);
        go.AddComponent<AudioSource>();
        var own = go.AddComponent<PlaySound>();
        own.SoundName = SoundName.Bounce;
        own.PlayAwake = awake;
        own.PlayStart = start;
        var byBus = go.AddComponent<PlayEventSound>();
        byBus.SoundName = SoundName.Jump;
        byBus.PlayAwake = awake;
        byBus.PlayStart = start;
        go.SetActive(true);
        Step();

        Assert.Equal(ownPlays, _device.Played - before);    // Jump has no row: its requests play nothing
        Assert.Equal(posts, heard.Count);
        // Takes the listener off the bus so that it doesn't go on counting after this test.
        EventBus.Unregister(heard);
    }

    [Fact]
    public void The_clip_player_ignores_the_clip_it_is_already_playing()
    {
        var go = new GameObject("Player");
        var player = go.AddComponent<AudioSystem>();
        player.AudioSourcePlayer = go.AddComponent<AudioSource>();
        player.PlayClip(Music, true);
        Step(10);
        float at = player.AudioSourcePlayer.Time;
        // The same clip while it is playing must not start over, so the time stays where it was. A
        // different clip replaces it and begins at 0.
        player.PlayClip(Music, true);
        Assert.Equal(at, player.AudioSourcePlayer.Time);
        player.PlayClip(OtherMusic, false);
        Assert.Same(OtherMusic, player.AudioSourcePlayer.Clip);
        Assert.Equal(0f, player.AudioSourcePlayer.Time);
        player.PlayClip(null, false);
        player.StopPlayerClip();
        Assert.False(player.AudioSourcePlayer.IsPlaying);
    }
}
