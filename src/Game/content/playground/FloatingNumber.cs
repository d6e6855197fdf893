/*
 * Animates a label over its life in LateUpdate and deactivates its object at the end; OnEnable
 * resets the clock, so a pooled object can play again.
 */
namespace Coinpaw;

/// <summary>Lifts a pooled damage number up from where it was put, pops it in and fades it out, then hands it back.</summary>
public sealed class FloatingNumber : Behaviour
{
    [Authored] internal TextLabel? _label;
    [Authored] internal float _life = 0.9f;
    [Authored] internal float _rise = 1.1f;

    [NotCopied] private float _age;
    [NotCopied] private bool _started;
    [NotCopied] private Vector3 _start;
    [NotCopied] private float _size;

    protected override void Awake()
    {
        // Kept once as the base size, because LateUpdate overwrites the label's size and a reused
        // number would otherwise start from the last scaled value.
        if (_label != null) _size = _label.Size;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        _started = false;
    }

    protected override void LateUpdate()
    {
        // The start is read on the first LateUpdate, not in OnEnable, so a spawner may still
        // position the object after activating it.
        if (!_started)
        {
            _started = true;
            _start = Transform.Position;
        }
        _age += Time.DeltaTime;
        float t = Mathf.Clamp01(_age / _life);
        // Eases out: at half the life the factor is 1 - 0.5 * 0.5 = 0.75, so three quarters of the
        // rise is already done.
        Transform.Position = _start + Vec3.Up * (_rise * (1f - (1f - t) * (1f - t)));
        if (_label != null)
        {
            // Grows from 0.6 to 1.2 by t = 0.15, then shrinks to 1.0 at t = 0.55 and stays there.
            float pop = t < 0.15f ? 0.6f + t / 0.15f * 0.6f : 1.2f - MathF.Min(0.2f, (t - 0.15f) * 0.5f);
            _label.Size = _size * pop;
            var c = _label.Color;
            _label.Color = c.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        }
        if (_age >= _life) GameObject.SetActive(false);
    }
}
