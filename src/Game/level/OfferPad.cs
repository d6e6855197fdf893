namespace Coinpaw;

/// <summary>
/// A pad that opens an offer while the player stands on it: stepping on opens the offer, stepping off closes it.
/// With <see cref="IsDisableWhenTrigger"/> only the first visit opens it, and the pad then takes no notice of anyone
/// until it is <see cref="Reset"/>. A stunned player opens nothing. Each pad says which offer it opens and closes.
/// </summary>
public abstract class OfferPad : Behaviour
{
    /// <summary>Not fired by this pad.</summary>
    public EventList Active = new();

    /// <summary>Opens the offer only once until reset.</summary>
    public bool IsDisableWhenTrigger;

    [Authored] internal LayerMask _layermask;
    [NotCopied] internal bool _isTrigger;

    public bool IsTriggered => _isTrigger;

    private bool IsSpent => IsDisableWhenTrigger && _isTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsSpent || !Common.IsLayerInMask(_layermask, other.GameObject.Layer)) return;
        var player = other.GameObject.GetComponentInParent<PlayerController>();
        if (player == null || player.IsStun) return;
        Trigger();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsSpent || !Common.IsLayerInMask(_layermask, other.GameObject.Layer)) return;
        CloseOffer();
    }

    public virtual void Trigger()
    {
        _isTrigger = true;
        OpenOffer();
    }

    /// <summary>Opens this pad's offer.</summary>
    protected abstract void OpenOffer();

    /// <summary>Closes this pad's offer.</summary>
    protected abstract void CloseOffer();

    public void Reset() => _isTrigger = false;
}
