namespace Coinpaw;

/// <summary>
/// Stores the priority object's entry of a list (the first entry when the priority object is not in it) and its
/// index; fails for a missing or empty list or when there is no priority object.
/// </summary>
public class SelectStolerFromList : ActionTask
{
    public SharedObjectList m_GameObjectList = new();
    public SharedObject m_PriorityObject = new();
    public SharedObject m_StoreResult = new();
    public int m_ElementIndex;

    public override TaskResult OnUpdate()
    {
        var list = m_GameObjectList.IsNone ? null : m_GameObjectList.Value;
        if (list is null || list.Count == 0) return TaskResult.Failure;
        var priority = m_PriorityObject.GameObject;
        if (priority == null) return TaskResult.Failure;
        int index = list.IndexOf(priority);
        if (index < 0) index = 0;
        m_ElementIndex = index;
        m_StoreResult.Value = list[index];
        return TaskResult.Success;
    }
}
