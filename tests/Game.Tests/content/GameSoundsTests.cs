/*
 * Tests the sound tables and music by measuring clip samples instead of playing them. Fingerprint
 * turns a clip into 13 numbers and Peak gives its loudest sample. Effects are compared pair by
 * pair on length and fingerprint, and tunes on fingerprint alone. A clip too similar to another
 * fails with both names or with the tune's name.
 */
namespace Coinpaw.Tests;

public sealed class GameSoundsTests
{
    /// <summary>A rough fingerprint: the loudness in 12 slices of the clip and how often it crosses zero.</summary>
    private static float[] Fingerprint(AudioClip clip)
    {
        var s = clip.Samples;
        var print = new float[13];
        for (int b = 0; b < 12; b++)
        {
            // Integer bounds share their edges, so no sample is lost or counted twice: 100 samples
            // give 0 to 8, 8 to 16 and so on, ending with 91 to 100.
            int from = b * s.Length / 12, to = (b + 1) * s.Length / 12;
            double sum = 0;
            for (int i = from; i < to; i++) sum += s[i] * s[i];
            // Root mean square of the slice. A clip of fewer than 12 samples has empty slices, and
            // the minimum of 1 makes those 0 instead of dividing by zero.
            print[b] = (float)Math.Sqrt(sum / Math.Max(1, to - from));
        }
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) crossings++;
        // Divided by the sample count, so the crossing rate doesn't grow with the clip's length.
        print[12] = crossings / (float)s.Length;
        return print;
    }

    private static float Peak(AudioClip clip) => clip.Samples.Max(MathF.Abs);

    [Fact]
    public void Every_sound_name_has_a_short_clip_of_its_own_at_a_safe_level()
    {
        var table = GameSounds.Table(GameTune.Steal);
        var names = Enum.GetValues<SoundName>().Where(n => n != SoundName.None).ToList();
        // Compares sequences, so the table needs one row per name, in enum order, with no gaps or
        // repeats.
        Assert.Equal(names, table.Select(r => r.NameSound));

        var prints = new Dictionary<SoundName, (float Length, float[] Print)>();
        // Background is left out because it is a looping tune, far beyond the 1.6 second limit for
        // effects.
        foreach (var row in table.Where(r => r.NameSound != SoundName.Background))
        {
            var clip = row.AudioClip!;
            Assert.False(row.IsLoop, row.NameSound + " loops");
            Assert.InRange(clip.Length, 0.03f, 1.6f);
            Assert.InRange(Peak(clip), 0.2f, 1f);
            prints[row.NameSound] = (clip.Length, Fingerprint(clip));
        }
        // No two effects sound alike: each differs from every other in length or in shape.
        foreach (var (a, pa) in prints)
        {
            foreach (var (b, pb) in prints)
            {
                // Skips a clip against itself and the second visit to a pair, so (a, b) is checked
                // and (b, a) is not.
                if (a >= b) continue;
                // Sums the absolute differences of the 13 values; above 0.05 counts as another
                // shape, and a length gap over 0.02 seconds is enough by itself.
                float shape = pa.Print.Zip(pb.Print, (x, y) => MathF.Abs(x - y)).Sum();
                Assert.True(MathF.Abs(pa.Length - pb.Length) > 0.02f || shape > 0.05f, a + " and " + b + " sound alike");
            }
        }
    }

    [Fact]
    public void Every_tune_loops_on_the_bar_and_differs_from_the_others()
    {
        var prints = new List<float[]>();
        foreach (var tune in Enum.GetValues<GameTune>())
        {
            var recipe = GameMusic.Recipe(tune);
            var clip = GameMusic.Clip(tune);
            // Nothing rings past the loop's end, so the clip is exactly the eight bars.
            Assert.Equal(recipe.MinLength, clip.Length, 2);
            Assert.InRange(clip.Length, 8f, 25f);
            Assert.InRange(Peak(clip), 0.2f, 1f);
            var print = Fingerprint(clip);
            // Compares with the tunes already seen, which covers each pair once. The list is empty
            // for the first tune, so that check passes.
            Assert.All(prints, other => Assert.True(other.Zip(print, (x, y) => MathF.Abs(x - y)).Sum() > 0.02f, tune + " sounds like another tune"));
            prints.Add(print);
        }
        var table = GameSounds.Table(GameTune.Radader);
        var background = table.Single(r => r.NameSound == SoundName.Background);
        Assert.True(background.IsBackground && background.IsLoop);
        Assert.Same(GameMusic.Clip(GameTune.Radader), background.AudioClip);
    }
}
