namespace Coinpaw;

/// <summary>
/// The player's animator: one state per animation trigger (idle, walk, run, jump, fall, climb, attack, hit, dead,
/// fly, interact, slide), each a pose clip that swings the model's limbs. Walking states wait for the ground: a
/// walk asked for in mid-air plays once the feet touch down. The attack and interact clips call the skin's clip
/// events.
/// </summary>
internal static class PlayerAnimations
{
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string ArmL = "Body/Arm L";
    private const string ArmR = "Body/Arm R";
    private const string LegL = "Body/Leg L";
    private const string LegR = "Body/Leg R";
    private const string IsGround = nameof(PlayerAnimBoolState.IsGround);

    private static AnimatorController? _controller;

    /// <summary>The controller shared by every skin.</summary>
    public static AnimatorController Controller => _controller ??= Build();

    internal static AnimationCurve Hold(float length, float value) => AnimationCurve.Constant(0f, length, value);

    /// <summary>A wave of <paramref name="amplitude"/> about <paramref name="value"/>.</summary>
    internal static AnimationCurve Around(float length, float value, float amplitude, int cycles = 1, float phase = 0f)
    {
        var wave = PoseCurves.Wave(length, amplitude, cycles, phase);
        for (int i = 0; i < wave.Keys.Count; i++)
        {
            var k = wave.Keys[i];
            wave.Keys[i] = new Keyframe(k.Time, k.Value + value, k.InTangent, k.OutTangent);
        }
        return wave;
    }

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Player");
        var layer = controller.BaseLayer;

