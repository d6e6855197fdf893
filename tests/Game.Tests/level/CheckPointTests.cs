/*
 * Loads a small level through the scene manager and moves bodies through its trigger zones to
 * check checkpoint progress, coins and visible sections. The loader refills the two lists that the
 * tests and the visibility string read, so they describe the latest load only. A visit moves a
 * body into a zone and out again, with steps in between so that both are noticed.
 */
using static Coinpaw.Tests.LevelFixture;

namespace Coinpaw.Tests;

public sealed class CheckPointTests : GameTest
{
    private readonly List<Map> _maps = [];
    private readonly List<CheckPoint> _checkPoints = [];

    /// <summary>
    /// A level of three sections along X with a checkpoint zone at the start of each (x = 0, 10, 20); checkpoint i
    /// shows section i. A map trigger at x = 40 shows nothing; a section trigger at x = 50 shows section 2.
    /// </summary>
    private GameManager Load()
    {
        // A test may load twice, and entries from the earlier scene would shift the indices used
        // below.
        _maps.Clear();
        _checkPoints.Clear();
        SceneManager.Register("Level", 1, _ =>
        {
            var player = new GameObject("Player").AddComponent<PlayerController>();
            for (int i = 0; i < 3; i++) _maps.Add(new GameObject("Map " + i).AddComponent<Map>());
            for (int i = 0; i < 3; i++)
            {
                // The lambda needs its own copy, because the loop variable is shared by all passes
                // and would change under it.
                int index = i;
                _checkPoints.Add(Zone<CheckPoint>(new Vector3(10f * i, 0f, 0f), configure: c =>
                {
                    c._targetMask = PlayerMask;
                    c._isShowPopupCheckpoint = false;
                    c._showMaps.Add(_maps[index]);
                }));
            }
            Zone<LoadMap>(new Vector3(40f, 0f, 0f), configure: m => m._targetMask = PlayerMask);
            Zone<TriggerActiveMap>(new Vector3(50f, 0f, 0f), configure: m =>
            {
                m._targetmask = PlayerMask;
                // The empty entry checks that a missing section is skipped.
                m._maps = [_maps[2], null];
            });
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager._player = player;
            manager._checkPoints.AddRange(_checkPoints);
            manager._listMap.AddRange(_maps);
        });
        SceneManager.LoadSceneNow("Level");
        Step();
        return GameManager.Instance!;
    }

    private static void Visit(Collider body, float x)
    {
        // Zones lie on z = 0 and z = 5 is outside them, so a body can change X between visits
        // without crossing other zones.
        body.Transform.Position = new Vector3(x, 0f, 0f);
        Step(3);
        body.Transform.Position = new Vector3(x, 0f, 5f);
        Step(3);
    }

    /// <summary>
    /// One digit per section in order: "010" means only the middle one is visible.
    /// </summary>
    private string Shown => string.Concat(_maps.Select(m => m.GameObject.ActiveSelf ? "1" : "0"));

    [Fact]
    public void A_checkpoint_reports_the_player_once_per_scene_load_and_ignores_other_layers()
    {
        var manager = Load();
        var stranger = Body(new Vector3(10f, 0f, 5f), OtherLayer);
        Visit(stranger, 10f);
        Assert.Equal(0, manager.CurrentCheckPoint);
        Assert.Equal(200, manager.CurrentCoin);

        var player = Body(new Vector3(0f, 0f, 5f));
        Visit(player, 0f);
        Visit(player, 10f);
        Assert.Equal((1, "010"), (manager.CurrentCheckPoint, Shown));
        // The two visits together earn 20 coins.
        Assert.Equal(220, manager.CurrentCoin);

        // Back through the first one: already reported in this load, so the player stays at the second.
        Visit(player, 0f);
        Assert.Equal((1, "010"), (manager.CurrentCheckPoint, Shown));

        manager = Load();
        player = Body(new Vector3(0f, 0f, 5f));
        Visit(player, 0f);
        // After the reload the first checkpoint counts again and progress returns to 0. The coins
        // carry over, and this visit adds none.
        Assert.Equal((0, "100"), (manager.CurrentCheckPoint, Shown));
        Assert.Equal(220, manager.CurrentCoin);
    }

    [Fact]
    public void A_map_trigger_shows_exactly_its_sections_and_a_section_trigger_only_adds_its_own()
    {
        Load();
        var player = Body(new Vector3(0f, 0f, 5f));
        Visit(player, 0f);
        Assert.Equal("100", Shown);

        Visit(player, 50f);
        Assert.Equal("101", Shown);
        Visit(player, 40f);
        // This trigger has an empty list, so showing exactly its sections hides them all.
        Assert.Equal("000", Shown);
    }
}
