/*
 * Lays out one jumping course along the z axis: the constants give each piece its place, and Build
 * turns them into scene objects. A scene calls Build with a Course it has already begun. Build
 * adds the sea, runs the four section builders in walking order, each under its own section
 * transform, and then adds the sky. The builders share no mutable fields; they meet only through
 * the constants and the Course, so a section can stand on ground built by its neighbour. Step
 * supplies the climbing tiles, while Trophy and HomePad furnish the summit.
 */
namespace Coinpaw;

/// <summary>
/// The second course, "Sunset Canyon", over a violet sea at dusk: four sections, each opened by a checkpoint flag.
/// Canyon Steps: tiles that climb step by step, then a switch plate and its gate. Fire Bridge: two fireball lanes in
/// a row, rolling from opposite sides. Cloud Garden: clouds that melt away under the player, a glass pane to run
/// through and a plank bridge that falls away behind the player. Violet Tide: a fan that lifts the player onto a
/// high deck, a cannon that shoots it over a chasm, and the climb out of rising water to the summit, where a trophy
/// waits and a pad leads back to the hub.
/// </summary>
internal static class Ingame2Course
{
    public const string Name = "Sunset Canyon";

    public const float StartZ = 5f;
    /// <summary>
    /// The scene's spawn point is derived from this, one unit further on at height 0, so the start
    /// walk has to cover that spot.
    /// </summary>
    public const float CheckPoint0 = 9f;
    public const float StepsStart = 14f;
    public const float StepLength = 5f;
    public const float StepGap = 1.6f;
    /// <summary>
    /// Equals the top of the third climbing tile, 0.4 * 3 = 1.2, so the gate walk begins level with
    /// it. Change one without the other and a ledge appears. The deck and the summit take their
    /// heights from this value.
    /// </summary>
    public const float GateWalkTop = 1.2f;
    public const float PlateAt = 38f;
    public const float CheckPoint1 = 48f;
    public const float FireStart = 50f;
    public const float FireLane1 = 56f;
    public const float FireLane2 = 67f;
    public const float CheckPoint2 = 75f;
    public const float CloudsStart = 78f;
    public const float GlassAt = 97.5f;
    public const float BridgeStart = 100f;
    public const int BridgeStretches = 5;
    /// <summary>
    /// 100 + 5 * 2.2 = 111. The 2.2 is repeated in the bridge call in CloudGarden, and both must
    /// change together or the fan walk no longer meets the bridge's end. The positions below all
    /// follow from this one, so a longer bridge pushes the rest of the course along.
    /// </summary>
    public const float BridgeEnd = BridgeStart + BridgeStretches * 2.2f;
    public const float CheckPoint3 = BridgeEnd + 3f;
    public const float FanZ = BridgeEnd + 8f;
    /// <summary>
    /// The fan stands at 119 and the deck's front at 120.2, so the lift stays close to the wall it
    /// has to clear, wherever the bridge ends.
    /// </summary>
    public const float DeckStart = FanZ + 1.2f;
    public const float DeckTop = GateWalkTop + 2.6f;
    public const float DeckEnd = DeckStart + 10f;
    public const float CannonZ = DeckStart + 7f;
    /// <summary>
    /// Leaves a chasm of 6 units, from 130.2 to 136.2. The cannon's settings in VioletTide are
    /// plain numbers that do not follow this gap, so check the flight again after changing it.
    /// </summary>
    public const float LandingStart = DeckEnd + 6f;
    public const float BasinStart = LandingStart + 14f;
    public const int ClimbSteps = 12;
    /// <summary>
    /// Twelve steps of 0.25 rise 3 units, from 1.2 to 4.2. The summit's start counts one unit of
    /// length for each step, 150.2 + 12 = 162.2. RisingClimb receives only the step count, so its
    /// own rise and depth must agree with these figures.
    /// </summary>
    public const float SummitTop = GateWalkTop + ClimbSteps * 0.25f;
    public const float SummitStart = BasinStart + ClimbSteps;
    public const float CheckPoint4 = SummitStart + 2f;
    public const float End = SummitStart + 14f;

