using System.Globalization;

namespace Coinpaw;

/// <summary>
/// The course's progress strip: a flag for each checkpoint, lit up to the best one reached with the current one
/// standing out, and "current/count".
/// </summary>
public sealed class CourseProgress : Behaviour
{
    [Authored] internal Text? _txtProgress;
    [Authored] internal Image?[] _flags = [];

    /// <summary>The course's name (the place badge shows it).</summary>
    [Authored] internal string _courseName = "Course";
    [Authored] internal Color _colorAhead = new(1f, 1f, 1f, 0.35f);
    [Authored] internal Color _colorReached = Color.FromHex("FFD23F");
    [Authored] internal Color _colorCurrent = Color.FromHex("4CD964");

    [NotCopied] private string[] _texts = [];
    [NotCopied] private int _shownBest = int.MinValue;
    [NotCopied] private int _shownCurrent = int.MinValue;

    protected override void Start()
    {
        int count = _flags.Length;
        _texts = new string[count + 1];
        for (int i = 0; i <= count; i++)
            _texts[i] = i.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        int best = manager._currentCheckPointIndex;
        int current = manager.CurrentCheckPoint;
        if (best == _shownBest && current == _shownCurrent) return;
        _shownBest = best;
        _shownCurrent = current;
        for (int i = 0; i < _flags.Length; i++)
        {
            var flag = _flags[i];
            if (flag == null) continue;
            flag.Color = i == current ? _colorCurrent : i <= best ? _colorReached : _colorAhead;
        }
        if (_txtProgress != null && _texts.Length > 0) _txtProgress.Value = _texts[Math.Clamp(current + 1, 0, _texts.Length - 1)];
    }
}
