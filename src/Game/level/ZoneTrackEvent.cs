namespace Coinpaw;

/// <summary>Reports that the player came into a coin zone of a room (the level's events call it).</summary>
public class ZoneTrackEvent : Behaviour
{
    public int RoomID;
    public int Index;

    public void Trigger() => PlumeriUtil.Instance.LogEventInZoneCoin(RoomID, Index);
}
