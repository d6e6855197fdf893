namespace Coinpaw;

/// <summary>Stores the object of a list nearest to the bot (and its index); fails for a missing or empty list, or one of only destroyed entries.</summary>
public class SelectNearestFromListGameObject : ActionTask
{
    public SharedObjectList m_GameObjectList = new();
    public SharedObject m_StoreResult = new();
    public int m_ElementIndex;

    public override TaskResult OnUpdate()
    {
        var list = m_GameObjectList.IsNone ? null : m_GameObjectList.Value;
        if (list is null || list.Count == 0) return TaskResult.Failure;
        int index = BotTaskHelpers.Nearest(list, Transform.Position);
        if (index < 0) return TaskResult.Failure;
        m_ElementIndex = index;
        m_StoreResult.Value = list[index];
        return TaskResult.Success;
    }
}
