namespace Coinpaw;

/// <summary>Hands out pooled health bars: canvas bars pinned over their target, or bars standing in the world.</summary>
public class PoolerHealthBar : Singleton<PoolerHealthBar>
{
    [NotCopied] private Canvas? _canvas;

    /// <summary>The pinned canvas bar (its copies carry a <see cref="WorldToUIScreen"/>).</summary>
    [Authored] internal RecycleObject? _healthBar;

    /// <summary>The world bar.</summary>
    [Authored] internal RecycleObject? _healthBarWorld;

    protected override void Start() => _canvas = GetComponent<Canvas>();

    /// <summary>A bar of <paramref name="barType"/> for <paramref name="target"/>, or null (logged) when none can be had.</summary>
    public HealthBar? Spawn(Vector3 offset, UIType barType, Transform target)
    {
        RecycleObject? copy;
        if (barType == UIType.UI)
        {
            var pin = _healthBar == null ? null : PoolerManager.Instance.Spawn<WorldToUIScreen>(_healthBar);
            if (pin == null)
            {
                Log.Error("PoolerHealthBar: Unable to spawn HealthBar from PoolerManager.");
                return null;
            }
            if (_canvas != null) pin.Transform.SetParent(_canvas.Transform, false);
            pin.Init(_canvas, target, offset);
            copy = pin;
        }
        else
        {
            copy = _healthBarWorld == null ? null : PoolerManager.Instance.Spawn(_healthBarWorld);
            if (copy == null)
            {
                Log.Error("PoolerHealthBar: Unable to spawn HealthBar from PoolerManager.");
                return null;
            }
        }
        var bar = copy.GetComponentInChildren<HealthBar>(true);
        if (bar == null) Log.Error("PoolerHealthBar: HealthBar component not found on the recycled object.");
        return bar;
    }
}
