/*
 * Keeps two lists of one-argument calls and runs them on Invoke: first those bound to an engine
 * object, then those added at run time. Only the bound ones survive copying, with their targets
 * remapped.
 */
namespace Platform;

/// <summary>An <see cref="EventList"/> whose calls take one argument.</summary>
[Serializable]
public sealed class EventList<T> : ICopyOnInstantiate
{
    private readonly List<(EngineObject? Target, Action<EngineObject?, T> Call)> _bound = [];
    private readonly List<Action<T>> _runtime = [];

    /// <summary>
    /// The wrapper takes its target as an argument instead of capturing it, so a copy can reuse the
    /// same delegate with another target.
    /// </summary>
    public void AddBound<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : EngineObject =>
        _bound.Add((target, (o, a) => call((TTarget)o!, a)));

    public void AddListener(Action<T> call) => _runtime.Add(call);

    public void RemoveListener(Action<T> call) => _runtime.Remove(call);

    public void RemoveAllListeners() => _runtime.Clear();

    public int BoundCount => _bound.Count;

    public int ListenerCount => _runtime.Count;

    public void Invoke(T arg)
    {
        if (_bound.Count > 0)
        {
            // Works on a snapshot, so a call may change the list; a call removed meanwhile still
            // runs this time.
            foreach (var (target, call) in _bound.ToArray())
            {
                if (target is not null && target._destroyed) continue;
                try { call(target, arg); }
                catch (Exception e) { Log.Exception(e, "EventList"); }
            }
        }
        if (_runtime.Count > 0)
        {
            foreach (var call in _runtime.ToArray())
            {
                try { call(arg); }
                catch (Exception e) { Log.Exception(e, "EventList"); }
            }
        }
    }

    public object CopyForInstantiate(CloneContext context)
    {
        var copy = new EventList<T>();
        foreach (var (target, call) in _bound) copy._bound.Add((context.Remap(target), call));
        return copy;
    }
}
