namespace Coinpaw;

/// <summary>A burst that pops out and fades each time it is shown (a piece appearing in the pieces overlay).</summary>
public class BurstPop : Behaviour
{
    public float Seconds = 0.45f;

    [Authored] internal Image? _image;

    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(0.3f);
        Transform.ScaleTo(1.35f, Seconds).SetEase(Ease.OutBack);
        if (_image == null) return;
        Tweens.Kill(_image);
        var c = _image.Color;
        _image.Color = new Color(c.R, c.G, c.B, 1f);
        _image.FadeTo(0f, Seconds).SetEase(Ease.InQuad).SetDelay(Seconds * 0.4f);
    }
}
