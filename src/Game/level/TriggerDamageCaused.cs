namespace Coinpaw;

/// <summary>
/// A zone that hurts: whoever of its layers stands in it takes <c>_damage</c>, at most once every
/// <c>_timeDelayBetweenDamage</c> seconds (plus a frame) for the whole zone. It may first hurt on its second frame.
/// </summary>
public class TriggerDamageCaused : Behaviour
{
    /// <summary>The attacker id of damage zones.</summary>
    public const int AttackerId = -2;

    [Authored] internal float _damage;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _timeDelayBetweenDamage;
    [NotCopied] internal float _timeDelayDamage;
    [NotCopied] internal bool _isCanTriggerDamage;

    protected override void Update()
    {
        if (_isCanTriggerDamage) return;
        if (_timeDelayDamage >= 0f) _timeDelayDamage -= Time.DeltaTime;
        else _isCanTriggerDamage = true;
    }

    protected override void OnTriggerEnter(Collider other) => Hurt(other);

    protected override void OnTriggerStay(Collider other) => Hurt(other);

    private void Hurt(Collider other)
    {
        if (!_isCanTriggerDamage || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var health = other.GetComponent<Health>();
        if (health == null) return;
        _isCanTriggerDamage = false;
        _timeDelayDamage = _timeDelayBetweenDamage;
        health.TakeDamage(AttackerId, _damage, Vector3.Zero, 0f, null);
    }
}
