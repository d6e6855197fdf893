namespace Platform.Input;

/// <summary>A touch point as the window reports it: an id and a position in pixels from the top-left corner.</summary>
public readonly record struct RawPointer(int Id, Vector2 Position);
