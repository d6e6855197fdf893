/*
 * Owns the live tweens and the pool they are reused from. A tween is rented, then registered in
 * the list of its update phase, and each frame hook runs one list, where tweens move forward by
 * their own share of the frame time. Killing only marks a tween, so list positions hold while
 * callbacks run; a sweep after the pass drops the marked ones and pools the recyclable. Tweens
 * inside a sequence are skipped here, because their sequence drives them. Kills and queries walk
 * the same lists and so must skip entries not yet swept.
 */
namespace Platform.Tweening;

/// <summary>
/// Runs the tweens: one list per update phase, advanced in the frame loop's Update, LateUpdate and fixed steps.
/// Reached through <see cref="Tweens"/>. Advancing allocates nothing; killed tweens leave the lists at the end of
/// the pass (and, when recyclable, go back to a pool).
/// </summary>
public sealed class TweenManager : EngineModule
{
    /// <summary>
    /// Indexed by the numeric value of UpdateType, so its values must stay within 0 to 2.
    /// </summary>
    private readonly List<Tween>[] _lists = [new List<Tween>(64), new List<Tween>(8), new List<Tween>(16)];
    /// <summary>
    /// Keyed by exact runtime type: Recycle files under GetType() and Rent looks up typeof(T),
    /// which is what makes the cast in Rent valid.
    /// </summary>
    private readonly Dictionary<Type, Stack<Tween>> _pools = [];
    private readonly List<Tween> _scratch = [];

    internal Ease DefaultEase = Ease.OutQuad;
    internal bool DefaultAutoPlay = true;
    internal bool DefaultAutoKill = true;
    internal bool RecycleByDefault;
    internal float TimeScale = 1f;

    /// <summary>Tweens kept in the three lists, killed ones not yet swept included.</summary>
    internal int Count => _lists[0].Count + _lists[1].Count + _lists[2].Count;

