/*
 * Builds the enemies' animation clips in code and wires them into two state machines, each made on
 * first use and then kept. The two Build methods add the states, take their poses from the clip
 * methods, and join the states by name with transitions. EnemyGait and EnemyLife then steer the
 * machines by setting the parameters named here. Clips address parts by path, so they fit only a
 * model with the pivots that EnemyModels creates. Values are changes from the rest pose: Body
 * rests at hip height, yet its height curves stay near zero.
 */
namespace Coinpaw;

/// <summary>
/// The enemies' poses, for any model rigged with the parts "Body", "Body/Head", "Body/Arm L", "Body/Arm R",
/// "Body/Leg L" and "Body/Leg R": standing, walking, the chase (a forward lean with arms reaching out, legs
/// pumping), a club swing, a flinch, a fall, and the sleep pose (slumped, head on the chest, breathing slowly).
/// Two controllers play them: <see cref="Triggered"/> for the scripted chaser, whose states are entered by the
/// triggers of <see cref="PlayerAnimState"/> (plus the bools "Still", "IsChase" and "IsSleep" that its gait sets), and
/// <see cref="Brained"/> for the enemies with a brain, driven by the bools "IsMoving", "IsChase" and "IsSleep" and
/// the triggers "Attack", "Hit" and "Dead".
/// </summary>
internal static class EnemyAnimations
{
    /// <summary>
    /// Parameters are matched by text, so the code that sets one and the transition that tests it
    /// must use the same constant. IsChase and IsSleep serve both controllers; Still is tested only
    /// in the triggered one, IsMoving only in the brained one.
    /// </summary>
    public const string IsMoving = "IsMoving";
    public const string IsChase = "IsChase";
    public const string IsSleep = "IsSleep";
    public const string Still = "Still";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Dead = "Dead";

    /// <summary>Back on its feet (a pooled enemy that comes again).</summary>
    public const string Revive = "Revive";

    /// <summary>
    /// The paths start below the model's root and must match the pivot names given in
    /// EnemyModels.Body letter for letter.
    /// </summary>
    private const string Body = "Body";
    /// <summary>
    /// Means the pivot, not the shape: the head's sphere is also named Head but lies one level
    /// deeper, at Body/Head/Head.
    /// </summary>
    private const string Head = "Body/Head";
    private const string ArmL = "Body/Arm L";
    private const string ArmR = "Body/Arm R";
    private const string LegL = "Body/Leg L";
    private const string LegR = "Body/Leg R";

    /// <summary>
    /// Filled by the first read of its property; later reads return the same object, so the clips
    /// are built once.
    /// </summary>
    private static AnimatorController? _triggered;
    private static AnimatorController? _brained;

    public static AnimatorController Triggered => _triggered ??= BuildTriggered();

    public static AnimatorController Brained => _brained ??= BuildBrained();

    private static AnimationCurve Hold(float length, float value) => PlayerAnimations.Hold(length, value);

    private static AnimationCurve Around(float length, float value, float amplitude, int cycles = 1, float phase = 0f) =>
        PlayerAnimations.Around(length, value, amplitude, cycles, phase);

    /// <summary>
    /// A triggered state, its trigger and its any-state transition all share one PlayerAnimState
    /// name, which is what links them. The states stand and sleep have no trigger and are entered
    /// by the bools alone.
    /// </summary>
    private static AnimatorController BuildTriggered()
    {
        var controller = new AnimatorController("Chaser");
        var layer = controller.BaseLayer;
        var idle = layer.AddState(nameof(PlayerAnimState.idle), Stand());
        var walk = layer.AddState(nameof(PlayerAnimState.walk), Walk());
        var run = layer.AddState(nameof(PlayerAnimState.run), Chase());
        // Same pose as idle, but a separate state: a chaser whose walk is blocked waits here and
        // walks on as soon as Still turns false, without a new trigger. From idle, Still leads
        // nowhere.
        var stand = layer.AddState("stand", Stand());
        var sleep = layer.AddState("sleep", Sleep());
        // Loops because no bool leads out of this state; the swing repeats until another trigger
        // comes.
        layer.AddState(nameof(PlayerAnimState.attack), Swing(loop: true));
        layer.AddState(nameof(PlayerAnimState.dead), Fall());
        layer.DefaultState = idle;
        // The attack blends in over 0.06 seconds instead of 0.15, so less of its 0.25 second
        // wind-up is lost in the fade.
        foreach (var name in new[] { PlayerAnimState.idle, PlayerAnimState.walk, PlayerAnimState.run, PlayerAnimState.attack, PlayerAnimState.dead })
            layer.AddAnyStateTransition(name.ToString()).WhenTrigger(name.ToString()).Fade(name == PlayerAnimState.attack ? 0.06f : 0.15f);
        // A walk or a run that goes nowhere stands; a long stand dozes off.
        walk.AddTransition("stand").WhenTrue(Still).Fade(0.2f);
        run.AddTransition("stand").WhenTrue(Still).Fade(0.2f);
        // Once Still is false, IsChase decides between this transition and the next, so just one
        // of them fits.
        stand.AddTransition("walk").WhenFalse(Still).WhenFalse(IsChase).Fade(0.15f);
        stand.AddTransition("run").WhenFalse(Still).WhenTrue(IsChase).Fade(0.1f);
        stand.AddTransition("sleep").WhenTrue(IsSleep).Fade(0.6f);
        idle.AddTransition("sleep").WhenTrue(IsSleep).Fade(0.6f);
        // Waking leads to stand even when the doze began in idle; from there Still and IsChase
        // choose the gait.
        sleep.AddTransition("stand").WhenFalse(IsSleep).Fade(0.25f);
        return controller;
    }

