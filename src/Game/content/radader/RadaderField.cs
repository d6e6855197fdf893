/*
 * Lays out the playing field in code and hands back the components that run it. Build makes the
 * ground and walls first, then the home trigger, then one lane and one area per entry of Ranks,
 * and the decoration last. Positions along Z come from the constants through LaneZ, AreaSpan and
 * NorthEdge, so a lane and the area north of it stay edge to edge when a depth or the rank list
 * changes. No built object is kept in static state: the caller holds the result through Built, and
 * a second Build adds a second field to its world.
 */
namespace Coinpaw;

/// <summary>
/// The Radader field, built from primitives: a long meadow that runs north (+Z) from the houses at its south end,
/// cut by wave lanes into rank areas, each tinted its rank's colour with an arch that names it. A lane is a strip of
/// shallow water with a spring at one side that sends waves across and a drain at the other; warning posts stand
/// where the path from the houses crosses it.
/// </summary>
public static class RadaderField
{
    /// <summary>
    /// Half the playable width: X runs from -28 to 28, and the inner faces of the side walls lie on
    /// those two values. Water, area floors, zone triggers and gates span twice this number.
    /// </summary>
    public const float HalfWidth = 28f;

    /// <summary>The south edge of the field (behind the houses).</summary>
    public const float SouthEdge = -50f;

    /// <summary>Where the houses stand (their centres) and where the home area ends.</summary>
    public const float HouseZ = -41f;
    /// <summary>
    /// Also the south edge of lane 0, so the repeating lane and area layout counts from here.
    /// Changing it shifts the lanes, the areas and the north edge together, while the houses and
    /// the south edge stay put.
    /// </summary>
    public const float HomeEnd = -30f;

    /// <summary>How deep a lane is, and how deep an area.</summary>
    public const float LaneDepth = 4f;
    /// <summary>
    /// A lane plus an area makes a step of 16 units. Six ranks therefore take 96, and the 2 spare
    /// units in NorthEdge put the north edge at -30 + 96 + 2 = 68.
    /// </summary>
    public const float AreaDepth = 12f;

    /// <summary>The rank areas from the houses northwards.</summary>
    public static readonly RankType[] Ranks = [RankType.Common, RankType.Rare, RankType.Epic, RankType.Legendary, RankType.Mythic, RankType.Secret];

    /// <summary>The north edge of the field.</summary>
    public static float NorthEdge => HomeEnd + Ranks.Length * (LaneDepth + AreaDepth) + 2f;

    /// <summary>The centre line of lane <paramref name="index"/> (0: between home and the first area).</summary>
    public static float LaneZ(int index) => HomeEnd + LaneDepth * 0.5f + index * (LaneDepth + AreaDepth);

    /// <summary>The south and north ends of area <paramref name="index"/>.</summary>
    public static (float South, float North) AreaSpan(int index)
    {
        // The lane comes first in a step, so an area starts one LaneDepth late. Area 0 runs from
        // -26 to -14, lane 1 takes over from -14 to -10 (centre -12), and area 5 ends at 66. The
        // index is not checked against Ranks.
        float south = HomeEnd + LaneDepth + index * (LaneDepth + AreaDepth);
        return (south, south + AreaDepth);
    }

    /// <summary>
    /// Areas and Spawners are parallel lists in the order of Ranks: entry i of Spawners is the lane
    /// a player crosses, coming from the south, to reach entry i of Areas.
    /// </summary>
    public sealed class Built
    {
        public List<TWArea> Areas = [];
        public List<JWSpawnTrap> Spawners = [];
        public TWHomeArea Home = null!;
    }

