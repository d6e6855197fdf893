namespace Platform.Services;

/// <summary>The desktop doesn't vibrate.</summary>
public sealed class NoVibration : IVibration
{
    public void Vibrate() { }
}
