namespace Coinpaw;

/// <summary>
/// True while something of its layers is in its trigger: the one that came in becomes the brain's target. Anything
/// of its layers leaving clears the target and the answer, even when another is still inside.
/// </summary>
public class AIDecisionDetectTarget : AIDecision
{
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal bool _isTrigger;

    public LayerMask TargetMask
    {
        get => _targetMask;
        set => _targetMask = value;
    }

    public bool IsTrigger => _isTrigger;

    public override bool Decide() => _isTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        if (_brain != null) _brain.Target = other.Transform;
        _isTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        if (_brain != null) _brain.Target = null;
        _isTrigger = false;
    }
}
