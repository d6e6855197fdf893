namespace Platform.Services;

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>No value: neither fetched and activated nor given as a default.</summary>
    StaticValue = 0,
    /// <summary>From the defaults the game set.</summary>
    DefaultValue = 1,
    /// <summary>From an activated fetch.</summary>
    RemoteValue = 2,
}
