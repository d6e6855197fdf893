namespace Coinpaw;

// What the house turrets, the turret step and the boss's push need of a house owner.
public partial class CharacterHouse
{
    /// <summary>The id of the room this owner owns.</summary>
    public int IDRoom;

    /// <summary>This is the player's house: it saves, shows toasts and reports.</summary>
    [Authored] internal bool _isSaveData;

    /// <summary>The owner's room.</summary>
    [Authored] internal Room? _room;

    public bool IsPlayer => _isSaveData;

    /// <summary>The room's key-door point (none without a room).</summary>
    public Transform? PointKeyDoor => _room != null ? _room.KeyPos : null;

    /// <summary>The room's weapon-shop points (none without a room).</summary>
    public Transform?[] PointWeaponShop => _room != null ? _room.PointWeapon : [];
}
