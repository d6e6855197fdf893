namespace Platform;

/// <summary>Device vibration.</summary>
public interface IVibration
{
    void Vibrate();
}
