namespace Coinpaw;

/// <summary>
/// A chaser's timed area attack: while its zone holds the player, every <c>_delayUseSkill</c> seconds it drops an
/// area attack (taken from its pool) at the player's feet.
/// </summary>
public class BotAttack : Behaviour
{
    [Authored] internal PoolerObject<ExplosionSkill> _poolerSkill = new();
    [Authored] internal float _delayUseSkill;
    [NotCopied] internal float _delayAttack;
    [Authored] internal BotController? _botController;

    protected override void Start()
    {
        if (_botController == null) _botController = GetComponent<BotController>();
    }

    protected override void Update()
    {
        var bot = _botController;
        if (bot == null || bot.Chasing == null || bot.Chasing.Player == null) return;
        if (_delayUseSkill > _delayAttack)
        {
            _delayAttack += Time.DeltaTime;
            return;
        }
        _delayAttack = 0f;
        var manager = GameManager.Instance;
        var player = manager != null ? manager.Player : null;
        var skill = _poolerSkill.SpawnRecycle();
        if (skill == null || player == null) return;
        skill.Transform.Position = player.Transform.Position;
        skill.GameObject.SetActive(true);
    }
}
