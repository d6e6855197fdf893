using System.Collections;

namespace Coinpaw;

/// <summary>
/// A shuttle with its own pause after each way, that can start from a reference point instead of where it first
/// stood: out by an offset (in its parent's axes), a pause, back, another pause, round and round.
/// </summary>
public class MoveTween : Behaviour
{
    /// <summary>Where each start puts it; none: where it first stood.</summary>
    [Authored] internal Transform? _refPosition;

    [Authored] internal Vector3 _addPos;
    [Authored] internal Ease _easeOut;
    [Authored] internal Ease _easeIn;
    [Authored] internal float _waitForStart;
    [Authored] internal float _timeIn = 1f;
    [Authored] internal float _timeOut = 1f;

    /// <summary>Pause after the outward move.</summary>
    [Authored] internal float _timeDelayIn = 0.5f;

    /// <summary>Pause after the return move.</summary>
    [Authored] internal float _timeDelayOut = 0.5f;

    [Authored] internal bool _isLoop = true;
    [Authored] internal bool _hasReturn = true;
    [Authored] internal bool _isAwake = true;
    [Authored] internal UpdateType _updateType = UpdateType.Fixed;
    [Authored] internal EventList _eventOut = new();
    [Authored] internal EventList _eventIn = new();
    internal Vector3 _previusPos;
    internal bool _isSetup;
    internal bool _isForceSetup;
    internal Sequence? _tweenOut;

    protected override void OnEnable()
    {
        if (_isAwake) Active();
    }

    protected override void OnDisable() => StopAllRoutines();

    public void Active()
    {
        StopAllRoutines();
        KillSequence();
        if (_refPosition != null)
        {
            Transform.Position = _refPosition.Position;
        }
        else if (_isSetup)
        {
            Transform.LocalPosition = _previusPos;
        }
        else
        {
            _previusPos = Transform.LocalPosition;
            _isSetup = true;
        }
        StartRoutine(StartMove());
    }

    private IEnumerator StartMove()
    {
        yield return new WaitForSeconds(_waitForStart);
        _tweenOut = MoveShuttle.BuildShuttle(Transform, _addPos, _timeOut, _easeOut, _timeDelayIn, _hasReturn, _timeIn, _easeIn, _timeDelayOut,
            _isLoop, _updateType, _eventOut, _eventIn);
    }

    public void ForcePrevius()
    {
        if (!_isSetup) return;
        Transform.LocalPosition = _previusPos;
        KillSequence();
    }

    public void ForceMove()
    {
        if (_isForceSetup) return;
        _isForceSetup = true;
        Transform.LocalPosition = _isSetup ? _previusPos + _addPos : Transform.LocalPosition + _addPos;
    }

    private void KillSequence()
    {
        _tweenOut?.Kill();
        _tweenOut = null;
    }
}
