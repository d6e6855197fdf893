namespace Coinpaw;

/// <summary>
/// An effect object that plays each time it is switched on: its particles burst, its shapes pop and spin, and after
/// its life it switches itself off (the player's level-up sparkle, say).
/// </summary>
public sealed class TimedEffect : Behaviour
{
    [Authored] internal ParticleEmitter? _emitter;
    [Authored] internal Transform? _spin;
    [Authored] internal float _life = 1.4f;

    [NotCopied] private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        if (_emitter == null) return;
        _emitter.Clear();
        _emitter.Play();
    }

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        float t = Mathf.Clamp01(_age / _life);
        if (_spin != null)
        {
            float pop = t < 0.2f ? t / 0.2f * 1.2f : 1.2f - (t - 0.2f) * 0.25f;
            _spin.LocalScale = new Vector3(MathF.Max(0.01f, pop * (1f - t * t)));
            _spin.LocalRotation = Quat.Euler(0f, _age * 240f, 0f);
            _spin.LocalPosition = new Vector3(0f, 1.9f + t * 0.9f, 0f);
        }
        if (_age >= _life) GameObject.SetActive(false);
    }
}
