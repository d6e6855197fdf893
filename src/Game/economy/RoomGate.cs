namespace Coinpaw;

/// <summary>The door of a house. Its behaviour arrives with the houses.</summary>
public class RoomGate : Behaviour
{
}
