namespace Coinpaw;

/// <summary>A skin of the player's character (catalogue entry). Its fields arrive with the skin catalogue.</summary>
public class CharacterDataAsset : Asset
{
}
