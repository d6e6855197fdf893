namespace Coinpaw.Tests;

/// <summary>Gives every test a fresh, empty world with an empty in-memory settings store.</summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected GameTest() => Engine.Reset();

    public virtual void Dispose()
    {
        Engine.Reset();
        GC.SuppressFinalize(this);
    }

    protected static void Step(int frames = 1, float dt = Frame) => Engine.Run(frames, dt);
}
