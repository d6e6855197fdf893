namespace Coinpaw;

/// <summary>Rising water: a basin of deep blue water with a bright see-through surface, raised level by level; it drowns what it covers.</summary>
public static class WaterModels
{
    /// <summary>
    /// Water <paramref name="size"/> across (X by Z), <paramref name="depth"/> deep, whose surface stands at the
    /// first of <paramref name="levels"/> (heights) at first and is raised to the others by events.
    /// </summary>
    public static WaterAttack RisingWater(Transform? parent, Vector3 position, Vector2 size, float[] levels, float depth = 6f, float speed = 0.8f)
    {
        var root = new GameObject("Rising water", parent).Transform;
        root.Position = position;
        var marks = new Transform?[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            var mark = new GameObject("Water level " + i, root);
            mark.Transform.LocalPosition = new Vector3(0f, levels[i], 0f);
            marks[i] = mark.Transform;
        }

        var go = new GameObject("Water", root);
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(0f, levels.Length > 0 ? levels[0] : 0f, 0f);
        var body = Shapes.Add(go.Transform, "Water body", PrimitiveShape.Cube, LevelModels.Hex("1E88E5").WithAlpha(0.55f), new Vector3(0f, -depth * 0.5f, 0f), new Vector3(size.X, depth, size.Y));
        body.CastShadows = false;
        var surface = Shapes.Glow(go.Transform, "Water surface", PrimitiveShape.Cube, LevelModels.Hex("81D4FA"), 0.6f, new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.04f, size.Y));
        surface.Emission = new Color(0.15f, 0.3f, 0.4f);
        for (int i = 0; i < 6; i++)
        {
            var glint = Shapes.Glow(go.Transform, "Ripple " + i, PrimitiveShape.Cube, Color.White, 0.7f,
                new Vector3(-size.X * 0.35f + i * size.X * 0.14f, 0.04f, MathF.Sin(i * 2.1f) * size.Y * 0.3f), new Vector3(0.9f, 0.01f, 0.1f), Quat.Euler(0f, 20f + i * 25f, 0f));
            glint.Emission = Color.White;
        }
        // Below the surface the water drowns the player.
        var drown = LevelModels.Zone(go.Transform, "Deep water", new Vector3(0f, -depth * 0.5f - 0.35f, 0f), new Vector3(size.X, depth, size.Y));
        drown.GameObject.Tag = TagConst.TRAP;

        var water = go.AddComponent<WaterAttack>();
        water._pointStart = marks;
        water._speed = speed;
        go.SetActive(true);
        return water;
    }
}
