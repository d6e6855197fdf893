namespace Coinpaw;

/// <summary>Steps that react to the player: a mossy stone that sinks under it, a glass step that vanishes, a cloud that fades.</summary>
public static class StairModels
{
    /// <summary>A stone step whose top stands at <paramref name="position"/>: it sinks by <paramref name="drop"/> while stood on and comes back.</summary>
    public static Stair SinkingStair(Transform? parent, Vector3 position, Vector3 size, float drop = 0.6f)
    {
        var go = LevelModels.Piece(parent, "Sinking stair", position - new Vector3(0f, size.Y * 0.5f, 0f));
        go.Layer = GameLayers.Ground;
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        LevelModels.Shape(go.Transform, "Stone", PrimitiveShape.Cube, "A1887F", Vector3.Zero, size);
        LevelModels.Shape(go.Transform, "Moss", PrimitiveShape.Cube, "9CCC65", new Vector3(0f, size.Y * 0.5f + 0.01f, 0f), new Vector3(size.X * 0.9f, 0.03f, size.Z * 0.9f));
        for (int i = 0; i < 3; i++)
            LevelModels.Shape(go.Transform, "Crack", PrimitiveShape.Cube, "6D4C41", new Vector3(-size.X * 0.25f + i * size.X * 0.25f, size.Y * 0.5f + 0.02f, 0f), new Vector3(0.05f, 0.02f, size.Z * 0.6f), Quat.Euler(0f, 25f - i * 20f, 0f));
        LevelModels.Zone(go.Transform, "Step zone", new Vector3(0f, size.Y * 0.5f + 0.3f, 0f), new Vector3(size.X * 0.9f, 0.6f, size.Z * 0.9f));
        var stair = go.AddComponent<Stair>();
        stair._targetMask = LevelModels.PlayerMask;
        stair._offsetDrop = new Vector3(0f, -drop, 0f);
        stair._speedFall = 0.6f;
        stair._speedRevive = 1.2f;
        go.SetActive(true);
        return stair;
    }

    /// <summary>A glass step (top at <paramref name="position"/>) in a golden frame: it fades away when touched and comes back.</summary>
    public static StairTransparent VanishingStair(Transform? parent, Vector3 position, Vector3 size)
    {
        var go = LevelModels.Piece(parent, "Glass stair", position - new Vector3(0f, size.Y * 0.5f, 0f));
        go.Layer = GameLayers.Ground;
        var solid = go.AddComponent<BoxCollider>();
        solid.Size = size;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var glass = Shapes.Add(go.Transform, "Glass", PrimitiveShape.Cube, LevelModels.Hex("B3E5FC").WithAlpha(0.85f), Vector3.Zero, size);
        glass.Emission = new Color(0.1f, 0.2f, 0.25f);
        var frame = Shapes.Add(go.Transform, "Frame", PrimitiveShape.Cube, LevelModels.Hex("FFD54F"), new Vector3(0f, -size.Y * 0.5f - 0.03f, 0f), new Vector3(size.X + 0.1f, 0.06f, size.Z + 0.1f));
        LevelModels.Zone(go.Transform, "Step zone", new Vector3(0f, size.Y * 0.5f + 0.3f, 0f), new Vector3(size.X * 0.9f, 0.6f, size.Z * 0.9f));
        var stair = go.AddComponent<StairTransparent>();
        stair._mesh1 = glass;
        stair._mesh2 = frame;
        stair._targetMask = LevelModels.PlayerMask;
        stair.BoxCollison = solid;
        go.SetActive(true);
        return stair;
    }

    /// <summary>A puffy cloud platform (top at <paramref name="position"/>) that fades out under the player and back in.</summary>
    public static PlatformHidden FadingCloud(Transform? parent, Vector3 position, float width = 2.4f)
    {
        var go = LevelModels.Piece(parent, "Cloud platform", position - new Vector3(0f, 0.25f, 0f));
        go.Layer = GameLayers.Ground;
        go.AddComponent<BoxCollider>().Size = new Vector3(width, 0.5f, width);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var look = go.AddComponent<PrimitiveRenderer>();
        look.Shape = PrimitiveShape.Cube;
        look.Size = new Vector3(width, 0.5f, width);
        look.Color = LevelModels.Hex("FFFFFF");
        LevelModels.Zone(go.Transform, "Step zone", new Vector3(0f, 0.55f, 0f), new Vector3(width * 0.9f, 0.6f, width * 0.9f));
        var cloud = go.AddComponent<PlatformHidden>();
        cloud._targetMask = LevelModels.PlayerMask;
        cloud._fadeDuration = 0.6f;
        cloud._delay = 0.4f;
        go.SetActive(true);
        return cloud;
    }
}
