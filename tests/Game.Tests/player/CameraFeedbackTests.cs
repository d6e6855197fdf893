/*
 * Checks combat feedback on screen: camera shake, blood effects and damage numbers, and a world
 * label that scales with distance. The shake tests get their camera from Rig and read the noise
 * amplitude, one after an event and the other after direct calls. Step moves the game on in frames
 * of a sixtieth of a second, so frame counts stand for time.
 */
namespace Coinpaw.Tests;

public sealed class CameraFeedbackTests : GameTest
{
    private static CameraShake Rig(Vector3 followAt)
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var target = new GameObject("Followed").Transform;
        target.Position = followAt;
        var go = new GameObject("Follow camera");
        go.AddComponent<Platform.Rendering.FollowCamera>().Follow = target;
        var shake = go.AddComponent<CameraShake>();
        Step();
        return shake;
    }

    public static TheoryData<float, float, bool> Shakes => new()
    {
        // how far from the followed point, the request's reach, shakes
        { 12f, 10f, false },   // a melee hit out of reach
        { 5f, 10f, true },
        { 100f, -1f, true },   // no reach: every camera
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void A_shake_request_reaches_the_camera_only_within_its_distance(float away, float reach, bool shakes)
    {
        var shake = Rig(new Vector3(away, 0f, 0f));
        // The request is made at the origin, so the followed point's X is its distance: 12 lies
        // beyond a reach of 10 and leaves the amplitude at 0. No frame runs before the check, so
        // the event has to act at once.
        EventCameraShake.Trigger(Vector3.Zero, reach, 0.7f, 0.5f);
        Assert.Equal(shakes ? 0.7f : 0f, shake.noise!.NoiseAmplitude);
    }

    [Fact]
    public void A_shake_fades_out_when_its_time_is_up_and_a_new_one_replaces_a_running_one()
    {
        var shake = Rig(Vector3.Zero);
        shake.ShakeCamera(1f, 0.5f);
        Step(20);
        shake.ShakeCamera(0.4f, 0.5f);
        // This ends 45 frames (0.75 s) after the first shake, past its 0.5 s, yet the amplitude
        // holds at 0.4: the second call replaced the timer as well as the strength. Ten more
        // frames make 35 (0.58 s) since the second call, so that one is over too.
        Step(25);
        Assert.Equal(0.4f, shake.noise!.NoiseAmplitude);
        Step(10);
        Assert.Equal(0f, shake.noise.NoiseAmplitude);
    }

    [Fact]
    public void The_combat_effects_hand_out_only_what_they_have_templates_for_and_numbers_are_coloured_by_who_was_hit()
    {
        new GameObject("Pool").AddComponent<PoolerManager>();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        var blood = GameObject.CreateTemplate("Blood").AddComponent<RecycleObject>();
        blood.Name = "Blood";
        battle._bloodExplosion = blood;
        battle._bloodPlayerExplosion = blood;
        var number = GameObject.CreateTemplate("Number");
        var text = number.AddComponent<UITextHealth>();
        text.Name = "Number";
        text._txtHealth = number.AddComponent<TextLabel>();
        battle._prefabTextHealth = text;

        // No template is set for the dead explosion, so asking for one has to give null and not
        // throw.
        Assert.Null(battle.SpawmDeadExplosion);
        Assert.NotNull(battle.SpawmBloodExplosion);
        var shown = battle.SpawmTextHealth!;
        shown.ShowHealth(1500f, isPlayer: true);
        Assert.Equal("-1.5K", shown._txtHealth!.Value);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), shown._txtHealth.Color);
        shown.ShowHealth(12f, isPlayer: false);
        Assert.Equal("-12", shown._txtHealth.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shown._txtHealth.Color);
    }

    /// <summary>
    /// Between 2 and 30 units the size grows in a straight line from 0.3 to 2: 16 is halfway, so
    /// 0.3 + 0.5 * 1.7 = 1.15. Past 30 it stays at 2.
    /// </summary>
    public static TheoryData<float, bool, float> Distances => new()
    {
        { 1f, false, 1f },     // too close: hidden (its size untouched)
        { 2f, true, 0.3f },
        { 16f, true, 1.15f },
        { 30f, true, 2f },
        { 50f, true, 2f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_world_label_hides_when_the_camera_is_close_and_grows_with_distance(float distance, bool visible, float scale)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var label = new GameObject("Label");
        label.Transform.Position = new Vector3(0f, 0f, distance);
        var render = new GameObject("Render", label.Transform);
        var scaler = label.AddComponent<CameraDistanceScaler>();
        scaler._objRender = render;
        Step();
        Assert.Same(camera, scaler.TargetCamera);
        Assert.Equal(visible, render.ActiveSelf);
        Assert.Equal(scale, render.Transform.LocalScale.X, 1e-4f);
    }
}
