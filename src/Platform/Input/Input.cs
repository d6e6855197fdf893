namespace Platform.Input;

/// <summary>
/// The keyboard, mouse and touches as the game reads them during a frame. Screen points are pixels from the
/// bottom-left corner. The left mouse button also counts as touch 0, so touch-driven code works with a mouse.
/// </summary>
public static class Input
{
    private static IInputBackend _backend = new NullInputBackend();

    /// <summary>The devices; the program installs the window's, tests and headless runs keep a null one.</summary>
    public static IInputBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? new NullInputBackend();
            _ = InputModule.Current; // read from the next frame on
        }
    }

    private static InputModule M => InputModule.Current;

    public static bool GetKey(KeyCode key) => M.Key(key);
    public static bool GetKeyDown(KeyCode key) => M.KeyDown(key);
    public static bool GetKeyUp(KeyCode key) => M.KeyUp(key);
    public static bool AnyKey => M.AnyKey;
    public static bool AnyKeyDown => M.AnyKeyDown;

    /// <summary>"Horizontal" (A/D, left/right arrows) and "Vertical" (W/S, up/down arrows), smoothed, -1..1; also "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => M.Axis(name);

    /// <summary>The same axes without smoothing: -1, 0 or 1 for the keyboard axes.</summary>
    public static float GetAxisRaw(string name) => M.AxisRaw(name);

    /// <summary>"Jump" (Space), "Fire1" (left mouse, left Ctrl), "Submit" (Enter), "Cancel" (Escape).</summary>
    public static bool GetButton(string name) => M.Button(name);
    public static bool GetButtonDown(string name) => M.ButtonDown(name);
    public static bool GetButtonUp(string name) => M.ButtonUp(name);

    /// <summary>Mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => button is >= 0 and <= 2 && M.Key(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && M.KeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => button is >= 0 and <= 2 && M.KeyUp(KeyCode.Mouse0 + button);

    /// <summary>The mouse in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 MousePosition => new(M.MousePosition, 0f);

    public static Vector2 MouseScrollDelta => new(0f, M.Wheel);

    public static bool MousePresent => M.MousePresent;

    public static int TouchCount => M.Touches.Count;

    public static Touch GetTouch(int index)
    {
        var t = M.Touches;
        return index >= 0 && index < t.Count ? t[index] : default;
    }

    public static IReadOnlyList<Touch> Touches => M.Touches;

    public static bool TouchSupported => false;

    /// <summary>Keys and a pointer driven by code (replays, tests), merged with the devices from the next frame on.</summary>
    public static VirtualInput Virtual => M.Virtual;
}
