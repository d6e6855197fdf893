/*
 * Shows the bonus from each EventSpeedBonusChanged while enabled, and on enabling catches up from
 * the last event held in its static field.
 */
namespace Coinpaw;

/// <summary>The HUD label of the current speed bonus.</summary>
public class UISpeedUpgrade : Behaviour, IEventListener<EventSpeedBonusChanged>
{
    [Authored] internal Text? _txtSpeed;

    protected override void OnEnable()
    {
        EventBus.Register(this);
        ref var last = ref EventSpeedBonusChanged.e;
        // At level 0, a bonus of zero or below shows as 0.
        Show(last.BonusSpeed > 0f || last.CurrentLevel > 0 ? last.BonusSpeed : 0f);
    }

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnKxEvent(EventSpeedBonusChanged e) => Show(e.BonusSpeed);

    private void Show(float bonus)
    {
        if (_txtSpeed != null) _txtSpeed.Value = UIUpgradeSpeedOption.FormatSpeed(bonus);
    }
}
