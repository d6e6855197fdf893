namespace Coinpaw;

/// <summary>The home point of a house: its owner finishes a carry here; an owner of another house reaching it is reported to the house.</summary>
public class RoomTriggerSteal : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal Room? _room;

    protected override void Start()
    {
        if (_room == null) _room = GetComponentInParent<Room>(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var house = HouseTriggers.OwnerOf(other, _targetMask);
        if (house == null || _room == null) return;
        if (house.IDRoom == _room.IDRequire) house.StealFinish();
        else _room.IntruderCall?.Invoke(house.GameObject);
    }
}
