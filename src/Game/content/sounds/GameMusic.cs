using static Coinpaw.SoundKit;

namespace Coinpaw;

/// <summary>
/// The looping tune of each place, written as eight bars of chords and a melody in eighth notes, with a bass, a
/// soft chord pad and light drums. Every note ends inside the loop, so the tune wraps round on the beat.
/// </summary>
public static class GameMusic
{
    private sealed record Score(float Bpm, Waveform Lead, float LeadVolume, float Vibrato, bool Staccato, bool Drums, string[] Chords, string[] Bars);

    private static readonly Dictionary<GameTune, AudioClip> Clips = [];

    public static AudioClip Clip(GameTune tune)
    {
        if (Clips.TryGetValue(tune, out var clip)) return clip;
        clip = SoundSynth.Render(Recipe(tune));
        Clips[tune] = clip;
        return clip;
    }

    private static Score ScoreOf(GameTune tune) => tune switch
    {
        GameTune.Steal => new(112f, Waveform.Square, 0.55f, 0f, true, true,
            ["Am", "Am", "Dm", "E", "Am", "D", "F", "E"],
            ["A4 - C5 - E5 - D5 C5", "B4 - A4 - E4 - - -", "D5 - F5 - A5 - G5 F5", "E5 - G#4 - B4 - E5 -",
             "A4 - C5 - E5 - A5 G5", "F#5 - E5 - D5 - C5 B4", "C5 - F5 - A5 - C6 -", "B5 - G#5 - E5 - - -"]),
        GameTune.DovIzuvId => new(120f, Waveform.Sine, 0.8f, 0.012f, false, true,
            ["F", "C", "Dm", "Bb", "F", "C", "Bb", "C"],
            ["A5 ~ C6 ~ A5 G5 F5 ~", "G5 ~ E5 ~ C5 ~ - -", "D5 F5 A5 ~ F5 ~ D5 ~", "Bb4 D5 F5 ~ D5 ~ - -",
             "A5 ~ C6 ~ A5 G5 F5 ~", "G5 ~ C6 ~ E5 ~ G5 ~", "F5 ~ D5 ~ Bb4 ~ D5 F5", "E5 ~ G5 ~ C6 ~ - -"]),
        GameTune.Radader => new(140f, Waveform.Square, 0.5f, 0f, false, true,
            ["Em", "C", "G", "D", "Em", "C", "D", "B"],
            ["E5 E5 G5 E5 B5 ~ A5 G5", "E5 E5 G5 E5 C6 ~ B5 G5", "D5 D5 G5 D5 B5 ~ A5 G5", "F#5 ~ A5 ~ D6 ~ C6 A5",
             "E5 E5 G5 E5 B5 ~ A5 G5", "C6 ~ B5 ~ G5 ~ E5 ~", "D5 F#5 A5 D6 ~ A5 F#5 D5", "D#5 ~ F#5 ~ B5 ~ - -"]),
        GameTune.Home => new(92f, Waveform.Sine, 0.8f, 0f, false, false,
            ["G", "Em", "C", "D", "G", "Em", "C", "G"],
            ["B5 ~ D6 ~ G5 ~ - -", "E5 ~ G5 ~ B5 ~ - -", "C6 ~ B5 ~ A5 ~ G5 ~", "F#5 ~ A5 ~ D6 ~ - -",
             "B5 ~ D6 ~ G6 ~ F#6 E6", "D6 ~ B5 ~ G5 ~ - -", "E5 ~ G5 ~ C6 ~ B5 A5", "G5 ~ ~ ~ - - - -"]),
        _ => new(128f, Waveform.Triangle, 0.85f, 0f, false, true,
            ["C", "G", "Am", "F", "C", "G", "F", "G"],
            ["E5 G5 C6 G5 E5 G5 C6 ~", "D5 G5 B5 G5 D5 G5 B5 ~", "C5 E5 A5 E5 C5 E5 A5 B5", "C6 A5 F5 A5 C6 ~ A5 ~",
             "E5 G5 C6 G5 E5 G5 C6 D6", "E6 D6 B5 G5 D5 G5 B5 ~", "A5 C6 A5 F5 C5 F5 A5 C6", "B5 ~ G5 ~ D6 ~ B5 -"]),
    };

