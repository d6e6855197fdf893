namespace Coinpaw;

/// <summary>The rebirth question's panel; it has no behaviour of its own.</summary>
public class UIQuestionRebirth : Behaviour
{
}
