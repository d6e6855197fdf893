namespace Coinpaw;

/// <summary>Keeps its object turned towards the player (an owl's head, a sign, a cannon's eyes).</summary>
public class FollowTarget : Behaviour
{
    [NotCopied] internal Transform? _player;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (manager != null && manager.Player != null) _player = manager.Player.Transform;
    }

    protected override void Update()
    {
        if (_player == null) return;
        var to = _player.Position;
        if ((to - Transform.Position).LengthSquared() < 1E-10f) return;
        Transform.LookAt(to);
    }
}
