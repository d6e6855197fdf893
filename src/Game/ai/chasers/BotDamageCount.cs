namespace Coinpaw;

/// <summary>
/// A chaser's hit counter: a bar that shrinks by one share at each hit and kills the chaser at the last. It counts
/// whole hits, so <c>_attackCount</c> hits always kill (a share added up in fractions can fall short of the whole).
/// </summary>
public class BotDamageCount : Behaviour
{
    [Authored] internal float _attackCount;
    public GameObject? FillHp;
    [NotCopied] internal float _scaleX = 1f;
    [Authored] internal BotController? _botController;
    [NotCopied] internal int _hits;

    /// <summary>The share of the bar left.</summary>
    public float ScaleX => _scaleX;

    protected override void Start()
    {
        if (_botController == null) _botController = GetComponent<BotController>();
        _hits = 0;
        _scaleX = 1f;
        if (FillHp != null) FillHp.Transform.LocalScale = Vector3.One;
    }

    /// <summary>One hit.</summary>
    public void TakeDamage()
    {
        _hits++;
        float left = _attackCount - _hits;
        _scaleX = left > 0f && _attackCount > 0f ? left / _attackCount : 0f;
        if (_scaleX <= 0f)
        {
            _scaleX = 0f;
            if (_botController != null) _botController.Die();
        }
        if (FillHp != null) FillHp.Transform.LocalScale = new Vector3(_scaleX, 1f, 1f);
    }
}