    public static Built Build(Transform world)
    {
        var built = new Built();
        Ground(world);
        // The trigger covers the home ground from Z -50 to -30 and reaches from the floor to a
        // height of 3; its centre is at half that height because a box extends equally both ways.
        var homeZone = Zone(world, "Home area", new Vector3(0f, 1.5f, (SouthEdge + HomeEnd) * 0.5f), new Vector3(HalfWidth * 2f, 3f, HomeEnd - SouthEdge));
        var home = homeZone.AddComponent<TWHomeArea>();
        home.PlayerMask = GameLayers.Mask(GameLayers.Player);
        built.Home = home;
        for (int i = 0; i < Ranks.Length; i++)
        {
            // Lane i and area i are added in the same pass, which is what keeps the two lists of
            // Built aligned.
            built.Spawners.Add(Lane(world, i));
            built.Areas.Add(Area(world, i, Ranks[i]));
        }
        Scenery(world);
        return built;
    }

    /// <summary>
    /// Shorthand for a shape whose colour is a fixed hex string. Code that has already mixed a
    /// Color calls Shapes.Add directly. The position is relative to the parent, as the parts of a
    /// lane show: they sit round zero while the lane itself is moved to its Z.
    /// </summary>
    private static PrimitiveRenderer Shape(Transform parent, string name, PrimitiveShape shape, string color, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Shapes.Add(parent, name, shape, UiKit.Hex(color), position, size, rotation);

    /// <summary>
    /// Makes a trigger box on the house-zone layer. The centre is a world position, so children
    /// added later must allow for its height: with the centre at 1.5, the floor is at local Y -1.5.
    /// </summary>
    private static GameObject Zone(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, parent) { Layer = HouseLayers.HouseZone };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    private static void Ground(Transform world)
    {
        float north = NorthEdge;
        // With the present constants the length is 118 and the middle is at Z 9. The ground pieces
        // and the side walls are centred there.
        float length = north - SouthEdge;
        float midZ = (north + SouthEdge) * 0.5f;
        var ground = new GameObject("Ground", world) { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, midZ);
        // The collider is 1 thick and centred at -0.5, so its top is at Y 0, level with the top of
        // the grass. Both reach 4 units past the field on all sides.
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfWidth * 2f + 8f, 1f, length + 8f);
        Shape(world, "Grass", PrimitiveShape.Cube, "7ED957", new Vector3(0f, -0.25f, midZ), new Vector3(HalfWidth * 2f + 8f, 0.5f, length + 8f));
        // The layers step down outwards: the shore's top is at -0.25 and the sea lies at -0.55.
        // The shore is 2 units wider than the grass on all sides, which leaves a visible rim of
        // sand.
        Shape(world, "Shore", PrimitiveShape.Cube, "F2D9A0", new Vector3(0f, -0.4f, midZ), new Vector3(HalfWidth * 2f + 12f, 0.3f, length + 12f));
        Shape(world, "Sea", PrimitiveShape.Plane, "4FC3F7", new Vector3(0f, -0.55f, midZ), new Vector3(400f, 1f, 400f));
        // The home meadow, a little lighter, with a sandy path from the houses to the first lane.
        Shape(world, "Home meadow", PrimitiveShape.Cube, "A5E887", new Vector3(0f, 0.01f, (SouthEdge + HomeEnd) * 0.5f), new Vector3(HalfWidth * 2f, 0.02f, HomeEnd - SouthEdge));
        // Fences down both sides and across the ends, with walls the player cannot pass.
        for (int side = -1; side <= 1; side += 2)
        {
            // The wall is 1 thick and centred half a unit outside the field, so it takes no
            // playable width. The posts and rails beside it are added as shapes, apart from this
            // collider.
            Wall(world, "Side wall", new Vector3(side * (HalfWidth + 0.5f), 1.5f, midZ), new Vector3(1f, 3f, length));
            // Posts stand 3 units apart, from Z -49 to 65 with the present edges, which makes 39
            // on a side.
            for (float z = SouthEdge + 1f; z < north; z += 3f) FencePost(world, new Vector3(side * (HalfWidth + 0.4f), 0f, z));
            Shape(world, "Rail", PrimitiveShape.Cube, "F5E6C8", new Vector3(side * (HalfWidth + 0.4f), 0.75f, midZ), new Vector3(0.12f, 0.12f, length - 1f));
            Shape(world, "Rail low", PrimitiveShape.Cube, "F5E6C8", new Vector3(side * (HalfWidth + 0.4f), 0.4f, midZ), new Vector3(0.12f, 0.1f, length - 1f));
        }
        // The end walls are 2 units wider than the field so that they also close the corners
        // behind the side walls.
        Wall(world, "South wall", new Vector3(0f, 1.5f, SouthEdge - 0.5f), new Vector3(HalfWidth * 2f + 2f, 3f, 1f));
        Wall(world, "North wall", new Vector3(0f, 1.5f, north + 0.5f), new Vector3(HalfWidth * 2f + 2f, 3f, 1f));
        for (float x = -HalfWidth + 1f; x < HalfWidth; x += 3f) FencePost(world, new Vector3(x, 0f, north + 0.4f));
    }

