/*
 * Covers collectable piece sets: the overlay that plays when a piece is picked up, the board that
 * lists the sets and pays for complete ones, and the lookup of a set by id. The constructor
 * registers the sets with PiecesManager before the board is built, and each test marks pieces as
 * found and then raises EventReceivePieces or opens the popup. The overlay tests step through time
 * in small amounts, because the order in which pieces light up is what they check.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class PiecesPanelTests : GameTest
{
    private readonly GuiManager _gui;
    private readonly PiecesBoard.Built _board;
    private readonly PiecesDataAsset _four;
    private readonly PiecesDataAsset _coins;
    private readonly GameManager _game;

    /// <summary>A set of four pieces (7) and a complete coin set of two (8) worth 500.</summary>
    public PiecesPanelTests()
    {
        Screen.Backend = new NullScreenBackend(1920, 1080);
        ShopSprites.Register();
        _game = Game(100d);
        _gui = new GameObject("Gui").AddComponent<GuiManager>();
        _gui._objBoardIngame = new GameObject("Board");
        Data();
        _four = Set(7, 4, RewardPiecesType.Skin);
        _coins = Set(8, 2, RewardPiecesType.Coin, 500);
        var pieces = new GameObject("PiecesManager").AddComponent<PiecesManager>();
        // The third set reuses id 7 on purpose, so that the lookup has a duplicate to settle.
        pieces.ListPiecesDataAsset.AddRange([_four, _coins, Set(7, 1, RewardPiecesType.Coin)]);
        _board = PiecesBoard.Build(Canvas.Create("Popups", 10).RectTransform, Canvas.Create("Top", 20).RectTransform);
        Step();
    }

    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Pieces are numbered from 0 and their pictures repeat after four, so piece 1 uses
    /// "pieces/acorn-map-1".
    /// </summary>
    private static PiecesDataAsset Set(int id, int count, RewardPiecesType reward, int amount = 0)
    {
        var set = new PiecesDataAsset { ID = id, Avatar = "pieces/acorn-map", RewardType = reward, Reward = amount };
        for (int i = 0; i < count; i++) set.ListPiecesData.Add(new PiecesAsset { ID = id, Index = i, Avatar = "pieces/acorn-map-" + (i % 4) });
        return set;
    }

    /// <summary>
    /// The index follows the order of the manager's list: 0 is the set of four and 1 the coin set.
    /// </summary>
    private UIPiecesButton Entry(int index) => _board.Board.GetEntry(index)!;

    [Fact]
    public void A_picked_up_piece_lights_the_pieces_already_found_and_then_its_own_picture_whatever_the_order()
    {
        // Pieces 0 and 3 are already found, and the new piece 1 lies between them, so lighting in
        // plain index order would fail.
        _four.ListPiecesData[0].IsFinish = true;
        _four.ListPiecesData[3].IsFinish = true;
        var overlay = _board.Overlay;

        EventReceivePieces.Trigger(_four.ListPiecesData[1]);
        Step();

        Assert.True(overlay.IsShowing);
        Assert.Equal(4, overlay.Entries.Count);
        Assert.Equal([true, false, false, true], overlay.Entries.Select(e => e.IsShown));
        // Receiving the event marks the piece as found at once, before its picture lights up.
        Assert.True(_four.ListPiecesData[1].IsFinish);
        Assert.Same(GameSprites.Find("pieces/acorn-map-1"), overlay.Entries[1]._imgPiece!.Sprite);
        // At about 0.22 seconds the new piece is bursting but not yet shown; by about 0.49 its
        // picture is lit.
        Engine.RunSeconds(0.22f, Frame);
        Assert.Equal([false, true, false, false], overlay.Entries.Select(e => e.IsBursting));
        Assert.False(overlay.Entries[1].IsShown);
        Engine.RunSeconds(0.27f, Frame);
        Assert.Equal([true, true, false, true], overlay.Entries.Select(e => e.IsShown));
        // The overlay is still up at about 2.1 seconds and gone by about 2.3.
        Engine.RunSeconds(1.6f, Frame);
        Assert.True(overlay.IsShowing);
        Engine.RunSeconds(0.2f, Frame);
        Assert.False(overlay.IsShowing);

        _board.Popup.Open();
        Step(2);
        Assert.Equal("(3/4)", Entry(0).Count);
        Assert.False(Entry(0).CanClaim);
        Assert.True(Entry(0)._objButtonClaimReward!.ActiveSelf);   // a skin set, not complete
    }

    [Fact]
    public void A_new_piece_starts_the_overlay_again_and_a_piece_of_an_unknown_set_shows_it_empty_for_two_seconds()
    {
        var overlay = _board.Overlay;
        EventReceivePieces.Trigger(_four.ListPiecesData[2]);
        Engine.RunSeconds(1.5f, Frame);
        // No set has id 99, so there are no pieces to light and the overlay runs for its bare two
        // seconds. It restarts at 1.5, is still up at 3.0 and is gone by 3.6.
        EventReceivePieces.Trigger(new PiecesAsset { ID = 99, Index = 0 });
        Engine.RunSeconds(1.5f, Frame);
        Assert.True(overlay.IsShowing);   // the first show would have ended by now
        Engine.RunSeconds(0.6f, Frame);
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void Claiming_a_complete_coin_set_pays_its_reward_once_and_leaves_no_claim_button()
    {
        foreach (var piece in _coins.ListPiecesData) piece.IsFinish = true;
        _board.Popup.Open();
        Step(2);
        var entry = Entry(1);
        Assert.Equal("(2/2)", entry.Count);
        Assert.True(entry.CanClaim);
        // Unlike the unfinished skin set, a complete coin set does not show this object, although
        // it can be claimed.
        Assert.False(entry._objButtonClaimReward!.ActiveSelf);

        entry.ButtonClaim();
        entry.ButtonClaim();   // a second press (a stale button) pays nothing more

        // The 100 coins at the start plus one reward of 500 make 600; a second payment would give
        // 1100.
        Assert.Equal(600d, _game.CurrentCoin);
        Assert.True(_coins.IsClaim);
        Assert.False(entry.CanClaim);
        // Opening again shows that the claim is remembered by the set and not just by the entry on
        // screen.
        _board.Popup.CloseNow();
        _board.Popup.Open();
        Step(2);
        Assert.False(Entry(1).CanClaim);
        Assert.Equal(600d, _game.CurrentCoin);
    }

    [Fact]
    public void The_scenes_piece_sets_answer_by_id_the_first_listed_winning()
    {
        Assert.Same(_four, PiecesManager.Instance.GetPieces(7));
        Assert.Same(_coins, PiecesManager.Instance.GetPieces(8));
        // An id without a set gives null.
        Assert.Null(PiecesManager.Instance.GetPieces(1));
        _board.Popup.Open();
        Step(2);
        // The duplicate id hides the third set from the lookup only.
        Assert.Equal(3, _board.Board.ShownCount);   // the board lists every set of the list
    }
}
