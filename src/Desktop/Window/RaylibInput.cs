using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>
/// Reads the keyboard and mouse from the window. The desktop window has no touch screen, so the mouse is the
/// only pointer (the engine turns its left button into touch 0). F12 comes from <see cref="KeyGuard"/>, which keeps
/// it away from the window library's own screenshot key, and a key tapped between two frames reads as held for one.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    public void Poll(RawInput state)
    {
        bool guarded = KeyGuard.Installed;
        foreach (var (key, raw) in KeyMap.Keys)
            state.Keys[(int)key] = Raylib.IsKeyDown(raw) | (guarded && KeyGuard.TakePressed((int)raw));
        if (guarded) state.Keys[(int)KeyCode.F12] = KeyGuard.F12Held | KeyGuard.TakePressed(301);
        state.Keys[(int)KeyCode.Mouse0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.Keys[(int)KeyCode.Mouse1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.Keys[(int)KeyCode.Mouse2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        state.MousePosition = Raylib.GetMousePosition();
        state.MousePresent = Raylib.IsCursorOnScreen() || state.Keys[(int)KeyCode.Mouse0];
        state.Wheel = Raylib.GetMouseWheelMove();
    }
}
