namespace Coinpaw;

/// <summary>Stores a place of the bot's own house (<see cref="m_Point"/>); fails without a house or when the house has no such place.</summary>
public class SelectOwnHousePoint : ActionTask
{
    public SharedObject m_StoreResult = new();
    public OwnHousePoint m_Point;

    private CharacterHouse? _house;

    public override void OnAwake() => _house = GetComponent<CharacterHouse>();

    public override TaskResult OnUpdate()
    {
        var room = _house != null ? _house.Room : null;
        if (room == null) return TaskResult.Failure;
        var point = m_Point switch
        {
            // A house without a marked home point takes its creatures in at its start point.
            OwnHousePoint.Home => room.PosStealFinish != null ? room.PosStealFinish : room.StartPos,
            OwnHousePoint.Start => room.StartPos,
            _ => room.KeyPos,
        };
        if (point == null) return TaskResult.Failure;
        m_StoreResult.Value = point.GameObject;
        return TaskResult.Success;
    }
}
