namespace Coinpaw;

/// <summary>
/// The health of scripted enemies and bosses: a hit only lowers the health and refreshes the bar; the killing hit
/// spawns the death explosion, tells the death's code listeners and makes the chaser on the same object die. None
/// of the other reactions of a hit (immortality, sound, a bar of its own, shake, knock, the hit and death events) take
/// place.
/// </summary>
public class RobotHealth : Health
{
    [NotCopied] internal BotController? _robotBotController;

    public RobotHealth()
    {
        IsInitHealth = true;
        _isShowHealthBarWhenHit = true;
        _isHiddenHealthBarWhenDead = true;
        _timeDelayDisableHealthBar = 10f;
        shakeDuration = 0.1f;
        shakeMagnitude = 0.05f;
        _restoreHealthPercent = 0.1f;
        _timeDistanceRestoreHealthAfterHit = 5f;
    }

    protected override void Awake() => _robotBotController = GetComponent<BotController>();

    public override void TakeDamage(int id, float damage, Vector3 direction, float timeStun, Action? callBackKill)
    {
        if (CurrentHealth <= 0f) return;
        float left = CurrentHealth - damage;
        CurrentHealth = left;
        if (left > 0f) return;
        CurrentHealth = 0f;
        var explosion = DeadExplosion;
        if (explosion != null) explosion.Spawn(direction);
        RaiseOnDead();
        if (_robotBotController != null) _robotBotController.Die();
    }
}
