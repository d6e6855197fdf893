/*
 * Turns a skin's look into a tree of coloured primitives under a given root, and hands back the
 * few nodes that other code moves, switches on or hangs things from. Build makes the Body pivot
 * first, then passes it to the methods for legs, torso and arms, and adds a Head pivot under it
 * for the face and hat, so all of these follow the body. The shadow, carpet, glider and shield go
 * straight under the root and stay put when only the body is animated. Positions are local to the
 * parent pivot, and no state is kept between calls.
 */
namespace Coinpaw;

using static SkinLook;

/// <summary>
/// Builds the player's body out of primitives, facing +Z with its feet at the origin, about 1.5 units tall: a
/// round head with a face and the skin's headwear, a small body, and arms and legs that swing about their
/// shoulders and hips. The parts the animations move are "Body", "Body/Head", "Body/Arm L", "Body/Arm R",
/// "Body/Leg L" and "Body/Leg R".
/// </summary>
internal static class PlayerModel
{
    /// <summary>
    /// Height of the Body pivot above the feet; torso, head and limb offsets all start from it. The
    /// shoes tie it to the ground: the leg pivot is 0.02 higher and the shoe centre 0.37 below
    /// that, so 0.42 + 0.02 - 0.37 = 0.07, about half the shoe's 0.13 height. Changing this value
    /// without the leg offsets lifts the figure or sinks it.
    /// </summary>
    public const float HipHeight = 0.42f;

    private static readonly Color EyeDark = Color.FromHex("2B2433");
    private static readonly Color Blush = Color.FromHex("FF9EB5");
    private static readonly Color Mouth = Color.FromHex("B3475A");

    /// <summary>The parts built for a skin.</summary>
    internal sealed class Built
    {
        public Transform Body = null!;
        public Transform Head = null!;
        public GameObject Carpet = null!;
        public GameObject Glider = null!;
        /// <summary>
        /// Held as the emitter, not as its object: the bubble and the sound source sit on or under
        /// the same object, so showing the shield means activating the object that owns this
        /// emitter.
        /// </summary>
        public ParticleEmitter Shield = null!;

        /// <summary>The right hand's grip: what it holds points along its +Z.</summary>
        public Transform Grip = null!;

        /// <summary>The right shoulder, where a bazooka rests (pointing along its +Z).</summary>
        public Transform Shoulder = null!;
    }

    /// <summary>
    /// Only adds children and never looks for earlier ones, so building a second skin under the
    /// same root needs the old parts removed first; otherwise two bodies overlap and paths such as
    /// "Body/Head" match twice.
    /// </summary>
    public static Built Build(Transform root, SkinLook look)
    {
        var parts = new Built();
        Shadow(root);

        // The name is part of the path the animations use, as are the names of the arm, leg and
        // head pivots, so renaming one detaches its movement.
        var body = Pivot(root, "Body", new Vector3(0f, HipHeight, 0f));
        parts.Body = body;
        Legs(body, look);
        Torso(body, look);
        parts.Grip = Arms(body, look);
        // A child of the body and not of the right arm, so whatever rests here holds still while
        // the arm swings; the grip, in contrast, moves with the arm.
        parts.Shoulder = Pivot(body, "Shoulder R", new Vector3(0.24f, 0.52f, 0f));
        // Placed at the neck, 0.42 + 0.44 = 0.86 above the feet, so that turning it tilts the
        // whole head, hat included, about the neck and not about the middle of the skull.
        var head = Pivot(body, "Head", new Vector3(0f, 0.44f, 0f));
        parts.Head = head;
        Face(head, look);
        Hat(head, look);

        parts.Carpet = Carpet(root);
        parts.Glider = Glider(root, look);
        parts.Shield = Shield(root);
        return parts;
    }

