namespace Platform.Tweening;

/// <summary>
/// Tweens, pauses and calls laid out on one timeline that plays, loops and is killed as a whole. Build it before
/// it starts (tweens added later are refused): <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> beside the last one added, <see cref="Insert"/> at a given time. A tween's timing (delay,
/// duration, loops) must be set before it is added. Calls fire when the timeline passes them going forward.
/// A tween inside whose target is destroyed (or that is killed by its target) drops out; the rest plays on.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public float Start;
        public int Order;
        public Tween? Child;
        public Action? Callback;
    }

    private static readonly Comparison<Entry> ByStart = static (a, b) =>
    {
        int c = a.Start.CompareTo(b.Start);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private readonly List<Entry> _entries = [];
    private float _lastStart;
    private int _nextOrder;
    private float _cursor;
    private bool _cursorInclusive = true;

    internal Sequence() { }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(_duration, tween);

    /// <summary>Adds a tween starting together with the last tween, pause or call added.</summary>
    public Sequence Join(Tween tween) => Add(_lastStart, tween);

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(MathF.Max(0f, time), tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Accept(tween)) return this;
        float length = NestedLength(tween);
        Shift(length);
        Place(0f, tween);
        _lastStart = 0f;
        return this;
    }

    /// <summary>A pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CheckOpen()) return this;
        _lastStart = _duration;
        _duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>A pause at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CheckOpen()) return this;
        Shift(MathF.Max(0f, seconds));
        _lastStart = 0f;
        return this;
    }

    /// <summary>A call at the end of everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>A call at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (!CheckOpen() || callback is null) return this;
        time = MathF.Max(0f, time);
        _entries.Add(new Entry { Start = time, Order = _nextOrder++, Callback = callback });
        _lastStart = time;
        if (time > _duration) _duration = time;
        return this;
    }

    private Sequence Add(float start, Tween tween)
    {
        if (!Accept(tween)) return this;
        Place(start, tween);
        _lastStart = start;
        return this;
    }

    private void Place(float start, Tween tween)
    {
        tween._parent = this;
        tween._playing = false;
        _entries.Add(new Entry { Start = start, Order = _nextOrder++, Child = tween });
        float end = start + NestedLength(tween);
        if (end > _duration) _duration = end;
    }

    private void Shift(float by)
    {
        if (by <= 0f) return;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += by;
            _entries[i] = e;
        }
        _duration += by;
    }

    private bool CheckOpen()
    {
        if (_killed) return false;
        if (_started)
        {
            Log.Error("A sequence cannot change once it has started");
            return false;
        }
        return true;
    }

    private bool Accept(Tween? tween)
    {
        if (!CheckOpen()) return false;
        if (tween is null || tween._killed)
        {
            Log.Error("A sequence cannot take a missing or killed tween");
            return false;
        }
        if (ReferenceEquals(tween, this) || tween._parent is not null || tween._started)
        {
            Log.Error("A tween that is already in a sequence or has already started cannot be added to a sequence");
            return false;
        }
        for (var p = _parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, tween))
            {
                Log.Error("A sequence cannot contain itself");
                return false;
            }
        }
        if (tween._loops < 0)
        {
            Log.Warning("Endless loops inside a sequence play once");
            tween._loops = 1;
        }
        return true;
    }

    private static float NestedLength(Tween t) => t._delay + t._duration * Math.Max(1, t._loops);

    // ---- playing ----

    internal override void Startup()
    {
        _entries.Sort(ByStart);
        _cursor = 0f;
        _cursorInclusive = true;
    }

    private float Effective(int loop, float pos) =>
        _loopType == LoopType.Yoyo && (loop & 1) == 1 ? _duration - pos : pos;

    internal override void ApplyAt(int loop, float pos) => MoveTo(Effective(loop, pos));

    internal override void BeginLoop(int loop)
    {
        switch (_loopType)
        {
            case LoopType.Yoyo:
                return;
            case LoopType.Incremental:
                // The next cycle starts where this one ended: every tween inside reads its start values again.
                for (int i = 0; i < _entries.Count; i++) _entries[i].Child?.ResetForNextCycle();
                break;
            default:
                RewindChildren();
                break;
        }
        _cursor = 0f;
        _cursorInclusive = true;
    }

    internal override void ResetForNextCycle()
    {
        base.ResetForNextCycle();
        for (int i = 0; i < _entries.Count; i++) _entries[i].Child?.ResetForNextCycle();
        _cursor = 0f;
        _cursorInclusive = true;
    }

    private void RewindChildren()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var c = _entries[i].Child;
            if (c is null || c._killed || !c._started) continue;
            c.GotoTime(0f);
        }
    }

    private void MoveTo(float to)
    {
        float from = _cursor;
        var entries = _entries;
        // Frame times summed in single precision land a hair short of round figures (see Tween.GotoTime).
        float eps = 1e-5f * MathF.Max(1f, to);
        if (to >= from)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Start > to + eps) break;
                if (e.Callback is not null)
                {
                    if (e.Start > from + eps || (e.Start >= from - eps && _cursorInclusive))
                    {
                        Invoke(e.Callback);
                        if (_killed) return;
                    }
                    continue;
                }
                var c = e.Child!;
                if (c._killed) continue;
                if (c.TargetDestroyed)
                {
                    c.KillQuietly();
                    continue;
                }
                float length = NestedLength(c);
                if (e.Start + length < from && c._complete) continue;
                c.GotoTime(Math.Clamp(to - e.Start, 0f, length));
                if (_killed) return;
            }
            _cursorInclusive = false;
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                var c = e.Child;
                if (c is null || c._killed || e.Start > from) continue;
                if (c.TargetDestroyed)
                {
                    c.KillQuietly();
                    continue;
                }
                float length = NestedLength(c);
                if (e.Start + length < to) continue;
                c.GotoTime(Math.Clamp(to - e.Start, 0f, length));
                if (_killed) return;
            }
            if (to <= 0f) _cursorInclusive = true;
        }
        _cursor = to;
    }

    internal override void KillChildren(bool quiet)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var c = _entries[i].Child;
            if (c is null) continue;
            if (quiet) c.KillQuietly();
            else c.Kill();
        }
    }

    /// <summary>Kills the tweens inside (at any depth) whose target or id is <paramref name="key"/>; returns how many.</summary>
    internal int KillNested(object key, bool complete)
    {
        int n = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var c = _entries[i].Child;
            if (c is null || c._killed) continue;
            if (ReferenceEquals(c._target, key) || Equals(c._id, key))
            {
                if (complete) c.GotoTime(float.PositiveInfinity);
                c.Kill();
                n++;
            }
            else if (c is Sequence s)
            {
                n += s.KillNested(key, complete);
            }
        }
        return n;
    }

    internal bool ContainsLive(object key)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var c = _entries[i].Child;
            if (c is null || c._killed) continue;
            if (ReferenceEquals(c._target, key) || Equals(c._id, key)) return true;
            if (c is Sequence s && s.ContainsLive(key)) return true;
        }
        return false;
    }

    internal void CollectChildren(List<Tween> into)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Child is { } c) into.Add(c);
    }

    internal override void Clear()
    {
        base.Clear();
        _entries.Clear();
        _lastStart = 0f;
        _nextOrder = 0;
        _cursor = 0f;
        _cursorInclusive = true;
    }
}
