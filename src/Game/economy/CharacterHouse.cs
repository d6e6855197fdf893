namespace Coinpaw;

/// <summary>A house owner's side of the economy (the player's or a bot's). Its behaviour arrives with the house links.</summary>
public partial class CharacterHouse : Behaviour
{
}
