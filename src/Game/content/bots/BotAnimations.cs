/*
 * Builds one AnimatorController in code and shares it through the Controller property, which
 * creates it on first use. Build adds a state for each clip and joins them with transitions driven
 * by the parameter names declared here; the clip methods describe poses as curves on the bot's
 * body parts. BotLook feeds "Speed" and "IsCarry" every LateUpdate, while the triggers and
 * "IsStun" come from other code. Standing, walking and carrying form a square of four looping
 * states, and a hit or an attack can break in from any state.
 */
namespace Coinpaw;

/// <summary>
/// The rival bots' animator: idle and walking, the same two with both arms up holding a carried creature over the
/// head, a swing of the mallet, a flinch when hit and a dizzy sway while stunned. Its parameters: the float "Speed"
/// (walking speed), the bool "IsCarry", the trigger "Attack" (the weapon's), the trigger "Hit" and the bool "IsStun"
/// (the last two set by the bot's controller).
/// </summary>
internal static class BotAnimations
{
    public const string Speed = "Speed";
    public const string IsCarry = "IsCarry";
    public const string Hit = "Hit";
    public const string IsStun = "IsStun";
    public const string Attack = "Attack";

    /// <summary>
    /// Channels find their body parts by these paths, so they must match the object names in the
    /// bot's hierarchy. Head, arms and legs are children of Body, so they follow when Body leans,
    /// bobs or sways.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string ArmL = "Body/Arm L";
    private const string ArmR = "Body/Arm R";
    private const string LegL = "Body/Leg L";
    private const string LegR = "Body/Leg R";

    /// <summary>Walking speeds above this play the walk.</summary>
    private const float WalkThreshold = 0.25f;

    private static AnimatorController? _controller;

    /// <summary>
    /// Every caller gets the same instance, so changing a state or transition on it changes it for
    /// all bots that use it.
    /// </summary>
    public static AnimatorController Controller => _controller ??= Build();

    /// <summary>
    /// This and Around forward to the player's curve helpers, so a change there alters the bots'
    /// clips as well.
    /// </summary>
    private static AnimationCurve Hold(float length, float value) => PlayerAnimations.Hold(length, value);

    private static AnimationCurve Around(float length, float value, float amplitude, int cycles = 1, float phase = 0f) =>
        PlayerAnimations.Around(length, value, amplitude, cycles, phase);

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Bot");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("idle", Idle());
        var walk = layer.AddState("walk", Walk(false));
        var carry = layer.AddState("carry", CarryIdle());
        var carryWalk = layer.AddState("carry walk", Walk(true));
        var hit = layer.AddState("hit", Flinch());
        var stun = layer.AddState("stun", Dizzy());
        var swing = layer.AddState("attack", Swing());
        layer.DefaultState = idle;

