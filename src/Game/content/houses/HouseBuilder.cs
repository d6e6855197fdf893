/*
 * Turns a palette, an id and a position into one finished house object, with its Room component
 * already wired to the parts it works with. Build makes the root and the Room first, then runs one
 * helper per piece; the helpers place things in the root's local space and either write their
 * references into the Room or return them for Build to store. Later pieces take earlier ones as
 * arguments: the door needs the outside point, and the zones need both that point and the gate.
 * Objects that depend on game state, such as bars, padlocks and coin cards, are built hidden and
 * handed over by reference. The caller receives the same references in a Built, while Shape, Block
 * and Zone are the small factories that the other helpers share.
 */
namespace Coinpaw;

/// <summary>
/// Builds a house out of primitives, with the room and everything it works with: walls with a door that bars
/// itself while the house is locked, a floor plate to lock it, a glowing home pad where carried creatures are
/// brought in, ten pet slots (four by the door, two at the back, four on the upper deck reached by stairs) each with
/// its podium, its coins card and its earn pad, the signs with the owner's name and the earning multiplier, the
/// second floor's locked board, and the trigger zones of the house. The house faces -Z: its door opens onto the
/// street in front.
/// </summary>
public static class HouseBuilder
{
    /// <summary>
    /// Half the span between the centre lines of the side walls. The walls are centred on x = -7
    /// and x = 7, so with a thickness of 0.3 their inner faces are at 6.85.
    /// </summary>
    public const float HalfWidth = 7f;
    public const float HalfDepth = 5.5f;
    public const float WallHeight = 2.2f;
    public const float BackWallHeight = 3.4f;
    public const float WallThickness = 0.3f;
    public const float DoorHalfWidth = 1.4f;
    /// <summary>
    /// Height of the deck's walking surface, not of its centre. The upper slots in SlotLayout use
    /// it as their Y, and the stairs divide it into steps, so changing it moves them all together.
    /// </summary>
    public const float DeckHeight = 2.4f;
    /// <summary>
    /// The z at which the deck begins. The side walls also change here from WallHeight to
    /// BackWallHeight, and the last stair step ends here.
    /// </summary>
    public const float DeckFront = 2.3f;
    /// <summary>
    /// The z of the front edge of the lowest step. The stairs fill the distance from here to
    /// DeckFront, 3.2 in all.
    /// </summary>
    public const float StairsBottom = -0.9f;
    public const int StairSteps = 8;
    public const float StairsHalfWidth = 0.95f;

    /// <summary>Where the carried creatures are brought in (local).</summary>
    public static readonly Vector3 HomePad = new(0f, 0f, -2.6f);

    /// <summary>Where the door plate stands (local).</summary>
    public static readonly Vector3 PlatePad = new(-2.5f, 0f, -4.6f);

    /// <summary>Where the owner starts (local).</summary>
    public static readonly Vector3 StartPoint = new(1.9f, 0f, -2.1f);

    /// <summary>Just outside the door (local).</summary>
    public static readonly Vector3 Outside = new(0f, 0f, -7.4f);

    /// <summary>The slots: local position of the podium, facing (degrees about Y) and floor.</summary>
    public static readonly (Vector3 Position, float Yaw, int Floor)[] SlotLayout =
    [
        (new Vector3(-5f, 0f, -2.9f), 90f, 0),
        (new Vector3(5f, 0f, -2.9f), -90f, 0),
        (new Vector3(-5f, 0f, -0.4f), 90f, 0),
        (new Vector3(5f, 0f, -0.4f), -90f, 0),
        (new Vector3(-5f, 0f, 2.1f), 90f, 1),
        (new Vector3(5f, 0f, 2.1f), -90f, 1),
        (new Vector3(-5.2f, DeckHeight, 4.3f), 180f, 2),
        (new Vector3(-2.6f, DeckHeight, 4.3f), 180f, 2),
        (new Vector3(2.6f, DeckHeight, 4.3f), 180f, 2),
        (new Vector3(5.2f, DeckHeight, 4.3f), 180f, 2),
    ];

    private static readonly Color Ink = new(0.1f, 0.12f, 0.26f, 0.82f);
    private static readonly Color Gold = Color.FromHex("FFD23F");
    private static readonly Color CoinInk = Color.FromHex("FFE27A");
    private static readonly Color LockRed = Color.FromHex("FF4D5E");
    private static readonly Color OpenGreen = Color.FromHex("5EE05A");
    private static readonly Color Wood = Color.FromHex("B07648");

    /// <summary>What a scene wires to a house.</summary>
    public sealed class Built
    {
        /// <summary>
        /// The null! fields are empty only while Build is running; it assigns each of them before
        /// it returns the object.
        /// </summary>
        public Room Room = null!;
        /// <summary>
        /// Runs parallel to EarnPads and follows SlotLayout: index i in both lists is the same
        /// slot.
        /// </summary>
        public List<RoomPetSlot> Slots = [];
        public List<TriggerEarn> EarnPads = [];
        public RoomGate Gate = null!;
        public RoomKey Key = null!;
        public RoomTriggerSteal Home = null!;
        public TriggerPlayer Inside = null!;
        public Transform Start = null!;
        public Transform OutsidePoint = null!;
    }

