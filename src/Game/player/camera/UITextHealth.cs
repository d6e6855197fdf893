namespace Coinpaw;

/// <summary>A pooled floating damage number.</summary>
public class UITextHealth : RecycleObject
{
    [Authored] internal TextLabel? _txtHealth;

    /// <summary>Shows "-" and the shortened damage: white on the player, red on anything else.</summary>
    public void ShowHealth(float dmg, bool isPlayer)
    {
        if (_txtHealth == null) return;
        _txtHealth.Color = isPlayer ? new Color(1f, 1f, 1f, 1f) : new Color(1f, 0f, 0f, 1f);
        _txtHealth.Value = "-" + Common.FormatShorten(dmg);
    }
}