    public static SoundRecipe Recipe(GameTune tune)
    {
        var score = ScoreOf(tune);
        float eighth = 30f / score.Bpm;
        float bar = eighth * 8f;
        float total = bar * score.Bars.Length;
        var recipe = new SoundRecipe { Name = "music-" + tune, Volume = 0.38f, MinLength = total, Seed = 7 + (int)tune };

        // Melody: "~" holds the note before, "-" rests.
        for (int b = 0; b < score.Bars.Length; b++)
        {
            string[] steps = score.Bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int s = 0; s < steps.Length; s++)
            {
                if (steps[s] is "~" or "-") continue;
                int held = 1;
                while (s + held < steps.Length && steps[s + held] == "~") held++;
                float f = Pitch(steps[s]);
                float start = b * bar + s * eighth;
                float length = score.Staccato ? eighth * 0.45f : held * eighth * 0.88f;
                var lead = Tone(score.Lead, f, f, length, start, score.LeadVolume, 0.008f, 0.08f, score.Staccato ? 0.3f : 0.65f, 0.07f).Duty(0.3f);
                if (score.Vibrato > 0f) lead.Vibrato(5.5f, score.Vibrato);
                recipe.Layers.Add(lead);
                // A quiet octave above makes the lead sparkle.
                recipe.Layers.Add(Tone(Waveform.Sine, f * 2f, f * 2f, length, start, score.LeadVolume * 0.18f, 0.008f, 0.08f, 0.4f, 0.07f));
            }
        }

        for (int b = 0; b < score.Chords.Length; b++)
        {
            var (root, minor) = Chord(score.Chords[b]);
            float start = b * bar;
            // Pad: the triad, soft and held for the bar.
            foreach (int interval in (int[])[0, minor ? 3 : 4, 7])
            {
                float f = Note(root + interval + 12f);
                recipe.Layers.Add(Tone(Waveform.Triangle, f, f, bar * 0.9f, start, 0.12f, 0.12f, 0.3f, 0.7f, bar * 0.08f));
            }
            // Bass: the root on the beat and the fifth on the off-beats of two and four.
            for (int beat = 0; beat < 4; beat++)
            {
                float f = Note(root + (beat % 2 == 1 ? 7f : 0f) - 12f);
                recipe.Layers.Add(Tone(Waveform.Triangle, f, f, eighth * 1.4f, start + beat * 2f * eighth, 0.55f, 0.005f, 0.1f, 0.5f, 0.06f));
            }
            if (!score.Drums) continue;
            for (int beat = 0; beat < 4; beat++)
            {
                float t = start + beat * 2f * eighth;
                if (beat % 2 == 0) recipe.Layers.Add(Tone(Waveform.Sine, 130f, 45f, 0.09f, t, 0.5f, 0.002f, 0.05f, 0.4f, 0.05f));
                else recipe.Layers.Add(Noise(2200f, 1500f, 0.05f, t, 0.16f, 0.002f, 0.03f, 0.3f, 0.06f));
                recipe.Layers.Add(Noise(9000f, 9000f, 0.015f, t + eighth, 0.07f, 0.001f, 0.01f, 0.3f, 0.02f));
            }
        }

        // Nothing may ring past the end of the loop.
        foreach (var layer in recipe.Layers)
        {
            float over = layer.Delay + layer.Duration + layer.Release - total;
            if (over <= 0f) continue;
            layer.Release = MathF.Max(0.01f, layer.Release - over);
            layer.Duration = MathF.Max(0.01f, total - layer.Delay - layer.Release);
        }
        return recipe;
    }

    /// <summary>A chord name ("Am", "F#", "Bb") as its root in semitones from A4 (in the octave below) and whether it is minor.</summary>
    private static (float Root, bool Minor) Chord(string name)
    {
        bool minor = name.EndsWith('m');
        string root = minor ? name[..^1] : name;
        float f = Pitch(root + "3");
        float semis = 12f * MathF.Log2(f / 440f);
        return (MathF.Round(semis), minor);
    }
}
