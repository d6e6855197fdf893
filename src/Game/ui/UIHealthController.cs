namespace Coinpaw;

/// <summary>The pool of HUD health bars (bosses in battle): a free bar, or a new one.</summary>
public class UIHealthController : Singleton<UIHealthController>
{
    [Authored] internal PoolerObject<HealthBar> _poolerHealth = new();

    /// <summary>The first pooled bar that is not showing, else a new copy.</summary>
    public HealthBar? GetHealthBar => _poolerHealth.SpawnRecycle();
}
