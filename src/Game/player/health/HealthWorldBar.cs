namespace Coinpaw;

/// <summary>A health bar standing in the world: a fill transform stretched along its x axis.</summary>
public class HealthWorldBar : HealthBar
{
    [Authored] internal Transform? _fillBar;

    public override void UpdateHealth(float currentHealth, float maxHealth)
    {
        if (_fillBar != null)
        {
            var scale = _fillBar.LocalScale;
            _fillBar.LocalScale = new Vector3(Mathf.Clamp01(maxHealth > 0f ? currentHealth / maxHealth : 0f), scale.Y, scale.Z);
        }
        ShowNumbers(currentHealth, maxHealth);
    }
}
