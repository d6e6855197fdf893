/*
 * Resets the static engine before and after a test so that nothing leaks into the next; overrides
 * of Dispose clean up their own state and then call the base.
 */
namespace Platform.Tests;

/// <summary>Gives every test a fresh, empty world.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineTest() => Engine.Reset();

    public virtual void Dispose()
    {
        Engine.Reset();
        GC.SuppressFinalize(this);
    }

    protected static void Step(int frames = 1, float dt = Frame) => Engine.Run(frames, dt);
}
