/*
 * Checks how many particles an emitter keeps alive and how they are drawn. The tests get their
 * emitter from a helper that sets the variation to zero, so the counts can be worked out by hand.
 * Time moves either through engine steps or through direct Simulate calls; the drawing tests also
 * set up a screen and a camera and read the frame's billboards.
 */
namespace Platform.Tests.Rendering;

public sealed class ParticleTests : EngineTest
{
    private static ParticleEmitter Emitter(float rate, float lifetime = 1f)
    {
        var p = new GameObject("fx").AddComponent<ParticleEmitter>();
        p.PlayOnAwake = false;
        p.RateOverTime = rate;
        p.StartLifetime = lifetime;
        p.Variation = 0f;
        return p;
    }

    [Theory]
    [InlineData(10f, 1f, 0.5f, 5)]    // rate x time
    [InlineData(10f, 2f, 0.5f, 10)]   // simulation speed doubles the effect
    [InlineData(100f, 1f, 1f, 50)]    // capped by the particle limit
    public void Rate_and_simulation_speed_set_how_many_particles_live(float rate, float speed, float seconds, int expected)
    {
        var p = Emitter(rate, lifetime: 5f);
        p.SimulationSpeed = speed;
        p.MaxParticles = 50;
        p.Play();
        // Steps of 0.02 seconds make 50 a second, so half a second is 25 steps and a rate of 10
        // gives 5 particles. The lifetime of 5 seconds outlasts each case, so no deaths disturb
        // the count.
        Step((int)MathF.Round(seconds * 50f), 0.02f);
        Assert.Equal(expected, p.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_particles_die_after_their_lifetime()
    {
        var p = Emitter(0f, lifetime: 0.5f);
        p.Duration = 1f;
        p.Bursts.Add(new ParticleBurst(0.1f, 8));
        p.Play();
        p.Simulate(0.2f);
        Assert.Equal(8, p.ParticleCount);
        // The clock is now at 0.7 and the burst came at 0.1, so its particles are 0.6 old, past
        // their 0.5 lifetime.
        p.Simulate(0.5f);
        Assert.Equal(0, p.ParticleCount);
        // The three spans add up to 1.1 seconds, which is 0.1 into the second cycle; a shorter
        // span would not reach the burst again.
        p.Simulate(0.4f); // into the next cycle, past its burst time
        Assert.Equal(8, p.ParticleCount);
        p.Looping = false;
        // Two seconds outlast both the rest of the one-second cycle and the lifetime of the last
        // burst.
        p.Simulate(2f);
        Assert.False(p.IsEmitting);
        Assert.Equal(0, p.ParticleCount);
        Assert.True(p.IsStopped);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_finish_unless_cleared()
    {
        var p = Emitter(20f);
        p.Play();
        p.Simulate(0.5f);
        int alive = p.ParticleCount;
        Assert.True(alive > 0);
        p.Stop();
        p.Simulate(0.2f);
        // The upper bound shows that nothing new came out; the lower one that the living were not
        // cut off at 0.7 seconds, short of their 1 second lifetime.
        Assert.InRange(p.ParticleCount, 1, alive);
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
        p.Emit(3);
        Assert.Equal(3, p.ParticleCount);
    }

    [Fact]
    public void Particles_are_drawn_as_billboards_fading_to_their_end_colour()
    {
        Screen.Backend = new NullScreenBackend();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var p = Emitter(0f, lifetime: 1f);
        p.StartSpeed = 0f;
        p.StartColor = Color.White;
        p.EndColor = new Color(1f, 1f, 1f, 0f);
        p.Emit(4);
        // Half of the one-second lifetime has passed, so alpha is halfway from 1 to 0.
        p.Simulate(0.5f);
        var b = RenderModule.Current.BuildFrame().Billboards;
        Assert.Equal(4, b.Count);
        Assert.All(b, x => Assert.Equal(0.5f, x.Color.A, 0.02f));
    }

    [Fact]
    public void Particles_given_start_colours_each_keep_the_one_they_picked()
    {
        Screen.Backend = new NullScreenBackend();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var p = Emitter(0f, lifetime: 10f);
        p.StartSpeed = 0f;
        p.EndColor = Color.Black;
        p.RandomStartColors = [Color.Red, Color.Blue];
        // Forty picks make it all but certain that both colours turn up. No time passes before
        // drawing, so the black end colour has not tinted them yet.
        p.Emit(40);
        // Changing the colours afterwards leaves the particles already out as they were.
        p.RandomStartColors = [Color.Green];
        var drawn = RenderModule.Current.BuildFrame().Billboards.Select(x => x.Color).ToList();
        Assert.Equal(40, drawn.Count);
        Assert.All(drawn, c => Assert.True(c == Color.Red || c == Color.Blue, c.ToString()));
        Assert.Contains(Color.Red, drawn);
        Assert.Contains(Color.Blue, drawn);
    }
}
