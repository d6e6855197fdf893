/*
 * Builds the player's animator controller in code, once, on the first read of Controller. Build
 * makes the clips, and AddState and AddAttacks register them as states reached from any state by a
 * trigger. The clips move the model's parts by child path, so a skin has to use the same part
 * names. Nothing here leaves a state when its clip ends: the game has to set the next trigger, and
 * for attacks and interactions the clip's end event tells it when. Attacks share one trigger, so
 * StackIndex must be set before that trigger.
 */
namespace Coinpaw;

/// <summary>
/// The player's animator: one state per animation trigger (idle, walk, run, jump, fall, climb, attack, hit, dead,
/// fly, interact, slide), each a pose clip that swings the model's limbs. Walking states wait for the ground: a
/// walk asked for in mid-air plays once the feet touch down. The attack and interact clips call the skin's clip
/// events.
/// </summary>
internal static class PlayerAnimations
{
    /// <summary>
    /// Paths are relative to the animated model's root. Head, arms and legs are children of the
    /// body, so a turn or shift of the body carries them along and their own channels come on top.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string ArmL = "Body/Arm L";
    private const string ArmR = "Body/Arm R";
    private const string Grip = "Body/Arm R/Grip";

    /// <summary>The grip's own tilt at rest (a held blade stands up): the attacks turn the wrist from it.</summary>
    private const float GripRest = -60f;
    private const string LegL = "Body/Leg L";
    private const string LegR = "Body/Leg R";
    /// <summary>
    /// The name of the bool parameter comes from the enum member, so code that sets it by that
    /// member's name stays in step after a rename.
    /// </summary>
    private const string IsGround = nameof(PlayerAnimBoolState.IsGround);

    /// <summary>
    /// Made once and then shared, so a change to the controller at run time reaches every skin that
    /// uses it.
    /// </summary>
    private static AnimatorController? _controller;

    /// <summary>The controller shared by every skin.</summary>
    public static AnimatorController Controller => _controller ??= Build();

    /// <summary>
    /// A flat curve, for a joint that stays bent for the whole clip.
    /// </summary>
    internal static AnimationCurve Hold(float length, float value) => AnimationCurve.Constant(0f, length, value);

    /// <summary>A wave of <paramref name="amplitude"/> about <paramref name="value"/>.</summary>
    internal static AnimationCurve Around(float length, float value, float amplitude, int cycles = 1, float phase = 0f)
    {
        // The keys of the returned curve are rewritten in place, which relies on Wave handing out
        // a new curve for each call. With value -4 and amplitude 3 the result swings between -7
        // and -1.
        var wave = PoseCurves.Wave(length, amplitude, cycles, phase);
        for (int i = 0; i < wave.Keys.Count; i++)
        {
            var k = wave.Keys[i];
            // Adding a constant moves the curve without changing its slope, so the tangents are
            // carried over as they are.
            wave.Keys[i] = new Keyframe(k.Time, k.Value + value, k.InTangent, k.OutTangent);
        }
        return wave;
    }

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Player");
        var layer = controller.BaseLayer;

