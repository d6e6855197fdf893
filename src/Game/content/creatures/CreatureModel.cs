/*
 * Assembles a creature from primitives in code. Build turns the body form into a table of
 * proportions, places feet, body, belly and head, then passes the head centre and half size to the
 * ear, eye and extra builders, which position their shapes relative to them. Shapes made with
 * Parts.Add join the CreatureLook's tint list; eyes, nose, whiskers, coin and cheeks go through
 * AddUntinted and keep their colours in every quality. Build has to run before the look wakes,
 * because its Awake stores one base colour and glow per registered part and later indexes them by
 * part number.
 */
namespace Coinpaw;

using static CreatureLookRecipe;

/// <summary>
/// Builds a creature's body out of primitive shapes: feet, body and belly, head, ears or horns, eyes and the
/// species' extras, in its palette, at unit size facing +Z with its feet at the origin.
/// </summary>
internal static class CreatureModel
{
    /// <summary>
    /// These fixed colours do not come from the recipe's palette, and the parts that use them are
    /// added untinted, so no quality look changes them.
    /// </summary>
    private static readonly Color EyeWhite = Color.FromHex("F8F8FF");
    private static readonly Color Nose = Color.FromHex("3A2A2A");
    private static readonly Color Whisker = Color.FromHex("F4F1EA");
    private static readonly Color Blush = Color.FromHex("FF8FB1");
    private static readonly Color CoinGold = Color.FromHex("FFD700");

