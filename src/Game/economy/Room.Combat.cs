namespace Coinpaw;

// What the house turrets and the weapon pads need of a room.
public partial class Room
{
    /// <summary>The room's id: an owner whose IDRoom equals it owns the room.</summary>
    [Authored] internal int _idRequire;

    /// <summary>Where the door's key plate stands.</summary>
    public Transform? KeyPos;

    /// <summary>The weapon-purchase points of the house.</summary>
    public Transform?[] PointWeapon = [];

    /// <summary>The door was last opened by a rewarded unlock.</summary>
    public bool IsDoorUnlockByReward;

    public int IDRequire => _idRequire;
}
