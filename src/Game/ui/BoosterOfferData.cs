namespace Coinpaw;

/// <summary>A booster an offer can show: its picture and its description (with "{0}" for the seconds).</summary>
[Serializable]
public class BoosterOfferData
{
    public BoosterType BoosterType;
    public GameObject? BoosterObject;
    public string BoosterDescription = string.Empty;
}