    private static void Wall(Transform world, string name, Vector3 center, Vector3 size)
    {
        var wall = new GameObject(name, world) { Layer = GameLayers.Ground };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static void FencePost(Transform world, Vector3 at) =>
        Shape(world, "Fence post", PrimitiveShape.Cube, "E8D5B0", at + new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 1f, 0.22f));

    /// <summary>A lane of water across the field; its spring sends waves along it, east on even lanes and west on odd ones.</summary>
    private static JWSpawnTrap Lane(Transform world, int index)
    {
        float z = LaneZ(index);
        // The lane's number alone decides its direction, so neighbouring lanes run opposite ways.
        // Lane 0 goes from X -29.5 to 29.5 and lane 1 from 29.5 to -29.5; both ends lie 1.5 units
        // outside the field.
        bool east = index % 2 == 0;
        float from = east ? -HalfWidth - 1.5f : HalfWidth + 1.5f;
        float to = -from;
        var lane = new GameObject("Lane " + index, world).Transform;
        lane.Position = new Vector3(0f, 0f, z);
        // The layers of a lane overlap by small steps in height: water tops out at 0.035, ripples
        // at 0.04 and the white edges at 0.055. Equal heights would make the surfaces flicker
        // against each other.
        Shape(lane, "Water", PrimitiveShape.Cube, "81D4FA", new Vector3(0f, 0.02f, 0f), new Vector3(HalfWidth * 2f, 0.03f, LaneDepth));
        Shape(lane, "Ripples", PrimitiveShape.Cube, "B3E5FC", new Vector3(0f, 0.035f, 0f), new Vector3(HalfWidth * 2f, 0.01f, LaneDepth * 0.35f));
        for (int side = -1; side <= 1; side += 2)
            Shape(lane, "Edge", PrimitiveShape.Cube, "FFFFFF", new Vector3(0f, 0.04f, side * LaneDepth * 0.5f), new Vector3(HalfWidth * 2f, 0.03f, 0.18f));

        // The path the waves follow, drawn as a dotted line.
        var pathGo = new GameObject("Wave path", lane);
        // Kept inactive while its two components are filled in, and switched on once the path has
        // its end points and the dots have their path. Set any further fields before that switch.
        pathGo.SetActive(false);
        var path = pathGo.AddComponent<PathMove>();
        path._pathType = PathMove.PathType.OnePath;
        var start = new GameObject("Start", pathGo.Transform).Transform;
        start.Position = new Vector3(from, 0f, z);
        // Turns the start point to match the direction of travel. The same transform is also the
        // spawner's spawn point, so its position and rotation matter beyond the drawn path.
        start.Rotation = Quat.Euler(0f, east ? 90f : -90f, 0f);
        var end = new GameObject("End", pathGo.Transform).Transform;
        end.Position = new Vector3(to, 0f, z);
        path._pathPoint = [start, end];
        var dots = pathGo.AddComponent<PathDots>();
        dots._path = path;
        dots._color = Color.White;
        dots._spacing = 1.4f;
        dots._size = 0.3f;
        dots._drop = -0.06f;
        pathGo.SetActive(true);

        // The sign pushes the spring 0.2 further out than the start of the path, whichever way the
        // lane runs: -29.7 on an even lane, 29.7 on an odd one.
        Spring(lane, new Vector3(from - Math.Sign(to - from) * 0.2f, 0f, 0f));
        Drain(lane, new Vector3(to, 0f, 0f));
        // Warning posts where the way north crosses the lane.
        for (int side = -1; side <= 1; side += 2)
            WarningPost(lane, new Vector3(side * 3.2f, 0f, -LaneDepth * 0.5f - 0.6f), east);

        // Added after the path is complete, because the spawner is given both the path and its
        // start point.
        var spawner = lane.GameObject.AddComponent<JWSpawnTrap>();
        spawner._pathMove = path;
        spawner._pointSpawnWave = start;
        return spawner;
    }

