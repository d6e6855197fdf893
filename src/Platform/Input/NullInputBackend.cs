namespace Platform.Input;

/// <summary>No devices: nothing is ever held. Scripted input and tests drive the game instead.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll(RawInput state) { }
}
