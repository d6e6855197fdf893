namespace Coinpaw;

/// <summary>The scene's maker of pooled effects: for now the confetti of a creature rolled out of a lucky box.</summary>
public class EffectManager : Singleton<EffectManager>
{
    [Authored] internal RecycleObject? _effectConffeti;

    /// <summary>A pooled confetti burst at <paramref name="point"/>; none without a template.</summary>
    public GameObject? SpawnConffeti(Transform? point)
    {
        if (_effectConffeti == null || point == null) return null;
        var copy = PoolerManager.Instance.Spawn(_effectConffeti, isActive: false);
        if (copy == null) return null;
        copy.Transform.Position = point.Position;
        copy.GameObject.SetActive(true);
        return copy.GameObject;
    }
}
