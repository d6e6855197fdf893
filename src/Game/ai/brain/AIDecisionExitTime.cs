namespace Coinpaw;

/// <summary>False for <c>_timeExit</c> seconds of physics steps after its state is entered, then true.</summary>
public class AIDecisionExitTime : AIDecision
{
    [Authored] internal float _timeExit;
    [NotCopied] internal float _time;

    public override void OnEnterState() => _time = _timeExit;

    public override bool Decide()
    {
        if (_time > 0f)
        {
            _time -= Time.DeltaTime;
            return false;
        }
        return true;
    }
}
