namespace Coinpaw;

/// <summary>
/// The inside of a house: an owner of another house that comes in is locked up (a bot locked up too long gives up
/// and goes home) and learns where to leave and through which door.
/// </summary>
public class TriggerPlayer : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal Transform? _transformLeaveHouse;
    [Authored] internal Room? _myRoom;
    [Authored] internal RoomGate? _roomGate;
    [NotCopied] private readonly HashSet<CharacterHouse> _hashCharacter = [];

    /// <summary>Owners of other houses inside.</summary>
    public int CountInside => _hashCharacter.Count;

    protected override void OnTriggerEnter(Collider other)
    {
        var house = HouseTriggers.OwnerOf(other, _targetMask);
        if (house == null || _myRoom == null || house.IDRoom == _myRoom.IDRequire) return;
        _hashCharacter.Add(house);
        house.IsLockedUp = true;
        house.TransformLeaveHouse = _transformLeaveHouse;
        house.RoomGateEnemyHouse = _roomGate;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var house = HouseTriggers.OwnerOf(other, _targetMask);
        if (house == null || _myRoom == null || house.IDRoom == _myRoom.IDRequire) return;
        _hashCharacter.Remove(house);
        house.IsLockedUp = false;
    }

    protected override void OnDisable()
    {
        foreach (var house in _hashCharacter)
        {
            if (house != null) house.IsLockedUp = false;
        }
        _hashCharacter.Clear();
    }
}
