/*
 * Builds the rank and quality decorations out of primitive shapes under one root and registers
 * them with a RankEffect. Build makes one switched-off holder per rank and per quality, lets
 * BuildRank or BuildQuality fill it, and adds it to the matching list of the effect. The small
 * helpers make the recurring pieces; those that turn hang under a pivot whose EffectSpin does the
 * moving, so their parts need only fixed local positions. CreatureTemplates runs this once for its
 * cached template.
 */
namespace Coinpaw;

/// <summary>
/// The decorations a creature wears for its rank (a glowing ground ring in the rank's colour, growing into orbiting
/// orbs, halos, flames, auras and crowns up the ranks) and for its quality (gold sparkles, a floating gem, a rainbow
/// arc, a divine aura, lava embers, a hovering saucer).
/// </summary>
internal static class RankDecorations
{
    /// <summary>
    /// Height of the halos above the holder's origin. The crowns, gem and saucer are placed
    /// relative to it, at 1.65, 2.05 and 2.0, so changing it moves them together.
    /// </summary>
    private const float HaloHeight = 1.8f;

    /// <summary>
    /// Appends to the effect's two lists without clearing them, so a second call with the same
    /// effect would register each decoration twice.
    /// </summary>
    public static void Build(Transform root, RankEffect effect)
    {
        foreach (var rank in Enum.GetValues<RankType>())
        {
            // None has no decoration, so it gets neither a holder nor a list entry.
            if (rank == RankType.None) continue;
            var holder = new GameObject("Rank " + rank, root);
            BuildRank(holder.Transform, rank);
            // Holders start switched off, so nothing shows until one of them is switched on.
            holder.SetActive(false);
            effect._listRankFX.Add(new RankEffect.RankFX { Rank = rank, PrefabFx = holder });
        }
        foreach (var quality in Enum.GetValues<QualityRankType>())
        {
            if (quality == QualityRankType.Normal) continue;
            var holder = new GameObject("Quality " + quality, root);
            // Only the quality holders carry this component; the rank holders are bare objects.
            holder.AddComponent<QualityRankEffect>();
            BuildQuality(holder.Transform, quality);
            holder.SetActive(false);
            effect._listRankQualityFX.Add(new RankEffect.RankQualityFx { QualityRankType = quality, PrefabFx = holder });
        }
    }

    /// <summary>
    /// Makes an empty object that turns its children about the vertical axis. A negative speed
    /// turns the other way, and a bob of 0 makes EffectSpin leave the position alone. The bob speed
    /// is not set here, so EffectSpin's default of 2 applies, one rise and fall in about 3.1
    /// seconds.
    /// </summary>
    private static Transform Pivot(Transform parent, string name, float degreesPerSecond, float y = 0f, float bob = 0f)
    {
        var go = new GameObject(name, parent);
        // EffectSpin takes its resting position from here in Awake, so the height has to be in
        // place before the component wakes.
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var spin = go.AddComponent<EffectSpin>();
        spin._degreesPerSecond = degreesPerSecond;
        spin._bobHeight = bob;
        return go.Transform;
    }

    /// <summary>
    /// Spreads the orbs evenly on a flat circle around the pivot. The height goes to the pivot and
    /// not to the orbs, so the whole circle bobs as one.
    /// </summary>
    private static void Orbs(Transform parent, int count, float radius, float y, float size, Color color, float degreesPerSecond, float bob = 0f)
    {
        var pivot = Pivot(parent, "Orbs", degreesPerSecond, y, bob);
        for (int i = 0; i < count; i++)
        {
            // Tau is a float, so the division keeps its fraction. With a count of 4 the angles are
            // 0, 90, 180 and 270 degrees, and a radius of 0.66 puts the first two orbs at (0.66,
            // 0) and (0, 0.66) in x and z.
            float a = i * MathF.Tau / count;
            var orb = Shapes.Add(pivot, "Orb " + i, PrimitiveShape.Sphere, color, new(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius), new(size, size, size));
            orb.Emission = color * 0.8f;
            orb.Unlit = true;
            orb.CastShadows = false;
        }
    }

    /// <summary>
    /// A flat disc just above the ground, fixed to the holder without a pivot. The other ground
    /// discs use slightly different heights, which keeps their centres off the same plane.
    /// </summary>
    private static void Ring(Transform parent, Color color, float alpha, float size = 1.35f) =>
        Shapes.Glow(parent, "Ring", PrimitiveShape.Cylinder, color, alpha, new(0f, 0.012f, 0f), new(size, 0.02f, size));

