/*
 * Separates vibration requests from the device; NoVibration answers them by doing nothing.
 */
namespace Platform.Services;

/// <summary>Device vibration.</summary>
public interface IVibration
{
    void Vibrate();
}