    private static Transform Pivot(Transform parent, string name, Vector3 position)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        return t;
    }

    private static PrimitiveRenderer Part(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, color, position, size, rotation);

    /// <summary>
    /// Scales red, green and blue and keeps alpha, so a translucent colour stays as translucent.
    /// The factors passed here are all below 1: 0.55 to 0.92 give a darker tone of the same hue,
    /// while 0.2 to 0.6 also serve as a faint glow when the result goes into Emission.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static void Shadow(Transform root)
    {
        var holder = new GameObject("Shadow", root);
        // Raised slightly so the disc doesn't share a plane with the ground and flicker against
        // it.
        holder.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        var shadow = Part(holder.Transform, "Disc", PrimitiveShape.Cylinder, new Color(0.05f, 0.12f, 0.05f, 0.32f), Vector3.Zero, new Vector3(0.8f, 0.01f, 0.7f));
        // The disc stands for a shadow, so it must neither be shaded by the lights nor cast a
        // shadow of its own.
        shadow.Unlit = true;
        shadow.CastShadows = false;
        holder.AddComponent<GroundShadow>()._renderer = shadow;
    }

    private static void Legs(Transform body, SkinLook look)
    {
        // Stepping by 2 visits just -1 and 1. Multiplying X offsets by side mirrors the part, with
        // the left at negative X; the same pattern is used for the other paired parts.
        for (int side = -1; side <= 1; side += 2)
        {
            var leg = Pivot(body, side < 0 ? "Leg L" : "Leg R", new Vector3(side * 0.11f, 0.02f, 0f));
            // Centred below the pivot, so rotating the pivot swings the leg from the hip instead
            // of spinning it about its own middle.
            Part(leg, "Thigh", PrimitiveShape.Capsule, look.Pants, new Vector3(0f, -0.17f, 0f), new Vector3(0.17f, 0.38f, 0.17f));
            Part(leg, "Shoe", PrimitiveShape.Sphere, look.Shoes, new Vector3(0f, -0.37f, 0.05f), new Vector3(0.2f, 0.13f, 0.28f));
        }
    }

    private static void Torso(Transform body, SkinLook look)
    {
        Part(body, "Torso", PrimitiveShape.Capsule, look.Shirt, new Vector3(0f, 0.2f, 0f), new Vector3(0.48f, 0.52f, 0.38f));
        Part(body, "Hips", PrimitiveShape.Sphere, look.Pants, new Vector3(0f, 0.04f, 0f), new Vector3(0.44f, 0.22f, 0.34f));
        // Extras is a set of flags and each is tested by itself, so a skin can wear several at
        // once, and one with none keeps the plain torso and hips.
        if ((look.Extras & Extra.Belt) != 0)
        {
            Part(body, "Belt", PrimitiveShape.Cylinder, Shade(look.Trim, 0.55f), new Vector3(0f, 0.1f, 0f), new Vector3(0.47f, 0.06f, 0.37f));
            // The depth of 0.185 is half the belt's 0.37, which puts the buckle on the front edge
            // of the belt, partly standing out.
            var buckle = Part(body, "Buckle", PrimitiveShape.Cube, look.Trim, new Vector3(0f, 0.1f, 0.185f), new Vector3(0.09f, 0.07f, 0.03f));
            buckle.Emission = Shade(look.Trim, 0.2f);
        }
        if ((look.Extras & Extra.Neckerchief) != 0)
        {
            Part(body, "Neckerchief", PrimitiveShape.Cylinder, look.Trim, new Vector3(0f, 0.4f, 0f), new Vector3(0.34f, 0.07f, 0.3f));
            // Turned half a circle about Z so the cone's tip hangs down.
            Part(body, "Neckerchief tip", PrimitiveShape.Cone, look.Trim, new Vector3(0f, 0.33f, 0.15f), new Vector3(0.16f, 0.16f, 0.05f), Quat.Euler(0f, 0f, 180f));
        }
        if ((look.Extras & Extra.Scarf) != 0)
        {
            Part(body, "Scarf", PrimitiveShape.Cylinder, look.Trim, new Vector3(0f, 0.41f, 0f), new Vector3(0.36f, 0.09f, 0.32f));
            Part(body, "Scarf tail", PrimitiveShape.Cube, look.Trim, new Vector3(0.1f, 0.3f, -0.19f), new Vector3(0.09f, 0.26f, 0.03f), Quat.Euler(-12f, 0f, 12f));
        }
        if ((look.Extras & Extra.Backpack) != 0)
        {
            // Chosen by comparing the skin's name, so renaming that skin silently changes its pack
            // to the darker tone. The flap is shaded again from this result: 0.8 of the trim for
            // that skin, 0.85 * 0.8 = 0.68 of it for the others.
            var pack = look.Name == "Skin.Astronaut" ? look.Trim : Shade(look.Trim, 0.85f);
            Part(body, "Backpack", PrimitiveShape.Cube, pack, new Vector3(0f, 0.22f, -0.23f), new Vector3(0.34f, 0.36f, 0.14f));
            Part(body, "Backpack flap", PrimitiveShape.Cube, Shade(pack, 0.8f), new Vector3(0f, 0.35f, -0.25f), new Vector3(0.35f, 0.1f, 0.15f));
        }
        if ((look.Extras & Extra.Cape) != 0)
        {
            Part(body, "Cape", PrimitiveShape.Cube, look.HatAccent, new Vector3(0f, 0.12f, -0.22f), new Vector3(0.5f, 0.6f, 0.04f), Quat.Euler(8f, 0f, 0f));
            Part(body, "Collar", PrimitiveShape.Cylinder, Color.FromHex("F4F0E6"), new Vector3(0f, 0.42f, -0.02f), new Vector3(0.42f, 0.07f, 0.36f));
        }
        if ((look.Extras & Extra.Pauldrons) != 0)
        {
            // Attached to the body, not the arm pivots, so the shoulder plates stay in place while
            // the arms swing. They take the hat's colour to match the headwear.
            for (int side = -1; side <= 1; side += 2)
                Part(body, side < 0 ? "Pauldron L" : "Pauldron R", PrimitiveShape.Sphere, look.HatColor, new Vector3(side * 0.25f, 0.38f, 0f), new Vector3(0.2f, 0.14f, 0.22f));
            var crest = Part(body, "Chest crest", PrimitiveShape.Sphere, look.Trim, new Vector3(0f, 0.24f, 0.19f), new Vector3(0.12f, 0.12f, 0.03f));
            crest.Emission = Shade(look.Trim, 0.25f);
        }
    }

    /// <summary>Both arms; returns the right hand's grip (tilted so a held blade points forwards and a little up).</summary>
    private static Transform Arms(Transform body, SkinLook look)
    {
        // Filled in on the second pass of the loop, when side is 1; the left arm gets no grip.
        Transform grip = null!;
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = Pivot(body, side < 0 ? "Arm L" : "Arm R", new Vector3(side * 0.28f, 0.37f, 0f));
            // The tilt changes sign with side, so both sleeves lean outwards at the bottom,
            // towards hands that sit a little further out than the sleeve centres.
            Part(arm, "Sleeve", PrimitiveShape.Capsule, look.Shirt, new Vector3(side * 0.02f, -0.14f, 0f), new Vector3(0.14f, 0.32f, 0.14f), Quat.Euler(0f, 0f, side * 8f));
            // SkinTone is a static member, not read from look, so hands and face have the same
            // colour whatever the skin.
            Part(arm, "Hand", PrimitiveShape.Sphere, SkinTone, new Vector3(side * 0.04f, -0.32f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
            if (side > 0)
            {
                grip = Pivot(arm, "Grip", new Vector3(side * 0.04f, -0.33f, 0.02f));
                // Negative pitch raises the +Z axis: with the arm hanging at rest it points 60
                // degrees above straight ahead, and a swing of the arm carries it along.
                grip.LocalRotation = Quat.Euler(-60f, 0f, 0f);
            }
        }
        return grip;
    }

    private static void Face(Transform head, SkinLook look)
    {
        // Middle of the skull, measured from the neck pivot. Hat repeats the same 0.28 for its own
        // offsets, so the two must change together or the hat drifts off the head.
        var center = new Vector3(0f, 0.28f, 0f);
        Part(head, "Skull", PrimitiveShape.Sphere, SkinTone, center, new Vector3(0.62f, 0.58f, 0.58f));
        // Hair peeking from under the hat at the back and sides.
        Part(head, "Hair", PrimitiveShape.Sphere, look.Hair, center + new Vector3(0f, 0.06f, -0.05f), new Vector3(0.64f, 0.54f, 0.56f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? " L" : " R";
            var eye = Part(head, "Eye" + s, PrimitiveShape.Sphere, EyeDark, center + new Vector3(side * 0.11f, 0.0f, 0.27f), new Vector3(0.09f, 0.12f, 0.05f));
            eye.Unlit = false;
            // The 0.018 is added after mirroring, so both highlights shift the same way, as if lit
            // by one lamp: they land at X -0.092 and 0.128, not at mirrored places.
            var shine = Part(head, "Eye shine" + s, PrimitiveShape.Sphere, Color.White, center + new Vector3(side * 0.11f + 0.018f, 0.03f, 0.293f), new Vector3(0.03f, 0.03f, 0.015f));
            shine.Unlit = true;
            Part(head, "Cheek" + s, PrimitiveShape.Sphere, Blush, center + new Vector3(side * 0.19f, -0.07f, 0.23f), new Vector3(0.1f, 0.06f, 0.04f));
        }
        Part(head, "Mouth", PrimitiveShape.Sphere, Mouth, center + new Vector3(0f, -0.1f, 0.275f), new Vector3(0.08f, 0.035f, 0.03f));
        Part(head, "Nose", PrimitiveShape.Sphere, Shade(SkinTone, 0.92f), center + new Vector3(0f, -0.035f, 0.29f), new Vector3(0.06f, 0.05f, 0.05f));
        if ((look.Extras & Extra.EyePatch) != 0)
        {
            // Laid over the right eye, which is still built beneath it; the patch is wider (0.13
            // against 0.09) and sits 0.01 further forward.
            Part(head, "Eye patch", PrimitiveShape.Sphere, EyeDark, center + new Vector3(0.11f, 0.01f, 0.28f), new Vector3(0.13f, 0.13f, 0.04f));
            Part(head, "Patch strap", PrimitiveShape.Cylinder, EyeDark, center + new Vector3(0f, 0.05f, 0f), new Vector3(0.64f, 0.025f, 0.6f), Quat.Euler(0f, 0f, -12f));
        }
        if ((look.Extras & Extra.Beard) != 0)
        {
            Part(head, "Beard", PrimitiveShape.Cone, look.Hair, center + new Vector3(0f, -0.26f, 0.2f), new Vector3(0.36f, 0.36f, 0.18f), Quat.Euler(180f, 0f, 0f));
            // The capsule's long side is its Y size of 0.2, so a quarter turn about Z lays it
            // across the face.
            Part(head, "Moustache", PrimitiveShape.Capsule, look.Hair, center + new Vector3(0f, -0.075f, 0.285f), new Vector3(0.07f, 0.2f, 0.05f), Quat.Euler(0f, 0f, 90f));
        }
    }

    private static void Hat(Transform head, SkinLook look)
    {
        // Despite the name this is the skull's centre, not its crown, so an offset of 0.29 in Y is
        // already at the top of the 0.58 tall skull.
        var top = new Vector3(0f, 0.28f, 0f);
        var c = look.HatColor;
        var a = look.HatAccent;
        // There is no default case: a Headwear value not listed here adds nothing and leaves the
        // hair showing.
        switch (look.Hat)
        {
            case Headwear.Cap:
                Part(head, "Cap", PrimitiveShape.Sphere, c, top + new Vector3(0f, 0.13f, -0.01f), new Vector3(0.66f, 0.4f, 0.62f));
                Part(head, "Cap brim", PrimitiveShape.Cylinder, Shade(c, 0.85f), top + new Vector3(0f, 0.12f, 0.26f), new Vector3(0.42f, 0.035f, 0.3f));
                Part(head, "Cap badge", PrimitiveShape.Sphere, a, top + new Vector3(0f, 0.22f, 0.29f), new Vector3(0.09f, 0.09f, 0.03f));
                break;
            case Headwear.WideHat:
                Part(head, "Hat brim", PrimitiveShape.Cylinder, c, top + new Vector3(0f, 0.16f, 0f), new Vector3(0.98f, 0.04f, 0.98f));
                Part(head, "Hat crown", PrimitiveShape.Cylinder, Shade(c, 0.9f), top + new Vector3(0f, 0.27f, 0f), new Vector3(0.46f, 0.22f, 0.46f));
                Part(head, "Hat band", PrimitiveShape.Cylinder, a, top + new Vector3(0f, 0.2f, 0f), new Vector3(0.47f, 0.05f, 0.47f));
                break;
            case Headwear.ChefHat:
                Part(head, "Chef band", PrimitiveShape.Cylinder, a, top + new Vector3(0f, 0.2f, 0f), new Vector3(0.54f, 0.14f, 0.54f));
                Part(head, "Chef puff", PrimitiveShape.Sphere, c, top + new Vector3(0f, 0.42f, 0f), new Vector3(0.62f, 0.42f, 0.62f));
                Part(head, "Chef puff top", PrimitiveShape.Sphere, c, top + new Vector3(0.06f, 0.55f, 0.03f), new Vector3(0.4f, 0.3f, 0.4f));
                break;
            case Headwear.AviatorCap:
                Part(head, "Aviator cap", PrimitiveShape.Sphere, c, top + new Vector3(0f, 0.07f, -0.02f), new Vector3(0.67f, 0.5f, 0.64f));
                for (int side = -1; side <= 1; side += 2)
                {
                    // Pitched by 70 degrees so the flat face of the cylinder looks forwards and
                    // slightly up, like goggles pushed onto the forehead.
                    var lens = Part(head, side < 0 ? "Goggle L" : "Goggle R", PrimitiveShape.Cylinder, a, top + new Vector3(side * 0.1f, 0.2f, 0.24f), new Vector3(0.14f, 0.06f, 0.14f), Quat.Euler(70f, 0f, 0f));
                    lens.Emission = Shade(a, 0.3f);
                    Part(head, side < 0 ? "Ear flap L" : "Ear flap R", PrimitiveShape.Sphere, Shade(c, 0.85f), top + new Vector3(side * 0.3f, -0.08f, 0f), new Vector3(0.1f, 0.2f, 0.16f));
                }
                Part(head, "Goggle strap", PrimitiveShape.Cylinder, Shade(c, 0.6f), top + new Vector3(0f, 0.16f, 0f), new Vector3(0.66f, 0.04f, 0.63f));
                break;
            case Headwear.Helmet:
                Part(head, "Helmet", PrimitiveShape.Sphere, c, top + new Vector3(0f, 0.06f, -0.01f), new Vector3(0.7f, 0.62f, 0.66f));
                Part(head, "Visor slit", PrimitiveShape.Cube, EyeDark, top + new Vector3(0f, 0.16f, 0.3f), new Vector3(0.34f, 0.04f, 0.06f));
                Part(head, "Plume", PrimitiveShape.Capsule, a, top + new Vector3(0f, 0.42f, -0.08f), new Vector3(0.12f, 0.34f, 0.28f), Quat.Euler(-20f, 0f, 0f));
                break;
            case Headwear.SpaceHelmet:
                // Larger than the skull on each axis (0.82 against 0.62 across), so it encloses
                // the whole face instead of sitting on top.
                var glass = Shapes.Glow(head, "Helmet glass", PrimitiveShape.Sphere, c, 0.35f, top + new Vector3(0f, 0.02f, 0f), new Vector3(0.82f, 0.8f, 0.8f));
                glass.Emission = new Color(0.1f, 0.2f, 0.25f);
                Part(head, "Helmet ring", PrimitiveShape.Cylinder, Color.FromHex("DDE3EA"), top + new Vector3(0f, -0.33f, 0f), new Vector3(0.6f, 0.08f, 0.56f));
                var antenna = Part(head, "Antenna tip", PrimitiveShape.Sphere, a, top + new Vector3(0.2f, 0.47f, 0f), new Vector3(0.08f, 0.08f, 0.08f));
                antenna.Emission = Shade(a, 0.5f);
                Part(head, "Antenna", PrimitiveShape.Cylinder, Color.FromHex("9AA5B1"), top + new Vector3(0.2f, 0.38f, 0f), new Vector3(0.025f, 0.16f, 0.025f));
                break;
            case Headwear.Tricorn:
                // Uses Trim, where the other headwear colours come from the hat's own pair or are
                // fixed, so the bandana matches the neckerchief or scarf.
                Part(head, "Bandana", PrimitiveShape.Sphere, look.Trim, top + new Vector3(0f, 0.09f, -0.01f), new Vector3(0.66f, 0.44f, 0.62f));
                Part(head, "Tricorn", PrimitiveShape.Cylinder, c, top + new Vector3(0f, 0.25f, 0f), new Vector3(0.86f, 0.08f, 0.7f));
                Part(head, "Tricorn top", PrimitiveShape.Sphere, c, top + new Vector3(0f, 0.32f, -0.02f), new Vector3(0.5f, 0.26f, 0.46f));
                var skull = Part(head, "Tricorn badge", PrimitiveShape.Sphere, a, top + new Vector3(0f, 0.31f, 0.24f), new Vector3(0.1f, 0.1f, 0.03f));
                skull.Emission = Shade(a, 0.3f);
                break;
            case Headwear.PointyHat:
                Part(head, "Wizard brim", PrimitiveShape.Cylinder, c, top + new Vector3(0f, 0.16f, 0f), new Vector3(0.86f, 0.04f, 0.86f));
                // The two small angles tip the point backwards and a little towards negative X,
                // giving a crooked hat.
                Part(head, "Wizard cone", PrimitiveShape.Cone, c, top + new Vector3(0f, 0.5f, -0.03f), new Vector3(0.5f, 0.72f, 0.5f), Quat.Euler(-10f, 0f, 6f));
                var star = Part(head, "Wizard star", PrimitiveShape.Sphere, a, top + new Vector3(0.02f, 0.42f, 0.2f), new Vector3(0.1f, 0.1f, 0.04f));
                star.Emission = Shade(a, 0.6f);
                star.Unlit = true;
                break;
            case Headwear.Crown:
                var gold = Part(head, "Crown band", PrimitiveShape.Cylinder, c, top + new Vector3(0f, 0.25f, 0f), new Vector3(0.46f, 0.14f, 0.46f));
                gold.Emission = Shade(c, 0.2f);
                for (int i = 0; i < 5; i++)
                {
                    // Spaces five points evenly, 72 degrees apart. Sine drives X and cosine drives
                    // Z, so point 0 is at the front (0, 0.2), above the jewel, and point 1 at
                    // about (0.19, 0.06).
                    float angle = i * MathF.Tau / 5f;
                    var spike = Part(head, "Crown point " + i, PrimitiveShape.Cone, c, top + new Vector3(MathF.Sin(angle) * 0.2f, 0.38f, MathF.Cos(angle) * 0.2f), new Vector3(0.1f, 0.14f, 0.1f));
                    spike.Emission = Shade(c, 0.2f);
                }
                var jewel = Part(head, "Crown jewel", PrimitiveShape.Sphere, a, top + new Vector3(0f, 0.25f, 0.23f), new Vector3(0.08f, 0.08f, 0.04f));
                jewel.Emission = Shade(a, 0.4f);
                break;
        }
    }

    private static GameObject Carpet(Transform root)
    {
        var carpet = new GameObject("Carpet", root);
        carpet.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        Part(carpet.Transform, "Rug", PrimitiveShape.Cube, Color.FromHex("D62839"), Vector3.Zero, new Vector3(0.8f, 0.05f, 1.2f));
        var trim = Color.FromHex("FFC93C");
        // The rug's top face is at 0.025 and the stripe reaches 0.033, so it stands just proud of
        // the rug instead of sharing its surface.
        Part(carpet.Transform, "Rug stripe", PrimitiveShape.Cube, trim, new Vector3(0f, 0.028f, 0f), new Vector3(0.5f, 0.01f, 0.9f));
        for (int end = -1; end <= 1; end += 2)
            Part(carpet.Transform, end < 0 ? "Tassels back" : "Tassels front", PrimitiveShape.Cube, trim, new Vector3(0f, 0f, end * 0.63f), new Vector3(0.78f, 0.03f, 0.08f));
        // Hidden until the holder of the returned object activates it; the glider follows the same
        // rule.
        carpet.SetActive(false);
        return carpet;
    }

    private static GameObject Glider(Transform root, SkinLook look)
    {
        var glider = new GameObject("Glider", root);
        glider.Transform.LocalPosition = new Vector3(0f, 1.75f, -0.05f);
        Part(glider.Transform, "Wing", PrimitiveShape.Cube, look.Trim, Vector3.Zero, new Vector3(1.9f, 0.05f, 0.6f));
        // Slightly deeper than the wing (0.61 against 0.6), so its colour also shows on the front
        // and back edges.
        Part(glider.Transform, "Wing stripe", PrimitiveShape.Cube, look.Shirt, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.02f, 0.61f));
        Part(glider.Transform, "Strut", PrimitiveShape.Cylinder, Color.FromHex("5B5F6B"), new Vector3(0f, -0.22f, 0f), new Vector3(0.04f, 0.42f, 0.04f));
        glider.SetActive(false);
        return glider;
    }

    private static ParticleEmitter Shield(Transform root)
    {
        var shield = new GameObject("Shield", root);
        shield.Transform.LocalPosition = new Vector3(0f, 0.78f, 0f);
        // Centred at 0.78 and 1.8 tall, the bubble spans about -0.12 to 1.68, from under the feet
        // to above the bare head.
        Shapes.Glow(shield.Transform, "Bubble", PrimitiveShape.Sphere, Color.FromHex("7FD8FF"), 0.28f, Vector3.Zero, new Vector3(1.7f, 1.8f, 1.7f));
        var sparkles = shield.AddComponent<ParticleEmitter>();
        sparkles.StartColor = Color.FromHex("CFF3FF");
        // Zero alpha makes each sparkle fade out as it shrinks, instead of vanishing at full
        // strength.
        sparkles.EndColor = new Color(0.5f, 0.85f, 1f, 0f);
        sparkles.StartSize = 0.12f;
        sparkles.EndSize = 0.02f;
        sparkles.StartSpeed = 0.6f;
        // With a lifetime of 0.8 seconds this keeps about 12 * 0.8, or roughly ten, sparkles alive
        // at a time.
        sparkles.RateOverTime = 12f;
        sparkles.ShapeRadius = 0.8f;
        sparkles.StartLifetime = 0.8f;
        shield.AddComponent<AudioSource>();
        shield.SetActive(false);
        return sparkles;
    }
}
