namespace Coinpaw;

/// <summary>A requirement's panel; it has no behaviour of its own.</summary>
public class UIRequire : Behaviour
{
}
