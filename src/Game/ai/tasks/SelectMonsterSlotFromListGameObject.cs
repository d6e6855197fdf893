namespace Coinpaw;

/// <summary>
/// Picks a creature to steal: of the listed houses (such as the open houses of "RoomUnlockObjects"), other than the
/// bot's own, the nearest one whose gate is open and that has an occupied slot gives its first such slot, stored in
/// <see cref="m_StoreResult"/>. Houses at the same distance are tried in list order. Fails when no house yields one.
/// </summary>
public class SelectMonsterSlotFromListGameObject : ActionTask
{
    public SharedObjectList m_GameObjectList = new();
    public SharedObject m_StoreResult = new();
    public CharacterHouse? _characterHouse;

    private readonly List<(float Distance, Room Room)> _order = [];

    public override void OnStart() => _characterHouse = GetComponent<CharacterHouse>();

    public override TaskResult OnUpdate()
    {
        var list = m_GameObjectList.IsNone ? null : m_GameObjectList.Value;
        if (list is null || list.Count == 0) return TaskResult.Failure;
        int own = _characterHouse != null ? _characterHouse.IDRoom : int.MinValue;
        var from = Transform.Position;
        _order.Clear();
        foreach (var go in list)
        {
            var room = go != null ? go.GetComponent<Room>() : null;
            if (room == null || room.IDRequire == own) continue;
            float d = Vector3.Distance(room.Transform.Position, from);
            // Insertion keeps equal distances in list order.
            int at = _order.Count;
            while (at > 0 && _order[at - 1].Distance > d) at--;
            _order.Insert(at, (d, room));
        }
        try
        {
            foreach (var (_, room) in _order)
            {
                if (room.IsGateLock) continue;
                var slot = room.GetSlotUnEmpty();
                if (slot == null) continue;
                m_StoreResult.Value = slot.GameObject;
                return TaskResult.Success;
            }
            return TaskResult.Failure;
        }
        finally
        {
            _order.Clear();
        }
    }
}
