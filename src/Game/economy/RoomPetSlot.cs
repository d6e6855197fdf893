namespace Coinpaw;

/// <summary>A creature's place in a house. Its behaviour arrives with the house slots.</summary>
public partial class RoomPetSlot : Behaviour
{
}
