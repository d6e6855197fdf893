namespace Coinpaw;

/// <summary>Marks the player of the Radader mode; nothing runs in it.</summary>
public class TWPlayerController : Behaviour
{
}
