namespace Coinpaw;

/// <summary>
/// The hold modes' attack button: it attacks with the weapon in hand until a creature is picked up, then turns into
/// the set-down button until the creature is set down, delivered or lost.
/// </summary>
public class DWUIButtonAcWeapon : ButtonAction, IEventListener<EventUseWeapon>, IEventListener<EventChangeStateButton>
{
    [Authored] internal GameObject? _objState;
    [Authored] internal GameObject? _objCount;
    [Authored] internal Image? _sprIcon;
    [Authored] internal Text? _txtcount;
    [NotCopied] internal Inventories? _inventories;

    public bool IsSetDown => ButtonType == ButtonType.DropDown;

    protected override void OnEnable()
    {
        EventBus.Register<EventUseWeapon>(this);
        EventBus.Register<EventChangeStateButton>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventUseWeapon>(this);
        EventBus.Unregister<EventChangeStateButton>(this);
    }

    protected override void Start() => ActiveState(false);

    public override void OnClick()
    {
        if (ButtonType == ButtonType.DropDown && PrefStatic.IsTutStealGoHome)
        {
            PrefStatic.IsTutStealGoHome = false;
            EventLineTutorial.Trigger(null);
            EventFinishTutStealMonster.Trigger(false);
        }
        base.OnClick();
    }

    public virtual void OnKxEvent(EventUseWeapon e) => UpdateState(e.Inventories);

    public virtual void OnKxEvent(EventChangeStateButton e) => ActiveState(e.IsSetDown);

    public void UpdateState(Inventories? inventory)
    {
        var entry = inventory?.Inventory;
        if (entry is null) return;
        _inventories = inventory;
        WeaponCount.ShowIcon(_sprIcon, entry.IconPunch);
        WeaponCount.Show(_objCount, _txtcount, entry);
    }

    /// <summary>The set-down look and action, or the attack with the kept weapon's uses.</summary>
    public void ActiveState(bool isSetDown)
    {
        if (_objState != null) _objState.SetActive(isSetDown);
        ButtonType = isSetDown ? ButtonType.DropDown : ButtonType.Punch;
        if (!isSetDown && _inventories?.Inventory is { IsLimit: true } entry)
        {
            WeaponCount.Show(_objCount, _txtcount, entry);
            return;
        }
        if (_objCount != null) _objCount.SetActive(false);
    }
}
