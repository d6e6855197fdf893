namespace Coinpaw;

/// <summary>Hands back to its pool whatever pooled object of its layers enters it (the end of a fireball's run, say).</summary>
public class TriggerRecycle : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var recycle = other.GameObject.GetComponent<RecycleObject>();
        if (recycle != null) recycle.Recycle();
    }
}