        AddState(layer, PlayerAnimState.idle, Idle(), 0.15f, needsGround: true);
        AddState(layer, PlayerAnimState.walk, Stride("Walk", 0.7f, 28f, 0.025f), 0.12f, needsGround: true);
        AddState(layer, PlayerAnimState.run, Stride("Run", 0.5f, 46f, 0.05f), 0.1f, needsGround: true).SpeedParameter = "Speed";
        AddState(layer, PlayerAnimState.jump, Jump(), 0.06f);
        AddState(layer, PlayerAnimState.fall, Fall(), 0.2f);
        AddState(layer, PlayerAnimState.lader, Climb(), 0.1f);
        AddState(layer, PlayerAnimState.attack, Attack(), 0.05f);
        AddState(layer, PlayerAnimState.hit, Hit(), 0.04f);
        AddState(layer, PlayerAnimState.dead, Dead(), 0.1f);
        AddState(layer, PlayerAnimState.fly, Fly(), 0.2f);
        AddState(layer, PlayerAnimState.interact, Interact(), 0.1f);
        AddState(layer, PlayerAnimState.slide, Slide(), 0.1f);
        layer.DefaultState = layer.FindState(nameof(PlayerAnimState.idle));
        return controller;
    }

    private static AnimatorState AddState(AnimatorLayer layer, PlayerAnimState state, AnimationClip clip, float fade, bool needsGround = false)
    {
        string name = state.ToString();
        var s = layer.AddState(name, clip);
        var t = layer.AddAnyStateTransition(name).WhenTrigger(name).Fade(fade);
        if (needsGround) t.WhenTrue(IsGround);
        return s;
    }

    private static AnimationClip Idle()
    {
        const float L = 2f;
        return new AnimationClip("Idle", L, loop: true)
            .AddChannel(Body, PoseProperty.PositionY, PoseCurves.Wave(L, 0.012f, 1, 0.25f))
            .AddChannel(Head, PoseProperty.RotationX, PoseCurves.Wave(L, 2.5f))
            .AddChannel(Head, PoseProperty.RotationZ, PoseCurves.Wave(L, 2f, 1, 0.5f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Around(L, -4f, 3f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Around(L, 4f, 3f, 1, 0.5f));
    }

    /// <summary>A walking or running cycle: legs and arms swing against each other, the body bobs twice per cycle.</summary>
    private static AnimationClip Stride(string name, float length, float swing, float bob)
    {
        return new AnimationClip(name, length, loop: true)
            .AddChannel(LegL, PoseProperty.RotationX, PoseCurves.Wave(length, swing))
            .AddChannel(LegR, PoseProperty.RotationX, PoseCurves.Wave(length, swing, 1, 0.5f))
            .AddChannel(ArmL, PoseProperty.RotationX, PoseCurves.Wave(length, swing * 1.1f, 1, 0.5f))
            .AddChannel(ArmR, PoseProperty.RotationX, PoseCurves.Wave(length, swing * 1.1f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Hold(length, -8f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Hold(length, 8f))
            .AddChannel(Body, PoseProperty.PositionY, Around(length, bob * 0.5f, bob, 2, 0.25f))
            .AddChannel(Body, PoseProperty.RotationX, Hold(length, swing * 0.18f))
            .AddChannel(Body, PoseProperty.RotationY, PoseCurves.Wave(length, swing * 0.12f));
    }

    private static AnimationClip Jump()
    {
        const float L = 0.3f;
        return new AnimationClip("Jump", L)
            .AddChannel(ArmL, PoseProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, L, -150f))
            .AddChannel(ArmR, PoseProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, L, -150f))
            .AddChannel(ArmL, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, -25f))
            .AddChannel(ArmR, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, 25f))
            .AddChannel(LegL, PoseProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, L, -50f))
            .AddChannel(LegR, PoseProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, L, 20f))
            .AddChannel(Body, PoseProperty.Scale, PoseCurves.Bump(L, 0.06f, 0.3f))
            .AddChannel(Head, PoseProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, L, -10f));
    }

    private static AnimationClip Fall()
    {
        const float L = 0.5f;
        return new AnimationClip("Fall", L, loop: true)
            .AddChannel(ArmL, PoseProperty.RotationZ, Around(L, -75f, 10f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Around(L, 75f, 10f))
            .AddChannel(ArmL, PoseProperty.RotationX, Hold(L, -30f))
            .AddChannel(ArmR, PoseProperty.RotationX, Hold(L, -30f))
            .AddChannel(LegL, PoseProperty.RotationX, Around(L, -20f, 8f, 1, 0.5f))
            .AddChannel(LegR, PoseProperty.RotationX, Around(L, 10f, 8f))
            .AddChannel(Head, PoseProperty.RotationX, Hold(L, 8f));
    }

    private static AnimationClip Climb()
    {
        const float L = 0.6f;
        return new AnimationClip("Climb", L, loop: true)
            .AddChannel(ArmL, PoseProperty.RotationX, Around(L, -140f, 25f))
            .AddChannel(ArmR, PoseProperty.RotationX, Around(L, -140f, 25f, 1, 0.5f))
            .AddChannel(LegL, PoseProperty.RotationX, Around(L, -30f, 25f, 1, 0.5f))
            .AddChannel(LegR, PoseProperty.RotationX, Around(L, -30f, 25f))
            .AddChannel(Body, PoseProperty.PositionY, PoseCurves.Wave(L, 0.03f, 2))
            .AddChannel(Head, PoseProperty.RotationX, Hold(L, -12f));
    }

    private static AnimationClip Attack()
    {
        const float L = 0.5f;
        return new AnimationClip("Attack", L)
            .AddChannel(ArmR, PoseProperty.RotationX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 40f), new Keyframe(0.24f, -95f), new Keyframe(0.5f, 0f)))
            .AddChannel(ArmL, PoseProperty.RotationX, PoseCurves.Bump(L, 30f, 0.4f))
            .AddChannel(Body, PoseProperty.RotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 25f), new Keyframe(0.24f, -30f), new Keyframe(0.5f, 0f)))
            .AddChannel(LegL, PoseProperty.RotationX, PoseCurves.Bump(L, -25f, 0.45f))
            .AddEvent(0.24f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(0.5f, nameof(PlayerAnimationEvent.EndAttack));
    }

    private static AnimationClip Hit()
    {
        const float L = 0.35f;
        return new AnimationClip("Hit", L)
            .AddChannel(Body, PoseProperty.RotationX, PoseCurves.Bump(L, -28f, 0.25f))
            .AddChannel(Head, PoseProperty.RotationX, PoseCurves.Bump(L, -18f, 0.3f))
            .AddChannel(ArmL, PoseProperty.RotationZ, PoseCurves.Bump(L, -70f, 0.25f))
            .AddChannel(ArmR, PoseProperty.RotationZ, PoseCurves.Bump(L, 70f, 0.25f))
            .AddChannel(ArmL, PoseProperty.RotationX, PoseCurves.Bump(L, -60f, 0.25f))
            .AddChannel(ArmR, PoseProperty.RotationX, PoseCurves.Bump(L, -60f, 0.25f))
            .AddChannel(Body, PoseProperty.Scale, PoseCurves.Bump(L, -0.08f, 0.2f));
    }

    private static AnimationClip Dead()
    {
        const float L = 0.5f;
        return new AnimationClip("Dead", L)
            .AddChannel(Body, PoseProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, L, -88f))
            .AddChannel(Body, PoseProperty.PositionY, AnimationCurve.EaseInOut(0f, 0f, L, -0.2f))
            .AddChannel(Body, PoseProperty.PositionZ, AnimationCurve.EaseInOut(0f, 0f, L, -0.15f))
            .AddChannel(ArmL, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, -80f))
            .AddChannel(ArmR, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, 80f))
            .AddChannel(LegL, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, -15f))
            .AddChannel(LegR, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, 15f))
            .AddChannel(Head, PoseProperty.RotationY, AnimationCurve.EaseInOut(0f, 0f, L, 20f));
    }

    private static AnimationClip Fly()
    {
        const float L = 1.2f;
        return new AnimationClip("Fly", L, loop: true)
            .AddChannel(Body, PoseProperty.PositionY, Around(L, -0.16f, 0.02f))
            .AddChannel(LegL, PoseProperty.RotationX, Hold(L, -80f))
            .AddChannel(LegR, PoseProperty.RotationX, Hold(L, -80f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Around(L, -35f, 6f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Around(L, 35f, 6f, 1, 0.5f))
            .AddChannel(Head, PoseProperty.RotationZ, PoseCurves.Wave(L, 4f));
    }

    private static AnimationClip Interact()
    {
        const float L = 1f;
        return new AnimationClip("Interact", L)
            .AddChannel(ArmR, PoseProperty.RotationX, PoseCurves.Bump(L, -80f, 0.4f))
            .AddChannel(Body, PoseProperty.RotationX, PoseCurves.Bump(L, 12f, 0.4f))
            .AddEvent(0.4f, nameof(PlayerAnimationEvent.Interact))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndInteract));
    }

    private static AnimationClip Slide()
    {
        const float L = 0.5f;
        return new AnimationClip("Slide", L, loop: true)
            .AddChannel(Body, PoseProperty.RotationX, Hold(L, -25f))
            .AddChannel(LegL, PoseProperty.RotationX, Hold(L, -60f))
            .AddChannel(LegR, PoseProperty.RotationX, Hold(L, -40f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Hold(L, -60f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Hold(L, 60f));
    }
}
