namespace Coinpaw;

/// <summary>The floor plate on which a house owner locks the house. Its behaviour arrives with the houses.</summary>
public partial class RoomKey : Behaviour
{
}
