namespace Coinpaw;

/// <summary>A boss's brain asks it whether the boss is awake (a sleeping boss neither chases nor swings).</summary>
public sealed class BossAwakeDecision : AIDecision
{
    [Authored] internal BossController? _boss;

    public override bool Decide() => _boss != null && _boss.IsWakeUp;
}
