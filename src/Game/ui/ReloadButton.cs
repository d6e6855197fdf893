namespace Coinpaw;

/// <summary>A HUD booster button whose fill shows the booster's time left.</summary>
public class ReloadButton : Behaviour
{
    public Image? Fill;

    protected override void Start()
    {
        if (Fill != null) Fill.FillAmount = 0f;
    }

    /// <summary>The fill, 0 to 1.</summary>
    public void SetTimeReload(float amount)
    {
        if (Fill != null) Fill.FillAmount = amount;
    }
}