    /// <summary>The climbing tiles of Canyon Steps: (start, end, top).</summary>
    public static (float Z0, float Z1, float Top) Step(int i)
    {
        // The first tile lies one gap beyond the start walk, and each tile adds a length and a gap
        // of 6.6. Tile 0 runs from 15.6 to 20.6 with its top at 0.4; tile 2 runs from 28.8 to 33.8
        // at 1.2.
        float z0 = StepsStart + StepGap + i * (StepLength + StepGap);
        return (z0, z0 + StepLength, 0.4f * (i + 1));
    }

    /// <summary>
    /// One gap beyond the last tile, 33.8 + 1.6 = 35.4. The index 2 is tied to the three tiles that
    /// CanyonSteps builds.
    /// </summary>
    public static float GateWalkStart => Step(2).Z1 + StepGap;

    public static void Build(Course course)
    {
        // Sea and sky share the same span, 20 units past both ends of the course, from -15 to
        // 196.2.
        CourseKit.Sea(course, StartZ - 20f, End + 20f);
        CanyonSteps(course, course.Section("Canyon Steps"));
        FireBridge(course, course.Section("Fire Bridge"));
        CloudGarden(course, course.Section("Cloud Garden"));
        VioletTide(course, course.Section("Violet Tide"));
        CoursePieces.Sky(course, StartZ - 20f, End + 20f, 77);
    }

    private static void CanyonSteps(Course course, Transform s)
    {
        var t = course.Theme;
        CourseKit.Walkway(course, s, "Start walk", StartZ, StepsStart, verge: 2.2f);
        // Closes off the way back. It is 0.4 thick and centred 0.2 before the start, so its face
        // is flush with the walkway's edge.
        CourseKit.Wall(s, new Vector3(0f, 1.5f, StartZ - 0.2f), new Vector3(CourseKit.PathWidth + 4.4f, 3f, 0.4f));
        CourseKit.Arch(course, s, new Vector3(0f, 0f, StartZ + 1.6f), Name, t.Accent1, t.Accent2);
        CourseDecor.Roadside(course, s, StartZ, StepsStart, 0f, 21, CourseKit.HalfWidth + 1.1f);
        course.CheckPoint(new Vector3(0f, 0f, CheckPoint0), t.Accent2);
        CourseKit.Sign(s, new Vector3(-3.6f, 0f, StepsStart - 1.5f), "Up the steps!");
        // One colour for each climbing tile; a fourth tile needs an entry here as well as a new
        // loop bound and gate walk start.
        string[] colors = [t.Tile, "FFD180", "CE93D8"];
        for (int i = 0; i < 3; i++)
        {
            var (z0, z1, top) = Step(i);
            CourseKit.Tile(course, s, "Canyon step " + i, z0, z1, top, width: 3.4f, color: colors[i]);
        }
        // Half a gap before tile 1, at z 21.4, so the coin hangs over the middle of the jump from
        // tile 0.
        CourseDecor.Coin(s, new Vector3(0f, 2.2f, Step(1).Z0 - StepGap * 0.5f));
        course.PieceSpot(s, new Vector3(0f, Step(2).Top, Step(2).Z0 + 2.5f));

        CourseKit.Walkway(course, s, "Gate walk", GateWalkStart, FireStart, GateWalkTop, verge: 2.2f);
        CourseDecor.Roadside(course, s, GateWalkStart, FireStart, GateWalkTop, 22, CourseKit.HalfWidth + 1.1f);
        // The door is made first because the plate is handed the door it works. It stands 3.5
        // beyond the plate, so the player reaches the plate before the gate.
        var door = SwitchModels.SlidingDoor(s, new Vector3(0f, GateWalkTop, PlateAt + 3.5f), CourseKit.PathWidth - 1.4f);
        SwitchModels.SwitchPlate(s, new Vector3(0f, GateWalkTop, PlateAt), "sunset_canyon_gate", door);
        CourseDecor.Bunting(course, s, new Vector3(0f, GateWalkTop, PlateAt + 3.5f), CourseKit.PathWidth + 0.8f);
        CourseDecor.Windmill(course, s, new Vector3(4f, GateWalkTop, PlateAt - 1.5f));
    }