    private static AnimatorController BuildBrained()
    {
        var controller = new AnimatorController("Enemy");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("idle", Stand());
        var walk = layer.AddState("walk", Walk());
        var run = layer.AddState("run", Chase());
        var sleep = layer.AddState("sleep", Sleep());
        var swing = layer.AddState("attack", Swing(loop: false));
        var flinch = layer.AddState("hit", Flinch());
        layer.AddState("dead", Fall());
        layer.DefaultState = idle;

        // NoSelfTransition keeps a repeated Dead from starting the fall over.
        layer.AddAnyStateTransition("dead").WhenTrigger(Dead).Fade(0.08f).NoSelfTransition();
        // The way back up from dead: EnemyLife sends Revive when an enemy that died is enabled
        // again.
        layer.AddAnyStateTransition("idle").WhenTrigger(Revive).Fade(0.05f);
        layer.AddAnyStateTransition("attack").WhenTrigger(Attack).Fade(0.06f);
        // Any state includes dead, so a Hit would pull a fallen body up; EnemyLife.Flinch sends
        // none after death.
        layer.AddAnyStateTransition("hit").WhenTrigger(Hit).Fade(0.04f);
        // Sleep is entered only from idle, so a walker must first clear IsMoving and a runner
        // IsChase.
        idle.AddTransition("sleep").WhenTrue(IsSleep).Fade(0.8f);
        sleep.AddTransition("idle").WhenFalse(IsSleep).Fade(0.3f);
        idle.AddTransition("run").WhenTrue(IsChase).Fade(0.15f);
        idle.AddTransition("walk").WhenTrue(IsMoving).Fade(0.15f);
        walk.AddTransition("run").WhenTrue(IsChase).Fade(0.15f);
        walk.AddTransition("idle").WhenFalse(IsMoving).Fade(0.2f);
        // An enemy that ends its chase but keeps moving passes through idle on its way to walk.
        run.AddTransition("idle").WhenFalse(IsChase).Fade(0.2f);
        // Swing and flinch play out before they leave, and the two opposite tests of IsChase
        // ensure that one exit fits.
        foreach (var done in new[] { swing, flinch })
        {
            done.AddTransition("run").WhenTrue(IsChase).AfterExitTime().Fade(0.12f);
            done.AddTransition("idle").WhenFalse(IsChase).AfterExitTime().Fade(0.15f);
        }
        return controller;
    }

    /// <summary>
    /// The head turns a quarter cycle (0.55 seconds) off the breath and the arms sway half a cycle
    /// apart, so the parts don't move in step.
    /// </summary>
    private static AnimationClip Stand()
    {
        const float L = 2.2f;
        return new AnimationClip("Enemy stand", L, loop: true)
            .AddChannel(Body, PoseProperty.ScaleY, PoseCurves.Wave(L, 0.025f))
            .AddChannel(Head, PoseProperty.RotationY, PoseCurves.Wave(L, 10f, 1, 0.25f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Around(L, -8f, 3f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Around(L, 8f, 3f, 1, 0.5f));
    }

    private static AnimationClip Walk()
    {
        const float L = 0.8f;
        const float swing = 26f;
        // Each arm shares its phase with the opposite leg. The body bobs twice per cycle, once for
        // each step of 0.4 seconds.
        return new AnimationClip("Enemy walk", L, loop: true)
            .AddChannel(LegL, PoseProperty.RotationX, PoseCurves.Wave(L, swing))
            .AddChannel(LegR, PoseProperty.RotationX, PoseCurves.Wave(L, swing, 1, 0.5f))
            .AddChannel(ArmL, PoseProperty.RotationX, PoseCurves.Wave(L, swing, 1, 0.5f))
            .AddChannel(ArmR, PoseProperty.RotationX, PoseCurves.Wave(L, swing))
            .AddChannel(Body, PoseProperty.PositionY, Around(L, 0.015f, 0.03f, 2, 0.25f))
            .AddChannel(Body, PoseProperty.RotationZ, PoseCurves.Wave(L, 4f));
    }

    /// <summary>The chase pose: leaning hard forward, arms reaching out, legs pumping.</summary>
    private static AnimationClip Chase()
    {
        const float L = 0.42f;
        const float swing = 48f;
        // The head hangs from Body and inherits its 18 degree lean; turning it back by 14 leaves
        // it only 4 degrees down, facing the prey.
        return new AnimationClip("Enemy chase", L, loop: true)
            .AddChannel(LegL, PoseProperty.RotationX, PoseCurves.Wave(L, swing))
            .AddChannel(LegR, PoseProperty.RotationX, PoseCurves.Wave(L, swing, 1, 0.5f))
            .AddChannel(ArmL, PoseProperty.RotationX, Around(L, -75f, 12f, 1, 0.5f))
            .AddChannel(ArmR, PoseProperty.RotationX, Around(L, -75f, 12f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Hold(L, -12f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Hold(L, 12f))
            .AddChannel(Body, PoseProperty.RotationX, Hold(L, 18f))
            .AddChannel(Head, PoseProperty.RotationX, Hold(L, -14f))
            .AddChannel(Body, PoseProperty.PositionY, Around(L, 0.03f, 0.06f, 2, 0.25f));
    }

    /// <summary>A club swing from over the head down in front.</summary>
    private static AnimationClip Swing(bool loop)
    {
        const float L = 0.6f;
        // Arms go up to 165 degrees in 0.25 seconds, then come down 145 degrees in only 0.15,
        // which gives the blow its weight. The curve starts and ends at 0, so the looping version
        // joins without a jump.
        var raise = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, -165f), new Keyframe(0.4f, -20f), new Keyframe(L, 0f));
        // Timed with the arms: the body leans back 10 degrees at the top and 22 forward as they
        // land. Move the keys of both curves together.
        var lean = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, -10f), new Keyframe(0.4f, 22f), new Keyframe(L, 0f));
        return new AnimationClip("Enemy swing", L, loop)
            .AddChannel(ArmR, PoseProperty.RotationX, raise)
            .AddChannel(ArmL, PoseProperty.RotationX, raise)
            .AddChannel(Body, PoseProperty.RotationX, lean)
            .AddChannel(Body, PoseProperty.Scale, PoseCurves.Bump(L, 0.06f, 0.4f));
    }

