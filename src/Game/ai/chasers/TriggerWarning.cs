/*
 * Keeps the set of bosses whose colliders have entered the trigger and retries WakeUp on them
 * every frame, because that call does nothing while a boss is awake or has no target in reach.
 */
namespace Coinpaw;

/// <summary>A warning zone: a boss inside it wakes as soon as somebody comes within its reach.</summary>
public class TriggerWarning : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal HashSet<BossController> _bosses = [];

    public IReadOnlyCollection<BossController> Bosses => _bosses;

    protected override void OnTriggerEnter(Collider other)
    {
        // The mask is tested against the collider's own object, while the boss may sit on a
        // parent.
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var boss = other.GetComponentInParent<BossController>();
        if (boss == null) return;
        boss.WakeUp();
        // A boss entering with a second collider is stored once.
        _bosses.Add(boss);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var boss = other.GetComponentInParent<BossController>();
        if (boss != null) _bosses.Remove(boss);
    }

    protected override void Update()
    {
        foreach (var boss in _bosses)
        {
            if (boss != null) boss.WakeUp();
        }
    }
}
