namespace Platform.Events;

/// <summary>
/// An <see cref="EventList"/> whose calls take one argument.
/// </summary>
[Serializable]
public sealed class EventList<T> : ICopyOnInstantiate
{
    // Copied on every change, so an invoke walks the lists as they stood when it began without allocating,
    // and a call may add or remove listeners safely.
    private (EngineObject? Target, Action<EngineObject?, T> Call)[] _bound = [];
    private Action<T>[] _runtime = [];

    /// <summary>Binds a call to an object: it runs only while the object is alive, and copies call their own copy.</summary>
    public void AddBound<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : EngineObject =>
        _bound = [.. _bound, (target, (o, a) => call((TTarget)o!, a))];

    public void AddListener(Action<T> call) => _runtime = [.. _runtime, call];

    public void RemoveListener(Action<T> call)
    {
        int i = Array.IndexOf(_runtime, call);
        if (i < 0) return;
        var next = new Action<T>[_runtime.Length - 1];
        Array.Copy(_runtime, 0, next, 0, i);
        Array.Copy(_runtime, i + 1, next, i, _runtime.Length - i - 1);
        _runtime = next;
    }

    public void RemoveAllListeners() => _runtime = [];

    public int BoundCount => _bound.Length;

    public int ListenerCount => _runtime.Length;

    public void Invoke(T arg)
    {
        var bound = _bound;
        for (int i = 0; i < bound.Length; i++)
        {
            var (target, call) = bound[i];
            if (target is not null && target._destroyed) continue;
            try
            {
                call(target, arg);
            }
            catch (Exception e)
            {
                Log.Exception(e, "EventList");
            }
        }
        var runtime = _runtime;
        for (int i = 0; i < runtime.Length; i++)
        {
            try
            {
                runtime[i](arg);
            }
            catch (Exception e)
            {
                Log.Exception(e, "EventList");
            }
        }
    }

    public object CopyForInstantiate(CloneContext context)
    {
        var copy = new EventList<T>();
        var bound = new (EngineObject? Target, Action<EngineObject?, T> Call)[_bound.Length];
        for (int i = 0; i < bound.Length; i++) bound[i] = (context.Remap(_bound[i].Target), _bound[i].Call);
        copy._bound = bound;
        return copy;
    }
}
