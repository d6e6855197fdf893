namespace Coinpaw;

/// <summary>
/// A trigger that fires its scene event list when something of its layers enters; with
/// <see cref="IsDisableWhenTrigger"/> only once until <see cref="Reset"/>.
/// </summary>
public class TriggerSetup : Behaviour
{
    public EventList Active = new();

    /// <summary>Fires only once until reset.</summary>
    public bool IsDisableWhenTrigger;

    [Authored] internal LayerMask _layermask;
    [NotCopied] internal bool _isTrigger;

    public bool IsTriggered => _isTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDisableWhenTrigger && _isTrigger) return;
        if (Common.IsLayerInMask(_layermask, other.GameObject.Layer)) Trigger();
    }

    public virtual void Trigger()
    {
        _isTrigger = true;
        Active.Invoke();
    }

    public void Reset() => _isTrigger = false;
}
