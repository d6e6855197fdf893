namespace Platform.Services;

/// <summary>A device without settings screens to open (the desktop): every request is logged and refused.</summary>
public sealed class NoSystemSettings : ISystemSettings
{
    public bool OpenSettings(string action)
    {
        Log.Info("This device has no settings screen to open for " + action);
        return false;
    }
}
