namespace Platform.Input;

/// <summary>
/// What the input devices hold this frame, as the backend reads it: keys and buttons held, the mouse position
/// in pixels from the top-left corner, the wheel, and the touch points. Edges (down, up) are worked out from
/// one frame to the next by the engine.
/// </summary>
public sealed class RawInput
{
    public readonly bool[] Keys = new bool[Enum.GetValues<KeyCode>().Length];
    public Vector2 MousePosition;
    public bool MousePresent = true;
    public float Wheel;
    public readonly List<RawPointer> Touches = [];

    public void Clear()
    {
        Array.Clear(Keys);
        MousePosition = default;
        Wheel = 0f;
        Touches.Clear();
    }

    public void CopyFrom(RawInput other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        MousePosition = other.MousePosition;
        MousePresent = other.MousePresent;
        Wheel = other.Wheel;
        Touches.Clear();
        Touches.AddRange(other.Touches);
    }
}
