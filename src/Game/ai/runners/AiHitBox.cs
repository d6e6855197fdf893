namespace Coinpaw;

/// <summary>A runner's trap sensor: a trap kills it unless it is shielded; a teleport trap goes through the shield.</summary>
public class AiHitBox : Behaviour
{
    [NotCopied] internal AIBotMovement? _ai;

    protected override void Awake() => _ai = GetComponentInParent<AIBotMovement>(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_ai == null) return;
        var tag = other.GameObject.Tag;
        if (tag == TagConst.TRAP)
        {
            if (!_ai.IsShield) _ai.Die();
        }
        else if (tag == TagConst.TRAP_TELE)
        {
            _ai.Die();
        }
    }
}
