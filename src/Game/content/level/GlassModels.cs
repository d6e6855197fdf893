namespace Coinpaw;

/// <summary>A glass pane in a wooden frame that shatters into falling shards when the player runs through it.</summary>
public static class GlassModels
{
    private const int Columns = 5;
    private const int Rows = 4;

    /// <summary>
    /// A pane <paramref name="width"/> by <paramref name="height"/> standing across the path at
    /// <paramref name="position"/> (its bottom edge). The shards come from the scene's pool.
    /// </summary>
    public static GlassBreak Pane(Transform? parent, Vector3 position, float width = 3f, float height = 2.4f)
    {
        // The frame stays when the glass goes.
        var frameRoot = new GameObject("Glass frame", parent).Transform;
        frameRoot.Position = position;
        var frame = LevelModels.Hex("A0703C");
        for (int side = -1; side <= 1; side += 2)
            Shapes.Add(frameRoot, "Frame post", PrimitiveShape.Cube, frame, new Vector3(side * (width * 0.5f + 0.08f), height * 0.5f, 0f), new Vector3(0.16f, height + 0.16f, 0.2f));
        Shapes.Add(frameRoot, "Frame top", PrimitiveShape.Cube, frame, new Vector3(0f, height + 0.08f, 0f), new Vector3(width + 0.32f, 0.16f, 0.2f));
        var go = LevelModels.Piece(parent, "Glass pane", position);
        var t = go.Transform;
        var glass = Shapes.Add(t, "Glass", PrimitiveShape.Cube, LevelModels.Hex("B3E5FC").WithAlpha(0.38f), new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, 0.06f));
        glass.CastShadows = false;
        Shapes.Glow(t, "Shine", PrimitiveShape.Cube, Color.White, 0.5f, new Vector3(-width * 0.2f, height * 0.6f, -0.04f), new Vector3(0.12f, height * 0.6f, 0.01f), Quat.Euler(0f, 0f, -20f));
        Shapes.Glow(t, "Shine", PrimitiveShape.Cube, Color.White, 0.4f, new Vector3(-width * 0.05f, height * 0.55f, -0.04f), new Vector3(0.06f, height * 0.4f, 0.01f), Quat.Euler(0f, 0f, -20f));

        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, height * 0.5f, 0f);
        box.Size = new Vector3(width, height, 0.5f);
        box.IsTrigger = true;
        var pane = go.AddComponent<GlassBreak>();
        pane._canBreak = true;
        pane._delayDestroy = 0.05f;
        pane._targetMask = LevelModels.PlayerMask;
        pane._breakObject = Shards(width, height);
        go.SetActive(true);
        return pane;
    }

    /// <summary>
    /// The shards' template: a grid of thin glass pieces with rigid bodies that burst as soon as the pool hands them
    /// out, tumble down, and go back to the pool a few seconds later.
    /// </summary>
    private static BreakChild Shards(float width, float height)
    {
        var root = GameObject.CreateTemplate("Glass shards");
        var burst = root.AddComponent<BreakChild>();
        burst.Name = "Glass shards";
        burst.IsRecycleOnDisable = true;
        float w = width / Columns, h = height / Rows;
        var color = LevelModels.Hex("B3E5FC").WithAlpha(0.55f);
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                var shard = new GameObject("Shard", root.Transform) { Layer = GameLayers.Debris };
                shard.Transform.LocalPosition = new Vector3(-width * 0.5f + w * (c + 0.5f), h * (r + 0.5f), 0f);
                shard.Transform.LocalRotation = Quat.Euler(0f, 0f, (r * Columns + c) * 37f % 60f - 30f);
                int k = r * Columns + c;
                var size = new Vector3(w * (0.55f + k * 29 % 10 * 0.03f), h * (0.55f + k * 17 % 10 * 0.03f), 0.05f);
                var look = Shapes.Add(shard.Transform, "Piece", PrimitiveShape.Cube, color, Vector3.Zero, size);
                look.CastShadows = false;
                shard.AddComponent<BoxCollider>().Size = size;
                var body = shard.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.Mass = 0.2f;
            }
        }
        // Burst at once, and back to the pool once the shards have fallen.
        var reaction = root.AddComponent<InteractSwitch>();
        reaction.ActionSwitch.AddBound(burst, static b => b.Break());
        var start = root.AddComponent<SwitchInitializer>();
        start._onAwake = true;
        start._interactSwitches = [reaction];
        root.AddComponent<Destructor>().TimeDestructor = 5f;
        return burst;
    }
}
