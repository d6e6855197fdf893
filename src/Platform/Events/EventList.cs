namespace Platform;

/// <summary>
/// A list of calls that scene data wires and a component invokes (doors, levers, buttons). Calls bound to a target
/// object are carried into copies with the target remapped; calls added at run time are not copied.
/// </summary>
[Serializable]
public sealed class EventList : ICopyOnInstantiate
{
    private readonly List<(EngineObject? Target, Action<EngineObject?> Call)> _bound = [];
    private readonly List<Action> _runtime = [];

    /// <summary>Binds a call to an object: it runs only while the object is alive, and copies call their own copy.</summary>
    public void AddBound<TTarget>(TTarget target, Action<TTarget> call) where TTarget : EngineObject =>
        _bound.Add((target, o => call((TTarget)o!)));

    public void AddListener(Action call) => _runtime.Add(call);

    public void RemoveListener(Action call) => _runtime.Remove(call);

    public void RemoveAllListeners() => _runtime.Clear();

    public int BoundCount => _bound.Count;

    public int ListenerCount => _runtime.Count;

    public void Invoke()
    {
        if (_bound.Count > 0)
        {
            var bound = _bound.ToArray();
            foreach (var (target, call) in bound)
            {
                if (target is not null && target._destroyed) continue;
                try
                {
                    call(target);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "EventList");
                }
            }
        }
        if (_runtime.Count > 0)
        {
            var runtime = _runtime.ToArray();
            foreach (var call in runtime)
            {
                try
                {
                    call();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "EventList");
                }
            }
        }
    }

    public object CopyForInstantiate(CloneContext context)
    {
        var copy = new EventList();
        foreach (var (target, call) in _bound) copy._bound.Add((context.Remap(target), call));
        return copy;
    }
}