    internal int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var p in _pools.Values) n += p.Count;
            return n;
        }
    }

    /// <summary>
    /// Pooled tweens were cleared on their way in, so only the manager and the defaults are set
    /// here. Setting _playing directly means OnPlay does not fire.
    /// </summary>
    internal T Rent<T>(Func<T> create) where T : Tween
    {
        T t;
        if (_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0) t = (T)pool.Pop();
        else t = create();
        t._manager = this;
        t._autoKill = DefaultAutoKill;
        t._recyclable = RecycleByDefault;
        t._playing = DefaultAutoPlay;
        return t;
    }

    /// <summary>
    /// Files the tween by its update type at this moment. If SetUpdate changes the type later, the
    /// next pass over the old list skips the tween and Sweep moves it.
    /// </summary>
    internal void Register(Tween t)
    {
        t._registered = true;
        _lists[(int)t._updateType].Add(t);
    }

    protected internal override void Update() => Run(UpdateType.Normal);

    protected internal override void LateUpdate() => Run(UpdateType.Late);

    protected internal override void FixedStep() => Run(UpdateType.Fixed);

    private void Run(UpdateType type)
    {
        var list = _lists[(int)type];
        // Fixed before the loop, so tweens that callbacks register in this list first advance on
        // the next pass.
        int n = list.Count;
        if (n == 0) return;
        float scaled = Time.DeltaTime;
        // Converts a fixed step back to real time: 0.02 s at a time scale of 0.5 gives 0.04 s. A
        // scale of zero gives 0 instead of dividing by it.
        float unscaled = type == UpdateType.Fixed
            ? (Time.TimeScale > 0f ? Time.FixedDeltaTime / Time.TimeScale : 0f)
            : Time.UnscaledDeltaTime;
        float global = TimeScale;
        bool sweep = false;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (t._killed || t._parent is not null || t._updateType != type)
            {
                sweep = true;
                continue;
            }
            if (t.TargetDestroyed)
            {
                t.KillQuietly();
                sweep = true;
                continue;
            }
            if (!t._playing) continue;
            // Both tween scales apply even to tweens that ignore the game's time scale: 2 on the
            // tween and 0.5 on the manager cancel out.
            float dt = (t._ignoreTimeScale ? unscaled : scaled) * t._timeScale * global;
            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Tween " + t);
                // Callback exceptions are already caught in Invoke; one arriving here comes from
                // the tween's own work, and killing it keeps it from throwing again every frame.
                t.KillQuietly();
            }
            if (t._killed) sweep = true;
        }
        if (sweep) Sweep(list, type);
    }

    /// <summary>
    /// Compacts in place, keeping order: with A, killed B and C, C moves to index 1 and the last
    /// slot is cut off.
    /// </summary>
    private void Sweep(List<Tween> list, UpdateType type)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t._killed || t._parent is not null)
            {
                t._registered = false;
                // A killed tween that still has a parent is not pooled here; it is handled when
                // its sequence is recycled.
                if (t._killed && t._parent is null && t._recyclable) Recycle(t);
                continue;
            }
            if (t._updateType != type)
            {
                _lists[(int)t._updateType].Add(t);
                continue;
            }
            list[w++] = t;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private void Recycle(Tween t)
    {
        if (t is Sequence s)
        {
            _scratch.Clear();
            s.CollectChildren(_scratch);
            for (int i = 0; i < _scratch.Count; i++)
            {
                var c = _scratch[i];
                c._parent = null;
                if (c._recyclable) Recycle(c);
            }
            _scratch.Clear();
        }
        var type = t.GetType();
        // Must precede pooling, since Rent does not reset targets, callbacks or progress.
        t.Clear();
        if (!_pools.TryGetValue(type, out var pool)) _pools[type] = pool = new Stack<Tween>();
        // Beyond 512 per type, tweens are left to the garbage collector.
        if (pool.Count < 512) pool.Push(t);
    }

    // ---- queries by target or id ----

    private static bool Matches(Tween t, object key) => ReferenceEquals(t._target, key) || Equals(t._id, key);

    /// <summary>
    /// A matching sequence counts as one; otherwise its nested tweens are searched. Callbacks may
    /// run during the walk, so the count taken first leaves out tweens they add to the current
    /// list.
    /// </summary>
    internal int Kill(object? key, bool complete)
    {
        if (key is null) return 0;
        int n = 0;
        foreach (var list in _lists)
        {
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                var t = list[i];
                if (t._killed || t._parent is not null) continue;
                if (Matches(t, key))
                {
                    t.Kill(complete);
                    n++;
                }
                else if (t is Sequence s)
                {
                    n += s.KillNested(key, complete);
                }
            }
        }
        return n;
    }

    internal int KillAll(bool complete)
    {
        int n = 0;
        foreach (var list in _lists)
        {
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                var t = list[i];
                if (t._killed || t._parent is not null) continue;
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal int ForEach(object? key, Action<Tween> action)
    {
        if (key is null) return 0;
        int n = 0;
        foreach (var list in _lists)
        {
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                var t = list[i];
                if (t._killed || t._parent is not null || !Matches(t, key)) continue;
                action(t);
                n++;
            }
        }
        return n;
    }

    internal bool IsTweening(object? key, bool playingOnly)
    {
        if (key is null) return false;
        foreach (var list in _lists)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                // A paused sequence is skipped here when playingOnly is set, so its children are
                // not searched either.
                if (t._killed || t._parent is not null || (playingOnly && !t._playing)) continue;
                if (Matches(t, key)) return true;
                if (t is Sequence s && s.ContainsLive(key)) return true;
            }
        }
        return false;
    }

    internal int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var list in _lists)
                foreach (var t in list)
                    if (!t._killed && t._parent is null && t._playing) n++;
            return n;
        }
    }

    protected internal override void Reset()
    {
        foreach (var list in _lists)
        {
            // The quiet kill runs no OnKill, which could otherwise register a tween and break this
            // enumeration.
            foreach (var t in list) t.KillQuietly();
            list.Clear();
        }
        _pools.Clear();
    }
}