    /// <summary>Builds the parts of <paramref name="species"/> under <paramref name="model"/>; the quality tints every part but the eyes. Returns the body.</summary>
    public static PrimitiveRenderer Build(Transform model, CreatureLookRecipe species, CreatureLook look)
    {
        // Each of these properties parses its hex string again on every read, so the colours are
        // read once here and passed down.
        var fur = species.FurColor;
        var belly = species.BellyColor;
        var accent = species.AccentColor;
        var parts = new Parts(model, look);

        // Body and head.
        Vector3 bodyCenter, bodySize, headCenter;
        // The head's width and depth. The face and ears scale from it even when no separate head
        // is drawn.
        float headSize;
        bool hasHead = true;
        Quaternion bodyRotation = Quaternion.Identity;
        PrimitiveShape bodyShape = PrimitiveShape.Sphere;
        Vector3 bellyCenter, bellySize;
        // Z of the body's rear surface, where the tails attach: about bodyCenter.Z minus half the
        // body's depth, such as -0.78 / 2 = -0.39 for the round form. It is typed by hand, so
        // change it together with the body size.
        float back;
        switch (species.Body)
        {
            // Body and head overlap so that no gap shows at the neck: the capsule reaches 0.52 +
            // 0.45 = 0.97, while the head's underside is at about 1.17 - 0.27 = 0.90.
            case BodyForm.Tall:
                bodyShape = PrimitiveShape.Capsule;
                bodyCenter = new(0f, 0.52f, 0f);
                bodySize = new(0.62f, 0.9f, 0.58f);
                headSize = 0.58f;
                headCenter = new(0f, 1.17f, 0.03f);
                bellyCenter = new(0f, 0.47f, 0.17f);
                bellySize = new(0.42f, 0.58f, 0.3f);
                back = -0.29f;
                break;
            // The capsule is turned 90 degrees about X, so its Y size of 1.05 runs along Z.
            // bodySize stays in the unrotated axes: for this form bodySize.Y is the length and not
            // the height, which is why spikes and spots have a separate formula for it.
            case BodyForm.Long:
                bodyShape = PrimitiveShape.Capsule;
                bodyRotation = Quat.Euler(90f, 0f, 0f);
                bodyCenter = new(0f, 0.4f, -0.05f);
                bodySize = new(0.56f, 1.05f, 0.56f);
                headSize = 0.56f;
                headCenter = new(0f, 0.68f, 0.5f);
                bellyCenter = new(0f, 0.24f, 0f);
                bellySize = new(0.42f, 0.18f, 0.78f);
                back = -0.57f;
                break;
            // No head sphere is added, but headSize and headCenter are still set: they describe an
            // imaginary head inside the front of the body, so eyes, ears and snout land on the
            // body's surface.
            case BodyForm.Blob:
                bodyCenter = new(0f, 0.48f, 0f);
                bodySize = new(1f, 0.88f, 0.96f);
                hasHead = false;
                headSize = 0.84f;
                headCenter = new(0f, 0.6f, 0.06f);
                bellyCenter = new(0f, 0.36f, 0.3f);
                bellySize = new(0.62f, 0.5f, 0.36f);
                back = -0.48f;
                break;
            case BodyForm.Squat:
                bodyCenter = new(0f, 0.32f, 0f);
                bodySize = new(1f, 0.55f, 0.92f);
                headSize = 0.5f;
                headCenter = new(0f, 0.6f, 0.36f);
                bellyCenter = new(0f, 0.22f, 0.26f);
                bellySize = new(0.62f, 0.3f, 0.4f);
                back = -0.46f;
                break;
            // Covers BodyForm.Round and any value without its own case; the compiler also needs it
            // so that every local is assigned.
            default:
                bodyCenter = new(0f, 0.44f, 0f);
                bodySize = new(0.8f, 0.72f, 0.78f);
                headSize = 0.62f;
                headCenter = new(0f, 1.0f, 0.04f);
                bellyCenter = new(0f, 0.4f, 0.24f);
                bellySize = new(0.5f, 0.48f, 0.32f);
                back = -0.39f;
                break;
        }
        // Half the head's size, the unit for everything on the head. With the round form it is
        // 0.31, so an offset of 0.82 * hr is about 0.25.
        float hr = headSize * 0.5f;
        float halfWidth = bodySize.X * 0.5f;

        var feet = Shade(fur, 0.8f);
        // The two forms with a body 1 unit wide get a wider stance. The feet's Y of 0.07 is half
        // their height of 0.14, which puts the soles at 0, the model's origin.
        float footX = species.Body == BodyForm.Blob || species.Body == BodyForm.Squat ? 0.26f : 0.2f;
        parts.Add("Foot L", PrimitiveShape.Sphere, feet, new(-footX, 0.07f, 0.1f), new(0.2f, 0.14f, 0.26f));
        parts.Add("Foot R", PrimitiveShape.Sphere, feet, new(footX, 0.07f, 0.1f), new(0.2f, 0.14f, 0.26f));

        var body = parts.Add("Body", bodyShape, fur, bodyCenter, bodySize, bodyRotation);
        var bellyPart = parts.Add("Belly", PrimitiveShape.Sphere, belly, bellyCenter, bellySize);
        // Has to be set before the look wakes, since Awake records it as the base glow. Normal
        // quality keeps it, while gold, diamond, rainbow, divine and lava replace it with their
        // own.
        if (species.Has(Extra.GlowBelly)) bellyPart.Emission = Shade(belly, 0.75f);
        if (hasHead) parts.Add("Head", PrimitiveShape.Sphere, fur, headCenter, new(headSize, headSize * 0.94f, headSize));

        Ears(parts, species.Ears, headCenter, hr, fur, accent);
        Eyes(parts, species, headCenter, hr);
        Extras(parts, species, fur, belly, accent, bodyCenter, bodySize, headCenter, hr, halfWidth, back);
        return body;
    }

