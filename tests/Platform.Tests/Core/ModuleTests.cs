/*
 * Checks the life of an engine module: Module makes it on first request and then returns the same
 * one, while FindModule only looks. A reset or a removal ends it, after which a new request builds
 * another. Counter records its calls so that the test can watch an instance it still holds after
 * the engine has dropped it.
 */
namespace Platform.Tests.Core;

public sealed class ModuleTests : EngineTest
{
    public sealed class Counter : EngineModule
    {
        public int Updates;
        public bool WasReset;
        protected override void Update() => Updates++;
        protected override void Reset() => WasReset = true;
    }

    [Fact]
    public void A_module_is_made_once_runs_every_frame_and_is_let_go_on_a_reset()
    {
        Assert.Null(Engine.FindModule<Counter>());   // asking does not make one
        var counter = Engine.Module<Counter>();
        Assert.True(counter.IsLive);
        Assert.Same(counter, Engine.Module<Counter>());
        Assert.Same(counter, Engine.FindModule<Counter>());
        Step(3);
        Assert.Equal(3, counter.Updates);

        Engine.Reset();
        Assert.True(counter.WasReset);
        Assert.False(counter.IsLive);
        Assert.Null(Engine.FindModule<Counter>());
        var fresh = Engine.Module<Counter>();
        Assert.NotSame(counter, fresh);
        Step();
        Assert.Equal(3, counter.Updates);   // the old one no longer runs
        Assert.Equal(1, fresh.Updates);

        // Removal ends a single module without resetting the rest of the engine.
        Engine.RemoveModule(fresh);
        Assert.False(fresh.IsLive);
        Assert.NotSame(fresh, Engine.Module<Counter>());
    }
}
