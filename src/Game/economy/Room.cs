namespace Coinpaw;

/// <summary>A house with its slots, gate and floors. Its behaviour arrives with the houses.</summary>
public partial class Room : Behaviour
{
}
