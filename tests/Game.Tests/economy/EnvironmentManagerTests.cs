/*
 * Tests how the environment manager changes sky, turning speed and effects when a preset is
 * applied, by event or by direct call. The sky material holds two textures: Texture is the one
 * being left, BlendTexture the one being reached, and Transition runs from 0 to 1 between them
 * over a second. A finished fade therefore shows its sky in BlendTexture, and the tests step about
 * 60 frames before checking it.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class EnvironmentManagerTests : GameTest
{
    private readonly SkyTexture _day = SkyTexture.Gradient("day", Color.Blue, Color.White, Color.Green);
    private readonly SkyTexture _lava = SkyTexture.Gradient("lava", Color.Red, Color.Yellow, Color.Black);

    /// <summary>
    /// The child gives the template some content, so the copy is a small hierarchy and not a bare
    /// object.
    /// </summary>
    private static GameObject Effects(string name)
    {
        var template = GameObject.CreateTemplate(name);
        new GameObject("Spark", template.Transform);
        return template;
    }

    /// <summary>
    /// The manager is moved and turned on purpose, so a test can tell that effects take over its
    /// position but not its rotation. It stays inactive until the default preset is set, since that
    /// is applied once it wakes.
    /// </summary>
    private EnvironmentManager Manager(EnvironmentPreset preset)
    {
        var go = new GameObject("Environment");
        go.Transform.Position = new Vector3(3f, 0f, 4f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        go.SetActive(false);
        var manager = go.AddComponent<EnvironmentManager>();
        manager.defaultPreset = preset;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Read anew on each use, so the checks always see the skybox now set in the render settings.
    /// </summary>
    private static SkyMaterial Sky => RenderSettings.Skybox!;

    [Fact]
    public void An_event_fades_the_sky_to_its_own_over_a_second_swaps_the_effects_and_the_reset_brings_the_default_back()
    {
        var calm = Effects("Calm");
        var meteors = Effects("Meteors");
        var manager = Manager(new EnvironmentPreset { skyboxTexture = _day, skyboxRotation = 2f, extraEffects = calm });
        // Ten frames more than the one-second fade needs, so the default sky has fully arrived.
        Step(70);
        Assert.Same(_day, Sky.BlendTexture);
        Assert.Equal(1f, Sky.Transition);
        Assert.Equal(2f, Sky.RotationSpeed, 3);
        var calmCopy = manager.CurrentEffects!;
        Assert.StartsWith("Calm", calmCopy.Name);
        Assert.Equal(new Vector3(3f, 0f, 4f), calmCopy.Transform.Position);
        Assert.Equal(Quaternion.Identity, calmCopy.Transform.Rotation);

        var meteor = new EnvironmentPreset { skyboxTexture = _lava, skyboxRotation = 30f, extraEffects = meteors };
        EventUpdateEnvironment.Trigger(meteor);
        // No step has run since the trigger: the textures are swapped and the fade set to 0 at
        // once, within the event.
        Assert.Same(_day, Sky.Texture);
        Assert.Same(_lava, Sky.BlendTexture);
        Assert.Equal(0f, Sky.Transition);
        Step(30);
        // Thirty of sixty frames are about half the fade. The speed blends along with it, from 2
        // to 30, so it should be near 16; the wide ranges leave the easing open.
        Assert.InRange(Sky.Transition, 0.2f, 0.8f);
        Assert.InRange(Sky.RotationSpeed, 2.5f, 29.5f);
        Step(31);
        Assert.Equal(1f, Sky.Transition);
        Assert.Equal(30f, Sky.RotationSpeed, 3);
        // The old copy has to be destroyed and not just hidden, or effects would pile up with
        // every event.
        Assert.False(calmCopy.IsAlive);
        Assert.StartsWith("Meteors", manager.CurrentEffects!.Name);

        EventUpdateEnvironment.TriggerReset();
        Step(61);
        Assert.Same(_lava, Sky.Texture);
        Assert.Same(_day, Sky.BlendTexture);
        Assert.Equal(1f, Sky.Transition);
        Assert.Equal(2f, Sky.RotationSpeed, 3);
        Assert.StartsWith("Calm", manager.CurrentEffects!.Name);
    }

    [Fact]
    public void A_preset_without_a_sky_keeps_the_sky_but_still_turns_it_and_swaps_the_effects()
    {
        var manager = Manager(new EnvironmentPreset { skyboxTexture = _day, skyboxRotation = 2f, extraEffects = Effects("Calm") });
        Step(70);
        var calmCopy = manager.CurrentEffects!;

        manager.ApplyPreset(new EnvironmentPreset { skyboxTexture = null, skyboxRotation = -10f, extraEffects = Effects("Saucers") });
        Step(61);
        // The sky must stay fully shown: a missing texture may not start a new fade or blank the
        // current one.
        Assert.Same(_day, Sky.BlendTexture);
        Assert.Equal(1f, Sky.Transition);
        Assert.Same(_day, manager.CurrentSkyboxTexture);
        Assert.Equal(-10f, Sky.RotationSpeed, 3);
        Assert.False(calmCopy.IsAlive);
        Assert.StartsWith("Saucers", manager.CurrentEffects!.Name);

        // A preset without effects clears the ones shown.
        var saucers = manager.CurrentEffects;
        // Leaves extraEffects unset, which means no effects here, unlike an unset sky, which means
        // keeping the old one.
        manager.ApplyPreset(new EnvironmentPreset { skyboxTexture = _lava });
        Step();
        Assert.False(saucers.IsAlive);
        Assert.Null(manager.CurrentEffects);
    }

    [Fact]
    public void An_event_started_while_the_sky_still_fades_takes_over_the_fade()
    {
        var manager = Manager(new EnvironmentPreset { skyboxTexture = _day });
        // Only about a third of the first fade has run when the second preset arrives.
        Step(20);
        manager.ApplyPreset(new EnvironmentPreset { skyboxTexture = _lava });
        Step(61);
        // The new fade starts from the sky that was still coming in, and 61 frames suffice because
        // its second is counted from its own start.
        Assert.Same(_day, Sky.Texture);
        Assert.Same(_lava, Sky.BlendTexture);
        Assert.Equal(1f, Sky.Transition);
    }
}
