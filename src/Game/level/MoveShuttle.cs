using System.Collections;

namespace Coinpaw;

/// <summary>
/// A shuttle: out by an offset (in its parent's axes), a pause, back, a pause, round and round. It remembers where
/// it stood when it first started, so every restart (<see cref="Active"/>, or enabling it again) begins from there.
/// </summary>
public class MoveShuttle : Behaviour
{
    /// <summary>The outward move, in the parent's axes.</summary>
    [Authored] internal Vector3 _addPos;
    [Authored] internal Ease _easeOut;
    [Authored] internal Ease _easeIn;
    [Authored] internal float _waitForStart;

    /// <summary>Seconds of the return move.</summary>
    [Authored] internal float _timeIn = 1f;

    /// <summary>Seconds of the outward move.</summary>
    [Authored] internal float _timeOut = 1f;

    /// <summary>Pause after each move.</summary>
    [Authored] internal float _timeDelay = 0.5f;

    [Authored] internal bool _isLoop = true;
    [Authored] internal bool _hasReturn = true;

    /// <summary>Start by itself whenever it is enabled.</summary>
    [Authored] internal bool _isAwake = true;

    [Authored] internal UpdateType _updateType = UpdateType.Fixed;
    [Authored] internal EventList _eventOut = new();
    [Authored] internal EventList _eventIn = new();

    /// <summary>Where it stood when it first started, in its parent's space.</summary>
    [NotCopied] internal Vector3 _previusPos;

    /// <summary>A start position has been recorded.</summary>
    [NotCopied] internal bool _isSetup;

    [NotCopied] internal bool _isForceSetup;
    [NotCopied] internal Sequence? _tweenOut;

    protected override void OnEnable()
    {
        if (_isAwake) Active();
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Starts the shuttle again from its recorded position (recording it the first time).</summary>
    public void Active()
    {
        StopAllRoutines();
        KillSequence();
        PlaceAtStart();
        StartRoutine(StartMove());
    }

    /// <summary>Back where it first stood (recording that place the first time).</summary>
    protected virtual void PlaceAtStart()
    {
        if (_isSetup)
        {
            Transform.LocalPosition = _previusPos;
        }
        else
        {
            _previusPos = Transform.LocalPosition;
            _isSetup = true;
        }
    }

    /// <summary>The pause after the outward move.</summary>
    protected virtual float PauseOut => _timeDelay;

    /// <summary>The pause after the return move.</summary>
    protected virtual float PauseIn => _timeDelay;

    private IEnumerator StartMove()
    {
        yield return new WaitForSeconds(_waitForStart);
        _tweenOut = BuildShuttle(Transform, _addPos, _timeOut, _easeOut, PauseOut, _hasReturn, _timeIn, _easeIn, PauseIn,
            _isLoop, _updateType, _eventOut, _eventIn);
    }

    /// <summary>Back at the recorded position, the shuttle stopped.</summary>
    public void ForcePrevius()
    {
        if (!_isSetup) return;
        Transform.LocalPosition = _previusPos;
        KillSequence();
    }

    /// <summary>Once only: jumps to the end of the outward move.</summary>
    public void ForceMove()
    {
        if (_isForceSetup) return;
        _isForceSetup = true;
        Transform.LocalPosition = _isSetup ? _previusPos + _addPos : Transform.LocalPosition + _addPos;
    }

    internal void KillSequence()
    {
        _tweenOut?.Kill();
        _tweenOut = null;
    }

    /// <summary>
    /// The shuttle's timeline: a relative move by <paramref name="offset"/>, its call and a pause, then (with a
    /// return) the move back, its call and a pause; endless when looping, kept when it ends.
    /// </summary>
    private static Sequence BuildShuttle(Transform target, Vector3 offset, float timeOut, Ease easeOut, float pauseOut, bool hasReturn,
        float timeIn, Ease easeIn, float pauseIn, bool isLoop, UpdateType updateType, EventList eventOut, EventList eventIn)
    {
        var sequence = Tweens.Sequence().SetTarget(target);
        sequence.Append(target.BlendableLocalMoveBy(offset, timeOut).SetEase(easeOut));
        sequence.AppendCallback(eventOut.Invoke);
        sequence.AppendInterval(pauseOut);
        if (hasReturn)
        {
            sequence.Append(target.BlendableLocalMoveBy(-offset, timeIn).SetEase(easeIn));
            sequence.AppendCallback(eventIn.Invoke);
            sequence.AppendInterval(pauseIn);
        }
        return sequence.SetLoops(isLoop ? -1 : 1).SetAutoKill(false).SetUpdate(updateType);
    }
}
