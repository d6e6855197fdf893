namespace Coinpaw;

/// <summary>A bear trap: it bites the first thing with health that steps in, stunning it for <c>_timeStun</c> seconds, and is gone when the stun ends.</summary>
public class TrapBear : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _timeStun = 5f;
    [Authored] internal PlaySound? _soundHit;
    [NotCopied] internal bool _isStun;
    [NotCopied] internal float _delayStun;

    public bool IsStun => _isStun;

    protected override void OnEnable() => _isStun = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isStun || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        if (_soundHit != null) _soundHit.Play();
        var health = other.GetComponent<Health>();
        if (health == null) return;
        _isStun = true;
        _delayStun = 0f;
        health.TakeDamage(0, 0f, Vector3.Zero, _timeStun, null);
    }

    protected override void Update()
    {
        if (!_isStun) return;
        _delayStun += Time.DeltaTime;
        if (_delayStun < _timeStun) return;
        _isStun = false;
        Destroy(GameObject);
    }
}
