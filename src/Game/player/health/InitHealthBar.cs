/*
 * Hands _health a bar on each enable through SetHealthBar, which also refreshes it at once; a
 * fixed _healthBar wins, and the pool is used only without one.
 */
namespace Coinpaw;

/// <summary>Gives a health its bar whenever enabled: a fixed one, or a pooled copy placed over the health.</summary>
public class InitHealthBar : Behaviour
{
    [Authored] internal Health? _health;
    [Authored] internal HealthBar? _healthBar;
    [Authored] internal RecycleObject? _recycleHealthBar;
    [Authored] internal Vector3 _offset;

    protected override void OnEnable()
    {
        if (_health == null) _health = GetComponent<Health>();
        if (_health == null) return;
        if (_healthBar != null)
        {
            _health.SetHealthBar(_healthBar);
            return;
        }
        if (_recycleHealthBar == null) return;
        var copy = PoolerManager.Instance.Spawn(_recycleHealthBar);
        var bar = copy == null ? null : copy.GetComponentInChildren<HealthBar>(true);
        if (bar == null) return;
        _health.SetHealthBar(bar);
        // Parenting keeps the world pose, then the position is set from the health, so _offset is
        // measured along world axes even when this object is rotated.
        copy!.Transform.SetParent(Transform, true);
        copy.Transform.Position = _health.Transform.Position + _offset;
    }
}
