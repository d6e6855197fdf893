namespace Platform.Services;

/// <summary>The device's own settings screens (such as its Wi-Fi settings), opened by the platform's name for them.</summary>
public interface ISystemSettings
{
    /// <summary>Opens the settings screen named <paramref name="action"/>; false when the device has none to open.</summary>
    bool OpenSettings(string action);
}
