/*
 * Lays out one locked room in the local space of a root object whose origin is the middle of the
 * doorway at ground level, with the interior running towards +Z. The shared size constants drive
 * the walls, roof, bars and trigger, so the parts stay aligned when a size changes. Build places
 * the shell and the treasure, then has the bars made and hands them to the door trigger along with
 * the room's number, name, prices and player mask. The caller receives that trigger, not the
 * room's root.
 */
namespace Coinpaw;

/// <summary>
/// Builds a locked room from primitives: a little stone vault with a red tiled roof, a treasure chest and piles of
/// coins inside, the room's name over the doorway and a door of golden bars with a padlock. The door's trigger sits
/// in the doorway; the bars are what it hides when the room opens. The doorway faces -Z.
/// </summary>
public static class TreasureRoomBuilder
{
    public const float HalfWidth = 3.2f;
    public const float Depth = 5f;
    public const float WallHeight = 3.2f;
    public const float DoorHalfWidth = 1.15f;

    private static readonly Color Stone = Color.FromHex("E8DCC8");
    private static readonly Color StoneShade = Color.FromHex("BFAF98");
    private static readonly Color Roof = Color.FromHex("E8574A");
    private static readonly Color RoofShade = Color.FromHex("B63A33");
    private static readonly Color Gold = Color.FromHex("FFC93D");
    private static readonly Color GoldShade = Color.FromHex("D99A1E");
    private static readonly Color Chest = Color.FromHex("A8683A");

    /// <summary>The room numbered <paramref name="roomId"/> at <paramref name="position"/>, with its door's offers.</summary>
    public static RoomDoorTrigger Build(Transform parent, int roomId, string roomName, Vector3 position, int coinCost, int adsRequired, LayerMask playerMask)
    {
        var root = new GameObject("Room " + roomId, parent);
        root.Transform.Position = position;
        var t = root.Transform;

        Shapes.Add(t, "Floor", PrimitiveShape.Cube, StoneShade, new Vector3(0f, 0.05f, Depth * 0.5f), new Vector3(HalfWidth * 2f, 0.1f, Depth));
        Wall(t, "Back", new Vector3(0f, WallHeight * 0.5f, Depth), new Vector3(HalfWidth * 2f, WallHeight, 0.4f));
        Wall(t, "Left", new Vector3(-HalfWidth, WallHeight * 0.5f, Depth * 0.5f), new Vector3(0.4f, WallHeight, Depth));
        Wall(t, "Right", new Vector3(HalfWidth, WallHeight * 0.5f, Depth * 0.5f), new Vector3(0.4f, WallHeight, Depth));
        // Width of each front wall piece: 3.2 - 1.15 = 2.05. Centred at x = ±2.175, the pieces run
        // from the doorway's edge at 1.15 out to the corner at 3.2.
        float side = HalfWidth - DoorHalfWidth;
        Wall(t, "Front left", new Vector3(-DoorHalfWidth - side * 0.5f, WallHeight * 0.5f, 0f), new Vector3(side, WallHeight, 0.4f));
        Wall(t, "Front right", new Vector3(DoorHalfWidth + side * 0.5f, WallHeight * 0.5f, 0f), new Vector3(side, WallHeight, 0.4f));
        Shapes.Add(t, "Lintel", PrimitiveShape.Cube, StoneShade, new Vector3(0f, WallHeight - 0.3f, 0f), new Vector3(DoorHalfWidth * 2f + 0.2f, 0.6f, 0.5f));

        // A roof of two tilted slabs with a ridge.
        for (int s = -1; s <= 1; s += 2)
        {
            // The tilt takes the opposite sign to the side, so both slabs rise towards the middle
            // and meet under the ridge.
            Shapes.Add(t, "Roof", PrimitiveShape.Cube, s < 0 ? Roof : RoofShade, new Vector3(HalfWidth * 0.5f * s, WallHeight + 0.75f, Depth * 0.5f),
                new Vector3(HalfWidth * 1.25f, 0.25f, Depth + 0.8f), Quat.Euler(0f, 0f, -28f * s));
        }
        Shapes.Add(t, "Ridge", PrimitiveShape.Cylinder, RoofShade, new Vector3(0f, WallHeight + 1.55f, Depth * 0.5f), new Vector3(0.3f, Depth + 0.8f, 0.3f), Quat.Euler(90f, 0f, 0f));

        Treasure(t);
        WorldSign.Make(t, "Name", new Vector3(0f, WallHeight - 0.3f, -0.45f), new Vector2(360f, 64f), roomName, 40f, Color.FromHex("6A3FCF"), Color.White);

        // The door: a trigger in the doorway, and the bars that bar it while the room is closed.
        var doorGo = new GameObject("Door", t);
        // The door stays inactive while its collider and fields are filled in, so it first goes
        // live with its room number, prices and bars already set.
        doorGo.SetActive(false);
        doorGo.Transform.LocalPosition = new Vector3(0f, 1.2f, -0.6f);
        var volume = doorGo.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred at height 1.2 and z = -0.6, this covers heights 0 to 2.4 and z from -1.4 to 0.2.
        // It reaches out past the bars, so a player they stop is already inside it.
        volume.Size = new Vector3(DoorHalfWidth * 2f, 2.4f, 1.6f);
        // The bars hang from the room's root rather than from the door object, so hiding them
        // leaves the trigger active.
        var bars = Bars(t);
        var door = doorGo.AddComponent<RoomDoorTrigger>();
        door.roomID = roomId;
        door.roomName = roomName;
        door.coinCost = coinCost;
        door.adsRequired = adsRequired;
        door.targetMask = playerMask;
        door.doorObject = bars;
        doorGo.SetActive(true);
        return door;
    }

