namespace Coinpaw;

/// <summary>Compares the straight-line distance from its object to the brain's patrol point with a set distance.</summary>
public class AIDecisionDistancePatrol : AIDecision
{
    public enum CompareType
    {
        Equal = 0,
        GreaterThan = 1,
        LessThan = 2,
    }

    [Authored] internal float _distance = 0.5f;
    [Authored] internal CompareType _compareType;

    public override bool Decide()
    {
        if (_brain == null) return false;
        float d = Vector3.Distance(Transform.Position, _brain.PreviusPatrol);
        return _compareType switch
        {
            CompareType.Equal => d == _distance,
            CompareType.GreaterThan => d >= _distance,
            CompareType.LessThan => d <= _distance,
            _ => false,
        };
    }
}
