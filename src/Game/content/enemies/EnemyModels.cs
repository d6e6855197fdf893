/*
 * Assembles each enemy from primitive shapes on a small skeleton of empty pivots. A public model
 * method chooses sizes and colours and calls Body, which creates the shadow, torso, limbs and head
 * pivot and returns them in a Rig; the method then hangs its own details on the Rig's Body, Head
 * and Grip. Pivot names are a contract with EnemyAnimations, which finds the moving parts by path.
 * Snore stands apart: it makes a hidden label group that is switched on while an enemy sleeps.
 */
namespace Coinpaw;

/// <summary>
/// The enemies' bodies, drawn from primitives, facing +Z with their feet at the origin and rigged for
/// <see cref="EnemyAnimations"/>: a goblin with a club (the wave enemies), a bulldog warden in a police cap (the
/// chaser) and a crowned ogre with a spiked club (the boss); and the "Z z z" that floats over a sleeper.
/// </summary>
internal static class EnemyModels
{
    /// <summary>
    /// Lets the models write colours as six hex digits without a leading sign.
    /// </summary>
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// Scales the three colour channels and keeps alpha; a factor below 1 darkens, so 0.7 gives the
    /// goblin's patch 70 percent of the tunic's brightness. Nothing is clamped here.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>The animated parts of a body.</summary>
    internal sealed class Rig
    {
        /// <summary>
        /// The null! fields hold only until EnemyModels.Body returns, which sets all four. Head and
        /// Grip lie below this transform, so they follow its leaning and falling.
        /// </summary>
        public Transform Body = null!;
        public Transform Head = null!;
        public Transform Grip = null!;

        /// <summary>The part that wears a skin's colour (the torso).</summary>
        public PrimitiveRenderer Skin = null!;
    }

    /// <summary>Sizes of a body, in metres.</summary>
    private readonly record struct Build(float Hip, float TorsoWidth, float TorsoHeight, float Head, float Shoulder, float Arm, float Leg);

