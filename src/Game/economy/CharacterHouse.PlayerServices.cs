namespace Coinpaw;

// What the game manager's leave and lock buttons call on the player's house link, until the house links are built.
public partial class CharacterHouse
{
    /// <summary>Locks the owner's house for the rewarded lock time (it does nothing until the house link is built).</summary>
    public virtual void LockDoor() => Log.Info("CharacterHouse.LockDoor: no house to lock yet");

    /// <summary>Puts the owner outside its house (it does nothing until the house link is built).</summary>
    public virtual void LeaveHouse() => Log.Info("CharacterHouse.LeaveHouse: no house to leave yet");
}
