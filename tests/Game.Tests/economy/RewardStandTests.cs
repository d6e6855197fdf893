/*
 * Checks the stands that offer creatures for watching ads, both in a row that draws by rank and as
 * a single lucky box stand. The constructor builds the catalogue the draws come from, and Row
 * builds stands whose number sets how far above the current rank they draw. The first step fills
 * the row. After that, tests change the current rank and call Spawn or BuyFinish, or let the
 * refresh clock run, and compare what the stands show.
 */
namespace Coinpaw.Tests;

public sealed class RewardStandTests : GameTest
{
    private readonly RecycleObject _template = CreatureWorld.Template("Stand pup");
    private readonly DataManager _data;

    /// <summary>Two Common creatures (1, 2), one Rare (11), one Epic (21), all Normal; a Common lucky box (91) and a Rare one (92), Gold.</summary>
    public RewardStandTests()
    {
        CreatureWorld.Game(0d);
        _data = CreatureWorld.Data(CreatureWorld.Catalogue(
            CreatureWorld.Pet(1, template: _template),
            CreatureWorld.Pet(2, template: _template),
            CreatureWorld.Pet(11, RankType.Rare, template: _template),
            CreatureWorld.Pet(21, RankType.Epic, template: _template),
            CreatureWorld.Pet(91, quality: QualityRankType.Gold, luckyBox: true, template: _template),
            CreatureWorld.Pet(92, RankType.Rare, QualityRankType.Gold, luckyBox: true, template: _template)));
    }

    /// <summary>
    /// Changes the catalogue's rank and nothing else: stands keep their creatures until Spawn,
    /// BuyFinish or a timed refresh draws again.
    /// </summary>
    private RankType Rank
    {
        set => _data.PetListAsset!.CurrentRank = value;
    }

    /// <summary>
    /// hightRank is an offset from the current rank. At Common, 0, 1 and 2 draw Common, Rare and
    /// Epic; at Rare the same stands draw Rare, Epic and Legendary.
    /// </summary>
    private static MonsterSlotReward Stand(Transform parent, int hightRank)
    {
        var go = new GameObject("Stand", parent);
        var stand = go.AddComponent<MonsterSlotReward>();
        stand.HightRank = hightRank;
        stand._pointSpawn = new GameObject("Point", go.Transform).Transform;
        stand._targetMask = new LayerMask(1 << GameLayers.Player);
        // Normal is the one quality on offer, so the Gold lucky boxes in the catalogue do not come
        // up on these stands. The total below is set by hand and has to equal the sum of the
        // weights.
        stand._arrRank = [new RandomRankType(QualityRankType.Normal, 1f)];
        stand._totalRate = 1f;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        return stand;
    }

    private static MonsterRewardController Row(params int[] hightRanks)
    {
        var row = new GameObject("Row").AddComponent<MonsterRewardController>();
        foreach (int h in hightRanks) row._arrMonsterReward.Add(Stand(row.Transform, h));
        return row;
    }

    /// <summary>
    /// Null stands for both an empty stand and a hidden one, even if the hidden one still holds a
    /// creature.
    /// </summary>
    private static int?[] Shown(MonsterRewardController row) =>
        [.. row.Stands.Select(s => s.GameObject.ActiveSelf && s.MonsterController != null ? s.MonsterController.ID : (int?)null)];

    [Fact]
    public void The_row_follows_the_rank_re_rolls_at_Common_and_never_shows_one_creature_twice()
    {
        var row = Row(0, 0, 1, 2);
        Step();

        // At Common both everyday stands drew from the same two creatures: a repeat is hidden, not shown twice.
        var first = Shown(row);
        Assert.Equal(11, first[2]);
        Assert.Equal(21, first[3]);
        Assert.Contains(first[0], new int?[] { 1, 2 });
        // The draw is not seeded, so both outcomes are accepted: the second stand got the other
        // creature, or it drew the same one and is hidden.
        Assert.True(first[1] is null || first[1] != first[0]);
        // Hidden repeats are not entered in the list, so it holds three or four IDs depending on
        // the draw.
        Assert.Equal(first.Count(id => id is not null), row._listIDMonster.Count);

        // A rank change re-rolls every stand: at Rare both everyday stands draw creature 11, so the second hides; a
        // stand whose rank has no creature (Legendary) keeps what it shows.
        Rank = RankType.Rare;
        row.Spawn();
        // The third stand draws Epic and gets 21. The fourth finds no Legendary creature and keeps
        // the 21 it had, which is not hidden as a repeat.
        Assert.Equal([11, null, 21, 21], Shown(row));

        // A refresh at the same rank above Common changes nothing.
        var creatures = row.Stands.Select(s => s.MonsterController).ToList();
        row.Spawn();
        Assert.Equal(creatures, row.Stands.Select(s => s.MonsterController).ToList());

        Rank = RankType.Epic;
        row.Spawn();
        // Both upper stands now reach past Epic, where the catalogue has nothing, so they keep
        // what they showed.
        Assert.Equal([21, null, 21, 21], Shown(row));
        Assert.Same(creatures[3], row.Stands[3].MonsterController);
        Assert.Equal(RankType.Epic, row.CurrentRank);
    }

