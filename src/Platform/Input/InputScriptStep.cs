namespace Platform;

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
}

/// <summary>One step of an input script: at frame <see cref="Frame"/>, an action with its key, point or path.</summary>
public readonly record struct InputScriptStep(int Frame, InputScriptAction Action, KeyCode Key, Vector2 Point, string? Path, int Line);
