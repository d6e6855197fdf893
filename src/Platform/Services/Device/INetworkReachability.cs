namespace Platform.Services;

/// <summary>Whether the device can reach a network, as the operating system reports it.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