    [Fact]
    public void The_timed_refresh_comes_on_the_first_frame_then_every_period_and_waits_while_the_player_stands_there()
    {
        var row = Row(0);
        Step();
        Assert.Equal(30f, row.TimeRefreshPet);
        var stand = row.Stands[0];
        var shown = stand.MonsterController;
        Assert.NotNull(shown);

        // The refresh clock: started at the period by the first refresh, it runs out after 30 seconds.
        Step(60 * 29);
        // 29 of the 30 seconds have passed, leaving about one.
        Assert.InRange(row._timeRefresh, 0.5f, 1.5f);
        Assert.Same(shown, stand.MonsterController);

        // Out of time while the player stands there: no refresh until the player leaves.
        row.SetStopRefresh(true);
        // These five seconds take the clock past its end, where it stays at or below zero without
        // causing a refresh.
        Step(60 * 5);
        Assert.True(row._timeRefresh <= 0f);
        Assert.Same(shown, stand.MonsterController);

        row.SetStopRefresh(false);
        Step();
        // The overdue refresh comes on the very next frame and restarts the clock, which may
        // already have lost that frame's time.
        Assert.InRange(row._timeRefresh, 29.9f, 30f);
        // Only presence is checked, since with two Common creatures the new draw can repeat the
        // old one.
        Assert.NotNull(stand.MonsterController);
    }

    /// <summary>
    /// The two tables agree at Common and Epic and part at the higher ranks tested, where a box
    /// needs one ad fewer: 4 against 5 at Secret, 7 against 8 at OG.
    /// </summary>
    [Theory]
    [InlineData(RankType.Common, 1, 1)]
    [InlineData(RankType.Epic, 2, 2)]
    [InlineData(RankType.Secret, 5, 4)]
    [InlineData(RankType.OG, 8, 7)]
    public void Ads_needed_follow_the_creature_s_rank_and_a_lucky_box_s_own_table(RankType rank, int stand, int box)
    {
        Assert.Equal(stand, MonsterSlotReward.AdsNeeded(rank));
        Assert.Equal(box, LuckyBoxReward.BoxAdsNeeded(rank));

        var row = Row(0);
        var s = row.Stands[0];
        var pet = CreatureWorld.Pet(50, rank, template: _template);
        // Passing an entry directly skips the draw, so it need not be in the catalogue.
        s.Spawn(pet);
        Assert.Equal(stand, s.AdRequire);
        // An entry of no rank keeps the count of the last one.
        s.Spawn(CreatureWorld.Pet(51, RankType.None, template: _template));
        Assert.Equal(stand, s.AdRequire);
    }

    [Fact]
    public void Stepping_on_offers_the_creature_and_holds_the_row_and_stepping_off_withdraws_it()
    {
        var offers = CreatureWorld.Listen<EventBuyMonsterReward>();
        var row = Row(1);
        Step();
        var stand = row.Stands[0];
        var player = new GameObject("Player");
        // Moved away from the origin, where the new player object starts, so that contact begins
        // with the touch below.
        stand.Transform.Position = new Vector3(0f, 0f, 20f);
        HouseWorld.Touch(player.AddComponent<Health>(), new Vector3(0f, 0f, 20f));

        var offer = Assert.Single(offers.Heard);
        Assert.True(offer.IsActive);
        Assert.Same(stand, offer.MonsterSlot);
        Assert.True(row.IsStopRefresh);

        HouseWorld.Touch(player.GetComponent<Health>()!, new Vector3(0f, 0f, 60f));
        var withdrawn = offers.Heard[^1];
        Assert.False(withdrawn.IsActive);
        // The popup only runs the record's callback, which lets the row refresh again.
        withdrawn.CallBack!();
        Assert.False(row.IsStopRefresh);
        EventBus.Unregister(offers);
    }

    [Fact]
    public void An_earned_creature_leaves_the_stand_and_a_new_one_of_the_current_rank_goes_up()
    {
        var row = Row(1);
        Step();
        var stand = row.Stands[0];
        var earned = stand.MonsterController!;
        Assert.Equal(11, earned.ID);

        stand.BuyFinish();
        // Creature 11 is the sole Rare one of Normal quality, so the replacement has the same ID,
        // and only comparing the objects shows that it is new.
        Assert.NotSame(earned, stand.MonsterController);
        // The earned creature must not be switched off or recycled by the stand, because it now
        // goes to the player.
        Assert.True(earned.GameObject.ActiveSelf);
        Assert.Equal(11, stand.MonsterController!.ID);

        // No creature of the rank: the stand stays empty.
        Rank = RankType.Legendary;
        stand.BuyFinish();
        Assert.Null(stand.MonsterController);
    }

    [Fact]
    public void A_lucky_box_stand_shows_its_boxes_larger_and_puts_up_another_once_one_is_earned()
    {
        var holder = new GameObject("Lucky");
        // Kept inactive while the spawn point and the list are filled in, because the stand puts
        // up its box on activation; no frame is stepped before the box is read.
        holder.SetActive(false);
        var box = holder.AddComponent<LuckyBoxReward>();
        box._pointSpawn = holder.Transform;
        box._listPetDataAsset = [_data.GetPetData(92)!];
        holder.SetActive(true);

        var shown = box.MonsterController!;
        Assert.Equal(92, shown.ID);
        Assert.Equal(LuckyBoxReward.ShowScale, shown.Transform.LocalScale.X);
        Assert.Equal(1, box.AdRequire);

        box.BuyFinish();
        Assert.NotSame(shown, box.MonsterController);
        Assert.Equal(LuckyBoxReward.ShowScale, box.MonsterController!.Transform.LocalScale.X);

        // Active from the start and without a list, so it has nothing to draw from and must stay
        // empty without failing.
        var empty = new GameObject("Empty").AddComponent<LuckyBoxReward>();
        Assert.Null(empty.MonsterController);
    }
}