    /// <summary>
    /// Position goes to the root's Position, while the pieces below are placed by local
    /// coordinates, so the layout constants hold for a house anywhere. The root gets no rotation
    /// here.
    /// </summary>
    public static Built Build(Transform parent, string name, int id, Vector3 position, HousePalette palette)
    {
        var built = new Built();
        var root = new GameObject(name, parent).Transform;
        root.Position = position;
        // The Room has to exist before the pieces, because the home pad, door, plate, zones and
        // signs take it as an argument and store references to it or in it.
        var room = root.GameObject.AddComponent<Room>();
        room._idRequire = id;
        built.Room = room;
        HouseColours.Put(root.GameObject, palette);

        Shell(root, palette);
        Stairs(root, palette);

        // One group per floor, where the index is both the floor number used in SlotLayout and the
        // LevelRequire given below. Lights hung under a group can be switched together with that
        // floor.
        var floorDecor = new[] { Group(root, "Floor 0 lights"), Group(root, "Floor 1 lights"), Group(root, "Floor 2 lights") };
        // A floor here is a stage of unlocking, not a height: slots 4 and 5 stand on the ground at
        // y = 0 but belong to floor 1, and the four slots on the deck belong to floor 2.
        for (int i = 0; i < floorDecor.Length; i++) room._floor.Add(new Room.FloorType { ObjFloor = [floorDecor[i]], LevelRequire = i });
        DeckLights(floorDecor[2].Transform, palette);

        for (int i = 0; i < SlotLayout.Length; i++)
        {
            // The slot's Floor picks its light group, so a value outside 0 to 2 in SlotLayout
            // would throw here.
            var (slot, pad) = Slot(root, i, SlotLayout[i], floorDecor[SlotLayout[i].Floor].Transform, palette);
            built.Slots.Add(slot);
            built.EarnPads.Add(pad);
            room._listPetSlots.Add(slot);
        }

        // The owner starts facing the door, looking out onto the street.
        var start = Point(root, "Start", StartPoint, 180f);
        room._startPos = start;
        built.Start = start;
        // Made before the door and the zones, since both send players to this same transform.
        built.OutsidePoint = Point(root, "Outside", Outside, 180f);
        room.PosMyHouse = Point(root, "Your house marker", new Vector3(0f, 7.2f, 1.5f), 0f);

        built.Home = HomePoint(root, room, palette);
        // This is the transform of the trigger zone, whose origin is its centre, so the point lies
        // 1 above the floor rather than on the disc.
        room.PosStealFinish = built.Home.Transform;
        built.Gate = Door(root, room, built.OutsidePoint, palette);
        room._roomGateControl = built.Gate;
        built.Key = Plate(root, room, palette);
        room._roomKeyControl = [built.Key];
        built.Inside = Zones(root, room, built.Gate, built.OutsidePoint);

        Signs(root, room);
        room._boardSuggetUnlockFloor = FloorBoard(root);
        Decorations(root, room, palette);
        new GameObject("Turrets", root).AddComponent<RoomSpawnWeapon>();
        return built;
    }

    // ---- pieces ----

    private static GameObject Group(Transform parent, string name) => new(name, parent);

