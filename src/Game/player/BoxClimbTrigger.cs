namespace Coinpaw;

/// <summary>A sensor for scenes: whether a trigger is inside it.</summary>
public class BoxClimbTrigger : Behaviour
{
    public int Id = -1;
    public bool HitCollier;

    protected override void OnEnable() => HitCollier = false;

    protected override void OnTriggerEnter(Collider other) => HitCollier = true;

    protected override void OnTriggerExit(Collider other) => HitCollier = false;
}
