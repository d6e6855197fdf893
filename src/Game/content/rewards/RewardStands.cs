namespace Coinpaw;

/// <summary>
/// Reward stands in the world: a round white pedestal with a coloured trim and a glowing ring, a sign over it that
/// reads "FREE" (or "LUCKY BOX"), and the trigger the player steps into. A row of stands shares one
/// <see cref="MonsterRewardController"/>; the lucky-box stand stands alone.
/// </summary>
public static class RewardStands
{
    public const float Radius = 0.95f;

    /// <summary>How high a creature stands on the pedestal.</summary>
    public const float Top = 0.26f;

    public sealed class Built
    {
        public MonsterRewardController Row = null!;
        public List<MonsterSlotReward> Stands = [];
    }

    /// <summary>The quality weights of a stand: mostly plain, sometimes gold or diamond, now and then rainbow.</summary>
    public static List<RandomRankType> QualityWeights() =>
    [
        new(QualityRankType.Normal, 55f),
        new(QualityRankType.Gold, 25f),
        new(QualityRankType.Diamond, 14f),
        new(QualityRankType.Rainbow, 6f),
    ];

    /// <summary>
    /// A row of stands along +X centred at <paramref name="centre"/>, one per entry of <paramref name="hightRanks"/>
    /// (each stand's ranks above the current rank).
    /// </summary>
    public static Built Row(Transform parent, Vector3 centre, float spacing, int[] hightRanks, float yaw = 0f)
    {
        var built = new Built();
        var rowGo = new GameObject("Reward stands", parent);
        rowGo.Transform.Position = centre;
        rowGo.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var row = rowGo.AddComponent<MonsterRewardController>();
        built.Row = row;
        for (int i = 0; i < hightRanks.Length; i++)
        {
            float x = (i - (hightRanks.Length - 1) * 0.5f) * spacing;
            var stand = Stand<MonsterSlotReward>(rowGo.Transform, "Reward stand " + i, new Vector3(x, 0f, 0f), TrimOf(hightRanks[i]), "FREE");
            stand.HightRank = hightRanks[i];
            row._arrMonsterReward.Add(stand);
            built.Stands.Add(stand);
        }
        return built;
    }

    /// <summary>A lucky-box stand at <paramref name="position"/> offering <paramref name="boxes"/>.</summary>
    public static LuckyBoxReward LuckyBox(Transform parent, Vector3 position, IEnumerable<PetDataAsset> boxes, float yaw = 0f)
    {
        var holder = new GameObject("Lucky box stand", parent).Transform;
        holder.Position = position;
        holder.Rotation = Quat.Euler(0f, yaw, 0f);
        // Built inactive so the stand first shows a box once its list is filled.
        holder.GameObject.SetActive(false);
        var stand = Stand<LuckyBoxReward>(holder, "Stand", Vector3.Zero, "FFB400", "LUCKY BOX");
        stand._listPetDataAsset.AddRange(boxes);
        holder.GameObject.SetActive(true);
        return stand;
    }

    private static string TrimOf(int hightRank) => hightRank switch
    {
        0 => "62D2FF",
        1 => "7CDB5A",
        2 => "B57BFF",
        _ => "FF8A3D",
    };

    private static T Stand<T>(Transform parent, string name, Vector3 localPosition, string trimHex, string sign) where T : MonsterSlotReward, new()
    {
        var root = new GameObject(name, parent) { Layer = HouseLayers.HouseZone };
        root.Transform.LocalPosition = localPosition;
        var trim = Color.FromHex(trimHex);
        Shapes.Add(root.Transform, "Base", PrimitiveShape.Cylinder, Color.FromHex("FFFFFF"), new Vector3(0f, 0.1f, 0f), new Vector3(Radius * 2f, 0.2f, Radius * 2f));
        Shapes.Add(root.Transform, "Trim", PrimitiveShape.Cylinder, trim, new Vector3(0f, 0.21f, 0f), new Vector3(Radius * 1.8f, 0.05f, Radius * 1.8f));
        Shapes.Add(root.Transform, "Top", PrimitiveShape.Cylinder, Color.FromHex("FFF8EC"), new Vector3(0f, 0.245f, 0f), new Vector3(Radius * 1.5f, 0.03f, Radius * 1.5f));
        Shapes.Glow(root.Transform, "Glow", PrimitiveShape.Cylinder, trim, 0.35f, new Vector3(0f, 0.02f, 0f), new Vector3(Radius * 2.6f, 0.02f, Radius * 2.6f));
        // A small sign at the pedestal's foot, under the creature's own card.
        WorldCard.Make(root.Transform, "Sign", new Vector3(0f, 0.5f, -Radius - 0.15f), new Vector2(150f, 42f), sign, 28f, trim, Color.White);

        var point = new GameObject("Point", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, Top, 0f);
        // Creatures face the way the stand faces: toward the street.
        point.LocalRotation = Quat.Euler(0f, 180f, 0f);

        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(Radius * 1.7f, 2f, Radius * 1.7f);
        box.IsTrigger = true;
        var stand = root.AddComponent<T>();
        stand._pointSpawn = point;
        stand._targetMask = new LayerMask(1 << GameLayers.Player);
        stand._arrRank = QualityWeights();
        float total = 0f;
        foreach (var w in stand._arrRank) total += w.Rate;
        stand._totalRate = total;
        return stand;
    }
}
