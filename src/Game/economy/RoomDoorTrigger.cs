namespace Coinpaw;

/// <summary>A locked door on the map that opens a room for coins or ads. Its behaviour arrives with the room doors.</summary>
public class RoomDoorTrigger : Behaviour
{
}
