namespace Coinpaw;

/// <summary>
/// A springy mushroom that knocks the player away when touched: a light hit through the player's health with a
/// push away from its centre and a short stun. It squashes, sparkles and shakes the camera; it rests a moment
/// before it can knock again. Where it hits the player, the combat effects' hit stars burst.
/// </summary>
public sealed class Bumper : Behaviour
{
    [Authored] internal float _damage = 8f;
    [Authored] internal float _push = 22f;
    [Authored] internal float _stun = 0.5f;
    [Authored] internal float _rest = 0.8f;
    [Authored] internal Transform? _cap;
    [Authored] internal ParticleEmitter? _sparks;

    [NotCopied] private float _restLeft;
    [NotCopied] private float _squash;

    /// <summary>Knocks so far.</summary>
    [field: NotCopied] public int Knocks { get; private set; }

    protected override void OnTriggerStay(Collider other) => TryKnock(other);

    protected override void OnTriggerEnter(Collider other) => TryKnock(other);

    private void TryKnock(Collider other)
    {
        if (_restLeft > 0f) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player == null || player.IsDead || other.GetComponent<CharacterController>() == null) return;
        var health = player.Health;
        if (health == null) return;
        var away = Vec3.Normalize(Vec3.Flat(player.Transform.Position - Transform.Position));
        if (away == Vector3.Zero) away = Vec3.Back;
        _restLeft = _rest;
        _squash = 1f;
        Knocks++;
        health.TakeDamage(-2, _damage, away * _push, _stun, null);
        EventCameraShake.Trigger(Transform.Position, 12f, 0.6f, 0.25f);
        EventPlaySound.Trigger(SoundName.Bounce, false);
        if (_sparks != null) _sparks.Emit(24);
        var stars = BattleManager.Instance.SpawmBloodPlayerExplosion;
        if (stars != null) stars.Transform.Position = player.Transform.Position + new Vector3(0f, 1f, 0f) - away * 0.3f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_restLeft > 0f) _restLeft -= dt;
        if (_cap == null) return;
        _squash = MathF.Max(0f, _squash - dt * 3f);
        float wobble = MathF.Sin(_squash * 14f) * _squash;
        _cap.LocalScale = new Vector3(1f + 0.25f * wobble, 1f - 0.3f * wobble, 1f + 0.25f * wobble);
    }
}
