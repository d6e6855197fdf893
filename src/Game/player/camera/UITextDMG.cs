namespace Coinpaw;

/// <summary>Marks a damage text; it carries nothing.</summary>
public class UITextDMG : Behaviour
{
}
