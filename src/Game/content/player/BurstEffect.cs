namespace Coinpaw;

/// <summary>
/// A pooled one-shot effect: it bursts where it has been put (on the first late update after it is switched on,
/// unless its caller already started it there) and switches itself off, back to its pool, when it is done.
/// </summary>
public sealed class BurstEffect : Behaviour
{
    [Authored] internal ParticleEmitter? _emitter;

    /// <summary>Seconds before the effect switches itself off.</summary>
    [Authored] internal float _life = 1.2f;

    [NotCopied] private float _age;
    [NotCopied] private bool _started;

    protected override void OnEnable()
    {
        _age = 0f;
        _started = false;
    }

    protected override void LateUpdate()
    {
        if (!_started)
        {
            _started = true;
            if (_emitter != null && !_emitter.IsPlaying)
            {
                _emitter.Clear();
                _emitter.Play();
            }
        }
        _age += Time.DeltaTime;
        if (_age >= _life) GameObject.SetActive(false);
    }
}
