namespace Platform.Tweening;

using Platform.Routines;

/// <summary>
/// A value changing over time: a <see cref="Tweener{T}"/> (one value from a start to an end) or a
/// <see cref="Sequence"/> (tweens and calls laid out on a timeline). Tweens are made by <see cref="Tweens"/> and
/// the shorthands (for example <c>transform.MoveTo</c>), configured with the fluent setters of
/// <see cref="TweenExtensions"/>, and advanced by the frame loop. A tween starts playing on the next update unless
/// paused; once complete it is killed (unless auto-kill is off). A tween whose target object has been destroyed
/// is dropped quietly, without callbacks.
/// <para>Routines can wait for a tween: <c>yield return tween;</c> resumes once it has completed or been killed.</para>
/// </summary>
public abstract class Tween : IRoutineWait
{
    // Settings.
    internal object? _target;
    internal object? _id;
    internal float _delay;
    internal float _duration;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease;
    internal AnimationCurve? _curve;
    internal float _overshoot = float.NaN;
    internal float _period;
    internal float _timeScale = 1f;
    internal UpdateType _updateType;
    internal bool _ignoreTimeScale;
    internal bool _autoKill = true;
    internal bool _recyclable;

    // State.
    internal bool _playing;
    internal bool _killed;
    internal bool _started;
    internal bool _complete;
    internal double _time; // seconds since the tween began, its delay included (double: frame times add up over long loops)
    internal int _completedLoops;
    internal Sequence? _parent;
    internal bool _registered;
    internal TweenManager? _manager;

    internal Action? _onStart;
    internal Action? _onPlay;
    internal Action? _onPause;
    internal Action? _onUpdate;
    internal Action? _onStepComplete;
    internal Action? _onComplete;
    internal Action? _onKill;

    /// <summary>The object the tween animates (a transform, an image, ...): kill and query tweens by it.</summary>
    public object? Target => _target;

    /// <summary>An optional id to kill or query tweens by.</summary>
    public object? Id => _id;

    /// <summary>False once killed.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && _playing;

    /// <summary>True once every loop has played (a tween kept with auto-kill off stays complete until restarted).</summary>
    public bool IsComplete => _complete;

    /// <summary>Inside a sequence: the sequence drives it and it cannot be played, paused or completed on its own.</summary>
    public bool IsNested => _parent is not null;

    /// <summary>Loops to play (-1 for endless).</summary>
    public int Loops => _loops;

    public int CompletedLoops => _completedLoops;

    public float Delay => _delay;

