namespace Coinpaw;

/// <summary>Attaches a fixed bar to a health when the scene starts.</summary>
public class HealthUI : Behaviour
{
    public HealthBar? healthBar;
    [Authored] internal Health? _health;

    protected override void Start()
    {
        if (_health != null) _health.SetHealthBar(healthBar);
    }
}
