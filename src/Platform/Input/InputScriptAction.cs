namespace Platform.Input;

/// <summary>What a line of an input script does.</summary>
public enum InputScriptAction
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,
    Screenshot,
    Quit,
    /// <summary>Checks the game's state (see <see cref="ScriptExpectation"/>).</summary>
    Expect,
    /// <summary>Turns the mouse wheel by the step's notches (kept in the point's x; positive turns it up).</summary>
    Wheel,
}
