namespace Coinpaw;

/// <summary>
/// Switch plates, levers and the doors they open. A plate is a lever pressed by standing on it: its top sinks and
/// its lamp turns from red to green. A lever stands in a zone the player's interact action finds.
/// </summary>
public static class SwitchModels
{
    /// <summary>What a plate or lever is made of.</summary>
    public sealed class Built
    {
        public Switch Switch = null!;
        public Transform Root = null!;
    }

    /// <summary>
    /// A round floor plate at <paramref name="position"/>, saved under <paramref name="id"/>, driving
    /// <paramref name="reactions"/> when the player steps on it (once).
    /// </summary>
    public static Built SwitchPlate(Transform? parent, Vector3 position, string id, params InteractSwitch[] reactions)
    {
        var go = LevelModels.Piece(parent, "Switch plate", position);
        var t = go.Transform;
        LevelModels.Shape(t, "Plate base", PrimitiveShape.Cylinder, "7E8CA0", new Vector3(0f, 0.04f, 0f), new Vector3(1.9f, 0.08f, 1.9f));
        LevelModels.Shape(t, "Plate rim", PrimitiveShape.Cylinder, "FFD54F", new Vector3(0f, 0.09f, 0f), new Vector3(1.7f, 0.04f, 1.7f));
        var top = new GameObject("Plate top", t);
        top.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        var face = LevelModels.Shape(top.Transform, "Plate face", PrimitiveShape.Cylinder, "FF6F61", Vector3.Zero, new Vector3(1.4f, 0.1f, 1.4f));
        face.Emission = new Color(0.15f, 0.03f, 0.02f);
        LevelModels.Shape(top.Transform, "Plate mark", PrimitiveShape.Cylinder, "FFFFFF", new Vector3(0f, 0.055f, 0f), new Vector3(0.5f, 0.02f, 0.5f));

        // The plate's top sinks and its lamp turns green, as reactions of its own.
        var press = top.AddComponent<InteractMoveNormal>();
        press._targetDirection = new Vector3(0f, -0.09f, 0f);
        press._duration = 0.15f;
        var red = Lamp(t, "Lamp off", "FF3B30");
        var green = Lamp(t, "Lamp on", "34C759");
        green.SetActive(false);
        var lamp = go.AddComponent<InteractActiveSetup>();
        lamp.ActiveSetup =
        [
            new ActiveType { IsActive = false, ObjectActive = red },
            new ActiveType { IsActive = true, ObjectActive = green },
        ];

        var lever = go.AddComponent<Switch>();
        lever._id = id;
        lever._interactSwitches = [press, lamp, .. reactions];
        lever.SwitchOn.AddBound(lever, static _ => LevelModels.PlaySound(SoundName.Switch));

        var zone = LevelModels.Zone(t, "Plate zone", new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 1f, 1.5f));
        var step = zone.GameObject.AddComponent<TriggerSetup>();
        step._layermask = LevelModels.PlayerMask;
        step.IsDisableWhenTrigger = true;
        step.Active.AddBound(lever, static l =>
        {
            if (!l.IsOn) l.Interact(null);
        });
        go.SetActive(true);
        return new Built { Switch = lever, Root = t };
    }

    private static GameObject Lamp(Transform plate, string name, string color)
    {
        var lamp = new GameObject(name, plate);
        lamp.Transform.LocalPosition = new Vector3(1.15f, 0f, 0f);
        LevelModels.Shape(lamp.Transform, "Lamp post", PrimitiveShape.Cylinder, "5D6B7E", new Vector3(0f, 0.35f, 0f), new Vector3(0.12f, 0.7f, 0.12f));
        var bulb = LevelModels.Shape(lamp.Transform, "Lamp bulb", PrimitiveShape.Sphere, color, new Vector3(0f, 0.8f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        bulb.Unlit = true;
        Shapes.Glow(lamp.Transform, "Lamp glow", PrimitiveShape.Sphere, LevelModels.Hex(color), 0.35f, new Vector3(0f, 0.8f, 0f), new Vector3(0.55f, 0.55f, 0.55f));
        return lamp;
    }

    /// <summary>
    /// A lever on a post at <paramref name="position"/>, saved under <paramref name="id"/>: its handle tips over when
    /// it goes on. Its zone (on <paramref name="zoneLayer"/>) is what the player's interact action looks for.
    /// </summary>
    public static Built Lever(Transform? parent, Vector3 position, string id, int zoneLayer, params InteractSwitch[] reactions)
    {
        var go = LevelModels.Piece(parent, "Lever", position);
        var t = go.Transform;
        LevelModels.Shape(t, "Lever base", PrimitiveShape.Cube, "6D4C41", new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.4f, 0.5f));
        var pivot = new GameObject("Lever handle", t);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        LevelModels.Shape(pivot.Transform, "Handle stick", PrimitiveShape.Cylinder, "BDBDBD", new Vector3(0f, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.1f));
        LevelModels.Shape(pivot.Transform, "Handle knob", PrimitiveShape.Sphere, "FF5252", new Vector3(0f, 0.85f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
        var tip = pivot.AddComponent<InteractRotate>();
        tip._eulerStart = new Vector3(-35f, 0f, 0f);
        tip._eulerRotate = new Vector3(35f, 0f, 0f);
        tip._duration = 0.3f;

        var zone = new GameObject("Lever zone", t) { Layer = zoneLayer };
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        var lever = zone.AddComponent<Switch>();
        lever._id = id;
        lever._interactSwitches = [tip, .. reactions];
        lever.SwitchOn.AddBound(lever, static _ => LevelModels.PlaySound(SoundName.Switch));
        go.SetActive(true);
        return new Built { Switch = lever, Root = t };
    }

    /// <summary>
    /// A gate of two stone posts with a wooden door between them, <paramref name="width"/> wide, at
    /// <paramref name="position"/> facing +Z. The returned reaction slides the door up out of the way.
    /// </summary>
    public static InteractMoveNormal SlidingDoor(Transform? parent, Vector3 position, float width = 3f, float height = 2.4f)
    {
        var gate = new GameObject("Gate", parent).Transform;
        gate.Position = position;
        float half = width * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            LevelModels.Block(gate, "Gate post", "B0BEC5", new Vector3(side * (half + 0.35f), height * 0.6f, 0f), new Vector3(0.7f, height * 1.2f, 0.7f));
            LevelModels.Shape(gate, "Post cap", PrimitiveShape.Cube, "FFD54F", new Vector3(side * (half + 0.35f), height * 1.2f + 0.08f, 0f), new Vector3(0.85f, 0.16f, 0.85f));
        }
        LevelModels.Shape(gate, "Lintel", PrimitiveShape.Cube, "90A4AE", new Vector3(0f, height * 1.2f - 0.15f, 0f), new Vector3(width + 1.4f, 0.3f, 0.6f));

        var door = LevelModels.Block(gate, "Door", "A1683A", new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, 0.3f));
        door.SetActive(false);
        for (int i = 0; i < 3; i++)
            LevelModels.Shape(door.Transform, "Plank line", PrimitiveShape.Cube, "7B4A24", new Vector3(-half + width * (i + 1) / 4f, 0f, 0.16f), new Vector3(0.06f, height * 0.95f, 0.02f));
        LevelModels.Shape(door.Transform, "Band", PrimitiveShape.Cube, "455A64", new Vector3(0f, height * 0.25f, 0.17f), new Vector3(width, 0.14f, 0.02f));
        LevelModels.Shape(door.Transform, "Band top", PrimitiveShape.Cube, "455A64", new Vector3(0f, -height * 0.25f, 0.17f), new Vector3(width, 0.14f, 0.02f));
        var keyhole = LevelModels.Shape(door.Transform, "Lock", PrimitiveShape.Cylinder, "FFC83D", new Vector3(0f, 0f, -0.18f), new Vector3(0.4f, 0.05f, 0.4f), Quat.Euler(90f, 0f, 0f));
        keyhole.Emission = new Color(0.25f, 0.18f, 0f);
        var slide = door.AddComponent<InteractMoveNormal>();
        slide._targetDirection = new Vector3(0f, height + 0.1f, 0f);
        slide._duration = 0.9f;
        slide.ActionSwitch.AddBound(slide, static _ => LevelModels.PlaySound(SoundName.OpenDoor));
        door.SetActive(true);
        return slide;
    }
}
