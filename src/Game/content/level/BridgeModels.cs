namespace Coinpaw;

/// <summary>A plank bridge over a gap that gives way a moment after the player steps on each stretch, and comes back a while later.</summary>
public static class BridgeModels
{
    /// <summary>
    /// A bridge from <paramref name="start"/> (the middle of its near end, at the walking height) along +Z, in
    /// <paramref name="stretches"/> stretches of <paramref name="stretchLength"/> metres. Each stretch drops its planks
    /// <paramref name="delayBreak"/> seconds after it is touched and puts them back <paramref name="delayActive"/>
    /// seconds later.
    /// </summary>
    public static List<BrigdeBreak> Breaking(Transform? parent, Vector3 start, int stretches, float stretchLength = 2f, float width = 2.6f,
        float delayBreak = 0.7f, float delayActive = 4f)
    {
        var list = new List<BrigdeBreak>();
        var root = new GameObject("Breaking bridge", parent).Transform;
        for (int s = 0; s < stretches; s++)
        {
            var go = LevelModels.Piece(root, "Bridge stretch " + s, start + new Vector3(0f, -0.15f, stretchLength * (s + 0.5f)));
            go.Layer = GameLayers.Ground;
            var t = go.Transform;
            var deck = go.AddComponent<BoxCollider>();
            deck.Size = new Vector3(width, 0.3f, stretchLength);
            var touch = go.AddComponent<BoxCollider>();
            touch.Center = new Vector3(0f, 0.5f, 0f);
            touch.Size = new Vector3(width, 0.8f, stretchLength * 0.9f);
            touch.IsTrigger = true;

            int planks = Math.Max(1, (int)MathF.Round(stretchLength / 0.5f));
            float depth = stretchLength / planks;
            for (int i = 0; i < planks; i++)
            {
                var plank = new GameObject("Plank " + i, t) { Layer = GameLayers.Debris };
                plank.Transform.LocalPosition = new Vector3(0f, 0f, -stretchLength * 0.5f + depth * (i + 0.5f));
                plank.Transform.LocalRotation = Quat.Euler(0f, (i * 7 + s * 3) % 7 - 3f, 0f);
                var size = new Vector3(width, 0.18f, depth * 0.86f);
                Shapes.Add(plank.Transform, "Wood", PrimitiveShape.Cube, LevelModels.Hex((i + s) % 2 == 0 ? "C98B5A" : "B07648"), Vector3.Zero, size);
                Shapes.Add(plank.Transform, "Nail", PrimitiveShape.Cube, LevelModels.Hex("5D4037"), new Vector3(width * 0.4f, 0.095f, 0f), new Vector3(0.08f, 0.01f, 0.08f));
                Shapes.Add(plank.Transform, "Nail", PrimitiveShape.Cube, LevelModels.Hex("5D4037"), new Vector3(-width * 0.4f, 0.095f, 0f), new Vector3(0.08f, 0.01f, 0.08f));
                var wood = plank.AddComponent<BoxCollider>();
                wood.Size = size;
                var body = plank.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.Mass = 3f;
                // The planks lie in the deck: they must not fight it while the bridge holds.
                Physics.IgnoreCollision(wood, deck);
            }
            var bridge = go.AddComponent<BrigdeBreak>();
            bridge._delayBreak = delayBreak;
            bridge._delayActive = delayActive;
            bridge._targetMask = LevelModels.PlayerMask;
            bridge.ActionBreak.AddListener(static () => LevelModels.PlaySound(SoundName.WoodDrop));
            go.SetActive(true);
            list.Add(bridge);
        }
        // Rope posts at both ends and ropes along the sides.
        float length = stretches * stretchLength;
        for (int side = -1; side <= 1; side += 2)
        {
            foreach (float z in new[] { 0f, length })
            {
                LevelModels.Shape(root, "Rope post", PrimitiveShape.Cylinder, "8D5A3B", start + new Vector3(side * (width * 0.5f + 0.15f), 0.4f, z), new Vector3(0.2f, 1.2f, 0.2f));
                LevelModels.Shape(root, "Post cap", PrimitiveShape.Sphere, "FFD54F", start + new Vector3(side * (width * 0.5f + 0.15f), 1.05f, z), new Vector3(0.24f, 0.16f, 0.24f));
            }
            LevelModels.Shape(root, "Rope", PrimitiveShape.Cylinder, "FFE082", start + new Vector3(side * (width * 0.5f + 0.15f), 0.9f, length * 0.5f), new Vector3(0.05f, length, 0.05f), Quat.Euler(90f, 0f, 0f));
        }
        return list;
    }
}
