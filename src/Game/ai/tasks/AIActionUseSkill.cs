namespace Coinpaw;

/// <summary>Starts the bot's timed skill; fails while the bot itself is down.</summary>
public class AIActionUseSkill : ActionTask
{
    public AISkillManager? _skillManager;
    public Health? m_PlayerHealth;

    public override void OnAwake()
    {
        _skillManager ??= GetComponent<AISkillManager>();
        m_PlayerHealth ??= GetComponent<Health>();
    }

    public override TaskResult OnUpdate()
    {
        if (m_PlayerHealth != null && m_PlayerHealth.CurrentHealth <= 0f) return TaskResult.Failure;
        if (_skillManager != null) _skillManager.UseSkill();
        return TaskResult.Success;
    }
}
