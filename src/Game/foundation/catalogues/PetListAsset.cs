namespace Coinpaw;

/// <summary>
/// The creature catalogue: its entries in authored order, lookups by id, quality and rank, the lucky boxes of each
/// rank, and three candidate lists that follow the player's coin balance so that spawners offer creatures whose
/// prices suit the player. Entries flagged remote are left out of everything while the remote switch is on.
/// </summary>
public class PetListAsset : Asset, ICatalogue
{
    /// <summary>The catalogue, in authored order.</summary>
    public List<PetDataAsset> PetList = [];

    /// <summary>Lucky-box contents per rank.</summary>
    public List<LuckyBloxData> LuckyBloxDatas = [];

    private readonly Dictionary<int, PetDataAsset> _dictData = [];
    private readonly Dictionary<QualityRankType, List<PetDataAsset>> _dictQualityType = [];
    private readonly Dictionary<RankType, List<PetDataAsset>> _dictRankType = [];
    private readonly Dictionary<RankType, LuckyBloxData> _dictLuckyBlox = [];

    /// <summary>Running total of the entries' drop weights (nothing reads it).</summary>
    private float _rateTotal;

    /// <summary>The rank whose prices lie nearest the coin balance at the last refresh.</summary>
    public RankType CurrentRank;

    private List<PetDataAsset> _listPetClosestCoin = [];
    private List<PetDataAsset> _listPetNormal = [];
    private List<PetDataAsset> _listPetHight = [];

    /// <summary>The running timed event, set by the data manager.</summary>
    public PetEvent CurrentEvent;

    private bool _isRemote;

    public IReadOnlyDictionary<QualityRankType, List<PetDataAsset>> DictQualityType => _dictQualityType;
    public IReadOnlyDictionary<RankType, List<PetDataAsset>> DictRankType => _dictRankType;
    public IReadOnlyDictionary<RankType, LuckyBloxData> DictLuckyBlox => _dictLuckyBlox;

    /// <summary>Closest-price candidates.</summary>
    public IReadOnlyList<PetDataAsset> ListPetClosestCoin => _listPetClosestCoin;

    /// <summary>Normal candidates.</summary>
    public IReadOnlyList<PetDataAsset> ListPetNormal => _listPetNormal;

    /// <summary>Higher-rank candidates.</summary>
    public IReadOnlyList<PetDataAsset> ListPetHight => _listPetHight;

    public float RateTotal => _rateTotal;

    /// <summary>Links the lucky boxes to the entries the file names by id.</summary>
    public void OnLoaded()
    {
        foreach (var box in LuckyBloxDatas)
        {
            if (box is null) continue;
            box.PetData.Clear();
            foreach (int id in box.PetIds)
            {
                var entry = PetList.Find(p => p is not null && p.ID == id);
                if (entry is null) Log.Error("Lucky box of rank " + box.Rank + " names creature " + id + ", which is not in the catalogue");
                else box.PetData.Add(entry);
            }
        }
    }

    private bool IsEligible(PetDataAsset? entry) => entry is not null && !(_isRemote && entry.IsRemotePet);

    // ---- building ----

    /// <summary>Builds the lookups, taking the remote switch from the remote settings.</summary>
    public void Init() => Init(PlumeriUtil.Instance.IsRemote);

    /// <summary>Builds the lookups with the remote switch given.</summary>
    public void Init(bool isRemote)
    {
        CurrentEvent = PetEvent.Default;
        _dictData.Clear();
        _dictQualityType.Clear();
        _dictRankType.Clear();
        _isRemote = isRemote;
        _rateTotal = 0f;
        foreach (var entry in PetList)
        {
            if (!IsEligible(entry)) continue;
            _dictData.TryAdd(entry.ID, entry);
            ListOf(_dictQualityType, entry.QualityRank).Add(entry);
            ListOf(_dictRankType, entry.Rank).Add(entry);
            _rateTotal += entry.DropRate;
        }

        _dictLuckyBlox.Clear();
        foreach (var box in LuckyBloxDatas)
        {
            if (box is null) continue;
            if (_dictLuckyBlox.ContainsKey(box.Rank)) Log.Warning("Duplicate LuckyBloxData for Rank: " + box.Rank);
            _dictLuckyBlox[box.Rank] = box;
        }
    }

