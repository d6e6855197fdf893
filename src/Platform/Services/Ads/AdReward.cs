namespace Platform.Services;

/// <summary>The reward a rewarded ad grants.</summary>
public sealed class AdReward(string label, int amount)
{
    public string Label { get; } = label ?? string.Empty;

    public int Amount { get; } = amount;
}
