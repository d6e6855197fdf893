/*
 * Checks the sky material: sampling its texture by direction, fading to a second texture, turning,
 * and being painted as a dome in the frame. The textures are plain colours, so a sampled colour
 * tells which texture or face was hit. Values are set either through named properties, directly or
 * by tween, or through typed members, and both ways must reach the same state.
 */
namespace Platform.Tests.Rendering;

public sealed class SkyTests : EngineTest
{
    private static readonly Color Red = new(1f, 0f, 0f), Green = new(0f, 1f, 0f), Blue = new(0f, 0f, 1f), White = Color.White;

    // Right red, every other face blue: looking along +X shows red, along +Z blue.
    private static SkyTexture Day() => SkyTexture.Cube("day", Red, Blue, Blue, Blue, Blue, Blue);

    private static SkyTexture Night() => SkyTexture.Gradient("night", Green, Green, Green);

    /// <summary>
    /// Compares to three decimals, as blending leaves rounding errors, and leaves alpha out.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }

    [Fact]
    public void The_named_properties_cross_fade_and_turn_the_sky()
    {
        var sky = new SkyMaterial(Day());
        AssertColor(Red, sky.Sample(Vector3.UnitX, Night()));
        AssertColor(Blue, sky.Sample(Vector3.UnitZ, Night()));

        // A preset's change: the texture shown, the one to fade to, and how far the fade has gone.
        sky.SetTexture("_Tex", Day());
        sky.SetTexture("_Tex_Blend", Night());
        sky.SetFloat("_CubemapTransition", 0.5f);
        // Half of the day's red (1, 0, 0) plus half of the night's green (0, 1, 0) gives (0.5,
        // 0.5, 0).
        AssertColor(new Color(0.5f, 0.5f, 0f), sky.Sample(Vector3.UnitX, Night()));
        sky.SetFloat("_CubemapTransition", 1f);
        AssertColor(Green, sky.Sample(Vector3.UnitX, Night()));

        // Turned a quarter about the up axis as an object turns, the red face is seen behind.
        sky.SetFloat("_CubemapTransition", 0f);
        sky.Rotation = 90f;
        // A turn of 90 degrees carries +X to -Z in a left-handed world. The fade was put back to 0
        // first, or green would cover the red face.
        AssertColor(Red, sky.Sample(-Vector3.UnitZ, Night()));
        Assert.True(sky.HasProperty("_RotationSpeed"));
        Assert.False(sky.HasProperty("_Unknown"));

        // Values that are not numbers are refused; the fade is read within 0 to 1.
        sky.SetFloat("_CubemapTransition", float.NaN);
        // The 0 set before the turn is still there, so the refused value did not overwrite it.
        Assert.Equal(0f, sky.Transition);
        sky.SetFloat("_CubemapTransition", 3f);
        Assert.Equal(1f, sky.Transition);
    }

    [Fact]
    public void Tweens_blend_the_sky_over_a_second_and_it_turns_with_game_time()
    {
        var sky = new SkyMaterial(Day());
        RenderSettings.Skybox = sky;
        sky.SetTexture(SkyMaterial.BlendTextureProperty, Night());
        sky.FloatTo(SkyMaterial.TransitionProperty, 1f, 1f);
        sky.FloatTo(SkyMaterial.RotationSpeedProperty, 10f, 1f);
        Engine.RunSeconds(0.5f);
        // Halfway through the one-second tween; the range is wide so that neither easing nor frame
        // length matters.
        Assert.InRange(sky.Transition, 0.2f, 0.8f);
        Engine.RunSeconds(0.6f);
        Assert.Equal(1f, sky.Transition);
        Assert.Equal(10f, sky.RotationSpeed);
        float before = sky.Rotation;
        Engine.RunSeconds(1f);
        // The speed has settled at 10 degrees a second, so one second of game time adds 10.
        Assert.Equal(before + 10f, sky.Rotation, 1);
    }

    [Fact]
    public void The_frame_paints_the_sky_dome_only_when_the_camera_clears_to_a_sky_material()
    {
        Screen.Backend = new NullScreenBackend(1280, 720);
        try
        {
            var cam = new GameObject("cam").AddComponent<Camera>();
            Assert.Empty(RenderModule.Current.BuildFrame().SkyDome);   // the plain gradient

            RenderSettings.Skybox = new SkyMaterial(SkyTexture.Gradient("dusk", Red, White, Blue));
            var dome = RenderModule.Current.BuildFrame().SkyDome;
            Assert.NotEmpty(dome);
            Assert.Equal(0, dome.Count % 3);
            var top = dome.MaxBy(v => v.Position.Y);
            var bottom = dome.MinBy(v => v.Position.Y);
            // The gradient's first colour belongs to the highest vertex and its last to the
            // lowest.
            AssertColor(Red, top.Color);
            AssertColor(Blue, bottom.Color);

            cam.ClearFlags = CameraClearFlags.SolidColor;
            Assert.Empty(RenderModule.Current.BuildFrame().SkyDome);
        }
        finally
        {
            // The backend is static and would outlive this test, so it is put back even when an
            // assertion fails.
            Screen.Backend = new NullScreenBackend();
        }
    }
}
