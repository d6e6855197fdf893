/*
 * Start remembers the element's anchored position as its home, and Update sets the position afresh
 * from that home each frame, so the bob can't build up error; only the drift is accumulated.
 */
namespace Coinpaw;

/// <summary>Keeps a screen element gently moving: a bob up and down, a drift sideways that wraps round, a slow turn.</summary>
public class UiFloat : Behaviour
{
    [Authored] internal float _bobHeight = 18f;
    [Authored] internal float _bobSpeed = 1.6f;
    [Authored] internal float _phase;
    [Authored] internal float _driftSpeed;
    [Authored] internal float _wrapWidth = 2400f;
    [Authored] internal float _spinDegrees;

    [NotCopied] private RectTransform? _rect;
    [NotCopied] private Vector2 _home;
    [NotCopied] private float _drift;

    protected override void Start()
    {
        _rect = GameObject.Transform as RectTransform;
        if (_rect != null) _home = _rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (_rect == null) return;
        double t = Time.UnscaledElapsed;
        _drift += _driftSpeed * Time.UnscaledDeltaTime;
        float x = _home.X + _drift;
        // With a wrap width of 2400, an x of 1205 jumps to -1195; _drift drops too, so the next
        // frame carries on from there.
        if (_driftSpeed != 0f && x > _wrapWidth * 0.5f)
        {
            _drift -= _wrapWidth;
            x -= _wrapWidth;
        }
        _rect.AnchoredPosition = new Vector2(x, _home.Y + (float)Math.Sin(t * _bobSpeed + _phase) * _bobHeight);
        // The 0.7 factor makes the turn slower than the bob, so the two don't repeat in step.
        if (_spinDegrees != 0f) _rect.LocalRotation = Quat.Euler(0f, 0f, (float)Math.Sin(t * _bobSpeed * 0.7f + _phase) * _spinDegrees);
    }
}
