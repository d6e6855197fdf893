namespace Coinpaw;

/// <summary>Moves a platform back and forth between two points, easing at the ends, one physics step at a time.</summary>
[ExecutionOrder(-50)]
public sealed class PlatformShuttle : Behaviour
{
    [Authored] internal Vector3 _from;
    [Authored] internal Vector3 _to;

    /// <summary>Seconds for one way.</summary>
    [Authored] internal float _travel = 3f;

    /// <summary>Seconds waited at each end.</summary>
    [Authored] internal float _pause = 0.8f;

    [NotCopied] private float _time;

    protected override void FixedUpdate()
    {
        _time += Time.DeltaTime;
        float cycle = 2f * (_travel + _pause);
        float t = _time % cycle;
        float leg = _travel + _pause;
        float along = t < leg ? Ease(Mathf.Clamp01(t / _travel)) : 1f - Ease(Mathf.Clamp01((t - leg) / _travel));
        Transform.Position = Vector3.Lerp(_from, _to, along);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
