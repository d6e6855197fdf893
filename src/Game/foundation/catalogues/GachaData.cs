namespace Coinpaw;

/// <summary>One kind of egg: its price in coins or ads and the creatures it hatches.</summary>
[Serializable]
public class GachaData
{
    public string Name = string.Empty;

    /// <summary>Names of the egg's icon and avatar texture.</summary>
    public string Icon = string.Empty;
    public string TextureAvatar = string.Empty;

    public int CoinCost;
    public int AdsCost;
    public List<EggShopItem> PetList = [];

    public GachaData()
    {
    }

    public GachaData(string name, string icon, int coinCost, int adsCost, List<EggShopItem> petList)
    {
        Name = name;
        Icon = icon;
        CoinCost = coinCost;
        AdsCost = adsCost;
        PetList = petList ?? [];
    }
}
