/*
 * Starts the label on a random tip, then steps to the next each time _seconds have passed,
 * wrapping round after the last.
 */
namespace Coinpaw;

/// <summary>Shows the loading tips one after another.</summary>
public class TipRotator : Behaviour
{
    [Authored] internal Text? _label;
    [Authored] internal List<string> _tips = [];
    [Authored] internal float _seconds = 2.6f;
    [NotCopied] private float _time;
    [NotCopied] private int _index;

    protected override void Start()
    {
        if (_tips.Count > 0) _index = Rng.Range(0, _tips.Count);
        Show();
    }

    protected override void Update()
    {
        // Unscaled time keeps the tips turning even while the game's time scale is zero.
        _time += Time.UnscaledDeltaTime;
        if (_time < _seconds || _tips.Count == 0) return;
        _time = 0f;
        _index = (_index + 1) % _tips.Count;
        Show();
    }

    private void Show()
    {
        if (_label != null && _tips.Count > 0) _label.Value = _tips[_index];
    }
}
