/*
 * Checks visual helpers: camera-facing billboards, particle speed scaling, texture scrolling,
 * timed switch-off and the death burst. Each test builds a tiny scene, steps the engine and reads
 * the resulting transforms, emitter values or active flags. Billboards are managed through one
 * shared manager whose counters show how much work was done, while the other helpers are tested on
 * objects of their own.
 */
namespace Coinpaw.Tests;

public sealed class EffectTests : GameTest
{
    private static Camera MainCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }

    private static FollowCamera Billboard(Vector3 at)
    {
        var go = new GameObject("Billboard");
        go.Transform.Position = at;
        return go.AddComponent<FollowCamera>();
    }

    [Fact]
    public void Billboards_share_one_rotation_worked_out_only_when_the_camera_turns_and_destroyed_ones_are_dropped()
    {
        var camera = MainCamera();
        var a = Billboard(new Vector3(-4f, 0f, 3f));
        var b = Billboard(new Vector3(6f, 2f, -1f));
        var manager = FollowCameraManager.Instance;
        Step();

        // Their fronts face back along the camera's view, both turned alike.
        Assert.Equal(a.Transform.Rotation, b.Transform.Rotation);
        Assert.True(Vector3.Dot(a.Transform.Forward, -camera.Transform.Forward) > 0.9999f);
        // The count is taken as a baseline; five steps with a still camera must not add to it.
        int computed = manager.Computed;
        Step(5);
        Assert.Equal(computed, manager.Computed);

        camera.Transform.LookAt(new Vector3(10f, 0f, 0f));
        // The other billboard is destroyed in the same frame as the camera turn, so the manager
        // has to drop it while updating the rest.
        EngineObject.Destroy(b.GameObject);
        Step(2);
        // Two steps after one turn cost one calculation, not one per step or per billboard.
        Assert.Equal(computed + 1, manager.Computed);
        Assert.True(Vector3.Dot(a.Transform.Forward, -camera.Transform.Forward) > 0.9999f);
        Assert.Equal(1, manager.Count);

        a.Enabled = false;
        // Disabling takes effect on the count at once, without a step.
        Assert.Equal(0, manager.Count);
    }

    [Fact]
    public void Effect_speed_scales_its_own_and_its_direct_childrens_particles_from_their_first_recorded_speeds()
    {
        var root = new GameObject("Hit effect");
        var own = root.AddComponent<ParticleEmitter>();
        own.SimulationSpeed = 1.5f;
        var child = new GameObject("Sparks", root.Transform).AddComponent<ParticleEmitter>();
        child.SimulationSpeed = 0.5f;
        // A child without an emitter must be passed over without trouble.
        new GameObject("Empty", root.Transform);
        var grandchild = new GameObject("Deep", child.Transform).AddComponent<ParticleEmitter>();
        var speed = root.AddComponent<EffectSpeed>();

        speed.SetSpeed(2f);
        // Factor 2 turns 1.5 into 3 and 0.5 into 1. The grandchild reads 1 because it keeps its
        // default speed; only direct children are scaled.
        Assert.Equal((3f, 1f, 1f), (own.SimulationSpeed, child.SimulationSpeed, grandchild.SimulationSpeed));
        // Repeating the call must give 3 again, not 6, since the factor applies to the recorded
        // speed and not to the current one.
        speed.SetSpeed(2f);
        Assert.Equal(3f, own.SimulationSpeed);
        speed.SetSpeed(1f);
        Assert.Equal((1.5f, 0.5f), (own.SimulationSpeed, child.SimulationSpeed));
    }

    [Theory]
    [InlineData(RendererType.LineRenderer, 0, true)]
    [InlineData(RendererType.LineRenderer, 1, false)]
    [InlineData(RendererType.MeshRenderer, 0, true)]
    [InlineData(RendererType.MeshRenderer, -1, false)]
    public void Texture_scrolling_moves_its_renderers_texture_with_time_unless_the_material_is_out_of_range(RendererType type, int index, bool scrolls)
    {
        var go = new GameObject("Conveyor");
        go.SetActive(false);
        Renderer renderer = type == RendererType.LineRenderer ? go.AddComponent<LineRenderer>() : go.AddComponent<PrimitiveRenderer>();
        var scroll = go.AddComponent<TextureScrolling>();
        scroll._rendererType = type;
        // The renderer's materials leave index 0 valid, while 1 and -1 fall on either side of the
        // range.
        scroll._indexMaterial = index;
        scroll.ScrollSpeedX = 0.5f;
        scroll.ScrollSpeedY = 0f;
        go.SetActive(true);
        Step(60);
        var offset = renderer.Properties.GetTextureOffset(TextureScrolling.Texture);
        // The expected offset is elapsed time times speed, read from the engine clock, so it holds
        // whatever the step length. With a bad index the offset stays zero.
        if (scrolls) Assert.Equal((float)Time.Elapsed * 0.5f, offset.X, 3);
        else Assert.Equal(Vector2.Zero, offset);
    }

    [Fact]
    public void Destructure_switches_its_object_off_a_second_after_each_enabling_or_restart()
    {
        var go = new GameObject("Toast");
        var timer = go.AddComponent<Destructure>();
        Step(50);
        // The restart comes just before the first second is up. At step 100 the object is still
        // on, 50 steps after the restart, and by 62 steps after it the object is off.
        timer.OnReset();
        Step(50);
        Assert.True(go.ActiveSelf);
        Step(12);
        Assert.False(go.ActiveSelf);
        // Enabling starts a full new second: still on after 55 steps, off after 62.
        go.SetActive(true);
        Step(55);
        Assert.True(go.ActiveSelf);
        Step(7);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void The_death_burst_gives_each_particle_a_colour_of_its_own_and_its_first_burst_the_set_count()
    {
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        var template = GameObject.CreateTemplate("Death burst");
        template.AddComponent<RecycleObject>();
        var particles = template.AddComponent<ParticleEmitter>();
        particles.Looping = false;
        // With no continuous emission and no looping, the burst is the only source of particles.
        particles.RateOverTime = 0f;
        // The template's count of 5 differs from the spawner's 40, so the later check can tell
        // which one was used.
        particles.Bursts.Add(new ParticleBurst(0f, 5));
        battle._deadExplosion = template.GetComponent<RecycleObject>();
        var dying = new GameObject("Dying");
        dying.Transform.Position = new Vector3(2f, 0f, 3f);
        var spawner = dying.AddComponent<SpawnDeadExplosion>();
        spawner._color = [Color.Red, Color.Blue];
        spawner._count = 40;

        spawner.Spawn(Vec3.Right);
        // The template has the same name start but belongs to no scene, so the scene test leaves
        // only the spawned copy. Single also fails if two copies appear.
        var burst = EngineObject.FindObjectsByType<ParticleEmitter>().Single(p => p.GameObject.Scene is not null && p.GameObject.Name.StartsWith("Death burst", StringComparison.Ordinal));
        Assert.Equal(new Vector3(2f, 0f, 3f), burst.Transform.Position);
        // The direction passed to the spawn call becomes the burst's forward axis.
        Assert.True(Vector3.Distance(Vec3.Right, burst.Transform.Forward) < 1E-4f);
        Assert.Equal(40, burst.Bursts[0].Count);
        Assert.Equal(new[] { Color.Red, Color.Blue }, burst.RandomStartColors);
    }
}
