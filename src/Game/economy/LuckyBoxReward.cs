namespace Coinpaw;

/// <summary>
/// A single reward stand that offers lucky boxes, picked at random from its own list, shown larger than a
/// creature. It belongs to no row: it refreshes only when a box has been earned.
/// </summary>
public class LuckyBoxReward : MonsterSlotReward
{
    /// <summary>Rewarded ads needed for a lucky box, by rank (Common to OG).</summary>
    private static readonly int[] AdsByRank = [1, 1, 2, 3, 4, 4, 5, 6, 7];

    public const float ShowScale = 1.5f;

    /// <summary>The lucky boxes the stand offers.</summary>
    [Authored] internal List<PetDataAsset> _listPetDataAsset = [];

    /// <summary>Rewarded ads needed for a lucky box of <paramref name="rank"/>; None gives null (the stand keeps its count).</summary>
    public static int? BoxAdsNeeded(RankType rank) => rank is >= RankType.Common and <= RankType.OG ? AdsByRank[(int)rank] : null;

    protected override void OnEnable() => Spawn(RandomEntry());

    public override void Spawn(PetDataAsset? entry, int adRequireBonus = 0)
    {
        if (_currentMonster != null) _currentMonster.Transform.LocalScale = Vector3.One;
        PutAwayMonster();
        if (entry is null) return;
        if (BoxAdsNeeded(entry.Rank) is int ads) _adRequire = ads;
        SpawnMonster(entry);
    }

    public override void SpawnMonster(PetDataAsset? entry)
    {
        base.SpawnMonster(entry);
        if (_currentMonster != null) _currentMonster.Transform.LocalScale = new Vector3(ShowScale);
    }

    /// <summary>The box now lives in the player's house: forget it and put up another.</summary>
    public override void BuyFinish()
    {
        _currentMonster = null;
        Spawn(RandomEntry());
    }

    public override void TriggerBuy()
    {
        if (_currentMonster == null) return;
        EventBuyMonsterReward.Trigger(this, true, null);
    }

    protected override void TriggerLeave() => EventBuyMonsterReward.Trigger(this, false, null);

    private PetDataAsset? RandomEntry() => _listPetDataAsset.Count == 0 ? null : _listPetDataAsset[Rng.Range(0, _listPetDataAsset.Count)];
}
