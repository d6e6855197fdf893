namespace Coinpaw;

/// <summary>The combat effects of a scene: pooled floating damage numbers, blood bursts and death bursts.</summary>
public class BattleManager : Singleton<BattleManager>
{
    [Authored] internal UITextHealth? _prefabTextHealth;
    [Authored] internal RecycleObject? _bloodExplosion;
    [Authored] internal RecycleObject? _bloodPlayerExplosion;
    [Authored] internal RecycleObject? _deadExplosion;

    /// <summary>A floating damage number, or null without a template.</summary>
    public UITextHealth? SpawmTextHealth => _prefabTextHealth == null ? null : PoolerManager.Instance.Spawn<UITextHealth>(_prefabTextHealth);

    /// <summary>The blood of the player's melee hits.</summary>
    public RecycleObject? SpawmBloodExplosion => Take(_bloodExplosion);

    /// <summary>The blood of enemy melee hits on the player.</summary>
    public RecycleObject? SpawmBloodPlayerExplosion => Take(_bloodPlayerExplosion);

    /// <summary>The burst of a death.</summary>
    public RecycleObject? SpawmDeadExplosion => Take(_deadExplosion);

    private static RecycleObject? Take(RecycleObject? template) => template == null ? null : PoolerManager.Instance.Spawn(template);
}
