namespace Coinpaw;

/// <summary>A zone that holds the last object of its layers to come in, while it is inside.</summary>
public class DetectTarget : TriggerTrack
{
    public LayerMask TargetMask;
    [NotCopied] public GameObject? Target;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (Common.IsLayerInMask(TargetMask, other.GameObject.Layer)) Target = other.GameObject;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Common.IsLayerInMask(TargetMask, other.GameObject.Layer)) Target = null;
    }

    public override void SimulatedOnTriggerExit(Collider other)
    {
        if (other is not null && Common.IsLayerInMask(TargetMask, other.GameObject.Layer)) Target = null;
    }
}