    private static void Ears(Parts parts, EarForm ears, Vector3 head, float hr, Color fur, Color accent)
    {
        // Builds the left ear (-1) and then the right (+1) by mirroring X. None and Unihorn match
        // no case here, so the loop adds nothing for them.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? " L" : " R";
            float lean = -side; // the top of an ear leans outwards
            switch (ears)
            {
                case EarForm.Round:
                    parts.Add("Ear" + s, PrimitiveShape.Sphere, fur, head + new Vector3(side * 0.64f * hr, 0.74f * hr, -0.05f * hr), new(0.8f * hr, 0.8f * hr, 0.36f * hr));
                    // The inner ear is smaller but set further forward so that it shows: its front
                    // is at 0.06 + 0.10 = 0.16 hr, against -0.05 + 0.18 = 0.13 hr for the ear. The
                    // pointy and long ears use the same trick.
                    parts.Add("Ear inner" + s, PrimitiveShape.Sphere, accent, head + new Vector3(side * 0.64f * hr, 0.74f * hr, 0.06f * hr), new(0.48f * hr, 0.48f * hr, 0.2f * hr));
                    break;
                case EarForm.Pointy:
                    parts.Add("Ear" + s, PrimitiveShape.Cone, fur, head + new Vector3(side * 0.5f * hr, 0.86f * hr, 0f), new(0.56f * hr, 0.9f * hr, 0.3f * hr), Quat.Euler(0f, 0f, lean * 18f));
                    parts.Add("Ear inner" + s, PrimitiveShape.Cone, accent, head + new Vector3(side * 0.5f * hr, 0.82f * hr, 0.1f * hr), new(0.3f * hr, 0.56f * hr, 0.12f * hr), Quat.Euler(0f, 0f, lean * 18f));
                    break;
                case EarForm.Long:
                    parts.Add("Ear" + s, PrimitiveShape.Capsule, fur, head + new Vector3(side * 0.34f * hr, 1.36f * hr, -0.1f * hr), new(0.38f * hr, 1.3f * hr, 0.22f * hr), Quat.Euler(0f, 0f, lean * 9f));
                    parts.Add("Ear inner" + s, PrimitiveShape.Capsule, accent, head + new Vector3(side * 0.34f * hr, 1.36f * hr, 0.01f * hr), new(0.2f * hr, 0.95f * hr, 0.08f * hr), Quat.Euler(0f, 0f, lean * 9f));
                    break;
                case EarForm.Horns:
                    parts.Add("Horn" + s, PrimitiveShape.Cone, accent, head + new Vector3(side * 0.52f * hr, 0.86f * hr, 0.06f * hr), new(0.26f * hr, 0.85f * hr, 0.26f * hr), Quat.Euler(-12f, 0f, lean * 28f));
                    break;
                case EarForm.Antennae:
                    parts.Add("Antenna" + s, PrimitiveShape.Cylinder, Shade(fur, 0.7f), head + new Vector3(side * 0.34f * hr, 1.16f * hr, 0f), new(0.08f * hr, 0.72f * hr, 0.08f * hr), Quat.Euler(0f, 0f, lean * 16f));
                    // The ball sits on the stalk's upper end: half the stalk, 0.36 hr, leaning 16
                    // degrees from (0.34, 1.16) ends near (0.44, 1.51). Changing the stalk's
                    // length or angle means moving the ball too.
                    var tip = parts.Add("Antenna tip" + s, PrimitiveShape.Sphere, accent, head + new Vector3(side * 0.45f * hr, 1.52f * hr, 0f), new(0.3f * hr, 0.3f * hr, 0.3f * hr));
                    tip.Emission = Shade(accent, 0.45f);
                    break;
                case EarForm.Tufts:
                    parts.Add("Ear" + s, PrimitiveShape.Cone, fur, head + new Vector3(side * 0.48f * hr, 0.94f * hr, -0.02f * hr), new(0.42f * hr, 1.1f * hr, 0.26f * hr), Quat.Euler(0f, 0f, lean * 12f));
                    // Overlaps the ear's point, which lies near (0.59, 1.48) hr after the 12
                    // degree lean, so the tuft seems to grow out of it.
                    parts.Add("Tuft" + s, PrimitiveShape.Cone, accent, head + new Vector3(side * 0.6f * hr, 1.55f * hr, -0.02f * hr), new(0.14f * hr, 0.4f * hr, 0.12f * hr), Quat.Euler(0f, 0f, lean * 22f));
                    break;
                case EarForm.Fins:
                    parts.Add("Fin" + s, PrimitiveShape.Cube, accent, head + new Vector3(side * 1.02f * hr, 0.12f * hr, -0.08f * hr), new(0.08f * hr, 0.8f * hr, 0.62f * hr), Quat.Euler(-15f, 0f, lean * 22f));
                    break;
            }
        }
        // A single centred horn, so it is added once, outside the mirrored loop. The positive X
        // angle tips it forwards, whereas the paired horns use -12 to lean back.
        if (ears == EarForm.Unihorn)
            parts.Add("Horn", PrimitiveShape.Cone, accent, head + new Vector3(0f, 0.96f * hr, 0.34f * hr), new(0.3f * hr, 1f * hr, 0.3f * hr), Quat.Euler(25f, 0f, 0f));
    }

    /// <summary>
    /// Eye centres lie roughly 0.9 hr from the head's centre, just under its surface, so that the
    /// shapes bulge out instead of floating. For the default pair the distance is the length of
    /// (0.36, 0.12, 0.82), about 0.90.
    /// </summary>
    private static void Eyes(Parts parts, CreatureLookRecipe species, Vector3 head, float hr)
    {
        var tint = species.EyeTint;
        switch (species.Eyes)
        {
            case EyeForm.One:
                Eye(parts, "Eye", head + new Vector3(0f, 0.2f * hr, 0.82f * hr), 0.62f * hr, tint);
                return;
            case EyeForm.Big:
                Eye(parts, "Eye L", head + new Vector3(-0.42f * hr, 0.14f * hr, 0.78f * hr), 0.5f * hr, tint);
                Eye(parts, "Eye R", head + new Vector3(0.42f * hr, 0.14f * hr, 0.78f * hr), 0.5f * hr, tint);
                return;
            // Closed lids: one flat sliver per eye in the eye colour, 0.34 hr wide and 0.1 hr
            // high, without white, pupil or shine.
            case EyeForm.Sleepy:
                for (int side = -1; side <= 1; side += 2)
                {
                    parts.AddUntinted(side < 0 ? "Eye L" : "Eye R", PrimitiveShape.Sphere, tint,
                        head + new Vector3(side * 0.36f * hr, 0.1f * hr, 0.88f * hr), new(0.34f * hr, 0.1f * hr, 0.16f * hr));
                }
                return;
            case EyeForm.Glow:
                for (int side = -1; side <= 1; side += 2)
                {
                    var eye = parts.AddUntinted(side < 0 ? "Eye L" : "Eye R", PrimitiveShape.Sphere, tint,
                        head + new Vector3(side * 0.38f * hr, 0.14f * hr, 0.84f * hr), new(0.34f * hr, 0.26f * hr, 0.16f * hr));
                    // Emission and Unlit together keep the eye at its full colour whatever the
                    // scene's light. The look never resets them, because the part is not
                    // registered with it.
                    eye.Emission = tint;
                    eye.Unlit = true;
                }
                return;
            default:
                Eye(parts, "Eye L", head + new Vector3(-0.36f * hr, 0.12f * hr, 0.82f * hr), 0.38f * hr, tint);
                Eye(parts, "Eye R", head + new Vector3(0.36f * hr, 0.12f * hr, 0.82f * hr), 0.38f * hr, tint);
                return;
        }
    }

    /// <summary>
    /// Stacks three flattened spheres, each reaching a little further forward so that it is not
    /// hidden by the one behind: the fronts are at 0.30, 0.39 and 0.40 of size. The shine is
    /// shifted towards +X on both eyes rather than mirrored, as if from one light.
    /// </summary>
    private static void Eye(Parts parts, string name, Vector3 center, float size, Color pupil)
    {
        parts.AddUntinted(name, PrimitiveShape.Sphere, EyeWhite, center, new(size, size, size * 0.6f));
        parts.AddUntinted(name + " pupil", PrimitiveShape.Sphere, pupil, center + new Vector3(0f, -0.04f * size, 0.24f * size), new(0.58f * size, 0.62f * size, 0.3f * size));
        var shine = parts.AddUntinted(name + " shine", PrimitiveShape.Sphere, Color.White, center + new Vector3(0.13f * size, 0.14f * size, 0.36f * size), new(0.18f * size, 0.18f * size, 0.08f * size));
        shine.Unlit = true;
    }

    /// <summary>
    /// Each flag is tested on its own, so extras combine freely. The order of the blocks also sets
    /// the part numbers that the rainbow and lava looks use to offset their phase.
    /// </summary>
    private static void Extras(Parts parts, CreatureLookRecipe s, Color fur, Color belly, Color accent,
        Vector3 bodyCenter, Vector3 bodySize, Vector3 head, float hr, float halfWidth, float back)
    {
        // The ball's radius is 0.13 and its centre is 0.05 behind the body, so it sinks 0.08 into
        // it. Only the round form takes the belly colour.
        if (s.Has(Extra.Tail))
            parts.Add("Tail", PrimitiveShape.Sphere, s.Body == BodyForm.Round ? belly : fur, new(0f, bodyCenter.Y - 0.04f, back - 0.05f), new(0.26f, 0.26f, 0.26f));
        if (s.Has(Extra.BushyTail))
        {
            var tilt = Quat.Euler(-40f, 0f, 0f);
            var root = new Vector3(0f, bodyCenter.Y + 0.12f, back - 0.1f);
            // Offsets are turned by the same tilt as the capsule, which keeps both pieces on one
            // axis. The capsule is centred 0.2 along it and ends at 0.2 + 0.31 = 0.51, so the tip
            // ball at 0.5 caps its end.
            parts.Add("Tail", PrimitiveShape.Capsule, fur, root + Vector3.Transform(new Vector3(0f, 0.2f, 0f), tilt), new(0.28f, 0.62f, 0.28f), tilt);
            parts.Add("Tail tip", PrimitiveShape.Sphere, accent, root + Vector3.Transform(new Vector3(0f, 0.5f, 0f), tilt), new(0.26f, 0.26f, 0.26f));
        }
        if (s.Has(Extra.Snout))
        {
            parts.Add("Snout", PrimitiveShape.Sphere, belly, head + new Vector3(0f, -0.3f * hr, 0.84f * hr), new(0.6f * hr, 0.42f * hr, 0.46f * hr));
            // Centred almost at the snout's front, 0.84 + 0.23 = 1.07 hr, so about half of the
            // nose sticks out.
            parts.AddUntinted("Nose", PrimitiveShape.Sphere, s.Ears == EarForm.Antennae ? accent : Nose, head + new Vector3(0f, -0.2f * hr, 1.06f * hr), new(0.2f * hr, 0.16f * hr, 0.14f * hr));
        }
        // Turning the cone 90 degrees about X points it along +Z, so the Y size of 0.62 hr becomes
        // the beak's length.
        if (s.Has(Extra.Beak))
            parts.Add("Beak", PrimitiveShape.Cone, accent, head + new Vector3(0f, -0.16f * hr, 1.02f * hr), new(0.36f * hr, 0.62f * hr, 0.3f * hr), Quat.Euler(90f, 0f, 0f));
        if (s.Has(Extra.Wings))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Hung 0.06 outside the body's half width, so wings follow the body form: the
                // round form puts them at X = 0.46. Using -side mirrors the tilt.
                parts.Add(side < 0 ? "Wing L" : "Wing R", PrimitiveShape.Cube, accent,
                    new(side * (halfWidth + 0.06f), bodyCenter.Y + 0.12f, -0.06f), new(0.07f, 0.5f, 0.6f), Quat.Euler(-10f, 0f, -side * 35f));
            }
        }
        if (s.Has(Extra.Spikes))
        {
            // Directions from the body's centre, normalised below, so only their proportions
            // matter. All have a negative Z, which keeps spikes off the face and belly.
            Vector3[] directions = [new(-0.5f, 0.62f, -0.6f), new(0.5f, 0.62f, -0.6f), new(0f, 0.82f, -0.57f), new(0f, 0.42f, -0.9f), new(-0.78f, 0.3f, -0.55f), new(0.78f, 0.3f, -0.55f)];
            for (int i = 0; i < directions.Length; i++)
            {
                var d = Vector3.Normalize(directions[i]);
                // A unit direction scaled by the body's half sizes gives a point on the ellipsoid.
                // For the round form, (0, 0.82, -0.57) lands about 0.30 above and 0.22 behind the
                // centre.
                var surface = bodyCenter + new Vector3(d.X * bodySize.X, d.Y * bodySize.Y, d.Z * bodySize.Z) * 0.5f;
                // The ellipsoid formula would take this form's length for its height, so the
                // spikes are spread along the back instead, roughly 0.24 to 0.30 above the centre
                // of a body with radius 0.28.
                if (s.Body == BodyForm.Long) surface = bodyCenter + new Vector3(d.X * 0.28f, 0.2f + d.Y * 0.12f, d.Z * 0.45f);
                parts.Add("Spike " + i, PrimitiveShape.Cone, accent, surface, new(0.14f, 0.28f, 0.14f), Quat.FromToRotation(Vec3.Up, d));
            }
        }
        if (s.Has(Extra.Shell))
        {
            parts.Add("Shell", PrimitiveShape.Sphere, accent, bodyCenter + new Vector3(0f, 0.14f, -0.02f), new(bodySize.X * 1.06f, bodySize.Y * 1.15f, bodySize.Z * 1.04f));
            // Wider than the shell, 1.12 against 1.06 of the body's width, so that it shows as a
            // ring around it.
            parts.Add("Shell rim", PrimitiveShape.Cylinder, belly, bodyCenter + new Vector3(0f, 0.02f, 0f), new(bodySize.X * 1.12f, 0.07f, bodySize.Z * 1.1f));
            Vector3[] plates = [new(0f, 0.5f, 0f), new(-0.26f, 0.42f, -0.12f), new(0.26f, 0.42f, -0.12f), new(0f, 0.42f, -0.28f)];
            for (int i = 0; i < plates.Length; i++)
                parts.Add("Shell plate " + i, PrimitiveShape.Sphere, Shade(accent, 0.78f), bodyCenter + plates[i] * new Vector3(1f, bodySize.Y * 1.6f, 1f) - new Vector3(0f, 0.12f, 0f), new(0.24f, 0.08f, 0.24f));
        }
        if (s.Has(Extra.Crest))
        {
            // Three cones from front to back, each shorter and leaning further back: Z is 0.3, 0
            // and -0.3 hr, height 0.55, 0.45 and 0.35 hr, tilt 0, -15 and -30 degrees. Raising the
            // centre by 0.3 of the height, not half, sinks the base into the head.
            for (int i = 0; i < 3; i++)
            {
                float z = (0.3f - 0.3f * i) * hr;
                float h = (0.55f - 0.1f * i) * hr;
                parts.Add("Crest " + i, PrimitiveShape.Cone, accent, head + new Vector3(0f, 0.92f * hr + h * 0.3f, z), new(0.2f * hr, h, 0.2f * hr), Quat.Euler(-15f * i, 0f, 0f));
            }
        }
        if (s.Has(Extra.Whiskers))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = 0; i < 3; i++)
                {
                    // The 90 degrees lay the upright cylinder along X, and i varies that by 12:
                    // 78, 90 and 102 degrees on the right, the reverse on the left, so the sides
                    // mirror. Thickness is absolute and does not follow the head's size.
                    parts.AddUntinted("Whisker " + (side < 0 ? "L" : "R") + i, PrimitiveShape.Cylinder, Whisker,
                        head + new Vector3(side * 0.72f * hr, (-0.2f - 0.1f * i) * hr, 0.8f * hr), new(0.025f, 0.7f * hr, 0.025f), Quat.Euler(0f, 0f, 90f + side * (i - 1) * 12f));
                }
            }
        }
        if (s.Has(Extra.Coin))
        {
            // A thin disc turned 80 degrees, so its flat face looks forwards and slightly up from
            // the forehead. Being untinted, it keeps its gold and its glow in every quality.
            var coin = parts.AddUntinted("Coin", PrimitiveShape.Cylinder, CoinGold, head + new Vector3(0f, 0.42f * hr, 0.86f * hr), new(0.44f * hr, 0.06f * hr, 0.44f * hr), Quat.Euler(80f, 0f, 0f));
            coin.Emission = Shade(CoinGold, 0.35f);
        }
        if (s.Has(Extra.Spots))
        {
            Vector3[] directions = [new(0.7f, 0.35f, 0.3f), new(-0.65f, 0.5f, -0.2f), new(0.3f, 0.75f, -0.5f), new(-0.35f, 0.3f, -0.75f), new(0.5f, 0.1f, -0.7f)];
            for (int i = 0; i < directions.Length; i++)
            {
                var d = Vector3.Normalize(directions[i]);
                var surface = bodyCenter + new Vector3(d.X * bodySize.X, d.Y * bodySize.Y, d.Z * bodySize.Z) * 0.5f;
                // Uses 0.27 across, just under the capsule's radius of 0.28, so that the thin
                // discs lie almost flush with the skin of the lying body.
                if (s.Body == BodyForm.Long) surface = bodyCenter + new Vector3(d.X * 0.27f, d.Y * 0.27f, d.Z * 0.5f);
                parts.Add("Spot " + i, PrimitiveShape.Sphere, accent, surface, new(0.2f, 0.04f, 0.2f), Quat.FromToRotation(Vec3.Up, d));
            }
        }
        if (s.Has(Extra.Plates))
        {
            // Bands at -0.32, 0 and 0.32 along Z, with a fixed height and size that ignore
            // bodySize. On the long form the middle one tops out at 0.24 + 0.06 = 0.30, only 0.02
            // above the body.
            for (int i = 0; i < 3; i++)
                parts.Add("Plate " + i, PrimitiveShape.Cube, accent, bodyCenter + new Vector3(0f, 0.24f, -0.32f + 0.32f * i), new(0.58f, 0.12f, 0.16f));
        }
        if (s.Has(Extra.Cheeks))
        {
            for (int side = -1; side <= 1; side += 2)
                parts.AddUntinted(side < 0 ? "Cheek L" : "Cheek R", PrimitiveShape.Sphere, Blush, head + new Vector3(side * 0.58f * hr, -0.22f * hr, 0.72f * hr), new(0.3f * hr, 0.18f * hr, 0.1f * hr));
        }
        if (s.Has(Extra.Arms))
        {
            // The centre is 0.02 outside the body and the arm's radius is 0.08, so its inner side
            // stays embedded. Using -side mirrors the sideways tilt.
            for (int side = -1; side <= 1; side += 2)
                parts.Add(side < 0 ? "Arm L" : "Arm R", PrimitiveShape.Capsule, Shade(fur, 0.88f), new(side * (halfWidth + 0.02f), bodyCenter.Y - 0.02f, 0.12f), new(0.16f, 0.36f, 0.16f), Quat.Euler(20f, 0f, -side * 30f));
        }
    }

    /// <summary>
    /// Scales red, green and blue but keeps alpha, so a factor below 1 darkens without adding
    /// transparency. It also serves to derive weak glows from a part's own colour.
    /// </summary>
    internal static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>Adds shapes under the model, registering the tinted ones with the look.</summary>
    internal sealed class Parts(Transform model, CreatureLook look)
    {
        /// <summary>
        /// Registration order matters: the look numbers parts as they arrive, and each number
        /// shifts the rainbow hue by 0.09, so inserting a part recolours those after it.
        /// </summary>
        public PrimitiveRenderer Add(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null)
        {
            var r = AddUntinted(name, shape, color, position, size, rotation);
            look.AddPart(r);
            return r;
        }

        /// <summary>
        /// The look never learns of this part, so the colour, emission and unlit state set while
        /// building stay as they are.
        /// </summary>
        public PrimitiveRenderer AddUntinted(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
            Shapes.Add(model, name, shape, color, position, size, rotation);
    }
}
