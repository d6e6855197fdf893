namespace Coinpaw;

/// <summary>
/// Watches the player in the playground and logs each thing it does the first time (walks, is knocked back,
/// jumps, grabs the ladder, reaches the top of the tower, slides on ice, rides the platform), and a summary when
/// the program ends, so an automated run can tell that its input did what it meant to.
/// </summary>
public sealed class PlayerTestProbe : Behaviour
{
    [Authored] internal PlayerController? _player;

    /// <summary>Height of the tower's top.</summary>
    [Authored] internal float _topHeight = 3f;

    [NotCopied] private readonly HashSet<string> _seen = [];
    [NotCopied] private Vector3 _start;

    public IReadOnlyCollection<string> Seen => _seen;

    protected override void Start()
    {
        if (_player != null) _start = _player.Transform.Position;
    }

    protected override void LateUpdate()
    {
        var p = _player;
        if (p == null) return;
        if (Vector3.Distance(Vec3.Flat(p.Transform.Position), Vec3.Flat(_start)) > 1f) Note("walked");
        if (p.IsStateEqual(p.OnKnockbackState)) Note("knocked back");
        if (p.VerticalVelocity > 3f && !p.IsStateEqual(p._onLadderState)) Note("jumped");
        if (p.IsStateEqual(p._onLadderState)) Note("climbing the ladder");
        if (p.IsGrounded && p.Transform.Position.Y > _topHeight - 0.2f) Note("reached the top of the tower");
        if (p.isOnIce) Note("on the ice");
        if (p.MovingPlatForm != null) Note("riding the platform");
    }

    private void Note(string what)
    {
        if (!_seen.Add(what)) return;
        var at = _player != null ? _player.Transform.Position : Vector3.Zero;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Player test: {0} at frame {1} ({2:0.0}, {3:0.0}, {4:0.0})", what, Time.FrameCount, at.X, at.Y, at.Z));
    }

    protected override void OnApplicationQuit() =>
        Log.Info("Player test: " + _seen.Count + " things done: " + string.Join(", ", _seen));
}
