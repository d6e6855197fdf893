/*
 * Follows a collectable piece from its data to the level and back. A pickup touched by a body on
 * the player's layer announces its piece as EventReceivePieces and switches itself off; the
 * overlay hears that and marks the piece as found. A pickup placed later for a found piece is gone
 * after its start. The tests give the same piece data to the manager and the pickups, which is how
 * a mark made by one is seen by the others.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class PiecesTests : GameTest
{
    /// <summary>
    /// The pieces share the set's id and are told apart by Index, counted from 0.
    /// </summary>
    private static PiecesDataAsset Set(int id, int pieces, string avatar)
    {
        var set = new PiecesDataAsset { ID = id, Avatar = avatar };
        for (int i = 0; i < pieces; i++) set.ListPiecesData.Add(new PiecesAsset { ID = id, Index = i, Avatar = avatar + "-" + i });
        return set;
    }

    private static PiecesManager Manager(params PiecesDataAsset[] sets)
    {
        var go = new GameObject("Pieces");
        go.SetActive(false);
        var manager = go.AddComponent<PiecesManager>();
        // Filled while the object is inactive, so the sets are listed when the manager wakes.
        manager.ListPiecesDataAsset.AddRange(sets);
        go.SetActive(true);
        return manager;
    }

    /// <summary>The received-piece overlay, which marks what is picked up as found.</summary>
    private static UIReceivePieces Overlay()
    {
        var go = new GameObject("Overlay");
        go.SetActive(false);
        var overlay = go.AddComponent<UIReceivePieces>();
        var list = new GameObject("List", go.Transform);
        overlay._objListPieces = list;
        // The cell is a template the overlay's pooler copies from; the copies go under the list
        // object.
        var cell = GameObject.CreateTemplate("Piece cell").AddComponent<UIPieces>();
        overlay._poolerUIPieces.PrefabSpawn = cell;
        overlay._poolerUIPieces.PlaceSpawn = list.Transform;
        go.SetActive(true);
        return overlay;
    }

    private static Pieces Pickup(PiecesAsset piece, Vector3 at, RecycleObject? vfx = null) =>
        LevelFixture.Zone<Pieces>(at, new Vector3(1f), p =>
        {
            p.PiecesAsset = piece;
            p._targetMask = LevelFixture.PlayerMask;
            p._vfxTrigger = vfx;
        });

    [Fact]
    public void The_first_set_listed_with_an_id_is_the_one_found_by_it()
    {
        var first = Set(4, 2, "first");
        var manager = Manager(first, Set(4, 3, "second"), Set(5, 1, "other"));
        Step();
        Assert.Same(first, manager.GetPieces(4));
        Assert.Equal(5, manager.GetPieces(5)!.ID);
        // An id that no set carries gives null instead of failing.
        Assert.Null(manager.GetPieces(6));
    }

    [Fact]
    public void Touching_a_piece_announces_it_once_and_takes_it_away_with_or_without_an_effect()
    {
        var heard = Listen<EventReceivePieces>();
        var set = Set(1, 2, "set");
        new GameObject("Pool").AddComponent<PoolerManager>();
        var burst = GameObject.CreateTemplate("Burst").AddComponent<RecycleObject>();
        var withEffect = Pickup(set.ListPiecesData[0], new Vector3(0f, 0f, 5f), burst);
        var bare = Pickup(set.ListPiecesData[1], new Vector3(10f, 0f, 5f));
        Step();

        // Two colliders of one body come in together.
        LevelFixture.Body(new Vector3(0f, 0f, 5f));
        // Each call makes an object of its own. Both balls overlap the first pickup's box in the
        // same step, so it is entered twice and must still announce once.
        LevelFixture.Body(new Vector3(0f, 0.2f, 5f));
        LevelFixture.Body(new Vector3(10f, 0f, 5f));
        Step(3);

        // The order in which two pickups announce is not relied on, so the events are sorted by
        // Index. Comparing the whole list also rules out a repeat.
        Assert.Equal([set.ListPiecesData[0], set.ListPiecesData[1]], heard.Heard.Select(e => e.PiecesAsset).Order(Comparer<PiecesAsset?>.Create((a, b) => a!.Index - b!.Index)));
        Assert.False(withEffect.GameObject.ActiveSelf);
        Assert.False(bare.GameObject.ActiveSelf);
        // Single demands exactly one burst, so a doubled effect would fail here too.
        var effect = EngineObject.FindObjectsByType<RecycleObject>().Single(r => r.GameObject.Name.StartsWith("Burst", StringComparison.Ordinal));
        Assert.Equal(new Vector3(0f, 0f, 5f), effect.Transform.Position);
        Assert.True(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pieces_picked_up_are_saved_found_and_are_gone_from_the_level_in_the_next_run_a_piece_found_twice_counting_once()
    {
        var set = Set(2, 3, "map");
        Manager(set);
        var overlay = Overlay();
        // Placed before its piece is found; a pickup made afterwards would be gone at its start
        // and could not be touched.
        var twin = Pickup(set.ListPiecesData[1], new Vector3(4f, 0f, 0f));
        Pickup(set.ListPiecesData[0], new Vector3(0f, 0f, 0f));
        Pickup(set.ListPiecesData[1], new Vector3(0f, 0f, 8f));
        Step();

        var body = LevelFixture.Body(new Vector3(0f, 0f, 0f));
        Step(3);
        body.Transform.Position = new Vector3(0f, 0f, 8f);
        Step(3);
        Assert.True(set.ListPiecesData[0].IsFinish);
        Assert.True(set.ListPiecesData[1].IsFinish);
        Assert.False(set.ListPiecesData[2].IsFinish);

        // A second pickup of a piece already found: the overlay shows the set with two found, not three.
        body.Transform.Position = new Vector3(4f, 0f, 0f);
        Step(3);
        Assert.False(twin.GameObject.ActiveSelf);
        // Two of three are found, while the overlay still lists an entry for each piece of the
        // set.
        Assert.Equal(2, overlay._finishPieces);
        Assert.Equal(3, overlay.Entries.Count);

        // The next run: only the piece not yet found lies in the level.
        var left = Pickup(set.ListPiecesData[2], new Vector3(20f, 0f, 0f));
        var found = Pickup(set.ListPiecesData[0], new Vector3(23f, 0f, 0f));
        Step();
        Assert.True(left.GameObject.ActiveSelf);
        Assert.False(found.GameObject.ActiveSelf);
    }
}
