/*
 * Checks the collection board, which lists creatures by rank and quality tab, and the general tab
 * strip. The constructor builds a catalogue, the rank visuals and the board, in that order,
 * because the entries draw on both when they are filled. Tests mark creatures as owned in
 * DataManager, open the board or press a tab, then read the entries back by position. Ownership is
 * picked up when the entries are filled, so a change made while the board is closed shows only
 * after it is opened again.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class CollectionTests : GameTest
{
    private readonly GuiManager _gui;
    private readonly CollectionBoard.Built _board;

    /// <summary>Normal entries Rare 1, Common 2, Rare 3 and a lucky box, in that order; creature 1's Gold entry is 101.</summary>
    public CollectionTests()
    {
        Screen.Backend = new NullScreenBackend(1920, 1080);
        ShopSprites.Register();
        _gui = new GameObject("Gui").AddComponent<GuiManager>();
        _gui._objBoardIngame = new GameObject("Board");
        // The ids are chosen to make sorting visible: the Common creature 2 stands between two
        // Rare ones, and 9 is the lucky box that must not be listed. Entry 101 is given the name
        // "Pet 1", the same as the creature it is a Gold version of.
        var data = Data(Catalogue(
            Pet(1, RankType.Rare), Pet(2, RankType.Common), Pet(3, RankType.Rare), Pet(9, RankType.Common, luckyBox: true),
            Named(Pet(101, RankType.Rare, QualityRankType.Gold), "Pet 1")));
        data._rankTypeVisualAsset = GameCatalogues.RankVisualList;
        data._rankTypeVisualAsset.Init();
        _board = CollectionBoard.Build((RectTransform)Canvas.Create("Popups", 10).Transform);
        Step();
    }

    public override void Dispose()
    {
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    /// <summary>
    /// Changes the asset it is given and returns it, so it can be used inline in the catalogue.
    /// </summary>
    private static PetDataAsset Named(PetDataAsset pet, string name)
    {
        pet.Name = name;
        return pet;
    }

    private UILibraryMonster Library => _board.Library;

    /// <summary>
    /// Builds a new list on each call, in display order. Position 0 is creature 2 and position 1 is
    /// creature 1, so an index here is not an id.
    /// </summary>
    private List<UIItemMonster> Entries() => [.. Enumerable.Range(0, Library.ShownCount).Select(i => Library.GetEntry(i)!)];

    [Fact]
    public void The_board_lists_the_creatures_by_rank_keeping_catalogue_order_within_a_rank_and_leaves_lucky_boxes_out()
    {
        Library.OpenBoard();
        Step(2);
        Assert.Same(Library._objBoard, _gui.CurrentPopup);
        // Common comes before Rare, and creatures 1 and 3 share a rank and keep their catalogue
        // order.
        Assert.Equal([2, 1, 3], Entries().Select(e => e.Pet!.ID));
        Assert.Equal("<color=#3DA5FF>Rare</color>", Entries()[1]._txtRank!.Value);
        Assert.Same(GameSprites.Find("rank/rare"), Entries()[1]._imgFrame!.Sprite);
        Assert.All(Entries(), e => Assert.Equal(new Color(0f, 0f, 0f, 1f), e.AvatarTint));   // none owned: silhouettes

        _board.Popup.CloseNow();
        Assert.False(Library.IsOpen);
        Assert.Null(_gui.CurrentPopup);
    }

    [Fact]
    public void A_creature_owned_in_Gold_only_shows_yellow_with_its_new_badge_once_on_the_Gold_tab_and_black_on_Normal()
    {
        DataManager.Instance.GetPetData(101)!.IsHasMonster = true;   // as buying the Gold one saves it
        Library.OpenBoard();
        Step(2);
        // Owning the Gold entry 101 does not count as owning the Normal creature 1, so the first
        // tab shows neither the creature nor a badge.
        Assert.False(Entries()[1].IsOwned);
        Assert.False(Entries()[1].IsNew);

        // The tabs are indexed by the numeric value of the quality, so their order must match the
        // enum.
        _board.Tabs[(int)QualityRankType.Gold].ButtonSelect();
        var fox = Entries()[1];
        Assert.Equal(QualityRankType.Gold, Library.CurrentQuality);
        Assert.True(fox.IsOwned);
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), fox.AvatarTint);
        Assert.True(fox.IsNew);
        // Position 0 is creature 2, which has no Gold entry in this catalogue and must still show
        // as not owned.
        Assert.False(Entries()[0].IsOwned);

        // Going to Normal and back fills the Gold tab a second time, and by then the badge has
        // been used up.
        _board.Tabs[0].ButtonSelect();
        _board.Tabs[(int)QualityRankType.Gold].ButtonSelect();
        Assert.False(Entries()[1].IsNew);   // seen once
        Assert.True(_board.Tabs[(int)QualityRankType.Gold].IsActive);
        Assert.Equal(1, _board.Tabs.Count(t => t.IsActive));
    }

    [Theory]
    [InlineData(QualityRankType.Normal, 1f, 1f, 1f)]
    [InlineData(QualityRankType.Divine, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(QualityRankType.Diamond, 0f, 1f, 1f)]
    [InlineData(QualityRankType.Rainbow, 0f, 0f, 1f)]
    [InlineData(QualityRankType.Lava, 1f, 0f, 0f)]
    [InlineData(QualityRankType.UFO, 0f, 1f, 0f)]
    public void Owned_creatures_take_their_qualitys_colour(QualityRankType quality, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), UIItemMonster.Tint(quality));

    [Fact]
    public void Choosing_a_tab_while_the_board_is_closed_only_changes_the_quality_and_a_quality_out_of_range_is_refused()
    {
        Library.OpenBoard();
        Step(2);
        // The board is opened once and closed first, so there are entries whose old state can be
        // checked.
        _board.Popup.CloseNow();
        DataManager.Instance.GetPetData(101)!.IsHasMonster = true;
        _board.Tabs[(int)QualityRankType.Gold].ButtonSelect();
        Assert.Equal(QualityRankType.Gold, Library.CurrentQuality);
        // The tab marks follow the choice at once, even though the entries do not.
        Assert.Equal([false, true, false], _board.Tabs.Take(3).Select(t => t._objChosen!.ActiveSelf));
        Assert.False(Entries()[1].IsOwned);   // not filled again while closed
        using var log = new LogCapture();

        // 7 and -1 lie past either end of the tabs. Each is refused with one logged error, and the
        // chosen quality stays Gold.
        Library.ButtonSelectTab(7);
        Library.ButtonSelectTab(-1);

        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == UILibraryMonster.InvalidQuality));
        Assert.Equal(QualityRankType.Gold, Library.CurrentQuality);
        // Opening fills the entries for the quality chosen while closed, so the Gold creature now
        // shows as owned.
        Library.OpenBoard();
        Assert.True(Entries()[1].IsOwned);
    }

    [Fact]
    public void A_tab_strip_shows_one_page_at_a_time_and_choosing_the_shown_tab_changes_nothing()
    {
        var root = Canvas.Create("Strip").RectTransform;
        var strip = root.GameObject.AddComponent<UITabs>();
        var buttons = new List<UIButtonTab>();
        var pages = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var button = UiParts.Rect("Tab " + i, root, UiParts.Centre, Vector2.Zero, new Vector2(100f, 40f)).GameObject.AddComponent<UIButtonTab>();
            button._objSelect = new GameObject("Mark " + i, button.Transform);
            button._objSelect.SetActive(false);
            button._tabs = strip;
            buttons.Add(button);
            pages.Add(new GameObject("Page " + i));
            strip._listTab.Add(new UITabs.TabData { ButtonTab = button, Tab = pages[i] });
        }
        // No tab has been pressed yet: the first frame alone selects the first page and its mark.
        Step();
        Assert.Equal([true, false, false], pages.Select(p => p.ActiveSelf));
        Assert.True(buttons[0]._objSelect!.ActiveSelf);

        buttons[0].ButtonSelect();
        Assert.Equal([true, false, false], pages.Select(p => p.ActiveSelf));
        buttons[2].ButtonSelect();
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));
        Assert.Equal([false, false, true], buttons.Select(b => b._objSelect!.ActiveSelf));
        // The size is read after twenty frames, which gives it time to reach 125x50, a quarter
        // more than the 100x40 of a tab that is not chosen.
        Step(20);
        Assert.Equal(new Vector2(125f, 50f), ((RectTransform)buttons[2].Transform).SizeDelta);   // the chosen tab stands larger
        Assert.Equal(new Vector2(100f, 40f), ((RectTransform)buttons[0].Transform).SizeDelta);
    }
}
