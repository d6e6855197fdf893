/*
 * Runs two-argument calls bound to engine objects, then those added at run time, handing both
 * arguments to each call; a copy takes along just the bound ones.
 */
namespace Platform;

/// <summary>An <see cref="EventList"/> whose calls take two arguments.</summary>
[Serializable]
public sealed class EventList<T1, T2> : ICopyOnInstantiate
{
    private readonly List<(EngineObject? Target, Action<EngineObject?, T1, T2> Call)> _bound = [];
    private readonly List<Action<T1, T2>> _runtime = [];

    public void AddBound<TTarget>(TTarget target, Action<TTarget, T1, T2> call) where TTarget : EngineObject =>
        _bound.Add((target, (o, a, b) => call((TTarget)o!, a, b)));

    public void AddListener(Action<T1, T2> call) => _runtime.Add(call);

    /// <summary>
    /// Removes the first equal delegate, so a listener added twice still runs once; an unknown one
    /// changes nothing.
    /// </summary>
    public void RemoveListener(Action<T1, T2> call) => _runtime.Remove(call);

    public void RemoveAllListeners() => _runtime.Clear();

    public int BoundCount => _bound.Count;

    public int ListenerCount => _runtime.Count;

    public void Invoke(T1 a, T2 b)
    {
        if (_bound.Count > 0)
        {
            foreach (var (target, call) in _bound.ToArray())
            {
                // A target destroyed by an earlier call in this same run is skipped too, since the
                // flag is read just before each call.
                if (target is not null && target._destroyed) continue;
                try { call(target, a, b); }
                catch (Exception e) { Log.Exception(e, "EventList"); }
            }
        }
        if (_runtime.Count > 0)
        {
            foreach (var call in _runtime.ToArray())
            {
                try { call(a, b); }
                catch (Exception e) { Log.Exception(e, "EventList"); }
            }
        }
    }

    public object CopyForInstantiate(CloneContext context)
    {
        var copy = new EventList<T1, T2>();
        // The copy gets its own remapped target, while the delegate itself is shared.
        foreach (var (target, call) in _bound) copy._bound.Add((context.Remap(target), call));
        return copy;
    }
}
