namespace Platform.Input;

/// <summary>One step of an input script: at frame <see cref="Frame"/>, an action with its key, point, path or expectation.</summary>
public readonly record struct InputScriptStep(int Frame, InputScriptAction Action, KeyCode Key, Vector2 Point, string? Path, int Line,
    ScriptExpectation? Expectation = null);
