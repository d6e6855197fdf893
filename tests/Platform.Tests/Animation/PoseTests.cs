/*
 * Checks what the animator writes to transforms when clip channels, layer weights, fades and pose
 * hooks come together. Each test builds an AnimatorController, passes it to Creature for a small
 * root, Body and Arm hierarchy, moves the engine on with RunSeconds or Step, then reads the local
 * transforms. Expected values come from the rest pose: position channels add to it, while scale
 * channels multiply it by one plus the channel value.
 */
namespace Platform.Tests.Animation;

public sealed class PoseTests : EngineTest
{
    private sealed class Squash : Behaviour, IAnimatorPose
    {
        public readonly List<string> States = [];

        public void OnAnimatorPose(Animator animator, float deltaTime)
        {
            States.Add(animator.CurrentStateName);
            // The scale is assigned outright from the state name, so leaving "hit" restores it on
            // the next call without any remembered value.
            Transform.LocalScale = animator.CurrentStateName == "hit" ? new Vector3(1.2f, 0.8f, 1.2f) : Vector3.One;
        }
    }

    private static (Animator Anim, Transform Body, Transform Arm) Creature(AnimatorController c)
    {
        var root = new GameObject("creature");
        var body = new GameObject("Body", root.Transform).Transform;
        // The rest height of 1 is the base of the heights expected below, such as 1 + 0.2 = 1.2
        // for the bob.
        body.LocalPosition = new Vector3(0, 1, 0);
        var arm = new GameObject("Arm", body).Transform;
        var anim = root.AddComponent<Animator>();
        anim.Controller = c;
        return (anim, body, arm);
    }

    [Fact]
    public void A_bob_channel_moves_its_part_by_an_offset_that_other_movement_adds_to()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("walk", new AnimationClip("walk", 1f, true).AddChannel("Body", PoseProperty.PositionY, PoseCurves.Wave(1f, 0.2f)));
        var (anim, body, _) = Creature(c);
        // A quarter of the one second wave is its peak, 1 + 0.2. The 0.5 s run further down ends
        // at three quarters, the trough, 1 - 0.2 = 0.8.
        Engine.RunSeconds(0.25f);
        Assert.Equal(1.2f, body.LocalPosition.Y, 0.01f);
        body.LocalPosition += new Vector3(0, 0, 3); // the game moves the part meanwhile
        Engine.RunSeconds(0.5f);
        Assert.Equal(0.8f, body.LocalPosition.Y, 0.01f);
        Assert.Equal(3f, body.LocalPosition.Z, 0.001f);
        // Disabling the animator takes its offset off again, so Y returns to 1 while the Z of 3
        // added by the game stays.
        anim.Enabled = false;
        Assert.True(Vec3.Approximately(new Vector3(0, 1, 3), body.LocalPosition, 1e-4f));
    }

    [Fact]
    public void Layer_weights_scale_a_layers_pose_and_a_silent_layer_fires_no_events()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("idle", new AnimationClip("idle", 1f, true));
        var wave = new AnimationClip("wave", 1f, true)
            .AddChannel("Body/Arm", PoseProperty.RotationZ, AnimationCurve.Constant(0f, 1f, 90f))
            .AddEvent(0.5f, "Wave");
        c.AddLayer("Bazooka", 0f).AddState("aim", wave);
        var (anim, _, arm) = Creature(c);
        int waves = 0;
        anim.EventFired += (_, e) => waves += e.FunctionName == "Wave" ? 1 : 0;
        Engine.RunSeconds(1f);
        Assert.Equal(0f, arm.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(0, waves);
        // Half weight turns the constant 90 degrees into 45. The next second passes the event time
        // of 0.5 once, hence a single wave.
        anim.SetLayerWeight(1, 0.5f);
        Engine.RunSeconds(1f);
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 0.1f);
        Assert.Equal(1, waves);
        Assert.Equal(1f, anim.GetLayerWeight(0));
        anim.SetLayerWeight(0, 0f); // the base layer always counts fully
        Assert.Equal(1f, anim.GetLayerWeight(0));
    }

    [Fact]
    public void A_fade_blends_the_poses_of_both_states_and_squash_scales_relative_to_the_rest_size()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("up", new AnimationClip("up", 1f, true).AddChannel("Body", PoseProperty.PositionY, AnimationCurve.Constant(0f, 1f, 1f)))
            .AddTransition("squash").WhenTrigger("land").Fade(0.5f);
        layer.AddState("squash", new AnimationClip("squash", 1f, true).AddChannel("Body", PoseProperty.ScaleY, AnimationCurve.Constant(0f, 1f, -0.2f)));
        var (anim, body, _) = Creature(c);
        // Set before the first step so that 2 counts as the rest size. The full squash then gives
        // 2 * (1 - 0.2) = 1.6, not 0.8.
        body.LocalScale = new Vector3(2f);
        Step(1);
        Assert.Equal(2f, body.LocalPosition.Y, 0.001f);
        anim.SetTrigger("land");
        Step(1);
        // Half of the 0.5 s fade: the position offset has dropped from 1 to 0.5 and the scale
        // offset has reached -0.1, giving 1.5 and 2 * 0.9. The tolerances are wide because the
        // step before this may already have moved the fade on.
        Engine.RunSeconds(0.25f);
        Assert.Equal(1.5f, body.LocalPosition.Y, 0.05f);
        Assert.Equal(2f * 0.9f, body.LocalScale.Y, 0.02f);
        Engine.RunSeconds(0.5f);
        Assert.Equal(1f, body.LocalPosition.Y, 0.001f);
        Assert.Equal(1.6f, body.LocalScale.Y, 0.001f);
        Assert.Equal(2f, body.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_pose_hook_beside_the_animator_poses_by_state_unless_the_pose_is_culled()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("idle");
        layer.AddState("hit", new AnimationClip("hit", 0.3f)).AddTransition("idle").AfterExitTime();
        layer.AddAnyStateTransition("hit").WhenTrigger("hit").NoSelfTransition();
        var (anim, _, _) = Creature(c);
        var squash = anim.GameObject.AddComponent<Squash>();
        anim.SetTrigger("hit");
        Step(1);
        Assert.Equal(new Vector3(1.2f, 0.8f, 1.2f), anim.Transform.LocalScale);
        // The hit clip lasts 0.3 s, so by now the exit transition has led back to idle and the
        // hook has written Vector3.One.
        Engine.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        // The count is taken before culling begins; five more frames must not add to it.
        int calls = squash.States.Count;
        anim.IsVisible = false;
        anim.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        Step(5);
        Assert.Equal(calls, squash.States.Count);
    }
}
