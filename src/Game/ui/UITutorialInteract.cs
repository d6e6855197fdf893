namespace Coinpaw;

/// <summary>The interact-button hint: when asked for it shows and slows the game to a fifth until reset.</summary>
public class UITutorialInteract : Behaviour, IEventListener<EventActiveTutorialInteractButton>
{
    public const float SlowTimeScale = 0.2f;

    [Authored] internal GameObject? _objTutorial;

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnKxEvent(EventActiveTutorialInteractButton e)
    {
        if (_objTutorial != null) _objTutorial.SetActive(true);
        Time.TimeScale = SlowTimeScale;
    }

    public void ResetTimeScale() => Time.TimeScale = 1f;
}
