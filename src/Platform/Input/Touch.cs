namespace Platform.Input;

/// <summary>One finger on the screen. The held left mouse button counts as the touch with finger id 0.</summary>
public struct Touch
{
    public int FingerId;

    /// <summary>Pixels from the bottom-left corner.</summary>
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
}
