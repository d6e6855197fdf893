namespace Platform.Services;

/// <summary>A reachability that answers what it is told (offline runs and tests).</summary>
public sealed class FixedNetworkReachability(NetworkReachability reachability) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = reachability;
}
