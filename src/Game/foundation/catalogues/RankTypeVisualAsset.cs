namespace Coinpaw;

/// <summary>The badges and colours of the ranks, looked up by rank.</summary>
public class RankTypeVisualAsset : Asset
{
    [Authored] internal List<RankTypeVisualData> _listRankVisual = [];

    private Dictionary<RankType, RankTypeVisualData>? _dictRankVisual;

    /// <summary>The visuals; setting the list (null stores an empty one) rebuilds the lookup.</summary>
    public List<RankTypeVisualData> ListRankVisual
    {
        get => _listRankVisual;
        set
        {
            _listRankVisual = value ?? [];
            BuildDictionary();
        }
    }

    public void Init() => BuildDictionary();

    /// <summary>A new lookup with each visual by rank, the first of a rank winning.</summary>
    public void BuildDictionary()
    {
        _dictRankVisual = [];
        if (_listRankVisual is null) return;
        foreach (var visual in _listRankVisual)
        {
            if (visual is not null) _dictRankVisual.TryAdd(visual.Rank, visual);
        }
    }

    private Dictionary<RankType, RankTypeVisualData> Map
    {
        get
        {
            if (_dictRankVisual is null) BuildDictionary();
            return _dictRankVisual!;
        }
    }

    public string? GetSprite(RankType rank) => Map.TryGetValue(rank, out var v) ? v.Sprite : null;

    public Color GetColor(RankType rank) => Map.TryGetValue(rank, out var v) ? v.Color : Color.White;

    public bool TryGetVisual(RankType rank, out string? sprite, out Color color)
    {
        if (Map.TryGetValue(rank, out var v))
        {
            sprite = v.Sprite;
            color = v.Color;
            return true;
        }
        sprite = null;
        color = Color.White;
        return false;
    }
}
