namespace Coinpaw;

/// <summary>A scene event that carries the id of whoever dealt a killing blow.</summary>
[Serializable]
public sealed class EventKillBy : ICopyOnInstantiate
{
    private EventList<int> _calls = new();

    public void AddBound<TTarget>(TTarget target, Action<TTarget, int> call) where TTarget : EngineObject => _calls.AddBound(target, call);

    public void AddListener(Action<int> call) => _calls.AddListener(call);

    public void RemoveListener(Action<int> call) => _calls.RemoveListener(call);

    public void Invoke(int id) => _calls.Invoke(id);

    public object CopyForInstantiate(CloneContext context) => new EventKillBy { _calls = (EventList<int>)_calls.CopyForInstantiate(context) };
}
