/*
 * Turns sound names into playable clips and sets up the sound manager of a scene. AddSoundManager
 * calls Table, which makes one row per sound name; effects go through Clip, which renders a Recipe
 * the first time and afterwards returns the stored clip, while the Background row takes its clip
 * from GameMusic. The recipes are plain layers of tones and noise built with the SoundKit helpers,
 * and SoundSynth renders them. The only state kept here is the clip store, which all tables share.
 */
using static Coinpaw.SoundKit;

namespace Coinpaw;

/// <summary>
/// The game's sounds, each synthesised from a recipe (no audio files): one short, bright recipe per sound name, and
/// the music of each place as the table's Background row. Clips are rendered once and shared by every scene.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Filled only by Clip, and never emptied, so a rendered effect stays in memory for as long as
    /// the program runs. Music is not kept here: Clip returns before the lookup for Background, and
    /// GameMusic has its own store with one clip per tune. There is no lock round the lookup and
    /// the write, so calls to Clip and Table belong on one thread.
    /// </summary>
    private static readonly Dictionary<SoundName, AudioClip> Clips = [];

    /// <summary>The sound table of a scene whose music is <paramref name="tune"/>.</summary>
    public static List<SoundType> Table(GameTune tune)
    {
        // Each call gives a new list with new rows, so a scene can change its rows without
        // touching another scene's, but the clips inside the rows are the shared ones. The first
        // call pays for rendering every effect not yet asked for; a later call for another scene
        // finds them stored and at most has one new tune to render.
        var rows = new List<SoundType>();
        // The rows follow the enum, so a newly added sound name gets a row with no change here.
        // Until it also gets an arm in Recipe, that row plays the plain tone of the last arm.
        // GetValues orders the names by their numeric value, which sets the order of the rows.
        foreach (var name in Enum.GetValues<SoundName>())
        {
            // None stands for no sound and gets no row. Without this skip it would fall through to
            // the last arm of Recipe, and the table would hold an audible beep under None.
            if (name == SoundName.None) continue;
            // Background has to be caught before the general case below, because Clip knows
            // nothing of the scene's tune and would answer with the JumpForWu music whatever was
            // asked for. Table(GameTune.Home), for example, must give the Home tune, at 92 beats a
            // minute: an eighth lasts 30 / 92 = 0.326 seconds, and 8 bars of 8 eighths make a loop
            // of about 20.9 seconds.
            if (name == SoundName.Background)
            {
                // This is the one row marked as background and as looping. Looping suits it
                // because GameMusic trims each layer to end within the tune's length, so the end
                // of a pass leads straight into the next. Two scenes with the same tune share one
                // clip.
                rows.Add(new SoundType { NameSound = name, IsBackground = true, IsLoop = true, AudioClip = GameMusic.Clip(tune) });
                continue;
            }
            // An effect row leaves the background and loop marks unset. That holds for long sounds
            // such as Fan or WaterFall too: their recipes last about one to one and a half
            // seconds, and nothing in this row asks for a repeat.
            rows.Add(new SoundType { NameSound = name, AudioClip = Clip(name) });
        }
        return rows;
    }

    /// <summary>Puts a sound manager with the table and a music source on <paramref name="go"/>.</summary>
    public static SoundManager AddSoundManager(GameObject go, GameTune tune)
    {
        // The source goes on before the manager, so it is already present on the object if the
        // manager looks for one while it is being added. Call this once per object, since each
        // call adds another source and another manager without checking for existing ones.
        go.AddComponent<AudioSource>();
        var manager = go.AddComponent<SoundManager>();
        // The table arrives only after the component has been added, so anything the manager does
        // during the add itself runs without it. Building the table here may also render all the
        // effects, which makes the first scene's set-up the slow one.
        manager.ListSound = Table(tune);
        return manager;
    }

    /// <summary>The clip of an effect (rendered on first use).</summary>
    public static AudioClip Clip(SoundName name)
    {
        // A caller that asks for Background by name alone gives no tune, so one is fixed here.
        // JumpForWu has no arm of its own in GameMusic and takes the last score there: at 128
        // beats a minute an eighth lasts 30 / 128 = 0.234 seconds, and 64 of them make a loop of
        // 15 seconds. A scene's own music comes through Table instead.
        if (name == SoundName.Background) return GameMusic.Clip(GameTune.JumpForWu);
        // A hit hands back the same clip object each time, not a copy, so a change made to it by
        // one user would reach every table that holds it.
        if (Clips.TryGetValue(name, out var clip)) return clip;
        // Reached once per name: the first Clip(SoundName.Coin) misses, builds the recipe, renders
        // and stores it, and the second returns at the lookup above. The clip is stored only after
        // rendering succeeds, so if rendering throws, nothing is kept and the next call tries
        // again. A recipe changed while the program runs has no effect on a name already rendered.
        clip = SoundSynth.Render(Recipe(name));
        Clips[name] = clip;
        return clip;
    }

    /// <summary>The recipe of every sound name but None and Background (which is music).</summary>
    public static SoundRecipe Recipe(SoundName name)
    {
        // Each arm passes this text to Mix as the recipe's name. It is the enum member exactly as
        // spelled in code, such as "PlarformEnd", so renaming a member also changes the name its
        // recipe carries.
        string n = name.ToString();
        // Short local names keep each layer below on one line. Frequencies are in hertz, or come
        // from Pitch with a note name, where A4 is 440; times are in seconds.
        const Waveform Sine = Waveform.Sine, Tri = Waveform.Triangle, Sq = Waveform.Square, Saw = Waveform.Saw;
        // A tone takes its wave, start and end pitch, length, delay, volume, attack, decay,
        // sustain and release; noise takes the same without the wave. A layer ends at delay +
        // length + release. In Coin, B5 ends at 0.07 + 0.02 = 0.09 while E6 starts at 0.07, so the
        // notes overlap slightly, and E6 ends at 0.07 + 0.2 + 0.14 = 0.41. Delays are set by hand:
        // ShowReward's chord waits 0.24, three notes of 0.08, so retiming a run means moving what
        // follows it. The last arm gives any other name a short 660 hertz tone instead of
        // throwing.
        return name switch
        {
            // A soft round tap, a little up.
            SoundName.Button => Mix(n, 0.55f,
                Tone(Sine, 700f, 1150f, 0.035f, volume: 1f, decay: 0.03f, sustain: 0.4f, release: 0.04f),
                Tone(Tri, 1750f, 1750f, 0.02f, 0.01f, 0.35f, release: 0.03f)),
            // The player falls over: a sad two-note slide down with a wobble.
            SoundName.Dead => Mix(n, 0.6f,
                Tone(Tri, Pitch("E5"), Pitch("C5"), 0.22f, sustain: 0.8f, release: 0.05f).Vibrato(7f, 0.02f),
                Tone(Tri, Pitch("C#5"), Pitch("A4"), 0.22f, 0.25f, sustain: 0.8f, release: 0.05f).Vibrato(7f, 0.02f),
                Tone(Tri, Pitch("A#4"), Pitch("E4"), 0.45f, 0.5f, sustain: 0.8f, release: 0.25f).Vibrato(6f, 0.03f)),
            // A party popper, then sparkles up.
            SoundName.Confetti => Mix(n, 0.6f,
                [Noise(2500f, 7000f, 0.05f, volume: 0.9f, release: 0.12f),
                 Tone(Sine, 180f, 90f, 0.06f, volume: 0.7f, release: 0.06f),
                 .. Run(Tri, 0.06f, 0.09f, 0.55f, "C6", "E6", "G6", "C7", "E7"),
                 Noise(9000f, 11000f, 0.3f, 0.1f, 0.18f, attack: 0.05f, release: 0.25f)]),
            // A soft step on grass.
            SoundName.FootSteps => Mix(n, 0.45f,
                Noise(500f, 250f, 0.04f, volume: 0.8f, release: 0.05f),
                Tone(Sine, 140f, 80f, 0.05f, volume: 0.6f, release: 0.04f)),
            // Click-clack of a lever.
            SoundName.Switch => Mix(n, 0.55f,
                Tone(Sq, 1300f, 1100f, 0.015f, volume: 0.5f, release: 0.02f).Duty(0.3f),
                Noise(4000f, 3000f, 0.01f, volume: 0.6f, release: 0.02f),
                Tone(Sq, 700f, 600f, 0.02f, 0.07f, 0.6f, release: 0.03f).Duty(0.3f),
                Noise(2500f, 2000f, 0.015f, 0.07f, 0.5f, release: 0.02f)),
            // A pop going down: a panel shuts.
            SoundName.ButtonClose => Mix(n, 0.55f,
                Tone(Sine, 1000f, 480f, 0.07f, sustain: 0.5f, release: 0.05f),
                Tone(Tri, 500f, 350f, 0.03f, 0.05f, 0.4f, release: 0.04f)),
            // A long falling whistle and a soft bump.
            SoundName.DeadFall => Mix(n, 0.55f,
                Tone(Sine, 1500f, 260f, 0.65f, sustain: 0.7f, release: 0.05f).Vibrato(9f, 0.015f),
                Tone(Sine, 120f, 50f, 0.15f, 0.68f, 0.9f, release: 0.12f),
                Noise(600f, 200f, 0.1f, 0.68f, 0.6f, release: 0.1f)),
            // A fan's whirr.
            SoundName.Fan => Mix(n, 0.4f,
                Noise(900f, 900f, 0.9f, volume: 0.8f, attack: 0.15f, sustain: 0.8f, release: 0.25f).Vibrato(14f, 0.3f),
                Tone(Tri, 110f, 110f, 0.9f, volume: 0.35f, attack: 0.15f, sustain: 0.8f, release: 0.25f).Vibrato(14f, 0.05f)),
            // Boing up.
            SoundName.Jump => Mix(n, 0.5f,
                Tone(Sq, 280f, 720f, 0.13f, sustain: 0.6f, release: 0.05f).Duty(0.22f),
                Tone(Sine, 560f, 1440f, 0.13f, volume: 0.4f, release: 0.05f)),
            // Blub blub of hot lava over a low rumble.
            SoundName.Lava => Mix(n, 0.5f,
                [Noise(160f, 120f, 0.9f, volume: 0.55f, attack: 0.1f, sustain: 0.8f, release: 0.2f),
                 Tone(Sine, 180f, 420f, 0.06f, 0.05f, 0.8f, release: 0.04f),
                 Tone(Sine, 140f, 360f, 0.07f, 0.3f, 0.9f, release: 0.04f),
                 Tone(Sine, 220f, 500f, 0.05f, 0.55f, 0.7f, release: 0.04f),
                 Tone(Sine, 160f, 400f, 0.06f, 0.75f, 0.8f, release: 0.04f)]),
            // Two blasts of a pea whistle.
            SoundName.PoliceWhistle => Mix(n, 0.42f,
                Tone(Sine, 2300f, 2300f, 0.18f, sustain: 0.9f, release: 0.04f).Vibrato(32f, 0.04f).Grit(0.08f),
                Tone(Sine, 2300f, 2300f, 0.35f, 0.26f, sustain: 0.9f, release: 0.08f).Vibrato(32f, 0.04f).Grit(0.08f)),
            // A round cartoon boom.
            SoundName.Explosion => Mix(n, 0.75f,
                Noise(1200f, 90f, 0.55f, volume: 1f, decay: 0.2f, sustain: 0.4f, release: 0.3f),
                Tone(Sine, 110f, 38f, 0.5f, volume: 0.9f, decay: 0.2f, sustain: 0.5f, release: 0.25f)),
            // Something heavy rolling by.
            SoundName.Rolling => Mix(n, 0.5f,
                Noise(260f, 200f, 0.9f, volume: 0.9f, attack: 0.1f, sustain: 0.8f, release: 0.2f).Vibrato(6f, 0.4f),
                Tone(Tri, 70f, 64f, 0.9f, volume: 0.5f, attack: 0.1f, sustain: 0.8f, release: 0.2f).Vibrato(6f, 0.1f)),
            // A shimmering bubble of protection.
            SoundName.Shield => Mix(n, 0.5f,
                Tone(Tri, 420f, 1260f, 0.45f, sustain: 0.7f, release: 0.2f).Vibrato(11f, 0.03f),
                Tone(Sine, 840f, 2520f, 0.45f, 0.03f, 0.45f, sustain: 0.7f, release: 0.2f).Vibrato(13f, 0.04f),
                Tone(Sine, Pitch("E6"), Pitch("E6"), 0.25f, 0.4f, 0.35f, release: 0.2f)),
            // A door smashed in: crunch and thump.
            SoundName.BreakDoor => Mix(n, 0.7f,
                Noise(2200f, 350f, 0.3f, volume: 1f, decay: 0.1f, sustain: 0.4f, release: 0.15f),
                Tone(Sq, 150f, 60f, 0.2f, volume: 0.5f, release: 0.1f).Duty(0.4f),
                Noise(1500f, 700f, 0.05f, 0.18f, 0.6f, release: 0.06f)),
            // A friendly creak.
            SoundName.OpenDoor => Mix(n, 0.4f,
                Tone(Saw, 260f, 430f, 0.35f, volume: 0.6f, attack: 0.03f, sustain: 0.7f, release: 0.08f).Vibrato(26f, 0.06f),
                Tone(Sine, 520f, 860f, 0.35f, volume: 0.4f, attack: 0.03f, sustain: 0.7f, release: 0.08f).Vibrato(26f, 0.06f)),
            // A punchy hit.
            SoundName.Hit2 => Mix(n, 0.65f,
                Noise(1800f, 600f, 0.05f, volume: 0.9f, release: 0.05f),
                Tone(Sine, 240f, 90f, 0.1f, volume: 0.9f, release: 0.06f)),
            // A springy boing.
            SoundName.Bounce => Mix(n, 0.55f,
                Tone(Sine, 220f, 640f, 0.3f, sustain: 0.7f, release: 0.12f).Vibrato(16f, 0.18f),
                Tone(Tri, 110f, 320f, 0.3f, volume: 0.4f, sustain: 0.7f, release: 0.12f).Vibrato(16f, 0.18f)),
            // Feet back on the ground.
            SoundName.Land => Mix(n, 0.55f,
                Tone(Sine, 160f, 55f, 0.1f, volume: 1f, release: 0.08f),
                Noise(420f, 180f, 0.07f, volume: 0.6f, release: 0.06f)),
            // Powering up.
            SoundName.Energy => Mix(n, 0.45f,
                Tone(Saw, 180f, 1400f, 0.4f, volume: 0.5f, attack: 0.02f, sustain: 0.7f, release: 0.1f).Vibrato(18f, 0.03f),
                Tone(Sine, 360f, 2800f, 0.4f, volume: 0.5f, attack: 0.02f, sustain: 0.7f, release: 0.1f),
                Tone(Tri, Pitch("G6"), Pitch("G6"), 0.2f, 0.4f, 0.4f, release: 0.15f)),
            // A sliding door with a chime.
            SoundName.OpenDoor2 => Mix(n, 0.45f,
                Noise(700f, 2600f, 0.28f, volume: 0.7f, attack: 0.06f, sustain: 0.6f, release: 0.1f),
                Tone(Sine, Pitch("E6"), Pitch("E6"), 0.1f, 0.22f, 0.6f, release: 0.25f),
                Tone(Sine, Pitch("B6"), Pitch("B6"), 0.1f, 0.3f, 0.45f, release: 0.25f)),
            // Glass breaking into tinkles.
            SoundName.BreakGlass => Mix(n, 0.5f,
                Noise(7000f, 4000f, 0.06f, volume: 1f, release: 0.08f),
                Tone(Sine, 3200f, 3150f, 0.04f, 0.03f, 0.5f, release: 0.12f),
                Tone(Sine, 4400f, 4300f, 0.04f, 0.08f, 0.45f, release: 0.1f),
                Tone(Sine, 3700f, 3650f, 0.03f, 0.14f, 0.4f, release: 0.1f),
                Tone(Sine, 5100f, 5000f, 0.03f, 0.2f, 0.35f, release: 0.09f),
                Tone(Sine, 2900f, 2850f, 0.03f, 0.26f, 0.3f, release: 0.1f)),
            // A firework rocket going up.
            SoundName.Rocket => Mix(n, 0.5f,
                Noise(400f, 3200f, 0.9f, volume: 0.9f, attack: 0.08f, sustain: 0.7f, release: 0.2f),
                Tone(Sine, 300f, 1800f, 0.9f, volume: 0.35f, attack: 0.08f, sustain: 0.6f, release: 0.2f)),
            // A bigger, deeper boom.
            SoundName.Explosion2 => Mix(n, 0.8f,
                Noise(900f, 60f, 0.8f, volume: 1f, decay: 0.3f, sustain: 0.45f, release: 0.4f),
                Tone(Sine, 90f, 30f, 0.7f, volume: 1f, decay: 0.3f, sustain: 0.5f, release: 0.35f),
                Noise(3000f, 800f, 0.08f, volume: 0.5f, release: 0.1f)),
            // A crackly little pop.
            SoundName.Explosion3 => Mix(n, 0.7f,
                Noise(3500f, 500f, 0.25f, volume: 1f, decay: 0.08f, sustain: 0.35f, release: 0.12f),
                Tone(Sine, 140f, 50f, 0.2f, volume: 0.7f, release: 0.1f)),
            // Bling: a coin.
            SoundName.Coin => Mix(n, 0.5f,
                Tone(Sq, Pitch("B5"), Pitch("B5"), 0.07f, volume: 0.8f, decay: 0.03f, sustain: 0.7f, release: 0.02f).Duty(0.25f),
                Tone(Sq, Pitch("E6"), Pitch("E6"), 0.2f, 0.07f, 0.8f, decay: 0.08f, sustain: 0.5f, release: 0.14f).Duty(0.25f)),
            // Wood snapping.
            SoundName.Break => Mix(n, 0.6f,
                Noise(2600f, 500f, 0.16f, volume: 1f, decay: 0.05f, sustain: 0.35f, release: 0.08f),
                Tone(Sq, 320f, 130f, 0.08f, volume: 0.45f, release: 0.05f).Duty(0.35f),
                Noise(1800f, 900f, 0.04f, 0.12f, 0.6f, release: 0.05f)),
            // A plank dropped: two hollow knocks.
            SoundName.WoodDrop => Mix(n, 0.6f,
                Tone(Sine, 520f, 360f, 0.06f, volume: 1f, release: 0.07f),
                Tone(Tri, 260f, 200f, 0.08f, volume: 0.6f, release: 0.06f),
                Tone(Sine, 470f, 340f, 0.05f, 0.13f, 0.6f, release: 0.06f)),
            // "!" — an enemy has seen the player.
            SoundName.EnemyDetect => Mix(n, 0.45f,
                Tone(Sq, Pitch("A5"), Pitch("A5"), 0.07f, volume: 0.7f, release: 0.03f).Duty(0.3f),
                Tone(Sq, Pitch("E6"), Pitch("E6"), 0.12f, 0.09f, 0.8f, release: 0.08f).Duty(0.3f)),
            // A spooky room: two close notes beating, softly.
            SoundName.SquidRoom => Mix(n, 0.4f,
                Tone(Sine, 220f, 220f, 1f, volume: 0.7f, attack: 0.25f, sustain: 0.8f, release: 0.3f).Vibrato(4f, 0.01f),
                Tone(Sine, 233f, 233f, 1f, volume: 0.6f, attack: 0.25f, sustain: 0.8f, release: 0.3f),
                Tone(Tri, 440f, 415f, 1f, volume: 0.25f, attack: 0.3f, sustain: 0.7f, release: 0.3f)),
            // A platform starts to move: motor winds up.
            SoundName.PlatformStart => Mix(n, 0.45f,
                Tone(Sq, 110f, 230f, 0.35f, volume: 0.5f, attack: 0.04f, sustain: 0.7f, release: 0.08f).Duty(0.3f),
                Tone(Sine, 220f, 460f, 0.35f, volume: 0.5f, attack: 0.04f, sustain: 0.7f, release: 0.08f)),
            // The platform stops: motor winds down and clunks.
            SoundName.PlarformEnd => Mix(n, 0.45f,
                Tone(Sq, 230f, 110f, 0.3f, volume: 0.5f, sustain: 0.7f, release: 0.05f).Duty(0.3f),
                Tone(Sine, 460f, 220f, 0.3f, volume: 0.5f, sustain: 0.7f, release: 0.05f),
                Noise(900f, 400f, 0.05f, 0.3f, 0.7f, release: 0.06f)),
            // Rushing water.
            SoundName.WaterFall => Mix(n, 0.4f,
                Noise(3000f, 2600f, 1.2f, volume: 0.8f, attack: 0.3f, sustain: 0.8f, release: 0.3f).Vibrato(3f, 0.2f),
                Noise(700f, 600f, 1.2f, volume: 0.5f, attack: 0.3f, sustain: 0.8f, release: 0.3f)),
            // A quick swish and poke.
            SoundName.Stab => Mix(n, 0.55f,
                Noise(2500f, 7000f, 0.08f, volume: 0.7f, attack: 0.02f, release: 0.04f),
                Tone(Sine, 700f, 300f, 0.05f, 0.08f, 0.8f, release: 0.05f)),
            // Dizzy birds tweeting round the head.
            SoundName.Stun => Mix(n, 0.4f,
                Tone(Sine, 1600f, 2100f, 0.1f, volume: 0.8f, release: 0.04f).Vibrato(20f, 0.05f),
                Tone(Sine, 1800f, 2300f, 0.1f, 0.16f, 0.7f, release: 0.04f).Vibrato(20f, 0.05f),
                Tone(Sine, 1500f, 2000f, 0.1f, 0.32f, 0.6f, release: 0.05f).Vibrato(20f, 0.05f)),
            // A little growl.
            SoundName.EnemyAttak => Mix(n, 0.5f,
                Tone(Saw, 130f, 95f, 0.28f, volume: 0.7f, attack: 0.02f, sustain: 0.8f, release: 0.08f).Vibrato(28f, 0.08f),
                Noise(500f, 300f, 0.28f, volume: 0.3f, attack: 0.02f, sustain: 0.7f, release: 0.08f)),
            // Ta-da! A reward shows.
            SoundName.ShowReward => Mix(n, 0.5f,
                [.. Run(Tri, 0.08f, 0.1f, 0.8f, "C5", "E5", "G5"),
                 Tone(Tri, Pitch("C6"), Pitch("C6"), 0.35f, 0.24f, 0.9f, sustain: 0.7f, release: 0.25f),
                 Tone(Sine, Pitch("E6"), Pitch("E6"), 0.35f, 0.24f, 0.5f, sustain: 0.7f, release: 0.25f),
                 Tone(Sine, Pitch("G6"), Pitch("G6"), 0.35f, 0.24f, 0.4f, sustain: 0.7f, release: 0.25f)]),
            // Tapping an egg: a small crack.
            SoundName.ClickEgg => Mix(n, 0.5f,
                Noise(5000f, 3500f, 0.025f, volume: 0.9f, release: 0.03f),
                Tone(Sine, 1000f, 1600f, 0.05f, 0.01f, 0.6f, release: 0.05f)),
            // The player is hit: oof.
            SoundName.HitPlayer => Mix(n, 0.6f,
                Tone(Tri, 330f, 160f, 0.14f, volume: 1f, sustain: 0.7f, release: 0.06f),
                Noise(900f, 300f, 0.06f, volume: 0.6f, release: 0.05f)),
            // Cha-ching: a purchase.
            SoundName.CoinBuy => Mix(n, 0.5f,
                Noise(6000f, 8000f, 0.05f, volume: 0.4f, release: 0.05f),
                Tone(Sq, Pitch("E6"), Pitch("E6"), 0.06f, 0.02f, 0.7f, release: 0.03f).Duty(0.25f),
                Tone(Sq, Pitch("A6"), Pitch("A6"), 0.06f, 0.08f, 0.7f, release: 0.03f).Duty(0.25f),
                Tone(Sq, Pitch("E7"), Pitch("E7"), 0.22f, 0.14f, 0.6f, decay: 0.08f, sustain: 0.5f, release: 0.16f).Duty(0.25f)),
            // A thwack.
            SoundName.SoundHit => Mix(n, 0.6f,
                Noise(3000f, 900f, 0.05f, volume: 0.9f, release: 0.05f),
                Tone(Sine, 320f, 120f, 0.08f, volume: 0.8f, release: 0.05f)),
            // A theft brought home: sneaky notes that end happy.
            SoundName.StealFinish => Mix(n, 0.5f,
                [.. Run(Sq, 0.07f, 0.06f, 0.5f, "A4", "C5", "E5", "A5"),
                 Tone(Tri, Pitch("C#6"), Pitch("C#6"), 0.3f, 0.3f, 0.9f, sustain: 0.7f, release: 0.2f),
                 Noise(9000f, 10000f, 0.2f, 0.3f, 0.15f, attack: 0.04f, release: 0.2f)]),
            // A trap snaps shut with a metal ring.
            SoundName.BearTrap => Mix(n, 0.55f,
                Noise(6000f, 3000f, 0.02f, volume: 1f, release: 0.02f),
                Tone(Sq, 900f, 200f, 0.07f, volume: 0.5f, release: 0.04f).Duty(0.3f),
                Tone(Sine, 1850f, 1850f, 0.05f, 0.02f, 0.4f, release: 0.35f),
                Tone(Sine, 2470f, 2470f, 0.05f, 0.02f, 0.3f, release: 0.3f)),
            // A bubbly pop up: a panel opens.
            SoundName.PopupOpen => Mix(n, 0.5f,
                Tone(Sine, 380f, 1050f, 0.08f, sustain: 0.6f, release: 0.04f),
                Tone(Sine, Pitch("E6"), Pitch("E6"), 0.06f, 0.07f, 0.5f, release: 0.15f)),
            // A wave washing in.
            SoundName.Wave => Mix(n, 0.45f,
                Noise(600f, 2200f, 0.5f, volume: 0.9f, attack: 0.3f, decay: 0.1f, sustain: 0.8f, release: 0.4f),
                Noise(300f, 500f, 0.5f, volume: 0.4f, attack: 0.3f, sustain: 0.8f, release: 0.4f)),
            // A clock tick.
            SoundName.Tick => Mix(n, 0.45f,
                Tone(Sq, 2100f, 1900f, 0.012f, volume: 0.7f, release: 0.015f).Duty(0.2f),
                Tone(Sine, 1050f, 1000f, 0.015f, volume: 0.5f, release: 0.02f)),
            // Poof: a creature leaves.
            SoundName.RemovePet => Mix(n, 0.5f,
                Noise(2400f, 600f, 0.18f, volume: 0.5f, attack: 0.02f, sustain: 0.5f, release: 0.1f),
                Tone(Sine, 900f, 300f, 0.16f, volume: 0.8f, sustain: 0.6f, release: 0.08f)),
            // A creature levels up.
            SoundName.UpgradePet => Mix(n, 0.5f,
                [.. Run(Tri, 0.055f, 0.08f, 0.8f, "C5", "E5", "G5", "B5", "D6"),
                 Tone(Sine, Pitch("G6"), Pitch("G6"), 0.25f, 0.28f, 0.6f, sustain: 0.7f, release: 0.2f).Vibrato(8f, 0.01f)]),
            // A rubber ball bouncing three times.
            SoundName.Ball => Mix(n, 0.55f,
                Tone(Sine, 320f, 190f, 0.07f, volume: 1f, release: 0.05f),
                Tone(Sine, 320f, 190f, 0.06f, 0.2f, 0.6f, release: 0.05f),
                Tone(Sine, 320f, 190f, 0.05f, 0.33f, 0.35f, release: 0.04f)),
            // A fireball: whoosh and crackle.
            SoundName.BallFire => Mix(n, 0.55f,
                Noise(1200f, 4200f, 0.35f, volume: 0.9f, attack: 0.04f, sustain: 0.6f, release: 0.15f),
                Tone(Saw, 220f, 110f, 0.35f, volume: 0.3f, attack: 0.04f, sustain: 0.6f, release: 0.15f).Grit(0.4f)),
            // A whirling wind.
            SoundName.Tornado => Mix(n, 0.45f,
                Noise(700f, 1300f, 1.1f, volume: 0.9f, attack: 0.25f, sustain: 0.8f, release: 0.3f).Vibrato(2.2f, 0.45f),
                Tone(Sine, 300f, 500f, 1.1f, volume: 0.25f, attack: 0.25f, sustain: 0.8f, release: 0.3f).Vibrato(2.2f, 0.3f)),
            // A wood-block knock.
            SoundName.Wood => Mix(n, 0.55f,
                Tone(Sine, 820f, 720f, 0.04f, volume: 1f, release: 0.05f),
                Tone(Tri, 410f, 380f, 0.05f, volume: 0.5f, release: 0.04f)),
            _ => Mix(n, 0.5f, Tone(Sine, 660f, 660f, 0.1f)),
        };
    }
}
