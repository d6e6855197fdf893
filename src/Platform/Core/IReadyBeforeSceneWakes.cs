namespace Platform;

/// <summary>
/// A component that its scene needs in place before any of the scene's objects wake (the walkable surface, so that
/// a spawner's Awake can stand things on it). Called once when the scene activates, before the first Awake.
/// </summary>
internal interface IReadyBeforeSceneWakes
{
    void BeforeSceneWakes();
}
