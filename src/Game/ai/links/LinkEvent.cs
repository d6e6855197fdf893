namespace Pellcraft.AI;

/// <summary>
/// A notice raised with the move method of a link crossing. Scene data binds its listeners to objects (copied
/// with their objects); code adds and removes plain listeners.
/// </summary>
public sealed class LinkEvent : ICopyOnInstantiate
{
    private EventList<OffMeshLinkMoveMethod> _list = new();

    public void AddBound<TTarget>(TTarget target, Action<TTarget, OffMeshLinkMoveMethod> call) where TTarget : EngineObject =>
        _list.AddBound(target, call);

    public void AddListener(Action<OffMeshLinkMoveMethod> call) => _list.AddListener(call);

    public void RemoveListener(Action<OffMeshLinkMoveMethod> call) => _list.RemoveListener(call);

    public void RemoveAllListeners() => _list.RemoveAllListeners();

    public int ListenerCount => _list.ListenerCount + _list.BoundCount;

    public void Invoke(OffMeshLinkMoveMethod method) => _list.Invoke(method);

    public object CopyForInstantiate(CloneContext context) =>
        new LinkEvent { _list = (EventList<OffMeshLinkMoveMethod>)_list.CopyForInstantiate(context) };
}
