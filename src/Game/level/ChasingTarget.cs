namespace Coinpaw;

/// <summary>
/// A zone that lists the objects of its layers inside it, each once. It does not notice an object that vanishes
/// inside it: that one stays listed.
/// </summary>
public class ChasingTarget : Behaviour
{
    [NotCopied] public List<GameObject> ListTargets = [];

    /// <summary>The zone's collider (for the scene's author).</summary>
    public Collider? ColliderCheck;

    public LayerMask TargetMask;

    /// <summary>How often its reader looks at the list, in seconds.</summary>
    public float TimeDelayBetweenCheck = 0.5f;

    [Authored] internal float _timeDelayBetweenCheckDefault = 0.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(TargetMask, other.GameObject.Layer) || ListTargets.Contains(other.GameObject)) return;
        ListTargets.Add(other.GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Common.IsLayerInMask(TargetMask, other.GameObject.Layer)) ListTargets.Remove(other.GameObject);
    }
}
