namespace Coinpaw;

/// <summary>The component of every creature in the world. Its economy arrives with the creature work.</summary>
public class MonsterController : Behaviour
{
}
