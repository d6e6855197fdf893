namespace Coinpaw;

/// <summary>A bot's timed skill: once used it stays active for <see cref="_skillTime"/> seconds.</summary>
public class AISkillManager : Behaviour
{
    [Authored] internal float _skillTime = 15f;
    [NotCopied] internal float _skillCooldown;
    [NotCopied] internal bool _isSkillActive;

    public bool IsSkillActive
    {
        get => _isSkillActive;
        set => _isSkillActive = value;
    }

    /// <summary>Starts the skill (again, when it is already active).</summary>
    public void UseSkill()
    {
        _isSkillActive = true;
        _skillCooldown = _skillTime;
    }

    protected override void Update()
    {
        if (!_isSkillActive) return;
        if (_skillCooldown > 0f) _skillCooldown -= Time.DeltaTime;
        else _isSkillActive = false;
    }
}