    /// <summary>Multiplier of this tween's own speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f ? value : 0f;
    }

    /// <summary>Length of one loop, or (with <paramref name="includeLoops"/>) of all loops; infinity for endless loops.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return _duration;
        if (_loops < 0) return _duration > 0f ? float.PositiveInfinity : 0f;
        return _duration * Math.Max(1, _loops);
    }

    /// <summary>Seconds played after the delay: within the current loop, or in all (with <paramref name="includeLoops"/>).</summary>
    public float Elapsed(bool includeLoops = true)
    {
        float active = (float)Math.Max(0.0, _time - _delay);
        if (includeLoops || _duration <= 0f) return active;
        if (_complete) return _duration;
        return active - _duration * MathF.Floor(active / _duration);
    }

    bool IRoutineWait.KeepWaiting => !_killed && !_complete;

    /// <summary>Something a routine can yield to wait until this tween completes or is killed.</summary>
    public IRoutineWait WaitForCompletion() => this;

    // ---- control ----

    public void Play()
    {
        if (_killed || _parent is not null || _complete || _playing) return;
        _playing = true;
        Invoke(_onPlay);
    }

    public void Pause()
    {
        if (_killed || _parent is not null || !_playing) return;
        _playing = false;
        Invoke(_onPause);
    }

    public void TogglePause()
    {
        if (_playing) Pause();
        else Play();
    }

    /// <summary>Back to the start (before the delay, unless <paramref name="includeDelay"/> is false) and playing.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || _parent is not null) return;
        GotoTime(0f);
        if (_killed) return;
        if (!includeDelay && _delay > 0f) GotoTime(_delay);
        if (_killed) return;
        _complete = false;
        _playing = true;
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (_killed || _parent is not null) return;
        if (_started) GotoTime(0f);
        else _time = 0.0;
        _complete = false;
        _playing = false;
    }

    /// <summary>Jumps to the end and fires the completion (nothing for endless loops).</summary>
    public void Complete()
    {
        if (_killed || _parent is not null || (_loops < 0 && _duration > 0f)) return;
        GotoTime(float.PositiveInfinity);
    }

    /// <summary>Moves to <paramref name="time"/> seconds (the delay included) and plays on or pauses there.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (_killed || _parent is not null) return;
        GotoTime(time);
        if (_killed) return;
        _playing = andPlay && !_complete;
    }

    /// <summary>Stops the tween for good (after jumping to its end when <paramref name="complete"/>); fires OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && _parent is null && !(_loops < 0 && _duration > 0f))
        {
            GotoTime(float.PositiveInfinity);
            if (_killed) return;
        }
        _killed = true;
        _playing = false;
        KillChildren(quiet: false);
        Invoke(_onKill);
    }

    /// <summary>Stops without any callback (the target is gone).</summary>
    internal void KillQuietly()
    {
        if (_killed) return;
        _killed = true;
        _playing = false;
        KillChildren(quiet: true);
    }

    internal virtual void KillChildren(bool quiet) { }

    internal bool TargetDestroyed => _target is EngineObject eo && eo._destroyed;

    // ---- time ----

    internal void Advance(float deltaTime) => GotoTime(_time + deltaTime);

    /// <summary>Puts the tween at <paramref name="time"/> (the delay included), firing what lies on the way forward.</summary>
    internal void GotoTime(double time)
    {
        if (_killed) return;
        bool endless = _loops < 0 && _duration > 0f;
        int loops = endless ? int.MaxValue : Math.Max(1, _loops);
        double full = endless ? double.PositiveInfinity : _delay + (double)_duration * loops;
        if (!(time > 0.0)) time = 0.0;
        // Frame times in single precision fall a hair short of round figures (50 steps of 0.02 s make
        // 0.99999998 s): that close to a loop's end counts as the end.
        const double eps = 1e-5;
        if (time > full - eps) time = full;
        double previous = _time;
        _time = time;

        if (time < _delay)
        {
            // Back inside the delay (a rewind): the start values again.
            if (_started && time < previous)
            {
                ResetLoops();
                ApplyAt(0, 0f);
            }
            _complete = false;
            return;
        }

        if (!_started)
        {
            _started = true;
            Startup();
            Invoke(_onStart);
            if (_killed) return;
        }

        double active = time - _delay;
        int loop;
        float pos;
        bool atEnd;
        if (_duration <= 0f)
        {
            loop = loops - 1;
            pos = 0f;
            atEnd = true;
        }
        else if (!endless && time >= full)
        {
            loop = loops - 1;
            pos = _duration;
            atEnd = true;
        }
        else
        {
            double cycles = Math.Floor((active + eps) / _duration);
            loop = cycles >= int.MaxValue ? int.MaxValue - 1 : (int)cycles;
            if (!endless && loop > loops - 1) loop = loops - 1;
            pos = (float)Math.Max(0.0, active - loop * (double)_duration);
            atEnd = false;
        }

        int completed = atEnd ? loops : loop;
        if (completed > _completedLoops)
        {
            while (_completedLoops < completed)
            {
                FinishLoop(_completedLoops);
                if (_killed) return;
                _completedLoops++;
                Invoke(_onStepComplete);
                if (_killed) return;
                if (_completedLoops < loops)
                {
                    BeginLoop(_completedLoops);
                    if (_killed) return;
                }
            }
        }
        else if (completed < _completedLoops)
        {
            _completedLoops = completed;
        }

        if (!atEnd || _duration <= 0f) ApplyAt(loop, pos);
        if (_killed) return;
        Invoke(_onUpdate);
        if (_killed) return;

        if (atEnd)
        {
            if (_complete) return;
            _complete = true;
            _playing = false;
            Invoke(_onComplete);
            if (!_killed && _autoKill && _parent is null) Kill();
        }
        else
        {
            _complete = false;
        }
    }

    private void ResetLoops() => _completedLoops = 0;

    /// <summary>The tween starts (after its delay) for the first time: capture start values.</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at <paramref name="pos"/> seconds into loop <paramref name="loop"/>.</summary>
    internal abstract void ApplyAt(int loop, float pos);

    /// <summary>Shows the end of loop <paramref name="loop"/>.</summary>
    internal virtual void FinishLoop(int loop) => ApplyAt(loop, _duration);

    /// <summary>Loop <paramref name="loop"/> (1 or more) begins.</summary>
    internal virtual void BeginLoop(int loop) { }

    /// <summary>Makes a finished nested tween ready to play afresh (an incremental sequence's next cycle).</summary>
    internal virtual void ResetForNextCycle()
    {
        _started = false;
        _complete = false;
        _time = 0.0;
        _completedLoops = 0;
    }

    /// <summary>The eased progress at <paramref name="t"/> (0 to 1) of a loop.</summary>
    internal float EaseAt(float t)
    {
        if (_curve is not null) return Easing.Evaluate(_curve, t);
        var ease = _ease == Ease.Unset ? Tweens.DefaultEase : _ease;
        return Easing.Evaluate(ease, t, _overshoot, _period);
    }

    internal void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tween callback");
        }
    }

    /// <summary>Clears every setting and state so that a pooled tween can be handed out again.</summary>
    internal virtual void Clear()
    {
        _target = null;
        _id = null;
        _delay = 0f;
        _duration = 0f;
        _loops = 1;
        _loopType = LoopType.Restart;
        _ease = Ease.Unset;
        _curve = null;
        _overshoot = float.NaN;
        _period = 0f;
        _timeScale = 1f;
        _updateType = UpdateType.Normal;
        _ignoreTimeScale = false;
        _autoKill = true;
        _recyclable = false;
        _playing = false;
        _killed = false;
        _started = false;
        _complete = false;
        _time = 0.0;
        _completedLoops = 0;
        _parent = null;
        _registered = false;
        _manager = null;
        _onStart = _onPlay = _onPause = _onUpdate = _onStepComplete = _onComplete = _onKill = null;
    }

    internal virtual void SetRelative(bool relative) { }

    /// <summary>True when the settings may still change: the tween has not started and is not inside a started sequence.</summary>
    internal bool CanConfigure => !_killed && !_started && (_parent is null || !_parent._started);

    public override string ToString() =>
        GetType().Name + (_target is null ? "" : " on " + _target) + (_killed ? " (killed)" : _complete ? " (complete)" : "");
}