    private static void FireBridge(Course course, Transform s)
    {
        var t = course.Theme;
        // This flag, at 48, stands on the gate walk that CanyonSteps builds up to FireStart at 50,
        // so shortening that walk would take away its ground.
        course.CheckPoint(new Vector3(0f, GateWalkTop, CheckPoint1), t.Accent1);
        for (int side = -1; side <= 1; side += 2) CourseDecor.Balloon(s, new Vector3(side * 3.4f, GateWalkTop, CheckPoint1 + 1.5f), side < 0 ? t.Accent3 : t.Accent2);
        // The seam between the two fire walks: (56 + 67) / 2 + 0.5 = 62, which leaves 6 units
        // after the first lane and 5 before the second. The piece spot below uses the same point,
        // clear of both lanes.
        float mid = (FireLane1 + FireLane2) * 0.5f + 0.5f;
        CoursePieces.FireWalk(course, s, FireStart, mid, FireLane1, GateWalkTop, 3f, 5.5f);
        // Runs on to CloudsStart at 78, which gives the next section's flag, at 75, its ground.
        CoursePieces.FireWalk(course, s, mid, CloudsStart, FireLane2, GateWalkTop, 3.4f, 4.5f, flip: true);
        course.PieceSpot(s, new Vector3(0f, GateWalkTop, mid));
    }

    private static void CloudGarden(Course course, Transform s)
    {
        var t = course.Theme;
        course.CheckPoint(new Vector3(0f, GateWalkTop, CheckPoint2), t.Accent3);
        CourseKit.Sign(s, new Vector3(-3.6f, GateWalkTop, CloudsStart - 1f), "Clouds melt away!");
        // Clouds to hop across: each fades away a moment after it is touched, and comes back.
        const float cloud = 4.4f, gap = 1.4f;
        for (int i = 0; i < 3; i++)
        {
            // Clouds are placed by their centres, hence the half length: 81.6, 87.4 and 93.2. The
            // first therefore begins one gap after the fire walk, at 79.4.
            float z = CloudsStart + gap + cloud * 0.5f + i * (cloud + gap);
            StairModels.FadingCloud(s, new Vector3(0f, GateWalkTop, z), cloud);
        }
        // Three clouds with their gaps end at 95.4, and the last gap puts the walk at 96.8, so the
        // final hop is as long as the others.
        float afterClouds = CloudsStart + 3 * (cloud + gap) + gap;
        CourseKit.Walkway(course, s, "Glass walk", afterClouds, BridgeStart, GateWalkTop, verge: 1.6f);
        CourseDecor.Roadside(course, s, afterClouds, BridgeStart, GateWalkTop, 23, CourseKit.HalfWidth + 0.8f);
        GlassModels.Pane(s, new Vector3(0f, GateWalkTop, GlassAt), CourseKit.PathWidth - 0.6f, 2.4f);
        CourseKit.Sign(s, new Vector3(-3.4f, GateWalkTop, GlassAt - 1.5f), "Run through the glass!");
        BridgeModels.Breaking(s, new Vector3(0f, GateWalkTop, BridgeStart), BridgeStretches, 2.2f, 2.6f, 0.7f, 4f);
        CourseKit.Sign(s, new Vector3(-2.6f, GateWalkTop, BridgeStart - 0.5f), "Don't stop on the bridge!");
        for (int i = 0; i < 3; i++) CourseDecor.SeaRock(course, s, new Vector3(8f - i * 7f, CourseKit.SeaLevel, BridgeStart + 1f + i * 4f), 1f + i * 0.2f);
        // At 98.8 this lies past the pane at 97.5, so the player meets the glass before the piece.
        course.PieceSpot(s, new Vector3(0f, GateWalkTop, afterClouds + 2f));
    }