    private static AnimationClip Flinch()
    {
        const float L = 0.3f;
        return new AnimationClip("Enemy flinch", L)
            .AddChannel(Body, PoseProperty.RotationX, PoseCurves.Bump(L, -22f, 0.3f))
            .AddChannel(Head, PoseProperty.RotationX, PoseCurves.Bump(L, -16f, 0.3f))
            .AddChannel(ArmL, PoseProperty.RotationZ, PoseCurves.Bump(L, -55f, 0.3f))
            .AddChannel(ArmR, PoseProperty.RotationZ, PoseCurves.Bump(L, 55f, 0.3f));
    }

    /// <summary>
    /// Does not loop, so the body stays on its back in the last pose. Arms and legs take mirrored
    /// signs to spread outward on both sides.
    /// </summary>
    private static AnimationClip Fall()
    {
        const float L = 0.5f;
        return new AnimationClip("Enemy fall", L)
            .AddChannel(Body, PoseProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, L, -85f))
            .AddChannel(Body, PoseProperty.PositionY, AnimationCurve.EaseInOut(0f, 0f, L, -0.25f))
            .AddChannel(ArmL, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, -75f))
            .AddChannel(ArmR, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, 75f))
            .AddChannel(LegL, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, -18f))
            .AddChannel(LegR, PoseProperty.RotationZ, AnimationCurve.EaseInOut(0f, 0f, L, 18f));
    }

    /// <summary>The sleep pose: sunk down and slumped forward, head on the chest, arms hanging, a slow deep breath.</summary>
    private static AnimationClip Sleep()
    {
        // The drop of 0.3 is the same for all bodies: a goblin's hips go from 0.38 to 0.08. Legs
        // turned 85 degrees forward make it sit, the body tilts back 10 to 14 degrees, and the
        // head's 38 brings the face down.
        const float L = 3.2f;
        return new AnimationClip("Enemy sleep", L, loop: true)
            .AddChannel(Body, PoseProperty.PositionY, Hold(L, -0.3f))
            .AddChannel(Body, PoseProperty.RotationX, Around(L, -12f, 2f))
            .AddChannel(Body, PoseProperty.ScaleY, PoseCurves.Wave(L, 0.05f))
            .AddChannel(Body, PoseProperty.ScaleX, PoseCurves.Wave(L, 0.04f))
            .AddChannel(Head, PoseProperty.RotationX, Around(L, 38f, 4f, 1, 0.25f))
            .AddChannel(Head, PoseProperty.RotationZ, Hold(L, 16f))
            .AddChannel(ArmL, PoseProperty.RotationX, Hold(L, -20f))
            .AddChannel(ArmR, PoseProperty.RotationX, Hold(L, -20f))
            .AddChannel(ArmL, PoseProperty.RotationZ, Hold(L, -28f))
            .AddChannel(ArmR, PoseProperty.RotationZ, Hold(L, 28f))
            .AddChannel(LegL, PoseProperty.RotationX, Hold(L, -85f))
            .AddChannel(LegR, PoseProperty.RotationX, Hold(L, -85f))
            .AddChannel(LegL, PoseProperty.RotationZ, Hold(L, -18f))
            .AddChannel(LegR, PoseProperty.RotationZ, Hold(L, 18f));
    }
}
