namespace Coinpaw;

/// <summary>A creature's rank and quality decorations: the object of its rank and the object of its quality show, the others hide.</summary>
public class RankEffect : Behaviour
{
    [Serializable]
    public class RankFX
    {
        public RankType Rank;
        public GameObject? PrefabFx;
    }

    [Serializable]
    public class RankQualityFx
    {
        public QualityRankType QualityRankType;
        public GameObject? PrefabFx;
    }

    [Authored] internal List<RankFX> _listRankFX = [];
    [Authored] internal List<RankQualityFx> _listRankQualityFX = [];

    public void SetEffect(RankType rank)
    {
        foreach (var fx in _listRankFX)
        {
            if (fx?.PrefabFx != null) fx.PrefabFx.SetActive(fx.Rank == rank);
        }
    }

    public void SetEffectQuality(QualityRankType quality)
    {
        foreach (var fx in _listRankQualityFX)
        {
            if (fx?.PrefabFx != null) fx.PrefabFx.SetActive(fx.QualityRankType == quality);
        }
    }
}
