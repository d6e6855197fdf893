namespace Coinpaw;

/// <summary>
/// Keeps a character's round shadow on the ground below it, fading and shrinking as the character rises, so a
/// jump reads as a jump.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    [Authored] internal Renderer? _renderer;
    [Authored] internal LayerMask _ground = GameLayers.Mask(GameLayers.Ground);

    /// <summary>Height at which the shadow has shrunk the most.</summary>
    [Authored] internal float _fadeHeight = 5f;

    [NotCopied] private Vector3 _size = Vector3.One;
    [NotCopied] private float _alpha = 1f;

    protected override void Awake()
    {
        _size = Transform.LocalScale;
        if (_renderer != null) _alpha = _renderer.Color.A;
    }

    protected override void LateUpdate()
    {
        var owner = Transform.Parent;
        if (owner == null) return;
        var from = owner.Position + Vec3.Up * 0.3f;
        if (!Physics.Raycast(from, Vec3.Down, out var hit, 40f, _ground, QueryTriggerInteraction.Ignore))
        {
            if (_renderer != null) _renderer.Enabled = false;
            return;
        }
        float height = MathF.Max(0f, owner.Position.Y - hit.Point.Y);
        float k = 1f - Mathf.Clamp01(height / _fadeHeight) * 0.6f;
        Transform.Position = hit.Point + Vec3.Up * 0.02f;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = _size * k;
        if (_renderer == null) return;
        _renderer.Enabled = true;
        _renderer.Color = _renderer.Color.WithAlpha(_alpha * k);
    }
}
