namespace Coinpaw;

/// <summary>The area of a house: owners of other houses inside it are kept in the house's intruder list.</summary>
public class RoomTriggerIntruder : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal Room? _room;

    protected override void OnTriggerEnter(Collider other)
    {
        var house = HouseTriggers.OwnerOf(other, _targetMask);
        if (house == null || _room == null || house.IDRoom == _room.IDRequire) return;
        if (!_room.ListIntruder.Contains(house.GameObject)) _room.ListIntruder.Add(house.GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var house = HouseTriggers.OwnerOf(other, _targetMask);
        if (house == null || _room == null || house.IDRoom == _room.IDRequire) return;
        _room.ListIntruder.Remove(house.GameObject);
    }
}