    /// <summary>
    /// Makes an empty marker that only carries a place and a facing. Yaw is in degrees about Y, and
    /// 180 turns it to face -Z, towards the street.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 local, float yaw)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = local;
        t.LocalRotation = Quat.Euler(0f, yaw, 0f);
        return t;
    }

    /// <summary>
    /// For pieces that are there to be seen. Anything that has to stop a body goes through Block or
    /// gets its own BoxCollider.
    /// </summary>
    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, color, position, size, rotation);

    /// <summary>A solid box of the ground layer (walls, deck, steps), drawn in <paramref name="color"/>.</summary>
    private static GameObject Block(Transform parent, string name, Color color, Vector3 center, Vector3 size)
    {
        // The position is the centre of the box, so callers add half the height to stand it on the
        // floor. Collider and renderer take the same size, which keeps what is seen and what is
        // solid in step.
        var go = new GameObject(name, parent) { Layer = GameLayers.Ground };
        go.Transform.LocalPosition = center;
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Size = size;
        r.Color = color;
        return go;
    }

    /// <summary>A trigger box on the house-zone layer.</summary>
    private static GameObject Zone(Transform parent, string name, Vector3 center, Vector3 size)
    {
        // Also placed by its centre: children laid on the floor need a negative Y of about half
        // the zone's height. The caller adds the trigger component that reacts to it.
        var go = new GameObject(name, parent) { Layer = HouseLayers.HouseZone };
        go.Transform.LocalPosition = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha. A factor below 1 darkens, as for the path
    /// tiles at 0.93, and one above 1 lightens, as for every other stair step at 1.1; the result is
    /// not clamped here.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static void Shell(Transform root, HousePalette palette)
    {
        var shell = new GameObject("Shell", root).Transform;
        // The slab's top is at 0.04, and the path tiles span 0.04 to 0.05, so they lie on it
        // without sharing a surface that would flicker.
        Shape(shell, "Floor", PrimitiveShape.Cube, palette.Floor, new Vector3(0f, 0.02f, 0f), new Vector3(HalfWidth * 2f, 0.04f, HalfDepth * 2f));
        // A checker of lighter tiles down the middle path.
        for (int i = 0; i < 5; i++)
            Shape(shell, "Path tile " + i, PrimitiveShape.Cube, Shade(palette.Floor, 0.93f), new Vector3(0f, 0.045f, -4.6f + i * 1.5f), new Vector3(2.2f, 0.01f, 1.1f));

        float w = WallThickness;
        // Width of the front wall on each side of the door: 7 - 1.4 = 5.6. Its centre is then at
        // 1.4 + 2.8 = 4.2, so each piece runs from the door opening to the corner.
        float frontSide = HalfWidth - DoorHalfWidth;
        Block(shell, "Wall front L", palette.Wall, new Vector3(-(DoorHalfWidth + frontSide * 0.5f), WallHeight * 0.5f, -HalfDepth), new Vector3(frontSide, WallHeight, w));
        Block(shell, "Wall front R", palette.Wall, new Vector3(DoorHalfWidth + frontSide * 0.5f, WallHeight * 0.5f, -HalfDepth), new Vector3(frontSide, WallHeight, w));
        // Spans y 2.2 to 2.7, leaving the opening clear up to WallHeight, and is 0.6 wider than
        // the door so that it rests 0.3 on the wall at each side.
        Block(shell, "Door lintel", palette.Wall, new Vector3(0f, WallHeight + 0.25f, -HalfDepth), new Vector3(DoorHalfWidth * 2f + 0.6f, 0.5f, w));
        // The side walls come in two lengths that meet at DeckFront: 7.8 of low wall in front and
        // 3.2 of high wall around the deck, together the full depth of 11.
        float frontDepth = DeckFront + HalfDepth;
        float backDepth = HalfDepth - DeckFront;
        // Runs twice, with side = -1 and then 1, and multiplies X by it to mirror the piece. The
        // same loop is used throughout the class.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            Block(shell, "Wall " + s, palette.Wall, new Vector3(side * HalfWidth, WallHeight * 0.5f, -HalfDepth + frontDepth * 0.5f), new Vector3(w, WallHeight, frontDepth));
            Block(shell, "Wall back " + s, palette.Wall, new Vector3(side * HalfWidth, BackWallHeight * 0.5f, DeckFront + backDepth * 0.5f), new Vector3(w, BackWallHeight, backDepth));
        }
        // One wall thickness wider than the house, so that it fills both corners out to the outer
        // faces of the side walls.
        Block(shell, "Wall back", palette.Wall, new Vector3(0f, BackWallHeight * 0.5f, HalfDepth), new Vector3(HalfWidth * 2f + w, BackWallHeight, w));

        // Trim along the tops of the walls.
        Shape(shell, "Trim front L", PrimitiveShape.Cube, palette.Trim, new Vector3(-(DoorHalfWidth + frontSide * 0.5f), WallHeight + 0.06f, -HalfDepth), new Vector3(frontSide + 0.1f, 0.14f, w + 0.12f));
        Shape(shell, "Trim front R", PrimitiveShape.Cube, palette.Trim, new Vector3(DoorHalfWidth + frontSide * 0.5f, WallHeight + 0.06f, -HalfDepth), new Vector3(frontSide + 0.1f, 0.14f, w + 0.12f));
        // Trim is centred 0.06 above the top it covers and is 0.14 high, so it sinks 0.01 into the
        // piece below and leaves no gap. The lintel's top is at 2.7, hence 0.56 here instead of
        // 0.06.
        Shape(shell, "Trim lintel", PrimitiveShape.Cube, palette.Trim, new Vector3(0f, WallHeight + 0.56f, -HalfDepth), new Vector3(DoorHalfWidth * 2f + 0.7f, 0.14f, w + 0.12f));
        Shape(shell, "Trim back", PrimitiveShape.Cube, palette.Trim, new Vector3(0f, BackWallHeight + 0.06f, HalfDepth), new Vector3(HalfWidth * 2f + 0.5f, 0.14f, w + 0.12f));
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(shell, "Trim side", PrimitiveShape.Cube, palette.Trim, new Vector3(side * HalfWidth, WallHeight + 0.06f, -HalfDepth + frontDepth * 0.5f), new Vector3(w + 0.12f, 0.14f, frontDepth + 0.1f));
            Shape(shell, "Trim side back", PrimitiveShape.Cube, palette.Trim, new Vector3(side * HalfWidth, BackWallHeight + 0.06f, DeckFront + backDepth * 0.5f), new Vector3(w + 0.12f, 0.14f, backDepth + 0.1f));
            // Corner posts.
            Shape(shell, "Post", PrimitiveShape.Cube, Shade(palette.Trim, 0.9f), new Vector3(side * HalfWidth, WallHeight * 0.5f + 0.05f, -HalfDepth), new Vector3(w + 0.2f, WallHeight + 0.1f, w + 0.2f));
            Shape(shell, "Post back", PrimitiveShape.Cube, Shade(palette.Trim, 0.9f), new Vector3(side * HalfWidth, BackWallHeight * 0.5f + 0.05f, HalfDepth), new Vector3(w + 0.2f, BackWallHeight + 0.1f, w + 0.2f));
        }
        // A stripe along the walls, a little darker.
        Shape(shell, "Stripe L", PrimitiveShape.Cube, Shade(palette.Wall, 0.88f), new Vector3(-(DoorHalfWidth + frontSide * 0.5f), 0.35f, -HalfDepth - 0.16f), new Vector3(frontSide, 0.7f, 0.02f));
        // The wall's outer face is at z = -5.65 and the stripe spans -5.67 to -5.65, so it lies on
        // the outside of the wall.
        Shape(shell, "Stripe R", PrimitiveShape.Cube, Shade(palette.Wall, 0.88f), new Vector3(DoorHalfWidth + frontSide * 0.5f, 0.35f, -HalfDepth - 0.16f), new Vector3(frontSide, 0.7f, 0.02f));

        // The upper deck over the back of the house, with railings either side of the stairs.
        float deckDepth = HalfDepth - DeckFront;
        // Centred half its thickness below DeckHeight, so the top is exactly at 2.4, level with
        // the last stair step and with the upper slots.
        Block(shell, "Deck", Shade(palette.Floor, 0.96f), new Vector3(0f, DeckHeight - 0.125f, DeckFront + deckDepth * 0.5f), new Vector3(HalfWidth * 2f, 0.25f, deckDepth));
        Shape(shell, "Deck edge", PrimitiveShape.Cube, palette.Trim, new Vector3(0f, DeckHeight - 0.2f, DeckFront + 0.02f), new Vector3(HalfWidth * 2f, 0.2f, 0.08f));
        // Length of each railing: 7 - 0.95 - 0.1 = 5.95. The two cover x from 1.05 to 7 on either
        // side and leave a gap of 2.1 where the stairs arrive.
        float railSide = HalfWidth - StairsHalfWidth - 0.1f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (StairsHalfWidth + 0.1f + railSide * 0.5f);
            Block(shell, "Rail", palette.Trim, new Vector3(x, DeckHeight + 0.45f, DeckFront + 0.08f), new Vector3(railSide, 0.1f, 0.1f));
            // The visible rail is only a thin bar, so this invisible collider closes the space
            // from the deck up to 0.9 above it. Without it a body could pass below the bar and
            // drop off the edge.
            var rail = new GameObject("Rail wall", shell) { Layer = GameLayers.Ground };
            rail.Transform.LocalPosition = new Vector3(x, DeckHeight + 0.45f, DeckFront + 0.08f);
            rail.AddComponent<BoxCollider>().Size = new Vector3(railSide, 0.9f, 0.12f);
            // Dividing by 5.4 spreads the six posts about 1.1 apart, from x = 1.3 to about 6.8, so
            // the last one stays just short of the side wall.
            for (int i = 0; i < 6; i++)
                Shape(shell, "Baluster", PrimitiveShape.Cube, Shade(palette.Trim, 0.85f), new Vector3(side * (StairsHalfWidth + 0.35f + i * railSide / 5.4f), DeckHeight + 0.22f, DeckFront + 0.08f), new Vector3(0.07f, 0.45f, 0.07f));
        }
    }

    private static void Stairs(Transform root, HousePalette palette)
    {
        var stairs = new GameObject("Stairs", root).Transform;
        // With 8 steps each one rises 2.4 / 8 = 0.3 and runs 3.2 / 8 = 0.4. Fewer steps make each
        // one higher, which matters to whatever has to climb them.
        float rise = DeckHeight / StairSteps;
        float run = (DeckFront - StairsBottom) / StairSteps;
        for (int i = 0; i < StairSteps; i++)
        {
            // Each step is a solid column from the ground to its own top, so there are no openings
            // underneath. Step 0 is 0.3 high and centred at z = -0.7; step 7 reaches 2.4 and ends
            // at z = 2.3, flush with the deck.
            float top = rise * (i + 1);
            float z = StairsBottom + run * (i + 0.5f);
            Block(stairs, "Step " + i, i % 2 == 0 ? Wood : Shade(Wood, 1.1f), new Vector3(0f, top * 0.5f, z), new Vector3(StairsHalfWidth * 2f, top, run));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            // The rail is the hypotenuse of the stairs: sqrt(2.4² + 3.2²) = 4 long, tilted by
            // atan2(2.4, 3.2), about 36.9 degrees. The minus sign lifts the +Z end, the one at the
            // deck. It is centred midway up the stairs and raised by 0.55.
            var rail = Shape(stairs, "Handrail", PrimitiveShape.Cube, palette.Trim, new Vector3(side * (StairsHalfWidth + 0.05f), DeckHeight * 0.5f + 0.55f, (StairsBottom + DeckFront) * 0.5f),
                new Vector3(0.08f, 0.08f, MathF.Sqrt(DeckHeight * DeckHeight + (DeckFront - StairsBottom) * (DeckFront - StairsBottom))),
                Quat.Euler(-MathF.Atan2(DeckHeight, DeckFront - StairsBottom) * Mathf.Rad2Deg, 0f, 0f));
            rail.CastShadows = false;
        }
    }

    /// <summary>
    /// Takes the floor 2 group as parent instead of the root, so the lamps and the rug go on and
    /// off with that group.
    /// </summary>
    private static void DeckLights(Transform decor, HousePalette palette)
    {
        for (int i = 0; i < 4; i++)
        {
            // Four lamps at about -6.1, -2.03, 2.04 and 6.11, which is even across the deck and
            // symmetrical about the middle.
            float x = -6.1f + i * 4.07f;
            Shapes.Glow(decor, "Deck lamp", PrimitiveShape.Sphere, palette.Accent, 0.9f, new Vector3(x, DeckHeight + 1.05f, HalfDepth - 0.3f), new Vector3(0.3f, 0.3f, 0.3f));
        }
        Shape(decor, "Deck rug", PrimitiveShape.Cube, Shade(palette.Accent, 1.05f), new Vector3(0f, DeckHeight + 0.015f, 3.3f), new Vector3(3.2f, 0.02f, 1.3f));
    }

    /// <summary>
    /// Works in the slot's own frame, where +Z points to the middle of the house or, on the deck,
    /// to its front edge. The yaw in SlotLayout does the turning, so the offsets below are the same
    /// for every slot.
    /// </summary>
    private static (RoomPetSlot Slot, TriggerEarn Pad) Slot(Transform root, int index, (Vector3 Position, float Yaw, int Floor) layout, Transform floorDecor, HousePalette palette)
    {
        var go = new GameObject("Slot " + index, root) { Layer = HouseLayers.Slot };
        go.Transform.LocalPosition = layout.Position;
        go.Transform.LocalRotation = Quat.Euler(0f, layout.Yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.1f, 0f);
        // Stands on the slot's floor and reaches 0.9 forward. The earn pad's zone starts at 0.95,
        // so the two triggers do not overlap.
        box.Size = new Vector3(1.8f, 2.2f, 1.8f);
        box.IsTrigger = true;
        var slot = go.AddComponent<RoomPetSlot>();
        slot._floorRoom = layout.Floor;
        // CoinBurst builds its template on first use and then returns the same one, so the slots
        // of every house share it.
        slot._spawnEffect = HouseEffects.CoinBurst;

        // The podium the creature stands on.
        var t = go.Transform;
        // The podium's top is at 0.34 and the pale disc on it ends at 0.35, the height of the
        // point given to _pointPet below. Change these together, or the creature sinks in or
        // floats.
        Shape(t, "Podium", PrimitiveShape.Cylinder, palette.Podium, new Vector3(0f, 0.17f, 0f), new Vector3(1.5f, 0.34f, 1.5f));
        Shape(t, "Podium rim", PrimitiveShape.Cylinder, palette.Trim, new Vector3(0f, 0.06f, 0f), new Vector3(1.72f, 0.12f, 1.72f));
        Shape(t, "Podium top", PrimitiveShape.Cylinder, Color.FromHex("FFF8E6"), new Vector3(0f, 0.345f, 0f), new Vector3(1.2f, 0.01f, 1.2f));
        // Its light shows while the slot's floor is open.
        var ring = Shapes.Glow(floorDecor, "Slot light " + index, PrimitiveShape.Cylinder, palette.Accent, 0.55f, Vector3.Zero, new Vector3(1.9f, 0.03f, 1.9f));
        // The light hangs under the floor group, not under the slot, so it is placed by world
        // position. This must come after the slot's local position has been set.
        ring.Transform.Position = go.Transform.Position + new Vector3(0f, 0.02f, 0f);

        var point = Point(t, "Point", new Vector3(0f, 0.35f, 0f), 0f);
        slot._pointPet = point;
        slot._pointSpawn = Point(t, "Coins point", new Vector3(0f, 1.0f, 0f), 0f);

        // The coins wait over the earn pad, where they are collected (the creature's own card floats over it).
        var (card, text) = WorldCard.Make(t, "Coins card", new Vector3(0f, 0.75f, 1.55f), new Vector2(170f, 54f), "$0", 36f, Ink, CoinInk);
        var earn = card.AddComponent<InfoEarn>();
        earn._txtHourlyEarnings = text;
        // The card starts hidden, but the slot keeps its InfoEarn and through it can still reach
        // the object.
        card.SetActive(false);
        slot._objExploit = earn;

        var locked = new GameObject("Locked", t);
        locked.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Padlock(locked.Transform, 0.9f);
        // Hidden at first like the card; the slot holds the reference in _objLocked.
        locked.SetActive(false);
        slot._objLocked = locked;

        // The earn pad, a step towards the middle of the house.
        var padGo = Zone(t, "Earn pad", new Vector3(0f, 0.6f, 1.55f), new Vector3(1.2f, 1.2f, 1.2f));
        // The zone's origin is 0.6 above the floor, so -0.57 puts the centre of this 0.06 thick
        // disc at 0.03, resting on the floor. The coin mark ends slightly higher, at 0.075, to
        // show on top of it.
        Shape(padGo.Transform, "Pad", PrimitiveShape.Cylinder, Gold, new Vector3(0f, -0.57f, 0f), new Vector3(1.05f, 0.06f, 1.05f));
        Shape(padGo.Transform, "Pad rim", PrimitiveShape.Cylinder, Shade(Gold, 0.8f), new Vector3(0f, -0.585f, 0f), new Vector3(1.2f, 0.03f, 1.2f));
        var coin = Shape(padGo.Transform, "Coin mark", PrimitiveShape.Cylinder, Color.FromHex("FFF3B0"), new Vector3(0f, -0.535f, 0f), new Vector3(0.46f, 0.02f, 0.46f));
        coin.Emission = Shade(Gold, 0.3f);
        var pad = padGo.AddComponent<TriggerEarn>();
        pad._targetMask = HouseLayers.Owners;
        // The lambda is static and cannot capture, so the slot is passed as the bound argument.
        // Each pad therefore collects from its own slot, with the id supplied by the trigger when
        // it fires.
        pad._onEarnedAction.AddBound(slot, static (s, id) => s.Earn(id));
        return (slot, pad);
    }

    /// <summary>A chunky padlock of primitives, about <paramref name="size"/> tall.</summary>
    private static void Padlock(Transform parent, float size)
    {
        // Offsets and sizes are both multiplied by size, so the lock keeps its proportions at any
        // scale. The origin is the centre of the body, not the foot of the lock.
        Shape(parent, "Lock body", PrimitiveShape.Cube, Gold, new Vector3(0f, 0f, 0f), new Vector3(0.6f, 0.5f, 0.25f) * size);
        var steel = Color.FromHex("C0C8D6");
        for (int side = -1; side <= 1; side += 2)
            Shape(parent, "Lock shackle side", PrimitiveShape.Cylinder, steel, new Vector3(side * 0.17f * size, 0.34f * size, 0f), new Vector3(0.08f, 0.26f, 0.08f) * size);
        // The capsule is turned 90 degrees about Z to lie across the tops of the two side bars;
        // its length of 0.42 reaches just past their outer edges at 0.21.
        Shape(parent, "Lock shackle top", PrimitiveShape.Capsule, steel, new Vector3(0f, 0.47f * size, 0f), new Vector3(0.09f, 0.42f, 0.09f) * size, Quat.Euler(0f, 0f, 90f));
        // Set just proud of the -Z face, which makes that the front of the padlock.
        Shape(parent, "Keyhole", PrimitiveShape.Sphere, Color.FromHex("5A3A10"), new Vector3(0f, 0f, -0.13f * size), new Vector3(0.12f, 0.12f, 0.02f) * size);
    }

    private static RoomTriggerSteal HomePoint(Transform root, Room room, HousePalette palette)
    {
        // Raised by half its height so that the trigger covers y 0 to 2 above the pad; the disc
        // and the glow below use negative offsets to get back down to the floor.
        var go = Zone(root, "Home pad", HomePad + new Vector3(0f, 1f, 0f), new Vector3(1.8f, 2f, 1.8f));
        var t = go.Transform;
        Shape(t, "Home disc", PrimitiveShape.Cylinder, palette.Accent, new Vector3(0f, -0.97f, 0f), new Vector3(1.7f, 0.05f, 1.7f));
        Shapes.Glow(t, "Home glow", PrimitiveShape.Cylinder, palette.Accent, 0.35f, new Vector3(0f, -0.9f, 0f), new Vector3(2.1f, 0.12f, 2.1f));
        // A roof-shaped arrow pointing down at the pad.
        var arrow = new GameObject("Arrow", t);
        arrow.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // Turning the cone 180 degrees about X makes its tip point down at the pad.
        Shape(arrow.Transform, "Arrow head", PrimitiveShape.Cone, Color.White, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.45f, 0.5f), Quat.Euler(180f, 0f, 0f));
        Shape(arrow.Transform, "Arrow stem", PrimitiveShape.Cube, Color.White, new Vector3(0f, 0.38f, 0f), new Vector3(0.18f, 0.4f, 0.18f));
        // Added to the arrow and not to the pad, so only the arrow spins and bobs while the
        // trigger zone stays still.
        var spin = arrow.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 70f;
        spin._bobHeight = 0.15f;
        WorldCard.Bare(t, "Home label", new Vector3(0f, 0.15f, 0f), new Vector2(300f, 60f), "HOME", 34f, Color.White);
        var steal = go.AddComponent<RoomTriggerSteal>();
        steal._targetMask = HouseLayers.Owners;
        steal._room = room;
        return steal;
    }

    private static RoomGate Door(Transform root, Room room, Transform outside, HousePalette palette)
    {
        var door = new GameObject("Door", root);
        // The door's origin is on the floor in the line of the front wall, so in the offsets below
        // negative Z is the street side and positive Z is indoors.
        door.Transform.LocalPosition = new Vector3(0f, 0f, -HalfDepth);
        var gate = door.AddComponent<RoomGate>();
        gate._playerGateLayer = HouseLayers.PlayerGate;

        // The bars shown while the house is locked: glowing posts and a solid field between them.
        var bars = new GameObject("Bars", door.Transform);
        // Not a trigger, so it blocks the whole opening, 2.8 wide and 2.2 high, for as long as the
        // bars object is active.
        var barrier = bars.AddComponent<BoxCollider>();
        barrier.Center = new Vector3(0f, WallHeight * 0.5f, 0f);
        barrier.Size = new Vector3(DoorHalfWidth * 2f, WallHeight, 0.3f);
        var field = Shapes.Glow(bars.Transform, "Field", PrimitiveShape.Cube, LockRed, 0.28f, new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(DoorHalfWidth * 2f, WallHeight, 0.05f));
        field.Emission = Shade(LockRed, 0.5f);
        for (int i = 0; i < 5; i++)
        {
            // Five bars spread evenly between margins of 0.28: the step is (2.8 - 0.56) / 4 =
            // 0.56, giving x from -1.12 to 1.12.
            float x = -DoorHalfWidth + 0.28f + i * (DoorHalfWidth * 2f - 0.56f) / 4f;
            var bar = Shape(bars.Transform, "Bar", PrimitiveShape.Cylinder, LockRed, new Vector3(x, WallHeight * 0.5f, 0f), new Vector3(0.1f, WallHeight, 0.1f));
            bar.Emission = Shade(LockRed, 0.7f);
        }
        // Takes the barrier's size and centre, so that path finding and physics agree on where the
        // way is closed.
        var obstacle = bars.AddComponent<NavMeshObstacle>();
        obstacle.Size = barrier.Size;
        obstacle.Center = barrier.Center;
        // The house starts open. Field, bars, collider and obstacle all sit on or under this
        // object, so switching it switches them together.
        bars.SetActive(false);
        gate._objLock = bars;
        gate._colliderDoor = [bars];
        gate._navmeshObstacle = [obstacle];

        // The frame stays: posts and an arch in the trim colour.
        for (int side = -1; side <= 1; side += 2)
            Shape(door.Transform, "Door post", PrimitiveShape.Cube, palette.Trim, new Vector3(side * (DoorHalfWidth + 0.1f), WallHeight * 0.5f, -0.05f), new Vector3(0.22f, WallHeight + 0.1f, WallThickness + 0.16f));
        Shape(door.Transform, "Door mat", PrimitiveShape.Cube, Shade(palette.Trim, 0.8f), new Vector3(0f, 0.03f, -0.9f), new Vector3(2.2f, 0.02f, 1f));

        // Covers z -7.3 to -5.9 in house space, directly in front of the door. The Outside point
        // at -7.4 lies just beyond it.
        var front = Zone(door.Transform, "Door front", new Vector3(0f, 1.1f, -1.1f), new Vector3(DoorHalfWidth * 2f, 2.2f, 1.4f)).AddComponent<TriggerGate>();
        front._targetMask = GameLayers.Mask(GameLayers.Player);
        front._room = room;
        front._roomGate = gate;
        front.IsUnlock = true;
        front.PointTele = Point(door.Transform, "Door in", new Vector3(0f, 0f, 1.2f), 0f);
        // The indoor counterpart, covering z -5.2 to -4. It is marked as the exit and leads to the
        // shared outside point, while the front zone leads to a point 1.2 inside the door.
        var back = Zone(door.Transform, "Door back", new Vector3(0f, 1.1f, 0.9f), new Vector3(DoorHalfWidth * 2f, 2.2f, 1.2f)).AddComponent<TriggerGate>();
        back._targetMask = GameLayers.Mask(GameLayers.Player);
        back._room = room;
        back._roomGate = gate;
        back.IsExit = true;
        back.PointTele = outside;
        gate._triggerSuggetDoor = [front, back];
        return gate;
    }

    private static RoomKey Plate(Transform root, Room room, HousePalette palette)
    {
        var go = Zone(root, "Lock plate", PlatePad + new Vector3(0f, 0.6f, 0f), new Vector3(1.3f, 1.2f, 1.3f));
        var t = go.Transform;
        Shape(t, "Plate", PrimitiveShape.Cylinder, Color.FromHex("E8EDF5"), new Vector3(0f, -0.57f, 0f), new Vector3(1.3f, 0.06f, 1.3f));
        Shape(t, "Plate rim", PrimitiveShape.Cylinder, palette.Trim, new Vector3(0f, -0.585f, 0f), new Vector3(1.45f, 0.03f, 1.45f));
        var icon = new GameObject("Icon", t);
        icon.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        // Lays the padlock flat on the plate; a quarter turn about X brings its -Z front, with the
        // keyhole, to face upwards.
        icon.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        Padlock(icon.Transform, 0.5f);
        // A little signal post: red while locked, green while open.
        Shape(t, "Signal post", PrimitiveShape.Cylinder, Color.FromHex("9AA5B1"), new Vector3(-0.85f, 0.05f, 0.3f), new Vector3(0.1f, 1.3f, 0.1f));
        // Both lights occupy the same spot, so only one may be active at a time. The red one is
        // hidden below because the house starts open, in keeping with the hidden bars.
        var on = Shapes.Glow(t, "Light on", PrimitiveShape.Sphere, LockRed, 1f, new Vector3(-0.85f, 0.8f, 0.3f), new Vector3(0.3f, 0.3f, 0.3f)).GameObject;
        var off = Shapes.Glow(t, "Light off", PrimitiveShape.Sphere, OpenGreen, 1f, new Vector3(-0.85f, 0.8f, 0.3f), new Vector3(0.3f, 0.3f, 0.3f)).GameObject;
        on.SetActive(false);
        var label = WorldCard.Bare(t, "Lock label", new Vector3(0f, 1.5f, 0f), new Vector2(260f, 110f), string.Empty, 30f, Color.White);
        label.GameObject.SetActive(false);
        // A child of the root and stored in the Room, not in the key, so it is placed from
        // PlatePad directly and can be shown independently of the plate.
        var circle = Shapes.Glow(root, "Your plate", PrimitiveShape.Cylinder, Gold, 0.45f, PlatePad + new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 0.04f, 1.9f)).GameObject;
        circle.SetActive(false);
        room._circleFXPlayerKey = circle;

        var key = go.AddComponent<RoomKey>();
        key._targetMask = HouseLayers.Owners;
        key._txtLock = label;
        key._objOn = on;
        key._objOff = off;
        return key;
    }

    private static TriggerPlayer Zones(Transform root, Room room, RoomGate gate, Transform outside)
    {
        // The wider of the two zones: x -7.7 to 7.7 and z -8 to 6, taking in the strip in front of
        // the door. Someone at the Outside point is still within this one.
        var area = Zone(root, "House area", new Vector3(0f, 2f, -1f), new Vector3(HalfWidth * 2f + 1.4f, 4f, HalfDepth * 2f + 3f)).AddComponent<RoomTriggerIntruder>();
        area._targetMask = HouseLayers.Owners;
        area._room = room;
        // Kept within the walls, x -6.75 to 6.75 and z -5.05 to 5.35, so standing at the Outside
        // point does not count as inside. At 4.4 high it also covers people on the deck at 2.4.
        var inside = Zone(root, "Inside", new Vector3(0f, 2.2f, 0.15f), new Vector3(HalfWidth * 2f - 0.5f, 4.4f, HalfDepth * 2f - 0.6f)).AddComponent<TriggerPlayer>();
        inside._targetMask = HouseLayers.Owners;
        inside._myRoom = room;
        inside._roomGate = gate;
        inside._transformLeaveHouse = outside;
        return inside;
    }

    private static void Signs(Transform root, Room room)
    {
        var board = new GameObject("Name board", root).Transform;
        // Over the back wall: seen from the street and from inside, never between the camera and the player.
        board.LocalPosition = new Vector3(0f, BackWallHeight, HalfDepth - 0.2f);
        var (_, name) = WorldCard.Make(board, "Name", new Vector3(0f, 1.15f, 0f), new Vector2(360f, 76f), "Empty Room", 44f, Ink, Color.White);
        // Only the text objects are kept, for the Room to rewrite; the words given here are what
        // shows until it does.
        room._textRoom = name;
        var (_, multi) = WorldCard.Make(board, "Multiplier", new Vector3(4.4f, 0.95f, 0f), new Vector2(210f, 88f), "Cast Multi\nx1", 28f, new Color(0.18f, 0.1f, 0.32f, 0.8f), CoinInk, 20f);
        room._txtCastMulti = multi;
    }

    private static GameObject FloorBoard(Transform root)
    {
        var board = new GameObject("Second floor board", root);
        // Stands on the deck behind the head of the stairs, in the gap between the two middle
        // upper slots.
        board.Transform.LocalPosition = new Vector3(0f, DeckHeight, 3.9f);
        var lockGo = new GameObject("Padlock", board.Transform);
        lockGo.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        Padlock(lockGo.Transform, 1.2f);
        WorldCard.Make(board.Transform, "Board", new Vector3(0f, 1.35f, 0f), new Vector2(330f, 100f), "2ND FLOOR\nLOCKED", 36f, new Color(0.55f, 0.1f, 0.16f, 0.88f), Color.White, 26f);
        // Hidden until something turns it on through the reference that Build stores in the Room.
        board.SetActive(false);
        return board;
    }

    /// <summary>
    /// Builds both sets of decor for every house, and hides neither. The Room gets both groups to
    /// choose from; each has a flag at x = -5.8, so shown together they would overlap.
    /// </summary>
    private static void Decorations(Transform root, Room room, HousePalette palette)
    {
        var mine = new GameObject("Player decor", root).Transform;
        // Flower boxes along the front wall and a star flag on the back wall.
        string[] petals = ["FF5C8A", "FFFFFF", "B98CFF", "FFD23F"];
        for (int side = -1; side <= 1; side += 2)
        {
            // The box is centred 1.6 further out and runs from x = 2.4 to 5.8; the six flowers go
            // from 2.7 to 5.6, so they stay within it. With four petal colours, the last two
            // flowers repeat the first two.
            float x0 = side * (DoorHalfWidth + 1.1f);
            Shape(mine, "Flower box", PrimitiveShape.Cube, Wood, new Vector3(x0 + side * 1.6f, 0.25f, -HalfDepth - 0.45f), new Vector3(3.4f, 0.5f, 0.5f));
            for (int i = 0; i < 6; i++)
                Shape(mine, "Flower", PrimitiveShape.Sphere, Color.FromHex(petals[i % petals.Length]), new Vector3(x0 + side * (0.2f + i * 0.58f), 0.6f, -HalfDepth - 0.45f), new Vector3(0.3f, 0.3f, 0.3f));
        }
        Flag(mine, new Vector3(-5.8f, BackWallHeight, HalfDepth - 0.1f), palette.Accent, Gold, true);

        var theirs = new GameObject("Rival decor", root).Transform;
        Flag(theirs, new Vector3(-5.8f, BackWallHeight, HalfDepth - 0.1f), palette.Trim, Color.White, false);
        Flag(theirs, new Vector3(5.8f, BackWallHeight, HalfDepth - 0.1f), palette.Trim, Color.White, false);
        for (int side = -1; side <= 1; side += 2)
        {
            // Spiky barrels by the door.
            var barrel = Shape(theirs, "Barrel", PrimitiveShape.Cylinder, Shade(palette.Trim, 0.8f), new Vector3(side * (DoorHalfWidth + 0.9f), 0.45f, -HalfDepth - 0.6f), new Vector3(0.7f, 0.9f, 0.7f));
            barrel.CastShadows = true;
            Shape(theirs, "Barrel band", PrimitiveShape.Cylinder, Color.FromHex("4A4F5C"), new Vector3(side * (DoorHalfWidth + 0.9f), 0.7f, -HalfDepth - 0.6f), new Vector3(0.74f, 0.08f, 0.74f));
        }
        room._playerRoom = mine.GameObject;
        room._otherPlayerRoom = theirs.GameObject;
    }

    /// <summary>
    /// The position is the foot of the pole, here the top of the back wall. The cloth extends to +X
    /// on either side of the house, and the mark sits just in front of it on the -Z face, so it is
    /// seen from the street.
    /// </summary>
    private static void Flag(Transform parent, Vector3 at, Color cloth, Color mark, bool star)
    {
        Shape(parent, "Flag pole", PrimitiveShape.Cylinder, Color.FromHex("F5F5F5"), at + new Vector3(0f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 0.1f));
        Shape(parent, "Flag", PrimitiveShape.Cube, cloth, at + new Vector3(0.55f, 2.05f, 0f), new Vector3(1f, 0.62f, 0.05f));
        Shape(parent, star ? "Flag star" : "Flag stripe", star ? PrimitiveShape.Sphere : PrimitiveShape.Cube, mark, at + new Vector3(0.55f, 2.05f, -0.04f),
            star ? new Vector3(0.28f, 0.28f, 0.02f) : new Vector3(1f, 0.14f, 0.02f));
    }
}
