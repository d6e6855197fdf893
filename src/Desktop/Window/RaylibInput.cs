using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// Reads the keyboard and mouse from the window. The desktop window has no touch screen, so the mouse is the
/// only pointer (the engine turns its left button into touch 0). F12 comes from <see cref="KeyGuard"/>, which keeps
/// it away from the window library's own screenshot key.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    public void Poll(RawInput state)
    {
        foreach (var (key, raw) in KeyMap.Keys) state.Keys[(int)key] = Raylib.IsKeyDown(raw);
        if (KeyGuard.Installed) state.Keys[(int)KeyCode.F12] = KeyGuard.F12Held;
        state.Keys[(int)KeyCode.Mouse0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.Keys[(int)KeyCode.Mouse1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.Keys[(int)KeyCode.Mouse2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        state.MousePosition = Raylib.GetMousePosition();
        state.MousePresent = Raylib.IsCursorOnScreen() || state.Keys[(int)KeyCode.Mouse0];
        state.Wheel = Raylib.GetMouseWheelMove();
    }
}
