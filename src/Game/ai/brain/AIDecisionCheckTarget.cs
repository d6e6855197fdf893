namespace Coinpaw;

/// <summary>True while the brain has a target that is not a dead player.</summary>
public class AIDecisionCheckTarget : AIDecision
{
    [NotCopied] internal PlayerController? _player;

    public override bool Decide()
    {
        if (_brain == null || _brain.Target == null) return false;
        var target = _brain.Target;
        if (_player == null || _player.GameObject != target.GameObject) _player = target.GetComponentInParent<PlayerController>();
        return _player == null || !_player.IsDead;
    }
}
