namespace Platform.Input;

/// <summary>
/// Keys and a pointer pressed by code rather than by hand (scripted replays, tests). It is merged with the
/// devices every frame: a key is held when either holds it; the pointer, once moved, replaces the mouse until
/// the real mouse moves while the virtual pointer is up. Pointer positions are screen points (pixels from the
/// bottom-left corner).
/// </summary>
public sealed class VirtualInput
{
    private readonly HashSet<KeyCode> _held = [];
    private float _wheel;

    public bool HasPointer { get; private set; }
    public bool PointerDown { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyCollection<KeyCode> HeldKeys => _held;

    public void KeyDown(KeyCode key)
    {
        if (key != KeyCode.None) _held.Add(key);
    }

    public void KeyUp(KeyCode key) => _held.Remove(key);

    public void PointerMove(Vector2 screenPoint)
    {
        HasPointer = true;
        PointerPosition = screenPoint;
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive up) for the next frame.</summary>
    public void Scroll(float notches) => _wheel += notches;

    public void PointerPress(Vector2 screenPoint)
    {
        PointerMove(screenPoint);
        PointerDown = true;
    }

    public void PointerRelease(Vector2 screenPoint)
    {
        PointerMove(screenPoint);
        PointerDown = false;
    }

    /// <summary>Hands the pointer back to the mouse (the virtual one must be up).</summary>
    public void YieldPointer()
    {
        if (!PointerDown) HasPointer = false;
    }

    public void ReleaseAll()
    {
        _held.Clear();
        _wheel = 0f;
        PointerDown = false;
    }

    internal void MergeInto(RawInput raw)
    {
        foreach (var k in _held) raw.Keys[(int)k] = true;
        if (HasPointer)
        {
            raw.MousePosition = new Vector2(PointerPosition.X, Screen.Height - PointerPosition.Y);
            raw.MousePresent = true;
        }
        if (PointerDown) raw.Keys[(int)KeyCode.Mouse0] = true;
        if (_wheel != 0f)
        {
            raw.Wheel += _wheel;
            _wheel = 0f;
        }
    }
}
