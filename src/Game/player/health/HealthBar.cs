namespace Coinpaw;

/// <summary>A health bar: a filled image and, optionally, the numbers ("75/100").</summary>
public class HealthBar : Behaviour
{
    [Authored] internal Image? _imgProgress;
    [Authored] internal Text? _txtProgress;

    /// <summary>Raised whenever the bar shows less than full health.</summary>
    [Authored] internal EventList _eventHit = new();

    /// <summary>Shows <paramref name="currentHealth"/> out of <paramref name="maxHealth"/>.</summary>
    public virtual void UpdateHealth(float currentHealth, float maxHealth)
    {
        if (_imgProgress != null) _imgProgress.FillAmount = maxHealth > 0f ? currentHealth / maxHealth : 0f;
        ShowNumbers(currentHealth, maxHealth);
    }

    /// <summary>The hit event and the numbers, shared by every kind of bar.</summary>
    protected void ShowNumbers(float currentHealth, float maxHealth)
    {
        if (currentHealth != maxHealth) _eventHit.Invoke();
        if (_txtProgress != null) _txtProgress.Value = Common.FormatShorten(currentHealth) + "/" + Common.FormatShorten(maxHealth);
    }
}
