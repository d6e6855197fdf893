/*
 * Register hands SceneManager the Build method, which creates the whole scene in code. Build lays
 * out the ground and player, then makes each map section together with its checkpoint, and finally
 * gives the collected lists to the game manager. PlayTimeProbe then drives the run through that
 * manager, pressing teleport at its set times.
 */
namespace Coinpaw;

/// <summary>
/// A small gameplay scene for automated runs: a game manager with its player, three checkpoints along a path,
/// the map sections they show, the pool, the panel manager and the data manager, and a probe that logs the
/// play-time level.
/// </summary>
public static class GameplayTestScene
{
    public const string Name = "GameplayTest";
    public const int BuildIndex = 90;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static readonly Color Grass = Color.FromHex("#7ED957");
    private static readonly Color Path = Color.FromHex("#F2D48B");
    private static readonly Color Flag = Color.FromHex("#4DA3FF");

    private static void Build(Scene scene)
    {
        new GameObject("Pool").AddComponent<PoolerManager>();
        new GameObject("Gui").AddComponent<GuiManager>();

        Shape(new GameObject("Ground"), PrimitiveShape.Plane, Grass, Vector3.Zero, new Vector3(40f, 1f, 80f));

        // The player stands in its saved skin, put on when the game manager starts it.
        var player = new GameObject("Player") { Tag = TagConst.PLAYER };
        // The near edge of the first section, five units before the first checkpoint's spawn at z
        // -25.
        player.Transform.Position = new Vector3(0f, 0f, -30f);
        var controller = player.AddComponent<PlayerController>();
        player.AddComponent<CharacterData>();
        player.AddComponent<CharacterHouse>();

        var maps = new List<Map>();
        var checkPoints = new List<CheckPoint>();
        var checkPointParent = new GameObject("CheckPoints").Transform;
        // Sections are 20 long and centred at z -20, 0 and 20, so they join into one path from -30
        // to 30. List positions in maps and checkPoints equal i, which the indices below rely on.
        for (int i = 0; i < 3; i++)
        {
            var section = new GameObject("Map " + i);
            Shape(section, PrimitiveShape.Cube, Path, new Vector3(0f, 0.05f, -20f + 20f * i), new Vector3(6f, 0.1f, 20f));
            var map = section.AddComponent<Map>();
            map._name = "Section " + (i + 1);
            maps.Add(map);

            var flag = new GameObject("Checkpoint " + i, checkPointParent);
            flag.Transform.Position = new Vector3(3.5f, 1f, -25f + 20f * i);
            Shape(flag, PrimitiveShape.Cylinder, Flag, Vector3.Zero, new Vector3(0.3f, 2f, 0.3f));
            var checkPoint = flag.AddComponent<CheckPoint>();
            var spawn = new GameObject("Spawn", flag.Transform);
            // Set in world space after the flag is placed, so the spawn lies on the path's centre
            // line at ground height, not beside the flag at x 3.5.
            spawn.Transform.Position = new Vector3(0f, 0f, -25f + 20f * i);
            checkPoint._pointSpawn = spawn.Transform;
            checkPoint._showMaps.Add(map);
            // The previous section is shown too: checkpoint 2 shows maps 2 and 1, checkpoint 0
            // only map 0.
            if (i > 0) checkPoint._showMaps.Add(maps[i - 1]);
            checkPoint._listIndexCheckpoint.Add(i);
            // Lists its own index and the next, so 0 gets 0 and 1; the last gets only 2, as there
            // is no checkpoint 3.
            if (i < 2) checkPoint._listIndexCheckpoint.Add(i + 1);
            checkPoints.Add(checkPoint);
        }

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.SceneIngame = SceneIngameName.Steal;
        manager._player = controller;
        manager._checkPointParent = checkPointParent;
        manager._checkPoints.AddRange(checkPoints);
        manager._listMap.AddRange(maps);
        GameCatalogues.AddDataManager(new GameObject("DataManager"));

        new GameObject("Probe").AddComponent<PlayTimeProbe>();
    }

    /// <summary>
    /// Draws on the object itself, offset by the center, so the object's own position stays
    /// unchanged.
    /// </summary>
    private static void Shape(GameObject go, PrimitiveShape shape, Color color, Vector3 center, Vector3 size)
    {
        var renderer = go.AddComponent<PrimitiveRenderer>();
        renderer.Shape = shape;
        renderer.Center = center;
        renderer.Size = size;
        renderer.Color = color;
    }
}
