/*
 * Polls a fill image each frame and rewrites the label only when the whole percentage has changed.
 */
using System.Globalization;

namespace Coinpaw;

/// <summary>Shows a bar's fill as a percentage ("57%").</summary>
public class FillPercentLabel : Behaviour
{
    [Authored] internal Image? _fill;
    [Authored] internal Text? _label;
    /// <summary>
    /// Starts at -1, so a first reading of 0 still gets written.
    /// </summary>
    [NotCopied] private int _shown = -1;

    protected override void Update()
    {
        if (_fill == null || _label == null) return;
        int percent = LoadScene.Percent(_fill.FillAmount);
        if (percent == _shown) return;
        _shown = percent;
        _label.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
