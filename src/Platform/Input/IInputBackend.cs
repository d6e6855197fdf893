namespace Platform.Input;

/// <summary>Reads the keyboard, mouse and touch screen once per frame.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="state"/> (already cleared) with what is held now.</summary>
    void Poll(RawInput state);
}
