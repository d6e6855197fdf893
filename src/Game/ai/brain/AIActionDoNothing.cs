namespace Coinpaw;

/// <summary>An action that does nothing (a state that only waits for its decisions).</summary>
public class AIActionDoNothing : AIAction
{
    public override void PerformAction()
    {
    }
}
