namespace Coinpaw;

/// <summary>Shared pieces of the level-object models: colours, solid blocks and trigger zones.</summary>
internal static class LevelModels
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    public static LayerMask PlayerMask => GameLayers.Mask(GameLayers.Player);

    public static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, Hex(color), position, size, rotation);

    /// <summary>A solid box of the ground layer at a local position, drawn in <paramref name="color"/>.</summary>
    public static GameObject Block(Transform parent, string name, string color, Vector3 localCenter, Vector3 size)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.Ground };
        go.Transform.LocalPosition = localCenter;
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<PrimitiveRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Size = size;
        r.Color = Hex(color);
        return go;
    }

    /// <summary>A box trigger child at a local position.</summary>
    public static BoxCollider Zone(Transform parent, string name, Vector3 localCenter, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localCenter;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A new object under <paramref name="parent"/> at a world position, inactive until its wiring is done.</summary>
    public static GameObject Piece(Transform? parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        go.Transform.Position = position;
        return go;
    }

    public static void PlaySound(SoundName sound) => EventPlaySound.Trigger(sound, false);

    /// <summary>Debris passes through the player (a scene with breakables calls this once).</summary>
    public static void IgnoreDebrisAndPlayer() => Physics.IgnoreLayerCollision(GameLayers.Debris, GameLayers.Player);
}
