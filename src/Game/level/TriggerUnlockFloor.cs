namespace Coinpaw;

/// <summary>
/// A pad that offers the house's second floor while the player stands on it: stepping on opens the offer, stepping off closes it. With <see cref="IsDisableWhenTrigger"/> only the first visit opens it, and the pad then
/// takes no notice of anyone until it is <see cref="Reset"/>. A stunned player opens nothing.
/// </summary>
public class TriggerUnlockFloor : Behaviour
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
        GuiManager.Instance.ButtonClosePopupUnlockFloor();
    }

    public virtual void Trigger()
    {
        _isTrigger = true;
        ShowPopupUnlockFloor();
    }

    /// <summary>Opens the second-floor offer.</summary>
    public void ShowPopupUnlockFloor() => GuiManager.Instance.ShowPopupUnlockFloor();

    public void Reset() => _isTrigger = false;
}
