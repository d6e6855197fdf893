namespace Coinpaw;

/// <summary>One coin of the coin-fly effect: an icon on the HUD's canvas.</summary>
public class CurrencyIconEffect : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    public void Hide() => GameObject.SetActive(false);
}
