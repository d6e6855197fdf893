namespace Coinpaw;

// What the world buttons ask of a door plate, in its least form until the houses arrive.
public partial class RoomKey
{
    /// <summary>Locks the house door for the normal time.</summary>
    public void LockNormal() => Log.Info("RoomKey.LockNormal");

    /// <summary>Locks the house door for <paramref name="seconds"/> after a rewarded ad.</summary>
    public void LockRewardCustom(float seconds) => Log.Info("RoomKey.LockRewardCustom " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
