namespace Coinpaw;

/// <summary>Where the coins of a coin fly start (the popup's reward) and land (the coin counter's icon), and their pool.</summary>
[Serializable]
public sealed class CurrencyEffectConfig
{
    public RectTransform? spawnOrigin;
    public RectTransform? targetIcon;
    public PoolerObject<CurrencyIconEffect>? pool;
}