    private static void Spring(Transform lane, Vector3 at)
    {
        var spring = new GameObject("Wave spring", lane).Transform;
        spring.LocalPosition = at;
        Shape(spring, "Basin", PrimitiveShape.Cylinder, "90A4AE", new Vector3(0f, 0.4f, 0f), new Vector3(3.2f, 0.8f, 4.6f));
        Shape(spring, "Rim", PrimitiveShape.Cylinder, "CFD8DC", new Vector3(0f, 0.82f, 0f), new Vector3(3.4f, 0.12f, 4.8f));
        Shapes.Glow(spring, "Pool", PrimitiveShape.Cylinder, UiKit.Hex("29B6F6"), 0.9f, new Vector3(0f, 0.86f, 0f), new Vector3(2.8f, 0.04f, 4.2f));
        Shape(spring, "Shell", PrimitiveShape.Sphere, "4FC3F7", new Vector3(0f, 1.3f, 0f), new Vector3(1.2f, 1f, 1.2f));
        Shape(spring, "Shell top", PrimitiveShape.Sphere, "E1F5FE", new Vector3(0f, 1.8f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
    }

    private static void Drain(Transform lane, Vector3 at)
    {
        var drain = new GameObject("Wave drain", lane).Transform;
        drain.LocalPosition = at;
        Shape(drain, "Grate", PrimitiveShape.Cube, "546E7A", new Vector3(0f, 0.03f, 0f), new Vector3(2.4f, 0.05f, LaneDepth + 0.4f));
        for (int i = 0; i < 5; i++)
            Shape(drain, "Bar", PrimitiveShape.Cube, "263238", new Vector3(-0.9f + i * 0.45f, 0.06f, 0f), new Vector3(0.12f, 0.03f, LaneDepth));
    }

    /// <summary>
    /// Stands 0.6 south of the water's edge, on the side a player comes from, 3.2 to the left or
    /// right of the middle. The arrow follows the same flag as the path, so the sign and the waves
    /// agree.
    /// </summary>
    private static void WarningPost(Transform lane, Vector3 at, bool east)
    {
        var post = new GameObject("Warning post", lane).Transform;
        post.LocalPosition = at;
        Shape(post, "Pole", PrimitiveShape.Cylinder, "ECEFF1", new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f));
        Shape(post, "Sign", PrimitiveShape.Cube, "FFC107", new Vector3(0f, 1.35f, 0f), new Vector3(0.62f, 0.62f, 0.08f), Quat.Euler(0f, 0f, 45f));
        WorldCard.Bare(post, "Mark", new Vector3(0f, 1.35f, -0.06f), new Vector2(80f, 80f), "!", 64f, Color.FromHex("3E2723"));
        WorldCard.Bare(post, "Arrow", new Vector3(0f, 1.95f, 0f), new Vector2(120f, 60f), east ? ">>" : "<<", 44f, Color.FromHex("0277BD"));
    }

    /// <summary>A rank area: its tinted floor, its arch at the south edge with the rank's name, gate bars and a trigger over the whole of it.</summary>
    private static TWArea Area(Transform world, int index, RankType rank)
    {
        var (south, north) = AreaSpan(index);
        float mid = (south + north) * 0.5f;
        string color = Common.GetRankColor(rank);
        var tint = UiKit.Hex(color);
        // The zone's object carries the TWArea and is the parent of floor, borders, arch and gate.
        // The crystals are parented to the world instead.
        var areaGo = Zone(world, rank + " area", new Vector3(0f, 1.5f, mid), new Vector3(HalfWidth * 2f, 3f, AreaDepth));
        // Two mixes in a row leave about 30% rank colour, 25% white and 45% grass green. The local
        // Y of -1.49 undoes the zone's height of 1.5 and puts the slab just above the ground; the
        // borders lie 0.02 higher.
        var floor = Shapes.Add(areaGo.Transform, "Floor", PrimitiveShape.Cube, Mix(Mix(tint, Color.White, 0.45f), Color.FromHex("8FD66E"), 0.45f), new Vector3(0f, -1.49f, 0f), new Vector3(HalfWidth * 2f, 0.02f, AreaDepth));
        floor.CastShadows = false;
        Shapes.Add(areaGo.Transform, "Border", PrimitiveShape.Cube, Mix(tint, Color.White, 0.35f), new Vector3(0f, -1.47f, -AreaDepth * 0.5f + 0.3f), new Vector3(HalfWidth * 2f, 0.02f, 0.5f));
        Shapes.Add(areaGo.Transform, "Border far", PrimitiveShape.Cube, Mix(tint, Color.White, 0.35f), new Vector3(0f, -1.47f, AreaDepth * 0.5f - 0.3f), new Vector3(HalfWidth * 2f, 0.02f, 0.5f));

        // The arch over the way in, named for the area.
        var arch = new GameObject("Arch", areaGo.Transform).Transform;
        // A world position: Y 0 brings the arch back to ground level although its parent is at
        // 1.5. It stands 4.5 units inside the area, well behind the gate.
        arch.Position = new Vector3(0f, 0f, south + 4.5f);
        var pillar = Mix(tint, Color.White, 0.2f);
        var dark = Mix(tint, Color.Black, 0.3f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Pillars 0.6 wide at 4.2 either side leave an opening of 7.8 units.
            Shapes.Add(arch, "Pillar", PrimitiveShape.Cube, pillar, new Vector3(side * 4.2f, 1.6f, 0f), new Vector3(0.6f, 3.2f, 0.6f));
            Shapes.Add(arch, "Pillar cap", PrimitiveShape.Sphere, dark, new Vector3(side * 4.2f, 3.45f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        }
        Shapes.Add(arch, "Lintel", PrimitiveShape.Cube, dark, new Vector3(0f, 3.1f, 0f), new Vector3(9.2f, 0.7f, 0.5f));
        var (_, label) = WorldCard.Make(arch, "Name", new Vector3(0f, 3.1f, -0.3f), new Vector2(520f, 80f), rank + " Area", 50f,
            new Color(0.1f, 0.12f, 0.26f, 0.85f), Color.White);

        // Gate bars across the way in; the remote settings switch them off.
        var gates = new List<Collider>();
        // Sets its own layer, since the gate has to be on the ground layer like the outer walls
        // while its parent is on the zone layer. It spans the full width, so there is no way round
        // it beside the arch. The collider goes into ColliderGates, through which it can be
        // reached later.
        var gate = new GameObject("Gate", areaGo.Transform) { Layer = GameLayers.Ground };
        gate.Transform.Position = new Vector3(0f, 1.5f, south + 0.2f);
        var bar = gate.AddComponent<BoxCollider>();
        bar.Size = new Vector3(HalfWidth * 2f, 3f, 0.3f);
        gates.Add(bar);

        // Crystals of the rank's colour along the area's sides.
        var rnd = new RandomSource(31 + index);
        for (int i = 0; i < 6; i++)
        {
            // Even numbers go to the west side and odd ones to the east, three each. X stays
            // between 0.8 and 2 units from the wall, which leaves the middle of the area open.
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * rnd.Range(HalfWidth - 2f, HalfWidth - 0.8f), 0f, rnd.Range(south + 1.5f, north - 1.5f));
            Crystal(world, at, tint, rnd.Range(0.7f, 1.2f));
        }

        var area = areaGo.AddComponent<TWArea>();
        area.Rank = rank;
        area._txtName = label;
        area.ColliderGates = gates;
        area.PlayerMask = GameLayers.Mask(GameLayers.Player);
        return area;
    }

    private static void Crystal(Transform world, Vector3 at, Color tint, float scale)
    {
        var crystal = new GameObject("Crystal", world).Transform;
        crystal.Position = at;
        crystal.LocalScale = new Vector3(scale);
        var a = Shapes.Add(crystal, "Shard", PrimitiveShape.Cone, tint, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 1.2f, 0.6f));
        // The large shard glows at 35% of its own colour; the small shard and the rock are given
        // no emission.
        a.Emission = new Color(tint.R * 0.35f, tint.G * 0.35f, tint.B * 0.35f);
        Shapes.Add(crystal, "Shard small", PrimitiveShape.Cone, Mix(tint, Color.White, 0.3f), new Vector3(0.35f, 0.35f, 0.1f), new Vector3(0.35f, 0.7f, 0.35f), Quat.Euler(0f, 0f, -20f));
        Shapes.Add(crystal, "Rock", PrimitiveShape.Sphere, Color.FromHex("B0BEC5"), new Vector3(0f, 0.08f, 0f), new Vector3(0.9f, 0.3f, 0.8f));
    }

    private static void Scenery(Transform world)
    {
        // A fixed seed and a fixed order of draws decide the planting. Adding or removing a Range
        // call here shifts the values of those after it.
        var rnd = new RandomSource(5);
        float north = NorthEdge;
        // Trees stand outside the side walls, 3 to 5 units past the field's edge. Rows are 7 apart
        // and shift by at most 2, so neighbours in a column keep at least 3 units between them.
        for (float z = SouthEdge; z < north; z += 7f)
        {
            for (int side = -1; side <= 1; side += 2)
                GameSceneKit.Tree(world, new Vector3(side * (HalfWidth + rnd.Range(3f, 5f)), 0f, z + rnd.Range(-2f, 2f)), rnd.Range(0.9f, 1.3f));
        }
        for (float x = -HalfWidth; x <= HalfWidth; x += 8f)
            GameSceneKit.Tree(world, new Vector3(x + rnd.Range(-1.5f, 1.5f), 0f, north + rnd.Range(3f, 5f)), rnd.Range(1f, 1.4f));
        string[] petals = ["FFFFFF", "FFEB3B", "FF80AB", "B39DDB"];
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector3(rnd.Range(-HalfWidth + 1f, HalfWidth - 1f), 0.1f, rnd.Range(SouthEdge + 1f, HomeEnd - 1f));
            // Keeps a strip 8 wide down the middle free of flowers. The position is drawn before
            // this test, so a skipped flower still uses its random numbers and its turn in the
            // colours, and fewer than 40 may appear.
            if (MathF.Abs(p.X) < 4f) continue;
            Shape(world, "Flower", PrimitiveShape.Sphere, petals[i % petals.Length], p, new Vector3(0.22f));
        }
    }

    /// <summary>
    /// Blends in a straight line: t 0 gives a, t 1 gives b. The result is opaque whatever the alpha
    /// of the inputs, and t is not clamped.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
