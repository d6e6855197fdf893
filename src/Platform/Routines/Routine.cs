using System.Collections;

namespace Platform.Routines;

using Platform.Scenes;

/// <summary>
/// A running routine: an iterator resumed by the engine as its yields ask. Yield <c>null</c> for the next frame,
/// a <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForFixedUpdate"/>,
/// <see cref="WaitForEndOfFrame"/>, an <see cref="AsyncOperation"/>, another <see cref="Routine"/>, any
/// <see cref="IRoutineWait"/>, or a nested iterator (run in place).
/// </summary>
public sealed class Routine : IRoutineWait
{
    private readonly Stack<IEnumerator> _stack = new(2);
    internal RoutineWaitKind _waitKind;
    private double _resumeAt;
    private bool _realtime;
    private object? _waitOn;
    private int _yieldFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; private set; }

    public bool KeepWaiting => !IsFinished;

    internal void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        _stack.Clear();
        _waitOn = null;
    }

    /// <summary>True when the routine may run now in the given phase.</summary>
    internal bool Ready(RoutineWaitKind phase)
    {
        if (IsFinished || _waitKind != phase) return false;
        // A routine never resumes in the frame it yielded in, whichever phase that was (Start, Update, a fixed step).
        if (phase == RoutineWaitKind.Frame && Time.FrameCount <= _yieldFrame) return false;
        if (_resumeAt > 0)
        {
            double now = _realtime ? Time.UnscaledElapsed : Time.Elapsed;
            if (now < _resumeAt) return false;
        }
        switch (_waitOn)
        {
            case null:
                return true;
            case AsyncOperation op:
                return op.IsDone;
            case IRoutineWait w:
                return !w.KeepWaiting;
            default:
                return true;
        }
    }

    /// <summary>Resumes the routine until its next yield.</summary>
    internal void Advance()
    {
        _resumeAt = 0;
        _waitOn = null;
        _waitKind = RoutineWaitKind.Frame;
        _yieldFrame = Time.FrameCount;
        while (!IsFinished)
        {
            if (_stack.Count == 0)
            {
                IsFinished = true;
                return;
            }
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Engine.ReportException(e, Owner);
                Stop();
                return;
            }
            if (IsFinished) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    _resumeAt = Time.Elapsed + w.Seconds;
                    _realtime = false;
                    if (w.Seconds <= 0f) _resumeAt = 0;
                    return;
                case WaitForSecondsRealtime w:
                    _resumeAt = Time.UnscaledElapsed + w.Seconds;
                    _realtime = true;
                    if (w.Seconds <= 0f) _resumeAt = 0;
                    return;
                case WaitForFixedUpdate:
                    _waitKind = RoutineWaitKind.FixedUpdate;
                    return;
                case WaitForEndOfFrame:
                    _waitKind = RoutineWaitKind.EndOfFrame;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case AsyncOperation op:
                    if (op.IsDone) return;
                    _waitOn = op;
                    return;
                case IRoutineWait wait:
                    _waitOn = wait;
                    return;
                default:
                    return;
            }
        }
    }
}
