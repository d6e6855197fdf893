namespace Platform.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> (float, double, int, Vector2, Vector3, Vector4,
/// Quaternion or Color) read and written through a getter and a setter. The start value is read when the tween
/// starts (after its delay); rotations take the shortest way.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private object? _bound;
    private Func<object, T>? _boundGetter;
    private Action<object, T>? _boundSetter;

    private T _endValue;
    private T _start;
    private T _end;
    private T _loopStart;
    private T _loopEnd;
    private T _lastApplied;
    private int _shifted;
    private bool _relative;
    private bool _fixedStart;
    private bool _additive;

    internal Tweener() { }

    internal void Setup(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = end;
        _duration = duration > 0f ? duration : 0f;
    }

    /// <summary>A tween of a member of <paramref name="owner"/> through static accessors (no closure per tween).</summary>
    internal void Setup(object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        _bound = owner;
        _boundGetter = getter;
        _boundSetter = setter;
        _target = owner;
        _endValue = end;
        _duration = duration > 0f ? duration : 0f;
    }

    /// <summary>Moves the value by the change each frame adds, so that several such tweens on one value add up.</summary>
    internal void MakeAdditive() => _additive = true;

    /// <summary>The end value given when the tween was made (the change, for relative and additive tweens).</summary>
    public T EndValue => _endValue;

    /// <summary>
    /// Plays from <paramref name="value"/> (or, with <paramref name="relative"/>, from the current value plus it)
    /// to the current value. The value jumps to the start at once.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (!CanConfigure || _additive) return this;
        T current = Read();
        _start = relative ? TweenValue.Add(current, _endValue) : _endValue;
        _end = current;
        _fixedStart = true;
        Put(_start);
        return this;
    }

    /// <summary>Plays from <paramref name="value"/> to the end value; the value jumps there at once.</summary>
    public Tweener<T> From(T value)
    {
        if (!CanConfigure || _additive) return this;
        _start = value;
        _end = _relative ? TweenValue.Add(value, _endValue) : _endValue;
        _fixedStart = true;
        Put(value);
        return this;
    }

    /// <summary>Aims at a new end value; the tween keeps its timing and (unless <paramref name="restartFromCurrent"/>) its start.</summary>
    public Tweener<T> ChangeEndValue(T end, bool restartFromCurrent = false)
    {
        if (_killed) return this;
        _endValue = end;
        if (!_started) return this;
        if (restartFromCurrent) _start = Read();
        _end = _relative ? TweenValue.Add(_start, end) : end;
        _shifted = 0;
        _loopStart = _start;
        _loopEnd = _end;
        return this;
    }

    internal override void SetRelative(bool relative)
    {
        if (!CanConfigure || _additive) return;
        _relative = relative;
        if (_fixedStart) _end = relative ? TweenValue.Add(_start, _endValue) : _endValue;
    }

    internal override void Startup()
    {
        if (_additive)
        {
            _start = TweenValue.Zero<T>();
            _end = _endValue;
        }
        else if (!_fixedStart)
        {
            _start = Read();
            _end = _relative ? TweenValue.Add(_start, _endValue) : _endValue;
        }
        _lastApplied = TweenValue.Zero<T>();
        _shifted = 0;
        _loopStart = _start;
        _loopEnd = _end;
    }

    internal override void ApplyAt(int loop, float pos)
    {
        ShiftTo(_loopType == LoopType.Incremental ? loop : 0);
        float t = _duration > 0f ? pos / _duration : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        float e = EaseAt(t);
        // The ends are written exactly, not as a lerp that may round a hair off.
        Write(e == 1f ? _loopEnd : e == 0f ? _loopStart : TweenValue.Lerp(_loopStart, _loopEnd, e));
    }

    /// <summary>Incremental loops: loop k runs from start + k × change to end + k × change.</summary>
    private void ShiftTo(int loop)
    {
        while (_shifted < loop)
        {
            var change = TweenValue.Change(_loopStart, _loopEnd);
            _loopStart = _loopEnd;
            _loopEnd = TweenValue.Add(_loopEnd, change);
            _shifted++;
        }
        while (_shifted > loop)
        {
            var change = TweenValue.Change(_loopStart, _loopEnd);
            _loopEnd = _loopStart;
            _loopStart = TweenValue.Remove(_loopStart, change);
            _shifted--;
        }
    }

    internal override void ResetForNextCycle()
    {
        base.ResetForNextCycle();
        if (!_additive) _fixedStart = false;
    }

    private T Read()
    {
        if (_boundGetter is not null) return _boundGetter(_bound!);
        return _getter is not null ? _getter() : default;
    }

    private void Put(T value)
    {
        if (_boundSetter is not null) _boundSetter(_bound!, value);
        else _setter?.Invoke(value);
    }

    private void Write(T value)
    {
        if (_additive)
        {
            Put(TweenValue.Add(Read(), TweenValue.Change(_lastApplied, value)));
            _lastApplied = value;
        }
        else
        {
            Put(value);
        }
    }

    internal override void Clear()
    {
        base.Clear();
        _getter = null;
        _setter = null;
        _bound = null;
        _boundGetter = null;
        _boundSetter = null;
        _endValue = default;
        _start = _end = _loopStart = _loopEnd = _lastApplied = default;
        _shifted = 0;
        _relative = false;
        _fixedStart = false;
        _additive = false;
    }
}
