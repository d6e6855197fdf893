namespace Coinpaw;

/// <summary>The carpet of the carpet weapon: shown, and the ride started, when the weapon signals "Carpet".</summary>
public class UIEventWeapon : Behaviour, IEventListener<EventWeaponTrigger>
{
    public const string Carpet = "Carpet";

    [Authored] internal GameObject? _objCarpet;

    protected override void OnEnable() => EventBus.Register<EventWeaponTrigger>(this);

    protected override void OnDisable() => EventBus.Unregister<EventWeaponTrigger>(this);

    public void OnKxEvent(EventWeaponTrigger e)
    {
        if (e.EventName != Carpet) return;
        if (_objCarpet != null) _objCarpet.SetActive(e.IsActive);
        if (!e.IsActive) return;
        var manager = GameManager.Instance;
        if (manager != null) manager.JetpackAdsActive();
    }
}
