namespace Coinpaw;

/// <summary>
/// A platform that fades out when the player touches it, lets the player fall through, and fades back in. Every
/// touch starts a new round; one without a renderer ignores touches.
/// </summary>
public class PlatformHidden : Behaviour
{
    [Authored] internal float _fadeDuration = 0.5f;
    [Authored] internal float _delay = 0.5f;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] internal Collider? _collider;
    [NotCopied] internal Renderer? _meshRenderer;

    protected override void Start()
    {
        _collider = GetComponent<Collider>();
        _meshRenderer = GetComponent<Renderer>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider != null) Touched(collision.Collider.GameObject.Layer);
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other.GameObject.Layer);

    private void Touched(int layer)
    {
        if (_meshRenderer == null || !Common.IsLayerInMask(_targetMask, layer)) return;
        _meshRenderer.FadeTo(0f, _fadeDuration).SetDelay(_delay).OnComplete(FadeBack);
    }

    private void FadeBack()
    {
        if (_collider != null) _collider.Enabled = false;
        if (_meshRenderer != null) _meshRenderer.FadeTo(1f, _fadeDuration).SetDelay(_delay).OnComplete(Solid);
    }

    private void Solid()
    {
        if (_collider != null) _collider.Enabled = true;
    }
}
