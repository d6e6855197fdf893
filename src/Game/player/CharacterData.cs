namespace Coinpaw;

/// <summary>The player's level, experience and stats. Its behaviour arrives with the player's level work.</summary>
public class CharacterData : Behaviour
{
}