        // The number after the clip is the fade into the state. Idle, walk and run also require
        // the ground, while the states below can start in mid-air.
        AddState(layer, PlayerAnimState.idle, Idle(), 0.15f, needsGround: true);
        AddState(layer, PlayerAnimState.walk, Stride("Walk", 0.7f, 28f, 0.025f), 0.12f, needsGround: true);
        // Run is the one state with a speed parameter: its playback rate follows the float named
        // Speed, so the stride can keep pace with the movement.
        AddState(layer, PlayerAnimState.run, Stride("Run", 0.5f, 46f, 0.05f), 0.1f, needsGround: true).SpeedParameter = "Speed";
        AddState(layer, PlayerAnimState.jump, Jump(), 0.06f);
        AddState(layer, PlayerAnimState.fall, Fall(), 0.2f);
        // This state and its trigger are called lader, after the enum member; Climb is just the
        // clip's name.
        AddState(layer, PlayerAnimState.lader, Climb(), 0.1f);
        AddAttacks(layer);
        AddState(layer, PlayerAnimState.hit, Hit(), 0.04f);
        AddState(layer, PlayerAnimState.dead, Dead(), 0.1f);
        AddState(layer, PlayerAnimState.fly, Fly(), 0.2f);
        AddState(layer, PlayerAnimState.interact, Interact(), 0.1f);
        AddState(layer, PlayerAnimState.slide, Slide(), 0.1f);
        // The lookup works by state name, so it has to come after the idle state has been added.
        layer.DefaultState = layer.FindState(nameof(PlayerAnimState.idle));
        return controller;
    }

    /// <summary>
    /// Adds a state and the transition that leads to it from any other state. The state is returned
    /// so that a caller can set more on it, as Build does for run.
    /// </summary>
    private static AnimatorState AddState(AnimatorLayer layer, PlayerAnimState state, AnimationClip clip, float fade, bool needsGround = false)
    {
        // One string names both the state and its trigger, so renaming an enum member renames
        // both, and code that sets the trigger by a literal name would miss it.
        string name = state.ToString();
        var s = layer.AddState(name, clip);
        var t = layer.AddAnyStateTransition(name).WhenTrigger(name).Fade(fade);
        // This condition is added to the trigger, so both must hold before the state is entered.
        if (needsGround) t.WhenTrue(IsGround);
        return s;
    }

    /// <summary>
    /// The arms' waves are half a cycle apart about opposite values: when the left arm is at -7 the
    /// right one is at 7, so they open and close as mirror images.
    /// </summary>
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
        // A phase of 0.5 is half a cycle, so the left leg moves with the right arm and the right
        // leg with the left arm. The other angles scale with the swing: a walk at 28 gives arms of
        // 30.8 and a forward lean of about 5, a run at 46 gives 50.6 and about 8.3. The body bobs
        // between -0.5 and 1.5 times bob, once for each step.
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

    /// <summary>
    /// A limb hangs at 0 and swings forwards with a negative X angle: about -90 points an arm ahead
    /// and -150 takes it nearly overhead. The limb curves end in the leap pose and not at rest, so
    /// the next state fades on from there.
    /// </summary>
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

    /// <summary>
    /// Loops because a fall has no fixed length. The arms share a phase, so one rises as the other
    /// drops, as if balancing. The legs are in opposite phase about -20 and 10, so the angle
    /// between them opens and closes from 14 to 46.
    /// </summary>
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

    /// <summary>
    /// Opposite arm and leg move together, as in the stride, but about a raised pose: the arms
    /// reach between -165 and -115. The body rises twice per cycle, once for each arm's reach.
    /// </summary>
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

    /// <summary>The float that picks the attack animation (a weapon step's animation index).</summary>
    public const string StackIndex = "StackIndex";

    /// <summary>
    /// One attack state per attack animation: the attack trigger enters the one whose index the weapon step has
    /// set in <see cref="StackIndex"/>.
    /// </summary>
    private static void AddAttacks(AnimatorLayer layer)
    {
        // The position in this array is the animation index that weapon steps refer to, so a new
        // clip belongs at the end: inserting one would shift the later indices. Jab stands here
        // twice, right-handed at 2 and left-handed at 7.
        AnimationClip[] clips = [Chop(), Slash(), Jab(right: true), Spin(), Throw(), Shoot(), Place(), Jab(right: false)];
        string trigger = nameof(PlayerAnimState.attack);
        for (int i = 0; i < clips.Length; i++)
        {
            // Index 0 keeps the plain trigger name, the others get a number: index 3 becomes
            // "attack 3" and plays the spin.
            string name = i == 0 ? trigger : trigger + " " + i;
            layer.AddState(name, clips[i]);
            // The states share one trigger and differ by the index they compare with. The match is
            // exact, so an index without a clip, such as 8, enters no attack state and brings no
            // EndAttack event.
            layer.AddAnyStateTransition(name).WhenTrigger(trigger).When(StackIndex, AnimatorConditionMode.Equals, i).Fade(0.05f);
        }
    }

    /// <summary>
    /// Shorthand for a curve from time and value pairs. They are passed on in the order given, so
    /// list them by rising time.
    /// </summary>
    private static AnimationCurve Keys(params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        return new AnimationCurve(frames);
    }

    /// <summary>A sideways sweep of the right arm, the body twisting with it.</summary>
    private static AnimationClip Slash()
    {
        // The arm winds up to 55 by 0.1 and sweeps across to -75 by 0.28. The Attack event at 0.24
        // falls within that sweep, so move it along if the keys are retimed. Grip keys begin and
        // end at GripRest, not 0, or the weapon would jump in the hand at either end. EndAttack
        // sits on the clip's last moment, as in the other attacks.
        const float L = 0.5f;
        return new AnimationClip("Slash", L)
            .AddChannel(ArmR, PoseProperty.RotationX, Keys((0f, 0f), (0.1f, -70f), (0.34f, -80f), (0.5f, 0f)))
            .AddChannel(ArmR, PoseProperty.RotationY, Keys((0f, 0f), (0.1f, 55f), (0.28f, -75f), (0.5f, 0f)))
            .AddChannel(Grip, PoseProperty.RotationX, Keys((0f, GripRest), (0.1f, 75f), (0.34f, 80f), (0.5f, GripRest)))
            .AddChannel(Body, PoseProperty.RotationY, Keys((0f, 0f), (0.1f, 30f), (0.28f, -40f), (0.5f, 0f)))
            .AddChannel(ArmL, PoseProperty.RotationZ, PoseCurves.Bump(L, -35f, 0.35f))
            .AddChannel(LegR, PoseProperty.RotationX, PoseCurves.Bump(L, -20f, 0.4f))
            .AddEvent(0.24f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndAttack));
    }

    /// <summary>A quick punch or thrust with one arm.</summary>
    private static AnimationClip Jab(bool right)
    {
        // The side factor mirrors the body's twist: a right jab turns it to 15 and then -22, a
        // left jab to -15 and then 22. The grip belongs to the right arm, so a left jab leaves it
        // alone. Attack fires at 0.15, when the arm is fully stretched at -92.
        const float L = 0.4f;
        float side = right ? 1f : -1f;
        var clip = new AnimationClip(right ? "Jab right" : "Jab left", L);
        // A thrust turns the held weapon to point along the arm.
        if (right) clip.AddChannel(Grip, PoseProperty.RotationX, Keys((0f, GripRest), (0.06f, -20f), (0.15f, 90f), (0.26f, 85f), (0.4f, GripRest)));
        return clip
            .AddChannel(right ? ArmR : ArmL, PoseProperty.RotationX, Keys((0f, 0f), (0.06f, 25f), (0.15f, -92f), (0.26f, -85f), (0.4f, 0f)))
            .AddChannel(right ? ArmL : ArmR, PoseProperty.RotationX, PoseCurves.Bump(L, 25f, 0.4f))
            .AddChannel(Body, PoseProperty.RotationY, Keys((0f, 0f), (0.06f, side * 15f), (0.16f, side * -22f), (0.4f, 0f)))
            .AddChannel(Body, PoseProperty.PositionZ, PoseCurves.Bump(L, 0.06f, 0.4f))
            .AddEvent(0.15f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndAttack));
    }

    /// <summary>A whole turn with the arms out.</summary>
    private static AnimationClip Spin()
    {
        // The body winds back to 25, then turns to -360 and stays there. That faces the same way
        // as 0, whereas a last key at 0 would spin the body all the way back. One Attack event, at
        // half time, serves the whole turn.
        const float L = 0.6f;
        return new AnimationClip("Spin", L)
            .AddChannel(Body, PoseProperty.RotationY, Keys((0f, 0f), (0.08f, 25f), (0.48f, -360f), (0.6f, -360f)))
            .AddChannel(ArmR, PoseProperty.RotationZ, Keys((0f, 0f), (0.1f, 80f), (0.5f, 80f), (0.6f, 0f)))
            .AddChannel(ArmR, PoseProperty.RotationX, Keys((0f, 0f), (0.1f, -50f), (0.5f, -50f), (0.6f, 0f)))
            .AddChannel(Grip, PoseProperty.RotationX, Keys((0f, GripRest), (0.1f, 50f), (0.5f, 50f), (0.6f, GripRest)))
            .AddChannel(ArmL, PoseProperty.RotationZ, Keys((0f, 0f), (0.1f, -75f), (0.5f, -75f), (0.6f, 0f)))
            .AddChannel(Body, PoseProperty.PositionY, PoseCurves.Bump(L, 0.08f, 0.3f))
            .AddEvent(0.3f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndAttack));
    }

    /// <summary>An overarm throw: the arm winds back and whips forwards.</summary>
    private static AnimationClip Throw()
    {
        // The arm goes back to 55 by 0.14 and whips to -130 by 0.26. Attack fires at 0.24, just
        // before the arm is furthest forward.
        const float L = 0.5f;
        return new AnimationClip("Throw", L)
            .AddChannel(ArmR, PoseProperty.RotationX, Keys((0f, 0f), (0.14f, 55f), (0.26f, -130f), (0.4f, -60f), (0.5f, 0f)))
            .AddChannel(Body, PoseProperty.RotationY, Keys((0f, 0f), (0.14f, 28f), (0.26f, -25f), (0.5f, 0f)))
            .AddChannel(Body, PoseProperty.RotationX, PoseCurves.Bump(L, 10f, 0.5f))
            .AddChannel(LegL, PoseProperty.RotationX, PoseCurves.Bump(L, -30f, 0.5f))
            .AddEvent(0.24f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndAttack));
    }

    /// <summary>A shot from the shoulder: braced, then the kick of the recoil.</summary>
    private static AnimationClip Shoot()
    {
        // The arms hold their aim from the first frame, so raising them is left to the short fade
        // into the state. The recoil peaks at 0.06, the same moment as the Attack event; change
        // the two together.
        const float L = 0.45f;
        return new AnimationClip("Shoot", L)
            .AddChannel(ArmR, PoseProperty.RotationX, Hold(L, -35f))
            .AddChannel(ArmL, PoseProperty.RotationX, Hold(L, -70f))
            .AddChannel(ArmL, PoseProperty.RotationY, Hold(L, -30f))
            .AddChannel(Body, PoseProperty.RotationX, Keys((0f, 0f), (0.06f, -14f), (0.45f, 0f)))
            .AddChannel(Body, PoseProperty.PositionZ, Keys((0f, 0f), (0.06f, -0.1f), (0.45f, 0f)))
            .AddEvent(0.06f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndAttack));
    }

    /// <summary>A crouch to set something down in front.</summary>
    private static AnimationClip Place()
    {
        // The legs have no channels of their own, so they go down and tilt with the body. Attack
        // fires at 0.25, near the middle of the clip, while the player is bent down.
        const float L = 0.55f;
        return new AnimationClip("Place", L)
            .AddChannel(Body, PoseProperty.PositionY, PoseCurves.Bump(L, -0.12f, 0.45f))
            .AddChannel(Body, PoseProperty.RotationX, PoseCurves.Bump(L, 25f, 0.45f))
            .AddChannel(ArmR, PoseProperty.RotationX, PoseCurves.Bump(L, -65f, 0.45f))
            .AddChannel(ArmL, PoseProperty.RotationX, PoseCurves.Bump(L, -40f, 0.45f))
            .AddEvent(0.25f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndAttack));
    }

    /// <summary>An overhead chop.</summary>
    private static AnimationClip Chop()
    {
        // The arm is raised to -165 by 0.13 and is down at -55 by 0.24, where Attack fires; the
        // other half of the clip is recovery. This is index 0, the clip played while StackIndex is
        // 0.
        const float L = 0.5f;
        return new AnimationClip("Chop", L)
            .AddChannel(ArmR, PoseProperty.RotationX, Keys((0f, 0f), (0.13f, -165f), (0.24f, -55f), (0.5f, 0f)))
            .AddChannel(Grip, PoseProperty.RotationX, Keys((0f, GripRest), (0.13f, 30f), (0.24f, 80f), (0.5f, GripRest)))
            .AddChannel(ArmL, PoseProperty.RotationX, PoseCurves.Bump(L, 30f, 0.4f))
            .AddChannel(Body, PoseProperty.RotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 25f), new Keyframe(0.24f, -30f), new Keyframe(0.5f, 0f)))
            .AddChannel(LegL, PoseProperty.RotationX, PoseCurves.Bump(L, -25f, 0.45f))
            .AddEvent(0.24f, nameof(PlayerAnimationEvent.Attack))
            .AddEvent(0.5f, nameof(PlayerAnimationEvent.EndAttack));
    }

    /// <summary>
    /// The body and head are thrown back, which is a negative X angle for them, while the arms fly
    /// out. The clip has no events, so nothing in it reports that the reaction is over.
    /// </summary>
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

    /// <summary>
    /// The body tips back to -88, almost flat, and is lowered and shifted as it goes. The clip does
    /// not loop and the curves end in the lying pose, so the player does not get up again at its
    /// end.
    /// </summary>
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

    /// <summary>
    /// A sitting pose: both legs are held forward at -80 and the body is lowered by about 0.16,
    /// with a slight sway on top.
    /// </summary>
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

    /// <summary>
    /// The Interact event comes at 0.4, while the arm is out, and EndInteract at the clip's end.
    /// Both belong to the protocol with the player's code, so keep them when the pose changes.
    /// </summary>
    private static AnimationClip Interact()
    {
        const float L = 1f;
        return new AnimationClip("Interact", L)
            .AddChannel(ArmR, PoseProperty.RotationX, PoseCurves.Bump(L, -80f, 0.4f))
            .AddChannel(Body, PoseProperty.RotationX, PoseCurves.Bump(L, 12f, 0.4f))
            .AddEvent(0.4f, nameof(PlayerAnimationEvent.Interact))
            .AddEvent(L, nameof(PlayerAnimationEvent.EndInteract));
    }

    /// <summary>
    /// The channels are constant, so the length has no visible effect; the movement into the pose
    /// comes from the state's fade.
    /// </summary>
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
