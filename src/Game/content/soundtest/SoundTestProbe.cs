/*
 * Steps through a playlist of every effect and tune, on a timer or by key. Awake fills the list
 * once; Update then sends key presses and the expired countdown alike to Go, which silences the
 * current sound, starts the next, restarts the countdown and has Show refresh the labels. Effects
 * go out as bus events, while tunes play straight on the clip player. The labels, cells and player
 * are set from outside, and the cells must follow the order of the entries.
 */
using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Plays every sound of the game in turn and shows its name: each effect by name over the bus, then each place's
/// tune on the clip player. Right and Left step on and back, Space plays the sound again.
/// </summary>
public class SoundTestProbe : Behaviour
{
    /// <summary>Seconds a looping sound (music) is let play before the next.</summary>
    public const float LoopSeconds = 4f;

    [Authored] internal Text? _number;
    [Authored] internal Text? _name;
    [Authored] internal Text? _kind;
    [Authored] internal List<Image> _cells = [];
    [Authored] internal AudioSystem? _player;

    [NotCopied] private readonly List<(string Label, SoundName Sound, GameTune? Tune)> _entries = [];
    /// <summary>
    /// Before the first entry; since the countdown also starts at zero, the first Update without a
    /// key press moves on to entry 0.
    /// </summary>
    [NotCopied] private int _index = -1;
    [NotCopied] private float _left;
    /// <summary>
    /// Set only for sounds started over the bus, so that StopCurrent knows which one to end there;
    /// tunes leave it at None.
    /// </summary>
    [NotCopied] private SoundName _playing = SoundName.None;
    [NotCopied] private bool _announcedAll;

    /// <summary>How many entries have been played so far (every sound name, then the tunes).</summary>
    [field: NotCopied] public int Played { get; private set; }

    public int Count => _entries.Count;

    protected override void Awake()
    {
        foreach (var name in Enum.GetValues<SoundName>())
        {
            if (name != SoundName.None) _entries.Add((name.ToString(), name, null));
        }
        foreach (var tune in Enum.GetValues<GameTune>())
        {
            // JumpForWu gets no row of its own: the scene hands that tune to the sound table, and
            // Background is already listed among the names.
            if (tune != GameTune.JumpForWu) _entries.Add(("Background · " + tune, SoundName.Background, tune));
        }
        ScriptValues.Publish("sound_index", () => _index);
        ScriptValues.Publish("sounds_played", () => Played);
    }

    protected override void OnDestroy()
    {
        ScriptValues.Unpublish("sound_index");
        ScriptValues.Unpublish("sounds_played");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow)) Go(_index + 1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) Go(_index - 1);
        else if (Input.GetKeyDown(KeyCode.Space)) Go(_index);
        // Unscaled time keeps the list moving even when the game's time scale is zero.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Go(_index + 1);
    }

    private void Go(int index)
    {
        if (_entries.Count == 0) return;
        StopCurrent();
        // Wraps both ways; the added count is needed because % keeps the sign. With 10 entries, 10
        // gives 0, and -1 gives -1 + 10 = 9.
        _index = ((index % _entries.Count) + _entries.Count) % _entries.Count;
        var (label, sound, tune) = _entries[_index];
        AudioClip clip;
        if (tune is { } t)
        {
            clip = GameMusic.Clip(t);
            if (_player != null) _player.PlayClip(clip, true);
            _left = LoopSeconds;
        }
        else
        {
            EventPlaySound.Trigger(sound, false);
            _playing = sound;
            clip = GameSounds.Clip(sound);
            // An effect gets its own length plus a short gap, but at least 0.8 s: a 0.2 s clip
            // waits 0.8 s, a 1 s clip 1.35 s.
            _left = sound == SoundName.Background ? LoopSeconds : MathF.Max(0.8f, clip.Length + 0.35f);
        }
        Played = Math.Max(Played, _index + 1);
        Show(label, tune is not null || sound == SoundName.Background, clip.Length);
        Log.Info("Sound test: " + (_index + 1) + "/" + _entries.Count + " " + label);
        if (!_announcedAll && Played == _entries.Count)
        {
            _announcedAll = true;
            Log.Info("Sound test: played all " + (Enum.GetValues<SoundName>().Length - 1) + " sounds and the tunes");
        }
    }

    private void StopCurrent()
    {
        if (_playing != SoundName.None) EventStopSound.Trigger(_playing);
        _playing = SoundName.None;
        if (_player != null) _player.StopPlayerClip();
    }

    private void Show(string label, bool music, float seconds)
    {
        if (_number != null) _number.Value = (_index + 1).ToString(CultureInfo.InvariantCulture) + " / " + _entries.Count.ToString(CultureInfo.InvariantCulture);
        if (_name != null) _name.Value = label;
        if (_kind != null) _kind.Value = (music ? "music, looping" : "effect") + " · " + seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";
        // Repaints the whole grid, which also dims the cell lit before.
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i] != null) _cells[i].Color = i == _index ? Color.FromHex("FFC23D") : new Color(1f, 1f, 1f, 0.22f);
        }
    }
}