    private static void VioletTide(Course course, Transform s)
    {
        var t = course.Theme;
        CourseKit.Walkway(course, s, "Fan walk", BridgeEnd, DeckStart, GateWalkTop, verge: 1.6f);
        course.CheckPoint(new Vector3(0f, GateWalkTop, CheckPoint3), t.Accent2);
        // A fan lifts the player up the deck's front wall; on the deck a cannon shoots it over the chasm.
        FanModels.Fan(s, new Vector3(0f, GateWalkTop, FanZ), 5f, 4f, 2.2f);
        CourseKit.Sign(s, new Vector3(-3.4f, GateWalkTop, FanZ - 3f), "Ride the fan up!");
        CourseKit.Walkway(course, s, "Deck", DeckStart, DeckEnd, DeckTop, verge: 0f);
        // Covers the deck's front, from the deck top at 3.8 down to -0.8. The extra 2 in height
        // and the shift of -1 sink it below the fan walk without moving its top edge, so no
        // opening shows at the foot.
        CourseKit.Block(s, "Deck wall", t.Cliff, new Vector3(0f, (DeckTop + GateWalkTop) * 0.5f - 1f, DeckStart + 0.5f), new Vector3(CourseKit.PathWidth, DeckTop - GateWalkTop + 2f, 1f));
        CannonModels.Build(s, new Vector3(0f, DeckTop, CannonZ), 0f, 35f, 3f, 6f, 1f);
        CourseKit.Sign(s, new Vector3(-1.9f, DeckTop, CannonZ - 4f), "Into the cannon!");
        // Bars the deck's far edge up to 3 units above the floor, so the cannon's shot has to pass
        // over it.
        CourseKit.Wall(s, new Vector3(0f, DeckTop + 1.5f, DeckEnd + 0.2f), new Vector3(CourseKit.PathWidth, 3f, 0.4f));
        CourseKit.Walkway(course, s, "Landing", LandingStart, BasinStart, GateWalkTop, verge: 2.2f);
        CourseDecor.Roadside(course, s, LandingStart, BasinStart, GateWalkTop, 24, CourseKit.HalfWidth + 1.1f);
        CoursePieces.RisingClimb(course, s, BasinStart, GateWalkTop, ClimbSteps);

        // The summit: the last flag, a trophy on its podium and the pad home.
        CourseKit.Walkway(course, s, "Summit", SummitStart, End, SummitTop, verge: 2.2f);
        course.CheckPoint(new Vector3(0f, SummitTop, CheckPoint4), t.Accent1);
        CourseKit.Arch(course, s, new Vector3(0f, SummitTop, CheckPoint4 + 3f), "You did it!", t.Accent3, t.Accent1);
        Trophy(course, s, new Vector3(-2.6f, SummitTop, End - 4f));
        HomePad(s, new Vector3(0.8f, SummitTop, End - 3f));
        CourseKit.Wall(s, new Vector3(0f, SummitTop + 1.5f, End + 0.2f), new Vector3(CourseKit.PathWidth + 4.4f, 3f, 0.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            CourseDecor.Balloon(s, new Vector3(side * 3.8f, SummitTop, CheckPoint4 + 5f), side < 0 ? t.Accent2 : t.Accent3);
            CourseDecor.Balloon(s, new Vector3(side * 3.4f, SummitTop, End - 1.5f), t.Accent1);
        }
        course.PieceSpot(s, new Vector3(0f, SummitTop, CheckPoint4 + 6f));
    }

    private static void Trophy(Course course, Transform s, Vector3 at)
    {
        var trophy = new GameObject("Trophy", s).Transform;
        trophy.Position = at;
        CourseKit.Shape(trophy, "Podium", PrimitiveShape.Cube, course.Theme.Accent2, new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 1.6f));
        CourseKit.Shape(trophy, "Podium top", PrimitiveShape.Cube, "FFFFFF", new Vector3(0f, 0.81f, 0f), new Vector3(1.4f, 0.04f, 1.4f));
        // The cup gets its own object so that the spin and bob move only its parts, while the
        // podium stays still. Its origin at 0.85 is just above the podium plate, whose top is at
        // 0.83.
        var spin = new GameObject("Cup", trophy);
        spin.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        var gold = "FFC83D";
        CourseKit.Shape(spin.Transform, "Cup foot", PrimitiveShape.Cylinder, gold, new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.7f));
        CourseKit.Shape(spin.Transform, "Cup stem", PrimitiveShape.Cylinder, gold, new Vector3(0f, 0.4f, 0f), new Vector3(0.2f, 0.45f, 0.2f));
        var bowl = CourseKit.Shape(spin.Transform, "Cup bowl", PrimitiveShape.Sphere, gold, new Vector3(0f, 0.95f, 0f), new Vector3(0.9f, 0.8f, 0.9f));
        bowl.Emission = new Color(0.35f, 0.25f, 0f);
        for (int side = -1; side <= 1; side += 2)
            CourseKit.Shape(spin.Transform, "Cup handle", PrimitiveShape.Cylinder, gold, new Vector3(side * 0.5f, 1f, 0f), new Vector3(0.12f, 0.4f, 0.12f), Quat.Euler(0f, 0f, side * 30f));
        var effect = spin.AddComponent<EffectSpin>();
        effect._degreesPerSecond = 60f;
        effect._bobHeight = 0.1f;
        // One still box the size of the podium, on the ground layer and outside the spinning cup,
        // so the solid shape does not turn with it.
        var collider = new GameObject("Trophy collider", trophy) { Layer = GameLayers.Ground };
        collider.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        collider.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.8f, 1.6f);
    }

    /// <summary>A glowing pad that takes the player back to the hub through the loading screen.</summary>
    private static void HomePad(Transform s, Vector3 at)
    {
        var pad = new GameObject("Pad Hub", s);
        pad.Transform.Position = at;
        GameSceneKit.Shape(pad.Transform, "Base", PrimitiveShape.Cylinder, "FFF6D5", new Vector3(0f, 0.05f, 0f), new Vector3(2.8f, 0.1f, 2.8f));
        Shapes.Glow(pad.Transform, "Glow", PrimitiveShape.Cylinder, UiKit.Hex("8E7CFF"), 0.85f, new Vector3(0f, 0.12f, 0f), new Vector3(2.3f, 0.06f, 2.3f));
        Shapes.Glow(pad.Transform, "Beam", PrimitiveShape.Cylinder, UiKit.Hex("8E7CFF"), 0.12f, new Vector3(0f, 1.6f, 0f), new Vector3(2.1f, 3.2f, 2.1f));
        var label = new GameObject("Pad label", pad.Transform).AddComponent<TextLabel>();
        label.Offset = new Vector3(0f, 3.4f, 0f);
        label.Size = 0.45f;
        label.Value = "Back to the hub";
        // The trigger reaches from the pad's foot to 2 units up and is narrower than the 2.8 base,
        // so touching the rim alone does not set it off.
        var zone = pad.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(2.1f, 2f, 2.1f);
        zone.IsTrigger = true;
        var portal = pad.AddComponent<ModePortal>();
        portal._mode = SceneType.JumpForWu;
        // Limits the portal to the player's layer, so other bodies that enter the zone are not its
        // targets.
        portal._targetMask = GameLayers.Mask(GameLayers.Player);
    }
}
