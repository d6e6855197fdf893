namespace Coinpaw;

/// <summary>
/// A collectible piece as the levels show it: a chunky jigsaw piece in its set's colour, turning and floating over a
/// glowing ring, that bursts into sparkles when the player touches it.
/// </summary>
public static class PieceModels
{
    private static RecycleObject? _sparkle;

    /// <summary>The burst a piece leaves when it is picked up (pooled by name).</summary>
    public static RecycleObject Sparkle => _sparkle ??= CombatEffects.Build("PieceSparkle", Color.FromHex("FFF59D"), Color.FromHex("B388FF"), 34, 0.22f, 4.5f);

    public static Pieces Pickup(Transform parent, Vector3 at, PiecesAsset piece, Color color)
    {
        var go = new GameObject("Piece " + piece.ID + "-" + piece.Index, parent);
        go.SetActive(false);
        go.Transform.Position = at;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.1f, 1.8f, 1.1f);
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        var ring = Shapes.Add(go.Transform, "Ring", PrimitiveShape.Cylinder, color, new Vector3(0f, 0.03f, 0f), new Vector3(1.1f, 0.02f, 1.1f));
        ring.Emission = color * 0.45f;
        ring.CastShadows = false;

        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var spin = body.AddComponent<EffectSpin>();
        spin._degreesPerSecond = 110f;
        spin._bobHeight = 0.14f;
        var face = Shapes.Add(body.Transform, "Face", PrimitiveShape.Cube, color, Vector3.Zero, new Vector3(0.62f, 0.62f, 0.16f));
        face.Emission = color * 0.2f;
        // The tabs that make it read as a jigsaw piece: one on top, one on the right; notches are left to the eye.
        Shapes.Add(body.Transform, "Tab top", PrimitiveShape.Cylinder, color, new Vector3(0f, 0.37f, 0f), new Vector3(0.24f, 0.16f, 0.24f), Quat.Euler(90f, 0f, 0f));
        Shapes.Add(body.Transform, "Tab side", PrimitiveShape.Cylinder, color, new Vector3(0.37f, 0f, 0f), new Vector3(0.24f, 0.16f, 0.24f), Quat.Euler(90f, 0f, 0f));
        Shapes.Add(body.Transform, "Notch", PrimitiveShape.Cylinder, Color.FromHex("FFFFFF"), new Vector3(-0.22f, -0.2f, 0f), new Vector3(0.14f, 0.18f, 0.14f), Quat.Euler(90f, 0f, 0f));

        var pickup = go.AddComponent<Pieces>();
        pickup.PiecesAsset = piece;
        pickup._vfxTrigger = Sparkle;
        pickup._targetMask = GameLayers.Mask(GameLayers.Player);
        go.SetActive(true);
        return pickup;
    }
}