    /// <summary>
    /// Five points stand 72 degrees apart on the band. Each gem shares its point's angle but sits
    /// lower and further out, at 0.25, half the band's width of 0.5.
    /// </summary>
    private static void Crown(Transform parent, Color color, float y)
    {
        var pivot = Pivot(parent, "Crown", 25f, y, 0.05f);
        var band = Shapes.Add(pivot, "Band", PrimitiveShape.Cylinder, color, Vector3.Zero, new(0.5f, 0.1f, 0.5f));
        band.Emission = color * 0.3f;
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var point = Shapes.Add(pivot, "Point " + i, PrimitiveShape.Cone, color, new(MathF.Cos(a) * 0.2f, 0.12f, MathF.Sin(a) * 0.2f), new(0.1f, 0.2f, 0.1f));
            point.Emission = color * 0.3f;
            var gem = Shapes.Add(pivot, "Gem " + i, PrimitiveShape.Sphere, Color.FromHex("FF3355"), new(MathF.Cos(a) * 0.25f, 0.02f, MathF.Sin(a) * 0.25f), new(0.06f, 0.06f, 0.06f));
            gem.Unlit = true;
        }
    }

    /// <summary>
    /// Places the cones evenly like the orbs, but the pivot stays at ground height and does not
    /// bob.
    /// </summary>
    private static void Flames(Transform parent, int count, float radius, Color color, float degreesPerSecond)
    {
        var pivot = Pivot(parent, "Flames", degreesPerSecond);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var flame = Shapes.Glow(pivot, "Flame " + i, PrimitiveShape.Cone, color, 0.8f, new(MathF.Cos(a) * radius, 0.2f, MathF.Sin(a) * radius), new(0.16f, 0.4f, 0.16f));
            flame.Emission = color;
        }
    }

    /// <summary>
    /// A rank without a case here would still be registered by Build, with an empty holder.
    /// </summary>
    private static void BuildRank(Transform holder, RankType rank)
    {
        var color = Color.FromHex(Common.GetRankColor(rank));
        switch (rank)
        {
            case RankType.Common:
                Ring(holder, color, 0.3f, 1.1f);
                break;
            case RankType.Rare:
                Ring(holder, color, 0.4f);
                Orbs(holder, 3, 0.62f, 0.3f, 0.1f, color, 70f);
                break;
            case RankType.Epic:
                Ring(holder, color, 0.45f);
                Orbs(holder, 6, 0.66f, 0.35f, 0.11f, color, -80f, 0.08f);
                break;
            case RankType.Legendary:
                Ring(holder, color, 0.5f);
                Orbs(holder, 4, 0.66f, 0.3f, 0.1f, color, 60f);
                // The halo is simply a tight circle of many small orbs: 12 at radius 0.28 stand 30
                // degrees apart.
                Orbs(holder, 12, 0.28f, HaloHeight, 0.07f, color, 45f, 0.05f);
                break;
            case RankType.Mythic:
                Ring(holder, color, 0.5f, 1.45f);
                Flames(holder, 5, 0.66f, color, 50f);
                Orbs(holder, 12, 0.28f, HaloHeight, 0.07f, color, -45f, 0.05f);
                break;
            case RankType.Secret:
                // Wider and slightly lower than the ring that follows, so a dark rim shows around
                // it.
                Shapes.Glow(holder, "Shadow", PrimitiveShape.Cylinder, Color.FromHex("2A0A18"), 0.55f, new(0f, 0.008f, 0f), new(1.6f, 0.015f, 1.6f));
                Ring(holder, color, 0.55f, 1.3f);
                Orbs(holder, 5, 0.7f, 0.55f, 0.11f, color, 90f, 0.12f);
                // Turns against the lower circle, 120 degrees a second one way against 90 the
                // other.
                Orbs(holder, 5, 0.5f, 1.1f, 0.08f, Color.FromHex("FF9AA5"), -120f, 0.1f);
                break;
            case RankType.WumbloGod:
                Ring(holder, color, 0.55f, 1.5f);
                Orbs(holder, 6, 0.72f, 0.45f, 0.12f, color, -70f, 0.1f);
                Crown(holder, Color.FromHex("FFD447"), HaloHeight - 0.15f);
                break;
            case RankType.Divine:
                Ring(holder, color, 0.55f, 1.5f);
                Shapes.Glow(holder, "Light", PrimitiveShape.Cylinder, color, 0.14f, new(0f, 1.2f, 0f), new(1.1f, 2.4f, 1.1f));
                Orbs(holder, 14, 0.32f, HaloHeight, 0.08f, Color.FromHex("FFF7C2"), 40f, 0.05f);
                break;
            case RankType.OG:
                Shapes.Glow(holder, "Outer ring", PrimitiveShape.Cylinder, Color.FromHex("FFD700"), 0.45f, new(0f, 0.006f, 0f), new(1.85f, 0.012f, 1.85f));
                Ring(holder, color, 0.6f, 1.6f);
                Flames(holder, 8, 0.74f, Color.FromHex("FF7A1F"), 70f);
                Orbs(holder, 6, 0.55f, 1.05f, 0.09f, Color.FromHex("FFD700"), -90f, 0.12f);
                Crown(holder, Color.FromHex("FFD700"), HaloHeight - 0.15f);
                break;
        }
    }

    /// <summary>
    /// As with the ranks, a quality without a case would leave a registered but empty holder.
    /// </summary>
    private static void BuildQuality(Transform holder, QualityRankType quality)
    {
        switch (quality)
        {
            case QualityRankType.Gold:
                Orbs(holder, 3, 0.5f, 0.8f, 0.08f, Color.FromHex("FFE066"), 120f, 0.15f);
                break;
            case QualityRankType.Diamond:
            {
                var pivot = Pivot(holder, "Gem", 90f, HaloHeight + 0.25f, 0.08f);
                // The tilt that stands the cube on a corner belongs on the child, because
                // EffectSpin overwrites the pivot's own rotation on every update.
                var gem = Shapes.Add(pivot, "Diamond", PrimitiveShape.Cube, Color.FromHex("E6F9FF"), Vector3.Zero, new(0.2f, 0.2f, 0.2f), Quat.Euler(45f, 0f, 45f));
                gem.Emission = Color.FromHex("C45EFF") * 0.6f;
                Orbs(holder, 4, 0.55f, 0.9f, 0.06f, Color.FromHex("C9F6FF"), -100f, 0.1f);
                break;
            }
            case QualityRankType.Rainbow:
            {
                var pivot = Pivot(holder, "Arc", 30f);
                string[] colors = ["FF4D4D", "FFA53D", "FFF04D", "5CFF6B", "4DC3FF", "B36BFF"];
                for (int i = 0; i < colors.Length; i++)
                {
                    // Runs from 0.12 to 0.88 of a half turn, 21.6 to 158.4 degrees, so the arc
                    // stops short of the horizontal. The first bead lands at about x 0.74, y 1.04
                    // and the last mirrors it at x -0.74. The list needs at least two colours,
                    // since a single one would divide zero by zero.
                    float a = MathF.PI * (0.12f + 0.76f * i / (colors.Length - 1));
                    var c = Color.FromHex(colors[i]);
                    var bead = Shapes.Add(pivot, "Bead " + i, PrimitiveShape.Sphere, c, new(MathF.Cos(a) * 0.8f, 0.75f + MathF.Sin(a) * 0.8f, 0f), new(0.13f, 0.13f, 0.13f));
                    bead.Emission = c * 0.7f;
                    bead.Unlit = true;
                }
                break;
            }
            case QualityRankType.Divine:
                Shapes.Glow(holder, "Light", PrimitiveShape.Cylinder, Color.FromHex("FFE9A0"), 0.12f, new(0f, 1.0f, 0f), new(1.2f, 2f, 1.2f));
                Orbs(holder, 5, 0.6f, 1.1f, 0.07f, Color.White, 60f, 0.1f);
                Orbs(holder, 4, 0.45f, 0.5f, 0.06f, Color.FromHex("FFE27A"), -80f, 0.15f);
                break;
            case QualityRankType.Lava:
                Orbs(holder, 5, 0.6f, 0.3f, 0.09f, Color.FromHex("FF6A1F"), 80f, 0.2f);
                Shapes.Glow(holder, "Heat", PrimitiveShape.Cylinder, Color.FromHex("FF3B1F"), 0.3f, new(0f, 0.015f, 0f), new(1.2f, 0.02f, 1.2f));
                break;
            case QualityRankType.UFO:
            {
                var pivot = Pivot(holder, "Saucer", 60f, HaloHeight + 0.2f, 0.1f);
                var green = Color.FromHex("6BFF8E");
                Shapes.Add(pivot, "Hull", PrimitiveShape.Cylinder, Color.FromHex("C0C8D0"), Vector3.Zero, new(0.8f, 0.1f, 0.8f));
                Shapes.Glow(pivot, "Dome", PrimitiveShape.Sphere, green, 0.55f, new(0f, 0.08f, 0f), new(0.38f, 0.3f, 0.38f));
                for (int i = 0; i < 6; i++)
                {
                    // Six lights stand 60 degrees apart and the saucer turns 60 degrees a second,
                    // so the pattern repeats each second.
                    float a = i * MathF.Tau / 6f;
                    var light = Shapes.Add(pivot, "Light " + i, PrimitiveShape.Sphere, green, new(MathF.Cos(a) * 0.36f, -0.02f, MathF.Sin(a) * 0.36f), new(0.07f, 0.07f, 0.07f));
                    light.Emission = green;
                    light.Unlit = true;
                }
                // Beam and ground glow hang on the holder, so they stay still while the saucer
                // turns and bobs between 1.9 and 2.1.
                Shapes.Glow(holder, "Beam", PrimitiveShape.Cone, green, 0.16f, new(0f, 1.1f, 0f), new(1.1f, 1.6f, 1.1f));
                Shapes.Glow(holder, "Glow", PrimitiveShape.Cylinder, green, 0.4f, new(0f, 0.01f, 0f), new(1.3f, 0.02f, 1.3f));
                break;
            }
        }
    }
}
