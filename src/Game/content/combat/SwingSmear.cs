namespace Coinpaw;

/// <summary>
/// The smear of a swing: a flat, see-through sweep that flashes out from the blow and fades within a moment, then
/// switches itself off (the weapon switches it on again at its next hit).
/// </summary>
public sealed class SwingSmear : Behaviour
{
    [Authored] internal PrimitiveRenderer? _shape;
    [Authored] internal float _life = 0.2f;

    [NotCopied] private float _age;
    [NotCopied] private Vector3 _size;
    [NotCopied] private Color _color;

    protected override void Awake()
    {
        if (_shape == null) return;
        _size = _shape.Size;
        _color = _shape.Color;
    }

    protected override void OnEnable() => _age = 0f;

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        float t = Mathf.Clamp01(_age / _life);
        if (_shape != null)
        {
            float grow = 0.55f + 0.45f * (1f - (1f - t) * (1f - t));
            _shape.Size = new Vector3(_size.X * grow, _size.Y, _size.Z * grow);
            _shape.Color = _color.WithAlpha(_color.A * (1f - t));
        }
        if (_age >= _life) GameObject.SetActive(false);
    }
}