        // These two need only their trigger, whichever state is playing, so a bot can flinch or
        // swing while walking or carrying.
        layer.AddAnyStateTransition("hit").WhenTrigger(Hit).Fade(0.04f);
        layer.AddAnyStateTransition("attack").WhenTrigger(Attack).Fade(0.05f);
        // The swing returns only to idle; a bot that is walking or carrying then moves on from
        // idle through the transitions below.
        swing.AddTransition("idle").AfterExitTime().Fade(0.1f);
        // Walking starts strictly above 0.25 and stops strictly below it, so at exactly 0.25
        // neither transition fires and the current state stays.
        idle.AddTransition("walk").When(Speed, AnimatorConditionMode.Greater, WalkThreshold).Fade(0.12f);
        idle.AddTransition("carry").WhenTrue(IsCarry).Fade(0.15f);
        walk.AddTransition("idle").When(Speed, AnimatorConditionMode.Less, WalkThreshold).Fade(0.15f);
        // Speed and IsCarry each move along one side of the square and there is no diagonal: a
        // walking bot that stops and picks something up in the same moment gets from "walk" to
        // "carry" through one of the other two corners.
        walk.AddTransition("carry walk").WhenTrue(IsCarry).Fade(0.15f);
        carry.AddTransition("idle").WhenFalse(IsCarry).Fade(0.15f);
        carry.AddTransition("carry walk").When(Speed, AnimatorConditionMode.Greater, WalkThreshold).Fade(0.12f);
        carryWalk.AddTransition("carry").When(Speed, AnimatorConditionMode.Less, WalkThreshold).Fade(0.15f);
        carryWalk.AddTransition("walk").WhenFalse(IsCarry).Fade(0.15f);
        // The flinch plays out first, then IsStun picks the way on. These two conditions are
        // opposites, so one of them holds whatever the flag is, and the bot cannot stay stuck in
        // the flinch.
        hit.AddTransition("stun").WhenTrue(IsStun).AfterExitTime().Fade(0.1f);
        hit.AddTransition("idle").WhenFalse(IsStun).AfterExitTime().Fade(0.15f);
        // The sway loops until the flag clears, so whoever sets IsStun must also reset it.
        stun.AddTransition("idle").WhenFalse(IsStun).Fade(0.2f);
        return controller;
    }

    private static AnimationClip Idle()
    {
        const float L = 2f;
        return new AnimationClip("Bot idle", L, loop: true)
            .AddChannel(Body, PoseProperty.PositionY, PoseCurves.Wave(L, 0.015f, 1, 0.25f))
            .AddChannel(Head, PoseProperty.RotationY, PoseCurves.Wave(L, 12f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Around(L, -6f, 3f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Around(L, 6f, 3f, 1, 0.5f));
    }

    /// <summary>A brisk walk; carrying, the arms stay up over the head and the body leans back a little.</summary>
    private static AnimationClip Walk(bool carrying)
    {
        const float L = 0.6f;
        const float swing = 34f;
        // The legs swing 0.5 of a phase apart, and the body bobs twice per loop, once for each
        // step.
        var clip = new AnimationClip(carrying ? "Bot carry walk" : "Bot walk", L, loop: true)
            .AddChannel(LegL, PoseProperty.RotationX, PoseCurves.Wave(L, swing))
            .AddChannel(LegR, PoseProperty.RotationX, PoseCurves.Wave(L, swing, 1, 0.5f))
            .AddChannel(Body, PoseProperty.PositionY, Around(L, 0.02f, 0.035f, 2, 0.25f));
        if (carrying)
        {
            // The arm angles, -168 and 12 degrees, match those in CarryIdle, so the raised arms
            // stay in place when the bot starts or stops walking. Change them in both.
            return clip
                .AddChannel(ArmL, PoseProperty.RotationX, Around(L, -168f, 4f, 2))
                .AddChannel(ArmR, PoseProperty.RotationX, Around(L, -168f, 4f, 2, 0.5f))
                .AddChannel(ArmL, PoseProperty.RotationZ, Hold(L, 12f))
                .AddChannel(ArmR, PoseProperty.RotationZ, Hold(L, -12f))
                .AddChannel(Body, PoseProperty.RotationX, Hold(L, -6f));
        }
        // Each arm shares the phase of the opposite leg, as in a natural walk, and swings slightly
        // wider: 34 * 1.1 = 37.4 degrees.
        return clip
            .AddChannel(ArmL, PoseProperty.RotationX, PoseCurves.Wave(L, swing * 1.1f, 1, 0.5f))
            .AddChannel(ArmR, PoseProperty.RotationX, PoseCurves.Wave(L, swing * 1.1f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Hold(L, -8f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Hold(L, 8f))
            .AddChannel(Body, PoseProperty.RotationX, Hold(L, 6f));
    }

    private static AnimationClip CarryIdle()
    {
        const float L = 1.4f;
        return new AnimationClip("Bot carry", L, loop: true)
            .AddChannel(ArmL, PoseProperty.RotationX, Around(L, -168f, 3f))
            .AddChannel(ArmR, PoseProperty.RotationX, Around(L, -168f, 3f, 1, 0.5f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Hold(L, 12f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Hold(L, -12f))
            .AddChannel(Body, PoseProperty.PositionY, PoseCurves.Wave(L, 0.02f));
    }

    /// <summary>An overhead swing of the mallet in the right hand.</summary>
    private static AnimationClip Swing()
    {
        const float L = 0.45f;
        // The arm rises to -150 degrees in 0.14 s, then comes down 130 degrees in only 0.1 s,
        // which gives the blow its snap. The body leans back 8 degrees and then 14 forward at the
        // same key times, so retime both curves together. Both start and end at 0 to blend with
        // the other poses.
        return new AnimationClip("Bot swing", L)
            .AddChannel(ArmR, PoseProperty.RotationX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.14f, -150f), new Keyframe(0.24f, -20f), new Keyframe(L, 0f)))
            .AddChannel(Body, PoseProperty.RotationX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.14f, -8f), new Keyframe(0.24f, 14f), new Keyframe(L, 0f)))
            .AddChannel(ArmL, PoseProperty.RotationZ, PoseCurves.Bump(L, -25f, 0.4f));
    }

    private static AnimationClip Flinch()
    {
        // This length also sets how long a stunned bot flinches before the dizzy sway begins.
        const float L = 0.35f;
        return new AnimationClip("Bot hit", L)
            .AddChannel(Body, PoseProperty.RotationX, PoseCurves.Bump(L, -28f, 0.25f))
            .AddChannel(Head, PoseProperty.RotationX, PoseCurves.Bump(L, -18f, 0.3f))
            .AddChannel(ArmL, PoseProperty.RotationZ, PoseCurves.Bump(L, -70f, 0.25f))
            .AddChannel(ArmR, PoseProperty.RotationZ, PoseCurves.Bump(L, 70f, 0.25f))
            .AddChannel(Body, PoseProperty.Scale, PoseCurves.Bump(L, -0.08f, 0.2f));
    }

    private static AnimationClip Dizzy()
    {
        const float L = 1f;
        // Body and head sway with different phases, so the head lags the body instead of moving
        // stiffly with it.
        return new AnimationClip("Bot stun", L, loop: true)
            .AddChannel(Body, PoseProperty.RotationZ, PoseCurves.Wave(L, 9f))
            .AddChannel(Head, PoseProperty.RotationZ, PoseCurves.Wave(L, 14f, 1, 0.25f))
            .AddChannel(Head, PoseProperty.RotationX, Hold(L, 10f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Around(L, -35f, 10f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Around(L, 35f, 10f, 1, 0.5f));
    }
}
