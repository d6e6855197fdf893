namespace Coinpaw;

/// <summary>An egg shop the egg prompt detects. Its behaviour arrives with the egg shops.</summary>
public class EggShop : Behaviour
{
}
