namespace Coinpaw;

/// <summary>The attack button: it shows the weapon in hand and, for a limited one, its uses left.</summary>
public class UIButtonAcWeapon : ButtonAction, IEventListener<EventUseWeapon>
{
    [Authored] internal GameObject? _objCount;
    [Authored] internal Text? _txtcount;
    [Authored] internal Image? _imgIcon;

    protected override void OnEnable() => EventBus.Register<EventUseWeapon>(this);

    protected override void OnDisable() => EventBus.Unregister<EventUseWeapon>(this);

    public virtual void OnKxEvent(EventUseWeapon e) => UpdateState(e.Inventories);

    public void UpdateState(Inventories? inventory)
    {
        var entry = inventory?.Inventory;
        if (entry is null) return;
        WeaponCount.ShowIcon(_imgIcon, entry.IconPunch);
        WeaponCount.Show(_objCount, _txtcount, entry);
    }
}
