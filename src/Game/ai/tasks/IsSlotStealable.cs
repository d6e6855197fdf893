namespace Coinpaw;

/// <summary>Holds while the slot in <see cref="m_Slot"/> is worth walking to: another house's, its door open, a creature in it that nobody is carrying off.</summary>
public class IsSlotStealable : ConditionalTask
{
    public SharedObject m_Slot = new();

    private CharacterHouse? _house;

    public override void OnAwake() => _house = GetComponent<CharacterHouse>();

    public override TaskResult OnUpdate()
    {
        var slot = m_Slot.As<RoomPetSlot>();
        if (slot == null || slot.IsEmpty || slot.IsStolen) return TaskResult.Failure;
        var room = slot.Room;
        if (room == null || room.IsGateLock) return TaskResult.Failure;
        if (_house != null && room.IDRequire == _house.IDRoom) return TaskResult.Failure;
        return TaskResult.Success;
    }
}
