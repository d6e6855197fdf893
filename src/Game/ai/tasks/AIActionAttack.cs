namespace Coinpaw;

/// <summary>Asks the bot's weapon to attack (the weapon decides whether an attack starts); fails while the bot itself is down.</summary>
public class AIActionAttack : ActionTask
{
    public AIHandleWeapon? _handleWeapon;
    public Health? m_PlayerHealth;

    public override void OnAwake()
    {
        _handleWeapon ??= GetComponent<AIHandleWeapon>();
        m_PlayerHealth ??= GetComponent<Health>();
    }

    public override TaskResult OnUpdate()
    {
        if (m_PlayerHealth != null && m_PlayerHealth.CurrentHealth <= 0f) return TaskResult.Failure;
        if (_handleWeapon != null) _handleWeapon.UseWeapon(Transform.Position);
        return TaskResult.Success;
    }
}
