namespace Coinpaw;

/// <summary>A decision of a state and where each answer leads; an empty name means "stay".</summary>
[Serializable]
public class AIStateDecision
{
    public AIDecision? Decision;
    public string TrueState = string.Empty;
    public string FalseState = string.Empty;
}