    /// <summary>
    /// Makes an empty joint. Animation turns the joint rather than the shape, so a limb swings from
    /// its shoulder or hip instead of spinning about its own middle.
    /// </summary>
    private static Transform Pivot(Transform parent, string name, Vector3 position)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        return t;
    }

    private static PrimitiveRenderer Part(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, color, position, size, rotation);

    /// <summary>A round body with arms and legs on pivots; the head pivot sits on top of the torso.</summary>
    private static Rig Body(Transform root, Build b, Color skin, Color torso, Color legs, Color feet, string name)
    {
        // All limb measures come from the Build, so a new enemy needs only other numbers.
        // Positions below the Body pivot count from the hips, not from the ground.
        var rig = new Rig();
        // Hangs from the root, not from Body, so it stays on the ground while the body bobs, leans
        // or falls. The 0.015 lifts it just clear of the floor.
        var shadow = Part(root, "Shadow", PrimitiveShape.Cylinder, new Color(0.05f, 0.1f, 0.05f, 0.3f), new Vector3(0f, 0.015f, 0f), new Vector3(b.TorsoWidth * 1.6f, 0.01f, b.TorsoWidth * 1.4f));
        shadow.Unlit = true;
        shadow.CastShadows = false;
        // Placed at hip height so that a lean or a fall turns about the hips. The name is the
        // first step of each animated path.
        var body = Pivot(root, "Body", new Vector3(0f, b.Hip, 0f));
        rig.Body = body;
        rig.Skin = Part(body, name, PrimitiveShape.Sphere, torso, new Vector3(0f, b.TorsoHeight * 0.45f, 0f), new Vector3(b.TorsoWidth, b.TorsoHeight, b.TorsoWidth * 0.85f));
        // Side is -1 for left (negative X) and 1 for right; multiplying X offsets and Z angles by
        // it mirrors the limb.
        for (int side = -1; side <= 1; side += 2)
        {
            // Legs hang from Body as well, so they tip over with it in a fall. For the goblin the
            // joints sit at 0.6 * 0.22 = 0.132 to each side.
            var leg = Pivot(body, side < 0 ? "Leg L" : "Leg R", new Vector3(side * b.TorsoWidth * 0.22f, 0.04f, 0f));
            Part(leg, "Leg", PrimitiveShape.Capsule, legs, new Vector3(0f, -b.Leg * 0.45f, 0f), new Vector3(b.Leg * 0.45f, b.Leg, b.Leg * 0.45f));
            // Subtracting the hip height brings the foot back to the ground whatever the hip is.
            // For the goblin the centre ends at 0.38 + 0.04 - 0.38 + 0.064 = 0.104 above the
            // floor.
            Part(leg, "Foot", PrimitiveShape.Sphere, feet, new Vector3(0f, -b.Hip + b.Leg * 0.16f, b.Leg * 0.18f), new Vector3(b.Leg * 0.55f, b.Leg * 0.3f, b.Leg * 0.75f));
            var arm = Pivot(body, side < 0 ? "Arm L" : "Arm R", new Vector3(side * b.Shoulder, b.TorsoHeight * 0.72f, 0f));
            // The 10 degree tilt moves the arm's lower end outward, toward the hand, which is set
            // 0.06 out.
            Part(arm, "Arm", PrimitiveShape.Capsule, skin, new Vector3(side * 0.03f, -b.Arm * 0.45f, 0f), new Vector3(b.Arm * 0.32f, b.Arm, b.Arm * 0.32f), Quat.Euler(0f, 0f, side * 10f));
            Part(arm, "Hand", PrimitiveShape.Sphere, skin, new Vector3(side * 0.06f, -b.Arm * 0.95f, 0f), new Vector3(b.Arm * 0.38f, b.Arm * 0.38f, b.Arm * 0.38f));
            // Made for the right arm only, at the hand's place, so whatever is held follows that
            // arm through the swing.
            if (side > 0) rig.Grip = Pivot(arm, "Grip", new Vector3(side * 0.06f, -b.Arm * 0.95f, 0.02f));
        }
        // Set at 86 percent of the torso's height, a little inside its top, so no gap opens at the
        // neck when the head turns.
        rig.Head = Pivot(body, "Head", new Vector3(0f, b.TorsoHeight * 0.86f, 0.02f));
        return rig;
    }

    /// <summary>Two eyes with angry brows, at <paramref name="height"/> on the head's front.</summary>
    private static void Eyes(Transform head, float spread, float height, float front, float size, Color iris, Color brow)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Each eye has its own pivot, so the layers below need only offsets in proportion to
            // the eye's size.
            var eye = Pivot(head, side < 0 ? "Eye L" : "Eye R", new Vector3(side * spread, height, front));
            Part(eye, "White", PrimitiveShape.Sphere, Color.White, Vector3.Zero, new Vector3(size, size * 1.1f, size * 0.5f));
            // The layers step forward so that none hides the next: iris, pupil and glint are
            // centred at 0.2, 0.28 and 0.33 of the size, or 0.03, 0.042 and 0.0495 for the
            // goblin's 0.15.
            var ring = Part(eye, "Iris", PrimitiveShape.Sphere, iris, new Vector3(0f, 0f, size * 0.2f), new Vector3(size * 0.6f, size * 0.66f, size * 0.2f));
            // A third of its own colour as emission keeps the iris visible in shade.
            ring.Emission = Shade(iris, 0.35f);
            Part(eye, "Pupil", PrimitiveShape.Sphere, Hex("1B1B24"), new Vector3(0f, 0f, size * 0.28f), new Vector3(size * 0.3f, size * 0.34f, size * 0.1f));
            // The offset is not mirrored: both glints sit on the same side, as from a single
            // light, and being unlit they stay white in shadow.
            Part(eye, "Glint", PrimitiveShape.Sphere, Color.White, new Vector3(size * 0.1f, size * 0.14f, size * 0.33f), new Vector3(size * 0.12f, size * 0.12f, size * 0.04f)).Unlit = true;
            // The mirrored 18 degrees lower the inner end of each brow and raise the outer one,
            // which makes the frown.
            Part(eye, "Brow", PrimitiveShape.Cube, brow, new Vector3(0f, size * 0.72f, size * 0.1f), new Vector3(size * 1.1f, size * 0.22f, size * 0.2f), Quat.Euler(0f, 0f, side * 18f));
        }
    }

    // ---- the goblin ----

    /// <summary>A goblin about 1.2 m tall: green, big-eared, in a patched tunic, a knobbly club in its right hand.</summary>
    public static Rig Goblin(Transform root, Color tunic)
    {
        var skin = Hex("7CC94A");
        // The Build values run in order: hip, torso width, torso height, head, shoulder, arm, leg.
        // All are plain floats, so swapping two still compiles and only shows in the model.
        var rig = Body(root, new Build(0.38f, 0.6f, 0.55f, 0.62f, 0.3f, 0.36f, 0.4f), skin, tunic, Hex("5D4037"), Hex("4E342E"), "Tunic");
        Part(rig.Body, "Belt", PrimitiveShape.Cylinder, Hex("3E2723"), new Vector3(0f, 0.13f, 0f), new Vector3(0.58f, 0.07f, 0.5f));
        Part(rig.Body, "Patch", PrimitiveShape.Cube, Shade(tunic, 0.7f), new Vector3(0.12f, 0.3f, 0.24f), new Vector3(0.14f, 0.12f, 0.04f), Quat.Euler(0f, 0f, 12f));
        var head = rig.Head;
        Part(head, "Head", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.26f, 0f), new Vector3(0.62f, 0.54f, 0.56f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The cone's tip points up at rest; turning it by -side * 70 lays it outward, to the
            // right for side 1 and to the left for -1.
            Part(head, "Ear", PrimitiveShape.Cone, skin, new Vector3(side * 0.4f, 0.34f, -0.02f), new Vector3(0.16f, 0.46f, 0.1f), Quat.Euler(0f, 0f, -side * 70f));
            // Narrower than the ear and 0.04 farther forward, so it shows as a lining with a green
            // rim.
            Part(head, "Ear inside", PrimitiveShape.Cone, Hex("F48FB1"), new Vector3(side * 0.41f, 0.34f, 0.02f), new Vector3(0.09f, 0.34f, 0.04f), Quat.Euler(0f, 0f, -side * 70f));
        }
        Eyes(head, 0.12f, 0.32f, 0.24f, 0.15f, Hex("FFD54F"), Hex("33691E"));
        Part(head, "Nose", PrimitiveShape.Sphere, Shade(skin, 0.85f), new Vector3(0f, 0.22f, 0.3f), new Vector3(0.12f, 0.1f, 0.14f));
        Part(head, "Grin", PrimitiveShape.Cube, Hex("3E2723"), new Vector3(0f, 0.1f, 0.26f), new Vector3(0.22f, 0.04f, 0.03f));
        // Lies 0.015 in front of the grin, otherwise the dark bar would cover it.
        Part(head, "Tooth", PrimitiveShape.Cube, Color.White, new Vector3(0.05f, 0.07f, 0.275f), new Vector3(0.05f, 0.06f, 0.02f));
        Club(rig.Grip, 0.55f, Hex("8D6E63"), Hex("6D4C41"), spikes: false);
        return rig;
    }

    // ---- the warden ----

    /// <summary>A bulldog warden about 1.9 m tall: a stout navy uniform, a police cap with a gold badge, a whistle, jowls.</summary>
    public static Rig Warden(Transform root)
    {
        var fur = Hex("D7A86E");
        var uniform = Hex("283593");
        // The uniform is passed as the torso colour, so rig.Skin is the coat, while arms and hands
        // take the fur.
        var rig = Body(root, new Build(0.52f, 0.95f, 0.85f, 0.8f, 0.48f, 0.6f, 0.55f), fur, uniform, Hex("1A237E"), Hex("212121"), "Uniform");
        Part(rig.Body, "Belly", PrimitiveShape.Sphere, Hex("FFF3E0"), new Vector3(0f, 0.34f, 0.3f), new Vector3(0.55f, 0.6f, 0.3f));
        Part(rig.Body, "Belt", PrimitiveShape.Cylinder, Hex("212121"), new Vector3(0f, 0.14f, 0f), new Vector3(0.92f, 0.08f, 0.8f));
        var buckle = Part(rig.Body, "Buckle", PrimitiveShape.Cube, Hex("FFD54F"), new Vector3(0f, 0.14f, 0.4f), new Vector3(0.14f, 0.1f, 0.04f));
        buckle.Emission = Hex("5D4A00");
        // Negative X is the warden's own left, the side of Arm L.
        var star = Part(rig.Body, "Star", PrimitiveShape.Sphere, Hex("FFD54F"), new Vector3(-0.22f, 0.58f, 0.34f), new Vector3(0.14f, 0.14f, 0.05f));
        star.Emission = Hex("5D4A00");
        var head = rig.Head;
        Part(head, "Head", PrimitiveShape.Sphere, fur, new Vector3(0f, 0.34f, 0f), new Vector3(0.82f, 0.72f, 0.74f));
        Part(head, "Muzzle", PrimitiveShape.Sphere, Hex("FFE0B2"), new Vector3(0f, 0.22f, 0.3f), new Vector3(0.5f, 0.32f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part(head, "Jowl", PrimitiveShape.Sphere, Hex("FFE0B2"), new Vector3(side * 0.16f, 0.14f, 0.32f), new Vector3(0.24f, 0.22f, 0.2f));
            Part(head, "Ear", PrimitiveShape.Sphere, Hex("8D6E63"), new Vector3(side * 0.4f, 0.5f, -0.05f), new Vector3(0.2f, 0.3f, 0.12f), Quat.Euler(0f, 0f, side * 35f));
        }
        Part(head, "Nose", PrimitiveShape.Sphere, Hex("3E2723"), new Vector3(0f, 0.3f, 0.46f), new Vector3(0.16f, 0.1f, 0.1f));
        Eyes(head, 0.16f, 0.44f, 0.3f, 0.14f, Hex("5D4037"), Hex("4E342E"));
        var whistle = Part(head, "Whistle", PrimitiveShape.Capsule, Hex("CFD8DC"), new Vector3(0.1f, 0.12f, 0.47f), new Vector3(0.07f, 0.16f, 0.07f), Quat.Euler(80f, 20f, 0f));
        whistle.Emission = Hex("263238");
        // The cap: a crown, a peak and a gold badge.
        Part(head, "Cap", PrimitiveShape.Cylinder, uniform, new Vector3(0f, 0.7f, -0.02f), new Vector3(0.74f, 0.2f, 0.7f));
        // Wider than the band below it (0.86 against 0.74), which gives the cap its overhanging
        // top.
        Part(head, "Cap top", PrimitiveShape.Cylinder, uniform, new Vector3(0f, 0.82f, 0f), new Vector3(0.86f, 0.06f, 0.82f));
        Part(head, "Peak", PrimitiveShape.Cylinder, Hex("111111"), new Vector3(0f, 0.62f, 0.28f), new Vector3(0.52f, 0.04f, 0.3f), Quat.Euler(-10f, 0f, 0f));
        var badge = Part(head, "Badge", PrimitiveShape.Sphere, Hex("FFD54F"), new Vector3(0f, 0.72f, 0.36f), new Vector3(0.16f, 0.16f, 0.05f));
        badge.Emission = Hex("7A5F00");
        // Goes straight into the grip without Club's pivot. The 80 degrees tip the upright capsule
        // to almost level, and the 0.22 offset puts most of it in front of the hand.
        Part(rig.Grip, "Baton", PrimitiveShape.Capsule, Hex("212121"), new Vector3(0f, -0.05f, 0.22f), new Vector3(0.08f, 0.55f, 0.08f), Quat.Euler(80f, 0f, 0f));
        return rig;
    }

    // ---- the ogre ----

    /// <summary>An ogre about 2.7 m tall: violet-grey, horned and crowned, a belly and a loincloth, a spiked club.</summary>
    public static Rig Ogre(Transform root)
    {
        var skin = Hex("8E7CC3");
        // The same colour serves as skin and torso, so rig.Skin is bare hide here. Recolouring
        // that one part leaves the arms and head as built.
        var rig = Body(root, new Build(0.8f, 1.5f, 1.3f, 1.1f, 0.74f, 0.95f, 0.8f), skin, skin, Shade(skin, 0.85f), Hex("5D4037"), "Hide");
        Part(rig.Body, "Belly", PrimitiveShape.Sphere, Hex("D1C4E9"), new Vector3(0f, 0.48f, 0.42f), new Vector3(0.95f, 0.85f, 0.5f));
        Part(rig.Body, "Loincloth", PrimitiveShape.Cylinder, Hex("A1887F"), new Vector3(0f, 0.08f, 0f), new Vector3(1.36f, 0.34f, 1.18f));
        Part(rig.Body, "Belt", PrimitiveShape.Cylinder, Hex("5D4037"), new Vector3(0f, 0.24f, 0f), new Vector3(1.4f, 0.1f, 1.22f));
        // One slab through the whole body shows as a strap on both chest and back: it is 1.3 deep,
        // just over the torso's 1.5 * 0.85 = 1.275.
        Part(rig.Body, "Strap", PrimitiveShape.Cube, Hex("5D4037"), new Vector3(0f, 0.7f, 0.02f), new Vector3(0.14f, 1.3f, 1.3f), Quat.Euler(0f, 0f, 40f));
        var head = rig.Head;
        Part(head, "Head", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.42f, 0.05f), new Vector3(1f, 0.9f, 0.9f));
        Part(head, "Jaw", PrimitiveShape.Sphere, Shade(skin, 0.9f), new Vector3(0f, 0.22f, 0.2f), new Vector3(0.86f, 0.5f, 0.66f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part(head, "Tusk", PrimitiveShape.Cone, Hex("FFF8E1"), new Vector3(side * 0.22f, 0.34f, 0.5f), new Vector3(0.1f, 0.22f, 0.1f));
            // The tips lean 32 degrees outward, by the same sign rule as the goblin's ears.
            Part(head, "Horn", PrimitiveShape.Cone, Hex("EFEBE9"), new Vector3(side * 0.42f, 0.86f, 0f), new Vector3(0.18f, 0.42f, 0.18f), Quat.Euler(0f, 0f, -side * 32f));
            Part(head, "Ear", PrimitiveShape.Sphere, skin, new Vector3(side * 0.52f, 0.45f, 0f), new Vector3(0.16f, 0.28f, 0.12f));
        }
        Eyes(head, 0.2f, 0.56f, 0.4f, 0.18f, Hex("FF7043"), Hex("4A148C"));
        Part(head, "Nose", PrimitiveShape.Sphere, Shade(skin, 0.8f), new Vector3(0f, 0.45f, 0.5f), new Vector3(0.22f, 0.18f, 0.18f));
        // The crown.
        var gold = Hex("FFC107");
        var ring = Part(head, "Crown", PrimitiveShape.Cylinder, gold, new Vector3(0f, 0.9f, 0.02f), new Vector3(0.56f, 0.16f, 0.52f));
        ring.Emission = Hex("5A4000");
        for (int i = 0; i < 5; i++)
        {
            // Dividing by 5f keeps the fraction; whole-number division would give 0 each time and
            // pile the points on one spot. Steps are 72 degrees: point 0 is at the front (X 0, Z
            // 0.24), point 1 at about X 0.228, Z 0.088.
            float a = i / 5f * MathF.PI * 2f;
            var point = Part(head, "Crown point", PrimitiveShape.Cone, gold, new Vector3(MathF.Sin(a) * 0.24f, 1.04f, 0.02f + MathF.Cos(a) * 0.22f), new Vector3(0.1f, 0.18f, 0.1f));
            point.Emission = Hex("5A4000");
        }
        // Centred at Z 0.29, just past the ring's front edge at 0.02 + 0.26 = 0.28, so that it
        // stands out from the gold.
        var jewel = Part(head, "Jewel", PrimitiveShape.Sphere, Hex("E53935"), new Vector3(0f, 0.92f, 0.29f), new Vector3(0.1f, 0.1f, 0.05f));
        jewel.Emission = Hex("7F0000");
        Club(rig.Grip, 1.3f, Hex("795548"), Hex("5D4037"), spikes: true);
        return rig;
    }

    /// <summary>A club held in <paramref name="grip"/>, pointing forward and up, <paramref name="length"/> long.</summary>
    private static void Club(Transform grip, float length, Color wood, Color knob, bool spikes)
    {
        // The parts are laid out along this pivot's Y axis in fractions of the length, so one
        // layout serves the goblin's 0.55 and the ogre's 1.3.
        var club = Pivot(grip, "Club", Vector3.Zero);
        // Tips the club from upright to 20 degrees above level, pointing forward while the arm
        // hangs at rest.
        club.LocalRotation = Quat.Euler(70f, 0f, 0f);
        Part(club, "Handle", PrimitiveShape.Capsule, wood, new Vector3(0f, length * 0.35f, 0f), new Vector3(length * 0.12f, length * 0.75f, length * 0.12f));
        Part(club, "Head", PrimitiveShape.Sphere, knob, new Vector3(0f, length * 0.8f, 0f), new Vector3(length * 0.3f, length * 0.42f, length * 0.3f));
        if (!spikes) return;
        // Six spikes, 60 degrees apart, around the middle of the club's head.
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.PI * 2f;
            // Even spikes tilt up and odd ones down by 0.2, so they form a zigzag. The vector is a
            // little longer than 1, which is why the rotation below normalizes it.
            var dir = new Vector3(MathF.Sin(a), 0.2f * (i % 2 == 0 ? 1f : -1f), MathF.Cos(a));
            // The rotation turns the cone's upward tip to point away from the head. On the ogre's
            // club, spike 0 is centred at Y 1.04 + 0.0416 and Z 0.208, just beyond the head's
            // radius of 0.195, so it sticks out.
            Part(club, "Spike", PrimitiveShape.Cone, Hex("ECEFF1"), new Vector3(0f, length * 0.8f, 0f) + dir * length * 0.16f, new Vector3(length * 0.06f, length * 0.14f, length * 0.06f), Quat.FromToRotation(Vec3.Up, Vector3.Normalize(dir)));
        }
    }

    /// <summary>"Z z z" over a sleeper's head, at <paramref name="height"/>, rising and fading by itself.</summary>
    public static GameObject Snore(Transform parent, float height, float size)
    {
        // Moving or hiding this one object handles all three letters.
        var holder = new GameObject("Zzz", parent);
        holder.Transform.LocalPosition = new Vector3(0.2f, height, 0f);
        var bob = holder.AddComponent<SnoreLetters>();
        for (int i = 0; i < 3; i++)
        {
            var letter = new GameObject("Z" + i, holder.Transform);
            var label = letter.AddComponent<TextLabel>();
            label.Value = i == 0 ? "Z" : "z";
            // Each letter is smaller by 22 percent of the full size: 1, 0.78 and 0.56 times it.
            label.Size = size * (1f - i * 0.22f);
            label.Color = Hex("E3F2FD");
            label.OutlineColor = new Color(0.15f, 0.2f, 0.45f, 0.9f);
            // SnoreLetters gets the transforms in order from largest to smallest. No letter
            // position is set here.
            bob._letters.Add(letter.Transform);
        }
        // Must start hidden: EnemyGait switches its snore only when sleep changes and begins
        // awake, so a visible one would stay until the first doze had ended.
        holder.SetActive(false);
        return holder;
    }
}