    private static void Wall(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        // One size feeds both the collider and the renderer, so what blocks the player matches
        // what is seen.
        var go = new GameObject(name, parent) { Layer = GameLayers.Ground };
        go.Transform.LocalPosition = centre;
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Size = size;
        r.Color = Stone;
    }

    private static GameObject Bars(Transform parent)
    {
        var bars = new GameObject("Bars", parent) { Layer = GameLayers.Ground };
        bars.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        // A single box fills the doorway instead of one collider per bar. It sits on the bars'
        // parent object, so deactivating that object removes the barrier together with its look.
        var block = bars.AddComponent<BoxCollider>();
        block.Center = new Vector3(0f, 1.3f, 0f);
        block.Size = new Vector3(DoorHalfWidth * 2f, 2.6f, 0.3f);
        var t = bars.Transform;
        for (int i = 0; i < 6; i++)
        {
            // Six bars make five gaps, hence the division by 5: x runs from -0.95 to 0.95 in steps
            // of 0.38. Changing the bar count means changing the divisor too.
            float x = -DoorHalfWidth + 0.2f + i * (DoorHalfWidth * 2f - 0.4f) / 5f;
            Shapes.Add(t, "Bar " + i, PrimitiveShape.Cylinder, Gold, new Vector3(x, 1.3f, 0f), new Vector3(0.14f, 2.6f, 0.14f));
        }
        Shapes.Add(t, "Rail", PrimitiveShape.Cube, GoldShade, new Vector3(0f, 2.2f, 0f), new Vector3(DoorHalfWidth * 2f, 0.14f, 0.18f));
        Shapes.Add(t, "Rail", PrimitiveShape.Cube, GoldShade, new Vector3(0f, 0.4f, 0f), new Vector3(DoorHalfWidth * 2f, 0.14f, 0.18f));
        // The padlock hangs in the middle.
        Shapes.Add(t, "Lock", PrimitiveShape.Cube, Color.FromHex("FF4D5E"), new Vector3(0f, 1.25f, -0.2f), new Vector3(0.62f, 0.5f, 0.22f));
        Shapes.Add(t, "Shackle", PrimitiveShape.Cylinder, Color.FromHex("C8CDD8"), new Vector3(0f, 1.62f, -0.2f), new Vector3(0.4f, 0.08f, 0.4f), Quat.Euler(90f, 0f, 0f));
        Shapes.Add(t, "Keyhole", PrimitiveShape.Sphere, Color.FromHex("3A1A20"), new Vector3(0f, 1.22f, -0.32f), new Vector3(0.12f, 0.16f, 0.04f));
        return bars;
    }

    private static void Treasure(Transform parent)
    {
        Shapes.Add(parent, "Chest", PrimitiveShape.Cube, Chest, new Vector3(0f, 0.5f, Depth - 1.1f), new Vector3(1.6f, 0.8f, 1f));
        // Turned on its side, the cylinder's lower half sinks into the chest and only the rounded
        // top shows.
        Shapes.Add(parent, "Chest lid", PrimitiveShape.Cylinder, Chest, new Vector3(0f, 0.92f, Depth - 1.1f), new Vector3(1f, 1.6f, 1f), Quat.Euler(0f, 0f, 90f));
        Shapes.Add(parent, "Chest band", PrimitiveShape.Cube, Gold, new Vector3(0f, 0.7f, Depth - 1.62f), new Vector3(0.3f, 0.6f, 0.06f));
        // The seed is fixed and does not depend on the room number, so the coins are scattered
        // alike in each room.
        var rnd = new RandomSource(7);
        for (int i = 0; i < 14; i++)
        {
            // Height 0.14 rests a coin 0.08 thick on the floor's top at 0.1.
            var at = new Vector3(rnd.Range(-2.4f, 2.4f), 0.14f, rnd.Range(2.4f, Depth - 0.5f));
            Shapes.Add(parent, "Coin " + i, PrimitiveShape.Cylinder, i % 3 == 0 ? GoldShade : Gold, at, new Vector3(0.45f, 0.08f, 0.45f));
        }
        Shapes.Glow(parent, "Treasure glow", PrimitiveShape.Sphere, Gold, 0.18f, new Vector3(0f, 1f, Depth - 1.1f), new Vector3(2.6f, 1.8f, 2.2f));
    }
}
