namespace Coinpaw;

/// <summary>One named state of an enemy's brain: the actions it runs every physics step and the decisions that leave it.</summary>
[Serializable]
public class AIState
{
    public string Name = string.Empty;
    public List<AIAction> Actions = [];
    public List<AIStateDecision> Decisions = [];
}