    private static List<PetDataAsset> ListOf<TKey>(Dictionary<TKey, List<PetDataAsset>> map, TKey key) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = [];
            map[key] = list;
        }
        return list;
    }

    private List<PetDataAsset> Eligible()
    {
        var list = new List<PetDataAsset>(PetList.Count);
        foreach (var entry in PetList)
        {
            if (IsEligible(entry)) list.Add(entry);
        }
        return list;
    }

    // ---- candidate lists ----

    private readonly struct RankSummary
    {
        public RankType Rank { get; init; }
        public double MaxAmount { get; init; }
        public bool HasLower { get; init; }
        public double LowerDistance { get; init; }
        public bool HasUpperOrEqual { get; init; }
        public double UpperDistance { get; init; }
        public double BestDistance { get; init; }
    }

    /// <summary>
    /// Rebuilds the closest-price list for a balance of <paramref name="gold"/>: the two ranks just below it, the
    /// one just above, topped up to three by nearness (or the three dearest ranks when the player can afford
    /// everything); <see cref="CurrentRank"/> becomes the rank of the nearest price.
    /// </summary>
    public void UpdateListPetRandom(double gold)
    {
        var eligible = Eligible();
        if (eligible.Count == 0)
        {
            _listPetClosestCoin = [];
            return;
        }

        var summaries = new List<RankSummary>();
        foreach (var group in eligible.GroupBy(p => p.Rank))
        {
            double max = double.MinValue, lowerBest = double.NaN, upperBest = double.NaN, best = double.MaxValue;
            foreach (var pet in group)
            {
                double price = pet.AmountToBuy;
                max = Math.Max(max, price);
                if (price < gold && (double.IsNaN(lowerBest) || price > lowerBest)) lowerBest = price;
                if (price >= gold && (double.IsNaN(upperBest) || price < upperBest)) upperBest = price;
                best = Math.Min(best, Math.Abs(price - gold));
            }
            summaries.Add(new RankSummary
            {
                Rank = group.Key,
                MaxAmount = max,
                HasLower = !double.IsNaN(lowerBest),
                LowerDistance = double.IsNaN(lowerBest) ? double.MaxValue : gold - lowerBest,
                HasUpperOrEqual = !double.IsNaN(upperBest),
                UpperDistance = double.IsNaN(upperBest) ? double.MaxValue : upperBest - gold,
                BestDistance = best,
            });
        }

        var selected = new List<RankType>(3);
        if (eligible.Exists(p => p.AmountToBuy > gold))
        {
            foreach (var s in summaries.Where(s => s.HasLower).OrderBy(s => s.LowerDistance).ThenBy(s => s.BestDistance).Take(2))
                selected.Add(s.Rank);
            var upper = summaries.Where(s => s.HasUpperOrEqual && !selected.Contains(s.Rank))
                .OrderBy(s => s.UpperDistance).ThenBy(s => s.BestDistance).ToList();
            if (upper.Count > 0) selected.Add(upper[0].Rank);
            if (selected.Count <= 2)
            {
                foreach (var s in summaries.Where(s => !selected.Contains(s.Rank)).OrderBy(s => s.BestDistance).Take(3 - selected.Count).ToList())
                    selected.Add(s.Rank);
            }
        }
        else
        {
            foreach (var s in summaries.OrderByDescending(s => s.MaxAmount).Take(3)) selected.Add(s.Rank);
        }

        CurrentRank = summaries.OrderBy(s => s.BestDistance).First().Rank;
        _listPetClosestCoin = eligible.FindAll(p => selected.Contains(p.Rank));
    }

    /// <summary>Rebuilds the higher-rank list: the rank of the price nearest <paramref name="gold"/> and the rank after it.</summary>
    public void UpdateHightPet(double gold)
    {
        if (PetList.Count == 0) return;
        PetDataAsset? nearest = null;
        double bestDistance = double.MaxValue;
        foreach (var pet in PetList)
        {
            if (!IsEligible(pet)) continue;
            double distance = Math.Abs(pet.AmountToBuy - gold);
            if (nearest is null || distance < bestDistance)
            {
                nearest = pet;
                bestDistance = distance;
            }
        }
        if (nearest is null) return;
        var rank = nearest.Rank;
        var next = rank + 1;
        _listPetHight = Eligible().FindAll(p => p.Rank == rank || p.Rank == next);
    }

    /// <summary>
    /// Rebuilds the normal list: every quality of the three Normal creatures priced nearest <paramref name="gold"/>,
    /// then those of the two cheapest Normal creatures dearer than the dearest of those three.
    /// </summary>
    public void UpdateListPetNormal(double gold)
    {
        var eligible = Eligible();
        var normals = eligible.FindAll(p => p.QualityRank == QualityRankType.Normal);
        if (normals.Count == 0)
        {
            Log.Error("PetListAsset.UpdateListPetNormal: the catalogue holds no Normal creature");
            _listPetNormal = [];
            return;
        }
        var nearest = normals.OrderBy(p => Math.Abs(p.AmountToBuy - gold)).Take(3).ToList();
        var names = new HashSet<string>(nearest.Select(p => p.Name), StringComparer.Ordinal);
        var list = eligible.FindAll(p => names.Contains(p.Name));

        double dearest = nearest.Max(p => p.AmountToBuy);
        var nextNames = new HashSet<string>(
            normals.Where(p => p.AmountToBuy > dearest).OrderBy(p => p.AmountToBuy).Take(2).Select(p => p.Name), StringComparer.Ordinal);
        var ids = new HashSet<int>(list.Select(p => p.ID));
        foreach (var pet in eligible)
        {
            if (nextNames.Contains(pet.Name) && ids.Add(pet.ID)) list.Add(pet);
        }
        _listPetNormal = list;
    }

    // ---- lookups and draws ----

    /// <summary>The entry with that id, or null.</summary>
    public PetDataAsset? GetPetData(int id) => _dictData.TryGetValue(id, out var pet) ? pet : null;

    /// <summary>Mostly (70 in 100) a creature near the player's price, else a higher-rank pick.</summary>
    public PetDataAsset? RandomPet =>
        Rng.Range(0, 100) < 70 && _listPetClosestCoin.Count > 0 ? GetRandomPetByDropRate(_listPetClosestCoin) : GetPetDataClosest;

    /// <summary>60 in 100 from the normal list, otherwise from the closest-price list.</summary>
    public PetDataAsset? RandomPetNormal =>
        Rng.Range(0, 100) < 60 ? GetRandomPetByDropRate(_listPetNormal) : GetRandomPetByDropRate(_listPetClosestCoin);

    /// <summary>A copy drawn from the normal list, marked as from zone 1.</summary>
    public PetDataAsset? RdPetNormal => WithZone(GetRandomPetByDropRate(_listPetNormal), 1);

    /// <summary>A copy drawn from the closest-price list, marked as from zone 2.</summary>
    public PetDataAsset? RdPetClosestCoin => WithZone(GetRandomPetByDropRate(_listPetClosestCoin), 2);

    private static PetDataAsset? WithZone(PetDataAsset? pet, int zone)
    {
        if (pet is not null) pet.AvailableZones = zone;
        return pet;
    }

    /// <summary>
    /// An entry of the higher-rank list drawn by drop weight, the entry itself (marked as from zone 3); null for an
    /// empty list, no weight, or a draw that reaches no entry.
    /// </summary>
    public PetDataAsset? GetPetDataClosest
    {
        get
        {
            var pick = WeightedPick(_listPetHight, static p => p.DropRate, fallBackToLast: false);
            if (pick is not null) pick.AvailableZones = 3;
            return pick;
        }
    }

    /// <summary>A fresh copy, with a rolled quality, of an entry drawn from <paramref name="pets"/> by drop weight (the last one when the draw overruns).</summary>
    public PetDataAsset? GetRandomPetByDropRate(List<PetDataAsset>? pets)
    {
        var pick = WeightedPick(pets, static p => p.DropRate, fallBackToLast: true);
        return pick is null ? null : Common.CreatePetWithRandomQuality(pick);
    }

    private static PetDataAsset? WeightedPick(List<PetDataAsset>? pets, Func<PetDataAsset, float> weight, bool fallBackToLast)
    {
        if (pets is null || pets.Count == 0) return null;
        double total = 0d;
        foreach (var pet in pets)
        {
            if (pet is not null) total += weight(pet);
        }
        if (total <= 0d) return null;
        double target = Rng.Source.NextDouble() * total;
        double sum = 0d;
        PetDataAsset? last = null;
        foreach (var pet in pets)
        {
            if (pet is null) continue;
            last = pet;
            sum += weight(pet);
            if (target <= sum) return pet;
        }
        return fallBackToLast ? last : null;
    }

    /// <summary>A uniformly drawn entry of the rank, or null.</summary>
    public PetDataAsset? RandomPetInRank(RankType rank) =>
        _dictRankType.TryGetValue(rank, out var list) && list.Count > 0 ? list[Rng.Range(0, list.Count)] : null;

    /// <summary>An entry of the rank drawn by lucky-box weight (the entry itself); null when none is reached.</summary>
    public PetDataAsset? RandomPetInRankWithRate(RankType rank) =>
        _dictRankType.TryGetValue(rank, out var list) ? WeightedPick(list, static p => p.LuckyBoxRate, fallBackToLast: false) : null;

    /// <summary>A uniformly drawn entry of <paramref name="qualityRankType"/> in the rank <paramref name="higherRank"/> steps above <paramref name="rankType"/>.</summary>
    public PetDataAsset? RandomPetInRank(RankType rankType, QualityRankType qualityRankType, int higherRank)
    {
        var target = (RankType)Math.Min((int)rankType + higherRank, (int)RankType.None);
        if (!_dictRankType.TryGetValue(target, out var list)) return null;
        var matching = list.FindAll(p => p.QualityRank == qualityRankType);
        return matching.Count == 0 ? null : matching[Rng.Range(0, matching.Count)];
    }

    /// <summary>The id of a uniformly drawn entry; -1 (with an error) when that entry is missing, Secret or left out.</summary>
    public int RandomPetID()
    {
        if (PetList.Count == 0)
        {
            Log.Error("PetList is empty in PetListAsset.RandomPetID");
            return -1;
        }
        int index = Rng.Range(0, PetList.Count);
        var pet = PetList[index];
        if (pet is null || pet.Rank == RankType.Secret || !IsEligible(pet))
        {
            Log.Error("PetList contains a null reference at index: " + index);
            return -1;
        }
        return pet.ID;
    }

    /// <summary>Gives every entry with a negative id its place in the list (an authoring aid).</summary>
    public void SetID()
    {
        for (int i = 0; i < PetList.Count; i++)
        {
            if (PetList[i] is { ID: < 0 } pet) pet.ID = i;
        }
    }

    /// <summary>Kept for the authoring tools; does nothing.</summary>
    public void SetDropRate(int id, float dropRate)
    {
    }

    /// <summary>Kept for the authoring tools; does nothing.</summary>
    public void SetName()
    {
    }
}
