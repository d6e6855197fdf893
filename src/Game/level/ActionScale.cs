/*
 * Runs a scale pulse as one tween sequence held in _sequence. Enabling resets the scale, and
 * either OnEnable or Start, as _isAwake decides, schedules Play after _delayStart. Play builds the
 * sequence and, when looping, is called again by its last step; disabling kills it.
 */
namespace Coinpaw;

/// <summary>
/// A pulse: the object grows to <c>_scale</c>, then (with <c>_isBack</c>) shrinks back to <c>_normalScale</c>, and
/// (with <c>_isLoop</c>) again, on real time.
/// </summary>
public class ActionScale : Behaviour
{
    [Authored] internal Vector3 _normalScale = Vector3.One;
    [Authored] internal Vector3 _scale = Vector3.One;

    /// <summary>Pulse after every enabling (otherwise once, after it starts).</summary>
    [Authored] internal bool _isAwake;

    [Authored] internal float _delayStart;
    [Authored] internal Ease _easeIn;
    [Authored] internal Ease _easeOut;
    [Authored] internal float _durationIn = 0.2f;
    [Authored] internal float _durationOut = 0.1f;
    [Authored] internal float _delayIn;
    [Authored] internal float _delayOut;
    [Authored] internal bool _isLoop = true;
    [Authored] internal bool _isBack = true;
    /// <summary>
    /// Fires once the shrink back ends, so never without _isBack; _eventIn fires at the end of the
    /// growth.
    /// </summary>
    [Authored] internal EventList _eventOut = new();
    [Authored] internal EventList _eventIn = new();
    [NotCopied] internal Sequence? _sequence;

    protected override void OnEnable()
    {
        Transform.LocalScale = _normalScale;
        if (_isAwake) StartRoutine(Common.OnDelayFunc(Play, _delayStart));
    }

    protected override void Start()
    {
        if (!_isAwake) StartRoutine(Common.OnDelayFunc(Play, _delayStart));
    }

    /// <summary>
    /// A kill can leave the scale mid-pulse; the next OnEnable restores it.
    /// </summary>
    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>
    /// Kills the running pulse first, so two never drive the scale together. With the default times
    /// a round lasts 0.2 + 0.1 = 0.3 seconds.
    /// </summary>
    public void Play()
    {
        _sequence?.Kill();
        var sequence = Tweens.Sequence().SetTarget(Transform).SetUpdate(true);
        sequence.Append(Transform.ScaleTo(_scale, _durationIn).SetEase(_easeIn).SetDelay(_delayIn));
        sequence.AppendCallback(_eventIn.Invoke);
        if (_isBack)
        {
            sequence.Append(Transform.ScaleTo(_normalScale, _durationOut).SetEase(_easeOut).SetDelay(_delayOut));
            sequence.AppendCallback(_eventOut.Invoke);
            if (_isLoop) sequence.AppendCallback(Play);
        }
        _sequence = sequence;
    }
}
