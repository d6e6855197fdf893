namespace Coinpaw;

/// <summary>Compares the straight-line distance from its object to the brain's target with a set distance.</summary>
public class AIDecisionDistance : AIDecision
{
    public enum CompareType
    {
        Equal = 0,
        GreaterThan = 1,
        LessThan = 2,
    }

    [Authored] internal float _distance;
    [Authored] internal CompareType _compareType;

    public override bool Decide()
    {
        if (_brain == null || _brain.Target == null) return false;
        return Compare(Vector3.Distance(Transform.Position, _brain.Target.Position), _distance, _compareType);
    }

    /// <summary><c>Equal</c> is exact; <c>GreaterThan</c> and <c>LessThan</c> include equality.</summary>
    internal static bool Compare(float d, float distance, CompareType type) => type switch
    {
        CompareType.Equal => d == distance,
        CompareType.GreaterThan => d >= distance,
        CompareType.LessThan => d <= distance,
        _ => false,
    };
}
