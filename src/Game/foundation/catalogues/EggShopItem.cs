namespace Coinpaw;

/// <summary>A creature an egg can hatch, with its weight in the draw.</summary>
[Serializable]
public class EggShopItem
{
    /// <summary>The creature's catalogue id.</summary>
    public int ID;

    public float RateDrop;
}
