namespace Platform;

using Platform.Scenes;

/// <summary>
/// A service of the engine (physics, tweens, animation, input, audio, drawing) that the frame loop calls at
/// fixed points. Modules with a lower <see cref="Order"/> run first within each phase.
/// </summary>
public abstract class EngineModule
{
    public virtual int Order => 0;

    /// <summary>
    /// True from the moment the engine takes the module until it lets it go (a reset or <see cref="Engine.RemoveModule"/>).
    /// A module that is no longer live is never handed out again.
    /// </summary>
    public bool IsLive { get; internal set; }

    /// <summary>Before any behaviour of the frame (input is read here).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After the behaviours' FixedUpdate of each fixed step (physics steps here).</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After the behaviours' Update and the routines.</summary>
    protected internal virtual void Update() { }

    /// <summary>After the behaviours' LateUpdate.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Drawing.</summary>
    protected internal virtual void Render() { }

    /// <summary>After destroys and scene changes of the frame.</summary>
    protected internal virtual void EndOfFrame() { }

    protected internal virtual void SceneUnloaded(Scene scene) { }

    protected internal virtual void Quit() { }

    /// <summary>The engine is being reset (tests): the module lets go of every object and state it holds; the engine then drops it.</summary>
    protected internal virtual void Reset() { }
}
